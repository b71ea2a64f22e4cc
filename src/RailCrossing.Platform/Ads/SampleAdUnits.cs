/*
 * Recognises the sample identifiers by exact, case-sensitive comparison. MobileAds accepts an ad
 * unit that either Fills or its own inventory knows, and uses IsAppId only to choose between an
 * info line and a warning when it initialises.
 */
namespace RailCrossing.Platform.Ads;

/// <summary>The network's published sample identifiers: they always fill (unless the simulation says otherwise).</summary>
public static class SampleAdUnits
{
    public const string AndroidAppId = "ca-app-pub-3940256099942544~3347511713";
    public const string AndroidBanner = "ca-app-pub-3940256099942544/6300978111";
    public const string AndroidInterstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string AndroidRewarded = "ca-app-pub-3940256099942544/5224354917";
    public const string IosAppId = "ca-app-pub-3940256099942544~1458002511";
    public const string IosBanner = "ca-app-pub-3940256099942544/2934735716";
    public const string IosInterstitial = "ca-app-pub-3940256099942544/4411468910";
    public const string IosRewarded = "ca-app-pub-3940256099942544/1712485313";

    /// <summary>
    /// The format must match too: AndroidBanner requested as an interstitial gives false. True
    /// means the unit is recognised; the request can still fail through the fail rate or the
    /// inventory.
    /// </summary>
    public static bool Fills(AdFormat format, string adUnitId) => format switch
    {
        AdFormat.Banner => adUnitId is AndroidBanner or IosBanner,
        AdFormat.Interstitial => adUnitId is AndroidInterstitial or IosInterstitial,
        _ => adUnitId is AndroidRewarded or IosRewarded,
    };

    public static bool IsAppId(string appId) => appId is AndroidAppId or IosAppId;
}
