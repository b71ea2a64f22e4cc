using RailCrossing.Engine.Scene;
using RailCrossing.Platform;

namespace RailCrossing.Game.game.player;

/// <summary>The band the banner sits on shows exactly while ads are on, and follows the player's switch at once.</summary>
public sealed class C_BannerBand : Component
{
    public SceneObject mh_band = null!;

    protected override void OnCreate()
    {
        var ads = AdsSwitch.Of(World);
        ads.Changed += f_Follow;
        f_Follow(ads.IsOn);
    }

    protected override void OnDestroyed() => AdsSwitch.Of(World).Changed -= f_Follow;

    private void f_Follow(bool _isOn) => mh_band.SetActive(_isOn);
}
