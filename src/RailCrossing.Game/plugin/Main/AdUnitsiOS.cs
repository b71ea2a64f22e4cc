using NeptaSDKOnlyAdmob;

namespace NeptaPlugin.Main;

/// <summary>Ad-unit data on iOS: the store identifier is the app's numeric store id, set in the scene.</summary>
public class AdUnitsiOS : AdUnitData
{
    /// <summary>The store app's page of an app, followed by its store identifier.</summary>
    public const string mk_urlRatePrefix = "itms-apps://itunes.apple.com/app/id";

    public string m_storeIdentifier = "";

    public override string GetStoreIdentifier() => m_storeIdentifier;

    public override string GetUrlRate() => NLinks.Join(mk_urlRatePrefix, GetStoreIdentifier());

    public override string GetUrlSite(string _urlYourSite) => NLinks.Join(_urlYourSite + "/ios/", GetStoreIdentifier());

    // The store has no search by publisher to link to.
    #pragma warning disable IDE1006 // the argument keeps its established name
    public override string GetUrlMoreGames(string _DeveloperName) => "";
    #pragma warning restore IDE1006
}
