/*
 * Ties the settings record to the two scene templates behind the ads services. The shorter
 * RegisterTemplates overloads fill in the default settings and the host back end, then end in the
 * full one, which only stores builders. BuildManager runs when the facade is first fetched; the
 * facade then makes its back end, and if that is the host one, its Start instantiates the second
 * template and so runs BuildHost.
 */
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// Registers the two services templates the facade creates on first use, and chooses the facade's
/// ads back end: the ads host unless another factory is given.
/// </summary>
public static class NServicesSetup
{
    public static void RegisterTemplates(ResourceCatalog _resources) => RegisterTemplates(_resources, NServicesSettings.Default);

    public static void RegisterTemplates(ResourceCatalog _resources, NServicesSettings _settings) =>
        RegisterTemplates(_resources, _settings, _facade => new NHostBackEnd(_facade));

    public static void RegisterTemplates(ResourceCatalog _resources, NServicesSettings _settings, Func<NManager, INAdsBackEnd> _backEndFactory)
    {
        ArgumentNullException.ThrowIfNull(_resources);
        ArgumentNullException.ThrowIfNull(_settings);
        ArgumentNullException.ThrowIfNull(_backEndFactory);
        // The names must match the strings that NeptaManager.GetInstance and NHostBackEnd.Start
        // instantiate. Both builders capture the settings given here and read them only when they
        // run.
        _resources.RegisterTemplate("_NeptaManager", _world => BuildManager(_world, _settings, _backEndFactory));
        _resources.RegisterTemplate("_NeptaSDKOnlyAdmob", _world => BuildHost(_world, _settings));
    }

    private static SceneObject BuildManager(World _world, NServicesSettings _settings, Func<NManager, INAdsBackEnd> _backEndFactory)
    {
        var obj = _world.CreateObject("_NeptaManager");
        // The back end factory is only stored here and runs at the facade's first forwarded call.
        // The cast drops any fraction of the interstitial period, so 90.5 becomes 90.
        obj.AddComponent(new NeptaManager
        {
            mDel_backEndFactory = _backEndFactory,
            m_isTesting = _settings.IsTest,
            m_isCOPPA = _settings.IsCOPPA,
            m_DeveloperName = _settings.DeveloperName,
            m_urlYourSite = _settings.SiteBase,
            m_admobAppId = _settings.AdmobAppId,
            m_interstitialPeriodShow = (int)_settings.InterstitialPeriodSeconds,
        });
        return obj;
    }

    private static SceneObject BuildHost(World _world, NServicesSettings _settings)
    {
        // Set before the host exists, because the host's Init asks Platforms for the support
        // bridge.
        Platforms.SetPlatform(_world, _settings.Platform);
        var obj = _world.CreateObject("_NeptaSDKOnlyAdmob");
        // Periods are game seconds: at 180, an interstitial shown at time 100 blocks others up to
        // and including 280.
        obj.AddComponent(new NeptaSDKOnlyAdmob
        {
            m_isTest = _settings.IsTest,
            m_isCOPPA = _settings.IsCOPPA,
            m_showInterPeriod = _settings.InterstitialPeriodSeconds,
            m_showRewardPeriod = _settings.RewardPeriodSeconds,
            m_developerName = _settings.DeveloperName,
            m_urlSiteBase = _settings.SiteBase,
        });
        // Anything other than iOS gets the Android identifiers.
        AdmobPlatform ids = _settings.Platform == NPlatformKind.iOS ? new AdmobIdiOS() : new AdmobIdAndroid();
        // Only null falls back to the package identifier; an empty string is kept as given.
        ids.m_appIdentifier = _settings.AppIdentifier ?? AppIdentity.PackageIdOf(_world.App);
        ids.SetAdmobAppID(_settings.AdmobAppId);
        ids.SetAdmobBannersID(_settings.BannerLow, _settings.BannerMedium, _settings.BannerHigh);
        ids.SetAdmobIntersID(_settings.InterLow, _settings.InterMedium, _settings.InterHigh);
        ids.SetAdmobRewardID(_settings.RewardLow);
        // The identifiers sit on the host's own object, which Init hands to
        // Platforms.GetPlatformAdmob.
        obj.AddComponent(ids);
        return obj;
    }
}
