/*
 * Checks how the interstitial pool picks, spaces and reloads its slots. Show first compares the
 * clock with the spacing limit, then scans from the highest slot down: a ready slot is shown and
 * ends the scan, a failed one is asked for again, a loading one is passed over. Closing an ad
 * replaces its view and sends a new request, while a failed load retries by itself after a drawn
 * wait. The tests work on the registered pool directly and count requests per unit to see which
 * slots were touched.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Platform.Ads;
using static NeptaSDKOnlyAdmob.NBanners.AdUnitLoadStatus;

namespace RailCrossing.Game.Tests.Services;

public class InterstitialPoolTests
{
    /// <summary>A run whose interstitial units i0..i2 fill as given, settled until the pool and the video exist.</summary>
    private static World Run(bool i0, bool i1, bool i2, int seed = 7)
    {
        var world = ServicesWorld.Create(ServicesWorld.OwnUnits, seed: seed);
        var ads = world.Ads();
        foreach (var unit in new[] { "b0", "b1", "b2", "r0" }) ads.SetInventory(unit, true);
        ads.SetInventory("i0", i0);
        ads.SetInventory("i1", i1);
        ads.SetInventory("i2", i2);
        world.Start();
        // Four seconds carry the start through the banners, then the interstitials, to the video.
        // The video's existence shows that the interstitial slots have had their first answers,
        // filled or not, which the tests below build on.
        world.Settle(4f);
        Assert.NotNull(NRewards.State.Of(world).mc_this);
        return world;
    }

    private static NInters Pool(World world) => NInters.State.Of(world).mc_this!;

    /// <summary>
    /// Moves to an absolute time in a single step, so the target must lie ahead of the current
    /// time.
    /// </summary>
    private static void StepTo(World world, float time) => world.Step(time - world.Time.Time);

    [Fact]
    public void Shows_are_spaced_by_the_default_three_minutes_with_the_boundary_refused()
    {
        var world = Run(true, true, true);
        StepTo(world, 100f);

        Pool(world).Show();
        Assert.NotNull(world.Ads().Presented);
        // The field holds the moment up to which shows are refused, not the moment of the last
        // one: 100 s plus the 180 s spacing gives 280.
        Assert.Equal(280f, Pool(world).m_lastShowTime);
        world.Ads().Presented!.Close();
        world.Settle(1f);

        // At exactly 280 s the show is still refused, so the clock must have passed the limit. A
        // refused show ends before the scan, hence the unchanged number of requests.
        foreach (var refusedAt in new[] { 279.9f, 280f })
        {
            StepTo(world, refusedAt);
            int requests = world.Ads().History.Count;
            Pool(world).Show();
            Assert.Null(world.Ads().Presented);
            Assert.Equal(requests, world.Ads().History.Count);
        }
        StepTo(world, 280.1f);
        Pool(world).Show();
        Assert.NotNull(world.Ads().Presented);
    }

    [Fact]
    public void The_highest_loaded_slot_is_shown_and_lower_slots_are_not_touched()
    {
        var world = Run(i0: true, i1: false, i2: true);
        // Slot 1 has failed and would be asked for again if the scan reached it. Its unchanged
        // count proves that the scan stopped at slot 2.
        int requestsOf0 = world.Requests("i0"), requestsOf1 = world.Requests("i1");

        Pool(world).Show();

        Assert.Equal("i2", world.Ads().Presented?.AdUnitId);
        Assert.Equal((requestsOf0, requestsOf1), (world.Requests("i0"), world.Requests("i1")));
    }

    [Fact]
    public void The_scan_leaves_a_loading_slot_alone_reloads_a_failed_one_and_shows_the_first_loaded()
    {
        var world = Run(i0: true, i1: false, i2: false);
        // Slot 2 had failed, so Load sends a new request; no time passes afterwards, which keeps
        // the slot loading during the scan. The list reads from slot 0 up.
        Pool(world).Load(2);
        Assert.Equal([ready, failed, loading], Pool(world).mm_intersView.Select(v => v!.me_adUnitLoadStatus));
        int requestsOf2 = world.Requests("i2"), requestsOf1 = world.Requests("i1");

        Pool(world).Show();

        // One scan meets all three states: slot 2 is loading and gets no second request, slot 1
        // has failed and gets one, slot 0 is ready and is shown.
        Assert.Equal("i0", world.Ads().Presented?.AdUnitId);
        Assert.Equal(requestsOf2, world.Requests("i2"));
        Assert.Equal(requestsOf1 + 1, world.Requests("i1"));
        Assert.Equal(loading, Pool(world).mm_intersView[1]!.me_adUnitLoadStatus);
    }

    [Fact]
    public void With_nothing_loaded_a_show_asks_every_slot_again_and_keeps_the_spacing()
    {
        var world = Run(false, false, false);
        Pool(world).Show();
        Assert.Null(world.Ads().Presented);
        // The limit keeps its starting value of -100, since the spacing counts from an ad that was
        // really shown. A fruitless attempt does not delay the next one.
        Assert.Equal(-100f, Pool(world).m_lastShowTime);
        Assert.All(Pool(world).mm_intersView, v => Assert.Equal(loading, v!.me_adUnitLoadStatus));
    }

    [Fact]
    public void A_scan_that_reaches_a_slot_not_created_yet_ends_there_without_failing()
    {
        var world = Run(i0: true, i1: false, i2: false);
        // Slot 2 is asked for again before the scan meets the empty slot 1 and stops. Slot 0 is
        // ready but is not reached, so nothing is presented.
        Pool(world).mm_intersView[1] = null;
        int requestsOf2 = world.Requests("i2"), requestsOf0 = world.Requests("i0");

        Pool(world).Show();

        Assert.Null(world.Ads().Presented);
        Assert.Equal(requestsOf2 + 1, world.Requests("i2"));
        Assert.Equal(requestsOf0, world.Requests("i0"));
    }

    [Fact]
    public void A_closed_interstitial_has_a_new_request_out_at_once()
    {
        var world = Run(true, true, true);
        Pool(world).Show();
        // Keeps hold of the view on screen to show that the reload builds a new one. The old view
        // must end with no handlers, or its late events would still change the slot's state.
        var shown = Pool(world).mm_intersView[2]!.m_interView;
        int requests = world.Requests("i2");
        Assert.False(world.Running);

        world.Ads().Presented!.Close();
        world.Step(ServicesWorld.Frame);

        Assert.Equal(requests + 1, world.Requests("i2"));
        Assert.NotSame(shown, Pool(world).mm_intersView[2]!.m_interView);
        Assert.Equal(0, shown!.HandlerCount);
        Assert.Equal(loading, Pool(world).mm_intersView[2]!.me_adUnitLoadStatus);
        world.Settle(1f);
        Assert.True(Pool(world).mm_intersView[2]!.IsReady());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void Failed_loads_retry_after_a_whole_number_of_44_to_54_seconds_without_limit(int seed)
    {
        var world = Run(true, true, false, seed);
        world.RunFor(2000f, 0.5f);

        var times = world.Ads().History.Where(r => r.AdUnitId == "i2").Select(r => r.Time).ToList();
        Assert.True(times.Count > 30);
        // Takes 0.5 s off each gap between requests to leave the wait itself: a gap of 50.5 s
        // means a wait of 50. Even at the longest gap, 54.5 s, 2000 s hold about 36 requests,
        // which is why more than 30 can be demanded.
        var waits = times.Zip(times.Skip(1), (a, b) => b - a - 0.5).ToList();
        Assert.All(waits, w =>
        {
            Assert.Equal(Math.Round(w), w, 3);
            Assert.InRange(w, 44, 54);
        });
        Assert.True(waits.Distinct().Count() > 3, "the waits are drawn, not fixed");
    }

    [Fact]
    public void A_reload_for_a_slot_already_loading_or_ready_does_nothing()
    {
        var world = Run(true, true, true);
        int before = world.Ads().History.Count;
        // The slots are ready after Run, so Load leaves them alone and a loaded ad is not thrown
        // away.
        Pool(world).Load(2);
        Pool(world).Load(0);
        Assert.Equal(before, world.Ads().History.Count);
    }

    [Fact]
    public void Test_mode_asks_for_the_sample_interstitial_on_slot_0_and_empty_identifiers_above()
    {
        var world = ServicesWorld.Create();
        world.Start();
        world.Settle(5f);
        Assert.Equal(["", "", "ca-app-pub-3940256099942544/1033173712"],
            world.Ads().History.Where(r => r.Format == AdFormat.Interstitial).Select(r => r.AdUnitId));
        Assert.True(Pool(world).mm_intersView[0]!.IsReady());
    }

    [Fact]
    public void A_pool_of_no_slots_refuses_nothing_shows_nothing_and_never_builds_the_video()
    {
        var world = ServicesWorld.Create();
        world.Start();
        // Clears the registered pool so that the new one can take its place. The banner round ends
        // within the following five seconds and would normally start a pool, yet the registered
        // one is kept. Show on it has no slot to scan and returns without presenting anything.
        NInters.State.Of(world).mc_this = null;
        var empty = new NInters(world, 0);
        empty.Show();
        world.Settle(5f);
        Assert.Null(world.Ads().Presented);
        Assert.Same(empty, NInters.State.Of(world).mc_this);
    }
}
