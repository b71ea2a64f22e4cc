namespace RailCrossing.Engine.Routines;

/// <summary>
/// What a routine step yields: wait one frame, or wait until a number of seconds have passed
/// (it resumes in the first later frame whose time has reached the target). A value type, so
/// yielding allocates nothing.
/// </summary>
public readonly struct Wait
{
    private Wait(float seconds, bool isSeconds)
    {
        Seconds = seconds;
        IsSeconds = isSeconds;
    }

    public float Seconds { get; }
    public bool IsSeconds { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    public static Wait ForSeconds(float seconds) => new(seconds, true);
}
