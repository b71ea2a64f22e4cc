using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Platform;

/// <summary>
/// The player's ads setting as a running world follows it. The store keeps the value
/// ("settings.ads"); whoever changes it during the run says so here, and the game's ads host and
/// banner band follow at once, so no restart is needed either way.
/// </summary>
public sealed class AdsSwitch
{
    private readonly World _world;

    private AdsSwitch(World world) => _world = world;

    public static AdsSwitch Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(static w => new AdsSwitch(w));
    }

    /// <summary>Whether ads may be shown now.</summary>
    public bool IsOn => PlayerSettings.ShowsAds(_world.Store);

    /// <summary>Raised with the new value after the setting was changed and saved.</summary>
    public event Action<bool>? Changed;

    /// <summary>Saves the setting and, when it changed, tells the game.</summary>
    public void Set(bool on)
    {
        if (IsOn == on) return;
        _world.Store.SetString(PlayerSettings.AdsKey, on ? "true" : "false");
        Changed?.Invoke(on);
    }
}
