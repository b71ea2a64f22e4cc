/*
 * Resolves the identifier component and the support bridge from the platform kind held in the
 * current world's state. RateApp and OpenSite only return a link for the host to open, while
 * MoreGames opens its link itself.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>Picks the platform variants and builds the store and site links.</summary>
public static class Platforms
{
    public static ref IOnSupport? mi_platformSupport => ref NServicesState.Current.mi_platformSupport;

    /// <summary>The build's platform; the desktop build runs the Android variants.</summary>
    public static ref NPlatformKind me_platform => ref NServicesState.Current.me_platform;

    /// <summary>
    /// Returns what the component's Init gives back, and throws when the object lacks the variant
    /// for the current platform.
    /// </summary>
    public static AdmobPlatform GetPlatformAdmob(SceneObject _obj, bool _isTest)
    {
        AdmobPlatform? platform = me_platform == NPlatformKind.iOS ? _obj.GetComponent<AdmobIdiOS>() : _obj.GetComponent<AdmobIdAndroid>();
        if (platform is null) throw new InvalidOperationException($"'{_obj.Name}' carries no identifiers for {me_platform}.");
        return platform.Init(_isTest);
    }

    /// <summary>
    /// Built on the first call and then kept for the world, so a later change of me_platform does
    /// not swap the bridge. If the constructor throws, nothing is stored and the next call tries
    /// again.
    /// </summary>
    public static IOnSupport GetPlatformSupport() =>
        mi_platformSupport ??= me_platform == NPlatformKind.iOS ? new SupportiOS() : new SupportAndroid();

    public static string RateApp(string _appIdentifier) => NLinks.Join(NLinks.mk_storeDetails, _appIdentifier);

    /// <summary>
    /// Uses the host's site base, or the default one while no host exists.
    /// </summary>
    public static string OpenSite(string _appIdentifier) =>
        NLinks.Join(NeptaSDKOnlyAdmob.mc_this?.m_urlSiteBase ?? NServicesSettings.mk_defaultSiteBase, _appIdentifier);

    public static void MoreGames(string _developerName) => NLinks.Open(NLinks.Join(NLinks.mk_storePublisher, _developerName));
}
