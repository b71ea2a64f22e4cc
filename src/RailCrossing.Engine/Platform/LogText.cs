using System.Globalization;
using System.Text;

namespace RailCrossing.Engine.Platform;

/// <summary>
/// Text from outside (a path, a stored string, an address, a line of a file) as it goes into a log
/// line or a message: at most a few hundred characters, so a huge value cannot make a huge line,
/// and on one line (control characters written out), so it cannot forge one of its own.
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

    /// <summary>The text with every control character written out; text without any comes back as it is.</summary>
    public static string OneLine(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;
        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': escaped.Append("\\n"); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                default:
                    if (NeedsEscape(c)) escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }

    // Line and paragraph separators end a line in some viewers, as a newline does.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
