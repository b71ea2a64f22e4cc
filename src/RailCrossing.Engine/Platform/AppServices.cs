using System.Globalization;

namespace RailCrossing.Engine.Platform;

/// <summary>What the game asks of the system around it: links, quitting, identity and language.</summary>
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

    /// <summary>The game asked for the settings panel, which the host shows; set until the host takes it.</summary>
    public bool SettingsRequested { get; private set; }

    public void OpenSettings() => SettingsRequested = true;

    /// <summary>Whether the settings panel was asked for since the last call.</summary>
    public bool TakeSettingsRequest()
    {
        bool requested = SettingsRequested;
        SettingsRequested = false;
        return requested;
    }

    /// <summary>
    /// Whether the game's screen is changing under its fade now, so a cover the host opens waits
    /// for the fade to end rather than showing over a half-faded screen; the game answers, none means never.
    /// </summary>
    public Func<bool>? IsChangingScreen { get; set; }

    /// <summary>The host asked for the game's how-to-play card; set until the game takes it.</summary>
    public bool HowToPlayRequested { get; private set; }

    /// <summary>Whether the game can show its how-to-play card now; the game answers, none means it cannot.</summary>
    public Func<bool>? CanShowHowToPlay { get; set; }

    public void ShowHowToPlay() => HowToPlayRequested = true;

    /// <summary>Whether the how-to-play card was asked for since the last call.</summary>
    public bool TakeHowToPlayRequest()
    {
        bool requested = HowToPlayRequested;
        HowToPlayRequested = false;
        return requested;
    }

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
