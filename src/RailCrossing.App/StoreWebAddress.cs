namespace RailCrossing.App;

/// <summary>
/// A desktop has no app store client: a mobile store address becomes the web page of the same
/// store entry. Every other address is left as it is.
/// </summary>
public static class StoreWebAddress
{
    public const string PlayDetails = "https://play.google.com/store/apps/details?id=";
    public const string PlaySearch = "https://play.google.com/store/search?q=";
    public const string AppStore = "https://apps.apple.com/";

    private const string MarketDetails = "market://details?id=";
    private const string MarketSearch = "market://search?q=";
    private const string ItmsApps = "itms-apps://";

    public static string ForDesktop(string url)
    {
        if (url.StartsWith(MarketDetails, StringComparison.OrdinalIgnoreCase)) return PlayDetails + url[MarketDetails.Length..];
        if (url.StartsWith(MarketSearch, StringComparison.OrdinalIgnoreCase)) return PlaySearch + url[MarketSearch.Length..] + "&c=apps";
        if (!url.StartsWith(ItmsApps, StringComparison.OrdinalIgnoreCase)) return url;
        // "itms-apps://itunes.apple.com/app/id123" and "itms-apps://apps.apple.com/…": the path names the entry.
        string rest = url[ItmsApps.Length..];
        int slash = rest.IndexOf('/', StringComparison.Ordinal);
        return AppStore + (slash < 0 ? "" : rest[(slash + 1)..]);
    }
}
