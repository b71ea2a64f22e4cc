using NeptaPlugin.Main;
using RailCrossing.Engine;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin.Platforms.iOS;

/// <summary>
/// The iOS client. The plugin has no iOS library yet, so every plugin operation does nothing;
/// the native entry points are in place for when it does.
/// </summary>
public sealed class ClientiOS : ClientSilent
{
    public delegate void NativeReady();
    public delegate void NativePopupAnswer(int _butClick);
    public delegate void NativeQuitAnswer(int _answer);
    public delegate void NativeRewardResult(bool _isRewarded, string _key, string _value);

    /// <summary>The client of one world: the last one made.</summary>
    private sealed class State
    {
        public ClientiOS? mc_neptaSdk;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    public ClientiOS(NPlatform _platform) : base(_platform) => State.Of(_platform.World).mc_neptaSdk = this;

    // Native code calls back with no world of its own, on the frame loop's thread: the running world is current there.
    private static ClientiOS? mc_neptaSdk => State.Of(World.Current).mc_neptaSdk;

    [NativeCallback(typeof(NativeReady))]
    public static void NativeOnGetInstance() => mc_neptaSdk?.OnGetInstance();

    [NativeCallback(typeof(NativePopupAnswer))]
    public static void NativeOnPopupsShow(int _butClick) => mc_neptaSdk?.OnPopupsShow(_butClick);

    [NativeCallback(typeof(NativeQuitAnswer))]
    public static void NativeOnAppTryQuit(int _answer) => mc_neptaSdk?.OnAppTryQuit(_answer);

    // Rewards reach the game through the reward notifier, not through this entry point.
    [NativeCallback(typeof(NativeRewardResult))]
    public static void NativeOnRewarded(bool _isRewarded, string _key, string _value) { }

    public override AdUnitData? GetAdUnitData(SceneObject _objRidozEveManager) => _objRidozEveManager.GetComponent<AdUnitsiOS>();

    public override float BannerGetHeight() => 0f;
}
