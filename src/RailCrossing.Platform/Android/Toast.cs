namespace RailCrossing.Platform.Android;

/// <summary>A short notice at the bottom of the window that disappears by itself.</summary>
public sealed class Toast(string message, float duration)
{
    /// <summary>Seconds shown for the duration codes: 0 short, any other long.</summary>
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    public string Message { get; } = message;
    public float Duration { get; } = duration;
    public float Elapsed { get; internal set; }

    public static float SecondsOf(int durationCode) => durationCode == 0 ? ShortSeconds : LongSeconds;
}
