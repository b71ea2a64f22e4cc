namespace RailCrossing.Engine.Timing;

/// <summary>Frame time as the game sees it. Only the frame loop advances it.</summary>
public sealed class GameTime
{
    /// <summary>Length of the current frame in seconds, exactly as fed in (never clamped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the world started, at the start of the current frame.</summary>
    public float Time => (float)Exact;

    /// <summary>The same in double precision: summing frames in floats drifts by seconds within an hour.</summary>
    internal double Exact { get; private set; }

    /// <summary>Number of the current frame; the first stepped frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Exact += deltaTime;
        FrameCount++;
    }
}
