/*
 * Derives the store, site and publisher links on Android; the first two end in the package
 * identifier, which GetStoreIdentifier reads from the world's application at each call.
 */
using RailCrossing.App;
using NeptaSDKOnlyAdmob;

namespace NeptaPlugin.Main;

/// <summary>Ad-unit data on Android: the store identifier is the application's package identifier.</summary>
public class AdUnitsAndroid : AdUnitData
{
    public override string GetStoreIdentifier() => AppIdentity.PackageIdOf(World.App);

    public override string GetUrlRate() => NLinks.Join(NLinks.mk_storeDetails, GetStoreIdentifier());

    /// <summary>
    /// Pass the base without a trailing slash, since "/game/" is added here.
    /// </summary>
    public override string GetUrlSite(string _urlYourSite) => NLinks.Join(_urlYourSite + "/game/", GetStoreIdentifier());

    #pragma warning disable IDE1006 // the argument keeps its established name
    public override string GetUrlMoreGames(string _DeveloperName) => NLinks.Join(NLinks.mk_storePublisher, _DeveloperName);
    #pragma warning restore IDE1006
}
