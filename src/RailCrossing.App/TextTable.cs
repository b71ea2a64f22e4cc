using RailCrossing.Engine;
using RailCrossing.Engine.Platform;

namespace RailCrossing.App;

/// <summary>
/// Everything the game and the host say to the player, in one language: read from
/// "Texts/&lt;code&gt;.txt" under the asset folder, one "key = text" a line ("#" starts a comment,
/// "\n" in a text is a line break). A key the language lacks reads as its English text, and a key
/// English lacks as the key itself, so a short translation never leaves a blank.
/// </summary>
public sealed class TextTable
{
    public const string Folder = "Texts";

    /// <summary>The language a key missing elsewhere reads in.</summary>
    public static string Fallback => AppLanguages.English.Code;

    private readonly Dictionary<string, string> _texts;
    private readonly Dictionary<string, string> _english;

    private TextTable(string language, Dictionary<string, string> texts, Dictionary<string, string> english)
    {
        Language = language;
        _texts = texts;
        _english = english;
    }

    public string Language { get; }

    public IEnumerable<string> Keys => _texts.Keys;

    public string this[string key] => _texts.TryGetValue(key, out var text) || _english.TryGetValue(key, out text) ? text : key;

    /// <summary>The world's table in the language it speaks now (see <see cref="TextLanguage"/>).</summary>
    public static TextTable Of(World world) => TextLanguage.Of(world).Table;

    /// <summary>
    /// The player's choice if there is a table for it, else the system's language (see
    /// <see cref="AppServices.DetectLanguage"/>) if there is one for that, else English.
    /// </summary>
    public static string Choose(string? setting, string? systemLanguage) => Supported(setting) ?? Supported(systemLanguage) ?? Fallback;

    /// <summary>The table of <paramref name="language"/> from the asset folder; a missing or unreadable file is logged and leaves English.</summary>
    public static TextTable Read(string? assetRoot, string language, Log log)
    {
        var english = ReadFile(assetRoot, Fallback, log);
        var texts = language == Fallback ? english : ReadFile(assetRoot, language, log);
        return new TextTable(language, texts, english);
    }

    /// <summary>"de_DE.UTF-8", "pt-BR" or "ru" to a code there is a table for; none for anything else.</summary>
    public static string? Supported(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return null;
        var code = tag.Trim().Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return AppLanguages.Find(code)?.Code;
    }

    private static Dictionary<string, string> ReadFile(string? assetRoot, string language, Log log)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(assetRoot ?? "", Folder, language + ".txt");
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file, System.Text.Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Texts for '{language}' are not available: {e.Message}");
            return texts;
        }
        foreach (var line in lines)
        {
            if (line.TrimStart().StartsWith('#')) continue;
            int at = line.IndexOf('=');
            if (at <= 0) continue;
            texts[line[..at].Trim()] = line[(at + 1)..].Trim().Replace("\\n", "\n");
        }
        return texts;
    }
}
