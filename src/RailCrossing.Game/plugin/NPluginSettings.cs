using NeptaSDKOnlyAdmob;
using RailCrossing.Engine.Rendering;
using RailCrossing.Platform.Ads;

namespace NeptaPlugin;

/// <summary>
/// What the facade's template is set up with when it runs the plugin back end. The account and
/// its access token come from the caller's settings (never from code): without them the plugin
/// serves test ads only.
/// </summary>
public sealed record NPluginSettings
{
    public static readonly NPluginSettings Default = new();

    public bool IsTesting { get; init; } = true;
    public bool IsCOPPA { get; init; }
    public string AccountId { get; init; } = "";

    /// <summary>A credential: passed to the plugin only, never logged or shown.</summary>
    public string Token { get; init; } = "";

    public string DeveloperName { get; init; } = "Nepta";
    public string SiteBase { get; init; } = "https://nepta.example";

    public bool IsAdmob { get; init; } = true;
    public bool IsFacebook { get; init; }
    public bool IsOtherAds { get; init; }
    public bool IsCrossPromotion { get; init; }
    public bool IsExchange { get; init; }
    public bool IsNeptaAdvertising { get; init; } = true;

    public string AdmobAppId { get; init; } = SampleAdUnits.AndroidAppId;
    public string FacebookAppId { get; init; } = "";

    /// <summary>Banner low, medium, high; interstitial low, medium, high; reward low.</summary>
    public IReadOnlyList<string> AdmobUnits { get; init; } =
    [
        SampleAdUnits.AndroidBanner, SampleAdUnits.AndroidBanner, SampleAdUnits.AndroidBanner,
        SampleAdUnits.AndroidInterstitial, SampleAdUnits.AndroidInterstitial, SampleAdUnits.AndroidInterstitial,
        SampleAdUnits.AndroidRewarded,
    ];

    /// <summary>The same order as <see cref="AdmobUnits"/>.</summary>
    public IReadOnlyList<string> FacebookUnits { get; init; } = ["", "", "", "", "", "", ""];

    public string OtherAdsGameId { get; init; } = "";

    public bool BannerStartAwake { get; init; } = true;
    public bool BannerIsBackground { get; init; } = true;
    public Color BannerBackgroundColor { get; init; } = new(0.12f, 0.14f, 0.2f);
    public NManager.BannerGravity BannerGravity { get; init; } = NManager.BannerGravity.Bottom;

    public bool IsBannerNotifier { get; init; } = true;
    public bool IsInterstitialNotifier { get; init; } = true;
    public bool IsRewardNotifier { get; init; } = true;
}
