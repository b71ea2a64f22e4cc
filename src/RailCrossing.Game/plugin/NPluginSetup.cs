/*
 * Registers a template builder that, when run, puts the facade and its Android ad-unit data on one
 * object. They must share that object, because the plugin start-up searches the facade's own
 * object for the data and throws if there is none. The settings are captured at registration and
 * read at each build.
 */
using NeptaPlugin.Main;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin;

/// <summary>Registers the facade's template for a run on the plugin back end (no ads host).</summary>
public static class NPluginSetup
{
    /// <summary>
    /// Indexes 0 to 2 are banners, 3 to 5 interstitials and 6 the reward unit; BuildManager reads
    /// exactly these, so change both together.
    /// </summary>
    public const int mk_adUnitCount = 7;

    public static void RegisterTemplates(ResourceCatalog _resources, NPluginSettings _settings)
    {
        ArgumentNullException.ThrowIfNull(_resources);
        ArgumentNullException.ThrowIfNull(_settings);
        // Checked at registration, so a list of the wrong length fails here and not with an index
        // error when the template is built.
        if (_settings.AdmobUnits.Count != mk_adUnitCount || _settings.FacebookUnits.Count != mk_adUnitCount)
            throw new ArgumentException($"Each network needs exactly {mk_adUnitCount} ad units.", nameof(_settings));
        _resources.RegisterTemplate("_NeptaManager", _world => BuildManager(_world, _settings));
    }

    private static SceneObject BuildManager(World _world, NPluginSettings _s)
    {
        var obj = _world.CreateObject("_NeptaManager");
        // The fields are filled before the component joins the object, so they are in place for
        // whatever it does on being added.
        obj.AddComponent(new NeptaManager
        {
            mDel_backEndFactory = _facade => new NPluginBackEnd(_facade),
            m_isTesting = _s.IsTesting,
            m_isCOPPA = _s.IsCOPPA,
            m_DeveloperName = _s.DeveloperName,
            m_urlYourSite = _s.SiteBase,
            m_ridozEveAccountId = _s.AccountId,
            m_ridozEveToken = _s.Token,
            m_admobAppId = _s.AdmobAppId,
            m_facebookAppId = _s.FacebookAppId,
            m_isAdmob = _s.IsAdmob,
            m_isFacebook = _s.IsFacebook,
            m_isOtherAds = _s.IsOtherAds,
            m_isNeptaAdvertising = _s.IsNeptaAdvertising,
            m_isCrossPromotion = _s.IsCrossPromotion,
            m_isExchange = _s.IsExchange,
            m_bannerStartAwake = _s.BannerStartAwake,
            m_bannerIsBackgraund = _s.BannerIsBackground,
            m_bannerBackgraungColor = _s.BannerBackgroundColor,
            m_bannerGravity = _s.BannerGravity,
            m_isBannerNotifier = _s.IsBannerNotifier,
            m_isInterstitialNotifier = _s.IsInterstitialNotifier,
            m_isRewardNotifier = _s.IsRewardNotifier,
        });
        var units = obj.AddComponent<AdUnitsAndroid>();
        var a = _s.AdmobUnits;
        units.SetAdmobUnits(a[0], a[1], a[2], a[3], a[4], a[5], a[6]);
        var f = _s.FacebookUnits;
        units.SetFacebookUnits(f[0], f[1], f[2], f[3], f[4], f[5], f[6]);
        units.SetOtherAdsGameId(_s.OtherAdsGameId);
        return obj;
    }
}
