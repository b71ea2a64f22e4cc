/*
 * Scans the argument array afresh for each request. The numeric readers parse with the invariant
 * culture and use the fallback only when the option is absent, so a malformed value throws.
 */
using System.Globalization;

namespace RailCrossing.Bench;

/// <summary>"--name value" options after the command word.</summary>
internal sealed class Args(string[] args)
{
    public int Int(string name, int fallback) => Value(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public double Double(string name, double fallback) => Value(name) is { } v ? double.Parse(v, CultureInfo.InvariantCulture) : fallback;

    /// <summary>A "WxH" size such as 1920x1080.</summary>
    public (int Width, int Height) Size(string name, (int Width, int Height) fallback)
    {
        if (Value(name) is not { } v) return fallback;
        var parts = v.Split('x');
        if (parts.Length != 2) throw new ArgumentException($"{name} needs WIDTHxHEIGHT, not '{v}'");
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public string? Text(string name) => Value(name);

    /// <summary>
    /// Absent options and other spellings, such as "On", read as false.
    /// </summary>
    public bool Flag(string name) => Value(name) is "1" or "on" or "true";

    private string? Value(string name)
    {
        // Index 0 is the command word. A name in last place has no value and counts as absent; the
        // first match wins.
        for (int i = 1; i + 1 < args.Length; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }
}
