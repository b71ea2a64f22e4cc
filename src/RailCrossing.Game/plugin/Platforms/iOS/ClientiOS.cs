using NeptaPlugin.Main;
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

    public static ref ClientiOS? mc_neptaSdk => ref NPluginState.Current.mc_iosSdk;

    public ClientiOS() => mc_neptaSdk = this;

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
