/*
 * Is the read-only side of the ad-unit data: NPlatform passes the identifiers on to the platform
 * client, and AdUnitData stores them for the platform classes.
 */
namespace NeptaPlugin.Main;

/// <summary>The ad-unit identifiers handed to the native plugin, and the store and site addresses.</summary>
public interface IAdUnitData
{
    string GetAdmobBannerLow();
    string GetAdmobBannerMedium();
    string GetAdmobBannerHigh();
    string GetAdmobInterstitialLow();
    string GetAdmobInterstitialMedium();
    string GetAdmobInterstitialHigh();
    string GetAdmobRewardLow();
    string GetFacebookBannerLow();
    string GetFacebookBannerMedium();
    string GetFacebookBannerHigh();
    string GetFacebookInterstitialLow();
    string GetFacebookInterstitialMedium();
    string GetFacebookInterstitialHigh();
    string GetFacebookRewardLow();
    string GetOtherAdsGameId();

    /// <summary>
    /// Differs by platform: the package identifier on Android, the numeric store id on iOS. The
    /// address methods below are built per platform too.
    /// </summary>
    string GetStoreIdentifier();
    string GetUrlRate();
    string GetUrlSite(string _urlYourSite);
    #pragma warning disable IDE1006 // the argument keeps its established name
    string GetUrlMoreGames(string _DeveloperName);
    #pragma warning restore IDE1006
}
