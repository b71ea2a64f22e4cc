using System.Globalization;

namespace RailCrossing.Bench;

/// <summary>"--name value" options after the command word.</summary>
internal sealed class Args(string[] args)
{
    public int Int(string name, int fallback) => Value(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public double Double(string name, double fallback) => Value(name) is { } v ? double.Parse(v, CultureInfo.InvariantCulture) : fallback;

    private string? Value(string name)
    {
        for (int i = 1; i + 1 < args.Length; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }
}
