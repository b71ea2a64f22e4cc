using NeptaPlugin.Main;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin;

/// <summary>Registers the facade's template for a run on the plugin back end (no ads host).</summary>
public static class NPluginSetup
{
    public const int mk_adUnitCount = 7;

    public static void RegisterTemplates(ResourceCatalog resources, NPluginSettings settings)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.AdmobUnits.Count != mk_adUnitCount || settings.FacebookUnits.Count != mk_adUnitCount)
            throw new ArgumentException($"Each network needs exactly {mk_adUnitCount} ad units.", nameof(settings));
        resources.RegisterTemplate("_NeptaManager", world => BuildManager(world, settings));
    }

    private static SceneObject BuildManager(World world, NPluginSettings s)
    {
        var obj = world.CreateObject("_NeptaManager");
        obj.AddComponent(new NeptaManager
        {
            m_isPluginBackEnd = true,
            m_isTesting = s.IsTesting,
            m_isCOPPA = s.IsCOPPA,
            m_DeveloperName = s.DeveloperName,
            m_urlYourSite = s.SiteBase,
            m_ridozEveAccountId = s.AccountId,
            m_ridozEveToken = s.Token,
            m_admobAppId = s.AdmobAppId,
            m_facebookAppId = s.FacebookAppId,
            m_isAdmob = s.IsAdmob,
            m_isFacebook = s.IsFacebook,
            m_isOtherAds = s.IsOtherAds,
            m_isNeptaAdvertising = s.IsNeptaAdvertising,
            m_isCrossPromotion = s.IsCrossPromotion,
            m_isExchange = s.IsExchange,
            m_bannerStartAwake = s.BannerStartAwake,
            m_bannerIsBackgraund = s.BannerIsBackground,
            m_bannerBackgraungColor = s.BannerBackgroundColor,
            m_bannerGravity = s.BannerGravity,
            m_isBannerNotifier = s.IsBannerNotifier,
            m_isInterstitialNotifier = s.IsInterstitialNotifier,
            m_isRewardNotifier = s.IsRewardNotifier,
        });
        var units = obj.AddComponent<AdUnitsAndroid>();
        var a = s.AdmobUnits;
        units.SetAdmobUnits(a[0], a[1], a[2], a[3], a[4], a[5], a[6]);
        var f = s.FacebookUnits;
        units.SetFacebookUnits(f[0], f[1], f[2], f[3], f[4], f[5], f[6]);
        units.SetOtherAdsGameId(s.OtherAdsGameId);
        return obj;
    }
}
