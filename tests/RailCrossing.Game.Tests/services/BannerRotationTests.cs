/*
 * Drives the banner rotation through simulated ad units and checks which slot is on screen as
 * results come in. Slots are tried one at a time from the highest index down; a higher index is
 * the better tier, and the first success becomes the active banner. When the first round is over,
 * the rotation starts the interstitial pool, and later refresh results can move the active slot up
 * or down. The tests change a unit's inventory, let the world's clock run, then read the shown
 * slot, the slot states and the recheck lines in the log.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform.Ads;
using static NeptaSDKOnlyAdmob.NBanners.AdUnitLoadStatus;

namespace RailCrossing.Game.Tests.Services;

public class BannerRotationTests
{
    /// <summary>
    /// Tests run for Refresh + 1, that is 11 s, so that one refresh falls due and its answer has a
    /// second to arrive.
    /// </summary>
    private const float Refresh = 10f;

    /// <summary>A run whose banner units b0..b2 fill as given; banners refresh every 10 s.</summary>
    private static World Run(bool b0, bool b1, bool b2)
    {
        // The inventory has to be set before Start, because Start already sends the first banner
        // request. The interstitial and video units are given fill so that the banner units are
        // what varies between tests.
        var world = ServicesWorld.Create(ServicesWorld.OwnUnits, new AdsSimulation { BannerRefreshSeconds = Refresh });
        var ads = world.Ads();
        ads.SetInventory("b0", b0);
        ads.SetInventory("b1", b1);
        ads.SetInventory("b2", b2);
        foreach (var unit in new[] { "i0", "i1", "i2", "r0" }) ads.SetInventory(unit, true);
        world.Start();
        return world;
    }

    private static NBanners Rotation(World world) => NBanners.GetInstance(world)!;

    /// <summary>
    /// Gives the index of the slot on screen, or null when none is. A showing banner that belongs
    /// to no slot would give -1 and not null, so it cannot pass for an empty screen. More than one
    /// showing banner fails the test at once.
    /// </summary>
    private static int? ShownSlot(World world)
    {
        var shown = world.Ads().Banners.Where(b => b.IsShowing).ToList();
        Assert.True(shown.Count <= 1, "at most one banner is on screen");
        return shown.Count == 0 ? null : Array.FindIndex(Rotation(world).mm_bannersView, v => v?.m_bannerView == shown[0]);
    }

    /// <summary>
    /// Picks the rotation's recheck lines by level and prefix, oldest first, so a test can compare
    /// them as a sequence.
    /// </summary>
    private static List<string> RecheckLines(World world) =>
        world.Log.Recent.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith(">>__", StringComparison.Ordinal)).Select(e => e.Message).ToList();

    [Fact]
    public void First_results_chain_high_to_low_the_first_success_becomes_active_and_the_pool_follows_the_last()
    {
        var world = Run(b0: true, b1: true, b2: false);
        Assert.Equal(["b2"], world.Ads().History.Select(r => r.AdUnitId));
        Assert.Null(ShownSlot(world));

        // Half a second covers one answer. At 0.5 s b2 has failed and b1 is asked for; at 1.0 s b1
        // is ready and shown while the pool does not exist yet; at 1.5 s b0 has answered too,
        // which ends the round and starts the pool with i2.
        world.Settle(0.5f);
        Assert.Equal(["b2", "b1"], world.Ads().History.Select(r => r.AdUnitId));
        world.Settle(0.5f);
        Assert.Equal(1, ShownSlot(world));
        Assert.Null(NInters.State.Of(world).mc_this);
        world.Settle(0.5f);

        // Reversed, so the list reads from slot 2 down to slot 0, the order in which they were
        // asked. Slot 0 is ready as well but ranks below the active slot 1, so the banner stays.
        Assert.Equal([failed, ready, ready], Rotation(world).mm_bannersView.Select(v => v!.me_adUnitLoadStatus).Reverse());
        Assert.Same(Rotation(world).mm_bannersView[1], Rotation(world).mc_bannerActive);
        Assert.Equal(1, ShownSlot(world));
        Assert.NotNull(NInters.State.Of(world).mc_this);
        Assert.Equal("i2", world.Ads().History[^1].AdUnitId);
        // First results leave no recheck line; those come from results that arrive after a slot's
        // first.
        Assert.Empty(RecheckLines(world));
    }

    [Fact]
    public void Later_results_switch_up_to_a_higher_tier_and_fall_back_to_the_best_ready_slot()
    {
        var world = Run(b0: true, b1: true, b2: false);
        world.Settle(1.5f);

        // Slot 2 now fills on its refresh and outranks the active slot 1, which must be hidden in
        // the same switch or two banners would overlap.
        world.Ads().SetInventory("b2", true);
        world.RunFor(Refresh + 1, ServicesWorld.Frame);
        Assert.Equal(2, ShownSlot(world));
        Assert.False(Rotation(world).mm_bannersView[1]!.m_bannerView!.IsVisible);
        Assert.Contains(">>__ Pereproverka - 2 => ready", RecheckLines(world));

        // When slot 2 fails again, slots 1 and 0 are both ready, and the higher one takes over.
        world.Ads().SetInventory("b2", false);
        world.RunFor(Refresh + 1, ServicesWorld.Frame);
        Assert.Equal(1, ShownSlot(world));
        Assert.Contains(">>__ Pereproverka - 2 => failed", RecheckLines(world));
    }

    [Fact]
    public void When_every_slot_fails_nothing_is_shown_until_a_slot_loads_again()
    {
        var world = Run(b0: true, b1: false, b2: false);
        world.Settle(1.5f);
        Assert.Equal(0, ShownSlot(world));

        // b0 was the last unit with fill, so its failed refresh leaves no candidate and the active
        // slot is cleared. With nothing active, the next success is shown whatever its tier, here
        // slot 1.
        world.Ads().SetInventory("b0", false);
        world.RunFor(Refresh + 1, ServicesWorld.Frame);
        Assert.Null(ShownSlot(world));
        Assert.Null(Rotation(world).mc_bannerActive);

        world.Ads().SetInventory("b1", true);
        world.RunFor(Refresh + 1, ServicesWorld.Frame);
        Assert.Equal(1, ShownSlot(world));
    }

    [Fact]
    public void Results_below_the_active_slot_or_failures_of_inactive_slots_change_nothing_but_are_logged()
    {
        var world = Run(b0: false, b1: true, b2: true);
        world.Settle(1.5f);
        Assert.Equal(2, ShownSlot(world));
        var view0 = Rotation(world).mm_bannersView[0]!;
        var view1 = Rotation(world).mm_bannersView[1]!;

        // Results are fed in by hand, so the outcome does not hang on refresh timing. The status
        // is set before Pereproverka is called because that method reads the result from the slot:
        // the same slot logs "ready" first and "failed" next.
        view1.OnHandleAdLoaded(null, EventArgs.Empty);
        view1.me_adUnitLoadStatus = failed;
        Rotation(world).Pereproverka(view1);
        view0.OnHandleAdFailedToLoad(null, new AdFailedToLoadEventArgs("No fill"));

        Assert.Equal(2, ShownSlot(world));
        Assert.Equal([">>__ Pereproverka - 1 => ready", ">>__ Pereproverka - 1 => failed", ">>__ Pereproverka - 0 => failed"], RecheckLines(world));
    }

    [Fact]
    public void Hide_and_show_act_on_the_active_slot_and_show_before_any_result_shows_nothing()
    {
        var world = Run(b0: true, b1: false, b2: false);
        // No slot is active before the first answer, so the call has nothing to act on. It does no
        // harm to the round either, and slot 0 appears once b2 and b1 have failed.
        NeptaManager.GetInstance(world)!.BannerShow();
        Assert.Null(ShownSlot(world));
        world.Settle(1.5f);
        Assert.Equal(0, ShownSlot(world));

        NeptaManager.GetInstance(world)!.BannerHide();
        Assert.Null(ShownSlot(world));
        NeptaManager.GetInstance(world)!.BannerShow();
        Assert.Equal(0, ShownSlot(world));
    }

    /// <summary>
    /// The limits are checked on both sides: 1280 x 720 at 720 dpi still gets the standard size,
    /// 721 dpi gets the smart one, and portrait gets the smart one even at 96 dpi.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 96f, false)]
    [InlineData(1280, 720, 720f, false)]
    [InlineData(1280, 720, 721f, true)]
    [InlineData(720, 1280, 96f, true)]
    public void Banner_size_is_standard_only_in_landscape_up_to_720_dpi(int width, int height, float dpi, bool smart)
    {
        var world = ServicesWorld.Create();
        // The screen is set before Start so that the banners created there are sized from these
        // values.
        world.Screen.Width = width;
        world.Screen.Height = height;
        world.Screen.Dpi = dpi;
        world.Start();

        Assert.Equal(smart ? AdSize.SmartBanner : AdSize.Banner, Rotation(world).GetBannerSize());
        Assert.Equal(AdPosition.Bottom, Rotation(world).GetBannerPosition());
        Assert.All(world.Ads().Banners, b => Assert.Equal(Rotation(world).GetBannerSize(), b.Size));
    }

    [Fact]
    public void A_second_rotation_stays_empty_and_a_rotation_of_no_slots_never_starts_the_pool()
    {
        var world = ServicesWorld.Create();
        world.Start();
        var first = Rotation(world);
        // While one rotation is registered, another builds no slots, though it was asked for
        // three, and does not take the first one's place.
        var second = new NBanners(world, 3);
        Assert.Same(first, NBanners.GetInstance(world));
        Assert.Empty(second.mm_bannersView);

        // Clearing the registered instance rules out that guard, so it is the slot count of zero
        // that keeps the new rotation empty.
        NBanners.State.Of(world).mc_this = null;
        var none = new NBanners(world, 0);
        world.Settle(60f);
        Assert.Empty(none.mm_bannersView);
        Assert.Null(none.mc_bannerActive);
    }

    [Fact]
    public void Test_mode_requests_the_sample_banner_for_slot_0_and_empty_identifiers_for_the_others()
    {
        var world = ServicesWorld.Create();
        world.Start();
        world.Settle(5f);
        // The sample identifier comes last because the requests run from slot 2 down to slot 0.
        // The empty identifiers bring no banner, so slot 0 ends up on screen.
        Assert.Equal(["", "", "ca-app-pub-3940256099942544/6300978111"],
            world.Ads().History.Where(r => r.Format == AdFormat.Banner).Select(r => r.AdUnitId));
        Assert.Equal(0, ShownSlot(world));
        Assert.All(world.Ads().History, r => Assert.False(r.ChildDirected));
    }
}
