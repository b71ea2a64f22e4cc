using RailCrossing.Engine;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>Picks the platform variants and builds the store and site links.</summary>
public static class Platforms
{
    public static ref IOnSupport? mi_platformSupport => ref NServicesState.Current.mi_platformSupport;

    /// <summary>The build's platform; the desktop build runs the Android variants.</summary>
    public static ref NPlatformKind me_platform => ref NServicesState.Current.me_platform;

    public static AdmobPlatform GetPlatformAdmob(SceneObject _obj, bool _isTest)
    {
        AdmobPlatform? platform = me_platform == NPlatformKind.iOS ? _obj.GetComponent<AdmobIdiOS>() : _obj.GetComponent<AdmobIdAndroid>();
        if (platform is null) throw new InvalidOperationException($"'{_obj.Name}' carries no identifiers for {me_platform}.");
        return platform.Init(_isTest);
    }

    public static IOnSupport GetPlatformSupport() =>
        mi_platformSupport ??= me_platform == NPlatformKind.iOS ? new SupportiOS() : new SupportAndroid();

    public static string RateApp(string _appIdentifier) => "market://details?id=" + Uri.EscapeDataString(_appIdentifier);

    public static string OpenSite(string _appIdentifier)
    {
        string site = NeptaSDKOnlyAdmob.mc_this?.m_urlSiteBase ?? NServicesSettings.DefaultSiteBase;
        return site + Uri.EscapeDataString(_appIdentifier);
    }

    public static void MoreGames(string _developerName) =>
        OpenAddress("market://search?q=pub:" + Uri.EscapeDataString(_developerName));

    /// <summary>Hands an address to the system; one it cannot open is logged, never thrown at the player.</summary>
    public static void OpenAddress(string _url)
    {
        var world = World.Current;
        try
        {
            world.App.OpenUrl(_url);
        }
#pragma warning disable CA1031 // whatever the system's opener throws stays out of the game
        catch (Exception e)
        {
            world.Log.Error($"Cannot open \"{_url}\": {e.Message}");
        }
#pragma warning restore CA1031
    }
}
