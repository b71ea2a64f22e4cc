namespace RailCrossing.Engine.Platform;

/// <summary>What the game asks of the system around it: links, quitting, identity and language.</summary>
public sealed class AppServices
{
    private readonly List<string> _openedUrls = [];

    /// <summary>Keep the display awake while the game runs.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>The application's package identifier, used in store links.</summary>
    public string PackageId { get; set; } = "com.railcrossing.game";

    /// <summary>The system language as a two-letter code ("en", "de", …).</summary>
    public string SystemLanguage { get; set; } = "en";

    /// <summary>Opens an address with the system; none only records it (headless runs and tests).</summary>
    public Action<string>? UrlOpener { get; set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        _openedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    public void Quit() => QuitRequested = true;
}
