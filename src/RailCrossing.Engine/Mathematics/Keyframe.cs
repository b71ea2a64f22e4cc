namespace RailCrossing.Engine.Mathematics;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes arriving and leaving.</summary>
public readonly record struct Keyframe
{
    public Keyframe(float time, float value, float inTangent = 0, float outTangent = 0)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; init; }

    public float Value { get; init; }

    /// <summary>Slope (value per time) arriving at the key from the left.</summary>
    public float InTangent { get; init; }

    /// <summary>Slope (value per time) leaving the key to the right.</summary>
    public float OutTangent { get; init; }
}
