namespace RailCrossing.Engine.Platform;

/// <summary>
/// Text from outside (a path, a stored string, an address, a line of a file) as it goes into a log
/// line or a message: at most a few hundred characters, so a huge value cannot make a huge line.
/// </summary>
public static class LogText
{
    public const int MaxQuotedChars = 200;

    /// <summary>The value itself when short, else its start and how much was left out.</summary>
    public static string Quote(string? value, int maxChars = MaxQuotedChars)
    {
        if (value is null) return "";
        if (value.Length <= maxChars) return value;
        // Never cut between the halves of a surrogate pair.
        int keep = char.IsHighSurrogate(value[maxChars - 1]) ? maxChars - 1 : maxChars;
        return $"{value[..keep]}… ({value.Length - keep} more characters)";
    }
}
