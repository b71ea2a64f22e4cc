using RailCrossing.Engine;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>Picks the platform variants and builds the store and site links.</summary>
public static class Platforms
{
    /// <summary>The platform choice of one world and its support bridge.</summary>
    internal sealed class State
    {
        public IOnSupport? mi_platformSupport;

        /// <summary>The build's platform; the desktop build runs the Android variants.</summary>
        public NPlatformKind me_platform = NPlatformKind.Android;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    public static AdmobPlatform GetPlatformAdmob(SceneObject _obj, bool _isTest)
    {
        ArgumentNullException.ThrowIfNull(_obj);
        var kind = State.Of(_obj.World).me_platform;
        AdmobPlatform? platform = kind == NPlatformKind.iOS ? _obj.GetComponent<AdmobIdiOS>() : _obj.GetComponent<AdmobIdAndroid>();
        if (platform is null) throw new InvalidOperationException($"'{_obj.Name}' carries no identifiers for {kind}.");
        return platform.Init(_isTest);
    }

    /// <summary>Chooses the platform whose identifiers and support bridge <paramref name="_world"/> uses.</summary>
    public static void SetPlatform(World _world, NPlatformKind _platform) => State.Of(_world).me_platform = _platform;

    public static IOnSupport GetPlatformSupport(World _world)
    {
        var state = State.Of(_world);
        return state.mi_platformSupport ??= state.me_platform == NPlatformKind.iOS ? new SupportiOS() : new SupportAndroid(_world);
    }

    public static string RateApp(string _appIdentifier) => NLinks.Join(NLinks.mk_storeDetails, _appIdentifier);

    public static string OpenSite(World _world, string _appIdentifier) =>
        NLinks.Join(NeptaSDKOnlyAdmob.GetInstance(_world)?.m_urlSiteBase ?? NServicesSettings.mk_defaultSiteBase, _appIdentifier);

    public static void MoreGames(World _world, string _developerName) => NLinks.Open(_world, NLinks.Join(NLinks.mk_storePublisher, _developerName));
}
