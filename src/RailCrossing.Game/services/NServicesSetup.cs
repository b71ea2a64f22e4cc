using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>Registers the two services templates the facade creates on first use.</summary>
public static class NServicesSetup
{
    public static void RegisterTemplates(ResourceCatalog resources) => RegisterTemplates(resources, NServicesSettings.Default);

    public static void RegisterTemplates(ResourceCatalog resources, NServicesSettings settings)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(settings);
        resources.RegisterTemplate("_NeptaManager", world => BuildManager(world, settings));
        resources.RegisterTemplate("_NeptaSDKOnlyAdmob", world => BuildHost(world, settings));
    }

    private static SceneObject BuildManager(World world, NServicesSettings settings)
    {
        var obj = world.CreateObject("_NeptaManager");
        obj.AddComponent(new NeptaManager
        {
            m_isTesting = settings.IsTest,
            m_isCOPPA = settings.IsCOPPA,
            m_DeveloperName = settings.DeveloperName,
            m_urlYourSite = settings.SiteBase,
            m_admobAppId = settings.AdmobAppId,
            m_interstitialPeriodShow = (int)settings.InterstitialPeriodSeconds,
        });
        return obj;
    }

    private static SceneObject BuildHost(World world, NServicesSettings settings)
    {
        Platforms.me_platform = settings.Platform;
        var obj = world.CreateObject("_NeptaSDKOnlyAdmob");
        obj.AddComponent(new NeptaSDKOnlyAdmob
        {
            m_isTest = settings.IsTest,
            m_isCOPPA = settings.IsCOPPA,
            m_showInterPeriod = settings.InterstitialPeriodSeconds,
            m_showRewardPeriod = settings.RewardPeriodSeconds,
            m_developerName = settings.DeveloperName,
            m_urlSiteBase = settings.SiteBase,
        });
        AdmobPlatform ids = settings.Platform == NPlatformKind.iOS ? new AdmobIdiOS() : new AdmobIdAndroid();
        ids.m_appIdentifier = settings.AppIdentifier ?? world.App.PackageId;
        ids.SetAdmobAppID(settings.AdmobAppId);
        ids.SetAdmobBannersID(settings.BannerLow, settings.BannerMedium, settings.BannerHigh);
        ids.SetAdmobIntersID(settings.InterLow, settings.InterMedium, settings.InterHigh);
        ids.SetAdmobRewardID(settings.RewardLow);
        obj.AddComponent(ids);
        return obj;
    }
}
