using NeptaPlugin.Main;
using NeptaPlugin.Platforms.iOS;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Platform.Android;

namespace NeptaPlugin;

/// <summary>
/// The plugin back end of one run: the facade's callbacks, the waiting popup, the ad-unit data,
/// the platform client and the reward notifier. One object per world.
/// </summary>
public sealed class NPluginState
{
    public static NPluginState Current => World.Current.Services.Get<NPluginState>();

    // NPlatform
    public OnGetInstance? mDel_onGetInstance;
    public OnPopupsShow? mDel_onPopupsShow;
    public string m_callBackPopupsParams = "";
    public OnAppTryQuit? mDel_onAppTryQuit;
    public AdUnitData? m_adUnitData;
    public IPlatformClient? mi_platformClient;

    // The native plugin objects of the clients
    public IJavaObject? mc_androidSdk;
    public ClientiOS? mc_iosSdk;

    // NotifierReward: the first instance wins
    public NotifierReward? mc_notifierReward;
}
