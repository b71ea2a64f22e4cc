namespace NeptaPlugin.Main;

/// <summary>Ad-unit data on Android: the store identifier is the application's package identifier.</summary>
public class AdUnitsAndroid : AdUnitData
{
    public override string GetStoreIdentifier() => World.App.PackageId;

    public override string GetUrlRate() => "market://details?id=" + GetStoreIdentifier();

    public override string GetUrlSite(string _urlYourSite) => _urlYourSite + "/game/" + GetStoreIdentifier();

    #pragma warning disable IDE1006 // the argument keeps its established name
    public override string GetUrlMoreGames(string _DeveloperName) => "market://search?q=pub:" + _DeveloperName;
    #pragma warning restore IDE1006
}
