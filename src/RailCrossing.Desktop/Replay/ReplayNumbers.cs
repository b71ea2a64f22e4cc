using System.Globalization;
using System.Numerics;

namespace RailCrossing.Desktop.Replay;

/// <summary>Numbers as a replay writes them: invariant culture, the shortest text that reads back to the same float.</summary>
internal static class ReplayNumbers
{
    /// <summary>
    /// A frame's real time to the microsecond. The host feeds this rounded value to its frame, so
    /// that a recording, which keeps whole microseconds, holds exactly what the run used.
    /// </summary>
    public static float Quantize(float seconds) => Seconds(Microseconds(seconds));

    public static int Microseconds(float seconds) => (int)MathF.Round(seconds * 1e6f);

    public static float Seconds(int microseconds) => microseconds / 1e6f;

    /// <summary>
    /// The pad's stick to the thousandth, within −1 to 1. The host feeds this rounded value, so
    /// that a recording, which keeps whole thousandths, holds exactly what the run used.
    /// </summary>
    public static Vector2 Quantize(Vector2 stick) => new(Axis(Thousandths(stick.X)), Axis(Thousandths(stick.Y)));

    public static int Thousandths(float axis) => float.IsFinite(axis) ? (int)MathF.Round(Math.Clamp(axis, -1f, 1f) * 1000f) : 0;

    public static float Axis(int thousandths) => thousandths / 1000f;

    private static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Point(Vector2 point) => Float(point.X) + "," + Float(point.Y);

    private static float? ParseFloat(ReadOnlySpan<char> text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;

    public static Vector2? ParsePoint(ReadOnlySpan<char> text)
    {
        int comma = text.IndexOf(',');
        if (comma < 0 || ParseFloat(text[..comma]) is not { } x || ParseFloat(text[(comma + 1)..]) is not { } y) return null;
        return new Vector2(x, y);
    }
}
