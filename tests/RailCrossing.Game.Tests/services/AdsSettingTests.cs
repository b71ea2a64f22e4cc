/*
 * Starts the game with different stored values of the ads setting, walks from the menu to the
 * level list, and compares what the ads service saw with what the setting allows.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.Services;

/// <summary>The player's ads setting: off, nothing of the ads flow is shown or asked for; the rest of the game is the same.</summary>
public sealed class AdsSettingTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("true", true)]
    [InlineData("off", false)]
    [InlineData("false", false)]
    public void The_setting_decides_whether_any_ad_is_requested_or_shown(string? stored, bool adsRun)
    {
        var store = new MemoryKeyValueStore();
        // Null leaves the key unset, which checks that ads run by default.
        if (stored is not null) store.SetString(PlayerSettings.AdsKey, stored);
        var world = TestGame.Start(store);
        var sdk = SdkServices.Of(world);
        world.RunFor(5f, TestGame.Frame);
        NeptaManager.getInstance!.InterstitialShow();
        // An interstitial is asked for in both cases; the loop below then clears the covers so
        // that the play button can be pressed.
        Assert.Equal(adsRun, sdk.Ads.Presented is not null);
        while (sdk.Covers.Top is { } cover) sdk.Covers.Remove(cover);
        world.Press("butPlay");
        world.RunFor(5f, TestGame.Frame);

        Assert.Equal(adsRun, sdk.Ads.IsInitialized);
        Assert.Equal(adsRun, sdk.Ads.Banners.Count > 0);
        Assert.Equal(adsRun, sdk.Ads.History.Count > 0);
        Assert.Equal(adsRun, world.Find("objBannerBand") is not null);
        // The analytics count is the same with ads on or off.
        Assert.Equal(5, sdk.Analytics.Events.Count);
        Assert.Equal(C_Enums.Scena.level, C_Core.me_scena);
    }
}
