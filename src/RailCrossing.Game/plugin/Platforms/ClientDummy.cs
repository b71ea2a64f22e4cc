using NeptaPlugin.Main;
using RailCrossing.Engine.Scene;
using static NeptaPlugin.Enums;

namespace NeptaPlugin.Platforms;

/// <summary>A client without a native plugin (editor, desktop): shows nothing, answers with fixed values.</summary>
public sealed class ClientDummy(NPlatform _platform) : ClientSilent(_platform)
{
    /// <summary>The banner's share of the screen height that layouts reserve when no plugin answers.</summary>
    public const float mk_bannerHeight = 0.089f;

    /// <summary>No native plugin, so no ad events to listen to.</summary>
    public static void ClientNotifier(Notifier _notifier, EAdUnitType _adUnitType) { }

    public override AdUnitData? GetAdUnitData(SceneObject _objRidozEveManager) => _objRidozEveManager.GetComponent<AdUnitsAndroid>();

    public override float BannerGetHeight() => mk_bannerHeight;
}
