using System.Globalization;

namespace RailCrossing.Engine.Platform;

/// <summary>What an app asks of the system around it: links, quitting, identity and language.</summary>
public sealed class AppServices
{
    private static readonly string[] LanguageVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private readonly List<string> _openedUrls = [];

    /// <summary>Keep the display awake while the game runs.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>The application's package identifier, used in store links, when the host or a test names one; none leaves it to the app.</summary>
    public string? PackageId { get; set; }

    /// <summary>The system language as a two-letter code ("en", "de", …).</summary>
    public string SystemLanguage { get; set; } = "en";

    /// <summary>Opens an address with the system (see <see cref="SystemUrlOpener"/>); none only records it (headless runs and tests).</summary>
    public Action<string>? UrlOpener { get; set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        _openedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The user's language as a two-letter lower-case code: from the first non-empty of LANGUAGE,
    /// LC_ALL, LC_MESSAGES and LANG ("C" and "POSIX" mean English), else from the culture, else "en".
    /// </summary>
    public static string DetectLanguage(Func<string, string?> env, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(env);
        foreach (var name in LanguageVariables)
        {
            var value = env(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE may list several ("de_DE:en"); the first is preferred. "de_DE.UTF-8@euro" → "de".
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
            int end = first.IndexOfAny(['_', '-', '.', '@']);
            var language = end < 0 ? first : first[..end];
            if (language is "C" or "POSIX") return "en";
            if (TwoLetterCode(language) is { } code) return code;
            break;
        }
        return culture is null ? "en" : TwoLetterCode(culture.TwoLetterISOLanguageName) ?? "en";
    }

    private static string? TwoLetterCode(string language)
    {
        // "iv" is the invariant culture's code, not a language.
        if (language.Length != 2 || !char.IsAsciiLetter(language[0]) || !char.IsAsciiLetter(language[1])) return null;
        var code = language.ToLowerInvariant();
        return code == "iv" ? null : code;
    }
}
