using NeptaSDKOnlyAdmob;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform.Ads;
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
        if (stored is not null) store.SetString(PlayerSettings.AdsKey, stored);
        var world = TestGame.Start(store);
        var sdk = SdkServices.Of(world);
        world.RunFor(5f, TestGame.Frame);
        NeptaManager.GetInstance(world)!.InterstitialShow();
        Assert.Equal(adsRun, sdk.Ads.Presented is not null);
        while (sdk.Covers.Top is { } cover) sdk.Covers.Remove(cover);
        world.Press("butPlay");
        world.RunFor(5f, TestGame.Frame);

        Assert.Equal(adsRun, sdk.Ads.IsInitialized);
        Assert.Equal(adsRun, sdk.Ads.Banners.Count > 0);
        Assert.Equal(adsRun, sdk.Ads.History.Count > 0);
        Assert.Equal(adsRun, world.Find("objBannerBand") is not null);
        Assert.Equal(5, sdk.Analytics.Events.Count);
        Assert.Equal(C_Enums.Scena.level, C_Core.me_scena);
    }

    /// <summary>
    /// The switch flipped during the run, from either start: the banner and its band go at once and
    /// come back at once, and while off no interstitial is asked for, though the rule would allow one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_switch_applies_at_once_both_ways_without_a_restart(bool startOn)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerSettings.AdsKey, startOn ? "true" : "false");
        var world = TestGame.Start(store);
        var sdk = SdkServices.Of(world);
        var gate = C_InterstitialGate.Of(world);
        gate.m_winsBeforeFirst = 0;
        gate.m_secondsBeforeFirst = 0f;
        var ads = AdsSwitch.Of(world);
        bool Banner() => sdk.Ads.Banners.Any(b => b.IsShowing);
        bool Band() => world.Find("objBannerBand") is not null;
        int Interstitials() => sdk.Ads.History.Count(r => r.Format == AdFormat.Interstitial);
        world.RunFor(5f, TestGame.Frame);
        Assert.Equal((startOn, startOn), (Banner(), Band()));

        foreach (bool on in new[] { !startOn, startOn, !startOn })
        {
            ads.Set(on);
            Assert.Equal(on ? "true" : "false", store.GetString(PlayerSettings.AdsKey));
            // The band follows in the same call, and so does a banner that goes; one that comes back
            // may wait for the network's first answers when the ads start only now.
            Assert.Equal(on, Band());
            if (!on) Assert.False(Banner());
            world.RunFor(5f, TestGame.Frame);
            Assert.Equal((on, on), (Banner(), Band()));
        }

        // Off, a break asks for nothing, though the rule would let it.
        ads.Set(false);
        int asked = Interstitials();
        world.Press("butPlay");
        world.RunFor(120f, TestGame.Frame);
        Assert.Null(sdk.Ads.Presented);
        Assert.Equal(asked, Interstitials());

        ads.Set(true);
        world.Press(world.Find("butBack1") is not null ? "butBack1" : "butBack2");
        // The fade that brought the menu back takes taps until it has cleared.
        world.RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.menu) && !C_Fader.m_objThis!.ActiveSelf);
        world.Press("butPlay");
        world.RunUntil(() => sdk.Ads.Presented is not null || C_Core.me_scena == C_Enums.Scena.level);
        Assert.Equal(AdFormat.Interstitial, sdk.Ads.Presented?.Format);
    }
    /// <summary>
    /// Off, the ads do no work at all: no banner refresh, no reload of a rewarded video that finds
    /// no fill, no slot still to be built, so no request and no log line of one. On again, the
    /// banner is back in the same call and the work goes on where it stopped.
    /// </summary>
    [Theory]
    [InlineData(true, 10f)]
    [InlineData(true, 0f)]
    [InlineData(false, 10f)]
    public void Off_the_ads_ask_for_nothing_and_on_again_they_go_on(bool startOn, float offAfter)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerSettings.AdsKey, startOn ? "true" : "false");
        var world = TestGame.Start(store);
        var sdk = SdkServices.Of(world);
        var ads = AdsSwitch.Of(world);
        var host = global::NeptaSDKOnlyAdmob.NeptaSDKOnlyAdmob.GetInstance(world)!;
        sdk.Ads.SetInventory(host.mc_admobPlatform!.GetAdmobRewardID(), false);
        bool Banner() => sdk.Ads.Banners.Any(b => b.IsShowing);
        int Refreshes() => world.Log.Recent.Count(e => e.Message.Contains("Pereproverka", StringComparison.Ordinal));
        if (!startOn)
        {
            world.RunFor(2f, TestGame.Frame);
            ads.Set(true);
        }
        world.RunFor(offAfter, TestGame.Frame);

        ads.Set(false);
        // An answer already on its way is taken, but nothing new is asked for.
        world.RunFor(1f, TestGame.Frame);
        int asked = sdk.Ads.History.Count;
        int logged = Refreshes();
        world.RunFor(300f, TestGame.Frame);
        Assert.Equal(asked, sdk.Ads.History.Count);
        Assert.Equal(logged, Refreshes());
        Assert.False(Banner());

        ads.Set(true);
        if (offAfter > 0f) Assert.True(Banner());
        world.RunFor(200f, TestGame.Frame);
        Assert.True(Banner());
        Assert.Contains(sdk.Ads.History.Skip(asked), r => r.Format == AdFormat.Banner);
        Assert.Contains(sdk.Ads.History.Skip(asked), r => r.Format == AdFormat.RewardedVideo);
        // Every slot of both pools was built in the end.
        Assert.DoesNotContain(null, host.mc_banners!.mm_bannersView.Concat<object?>(host.mc_inters!.mm_intersView));
        Assert.NotNull(host.mc_rewards);
    }
}
