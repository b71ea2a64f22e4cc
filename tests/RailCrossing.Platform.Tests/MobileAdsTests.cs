/*
 * Exercises the simulated ad network, which answers requests after a delay counted in world time,
 * as its AdsSimulation sets it. Network makes a world current and gives its ads a simulation; the
 * tests then subscribe to events, load an ad, advance the world and compare what was reported. A
 * full-screen ad pauses the world while it is presented, so its playing time is moved by Advance
 * and its events are compared after it has closed and the world has stepped. The last two tests
 * need no world: they check banner sizes and the reading of settings.
 */
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace RailCrossing.Platform.Tests;

public class MobileAdsTests
{
    private static AdRequest Request => new AdRequest.Builder().TagForChildDirectedTreatment(true).Build();

    /// <summary>
    /// Without a simulation of its own a test gets one with banner refresh turned off, so that no
    /// repeated load mixes with the results.
    /// </summary>
    private static (World World, MobileAds Ads) Network(AdsSimulation? simulation = null)
    {
        var world = new World();
        world.MakeCurrent();
        var ads = SdkServices.Of(world).Ads;
        ads.Simulation = simulation ?? new AdsSimulation { BannerRefreshSeconds = 0 };
        return (world, ads);
    }

    [Theory]
    [InlineData(SampleAdUnits.AndroidInterstitial, null)]
    [InlineData(SampleAdUnits.IosInterstitial, null)]
    [InlineData("", "Invalid request")]
    [InlineData("ca-app-pub-0000000000000000/1", "No fill")]
    [InlineData(SampleAdUnits.AndroidBanner, "No fill")]
    public void Sample_units_fill_and_empty_unknown_or_wrong_format_units_fail_after_the_delay(string unit, string? failure)
    {
        var (world, ads) = Network();
        var inter = ads.CreateInterstitial(unit);
        var events = new List<string>();
        inter.OnAdLoaded += (_, _) => events.Add("loaded");
        inter.OnAdFailedToLoad += (_, e) => events.Add(e.Message);

        inter.LoadAd(Request);
        // Four frames reach 0.4 seconds with no answer and two more reach 0.6, so the default
        // delay must end between the two.
        world.RunFor(0.4f, 0.1f);
        Assert.Empty(events);
        world.RunFor(0.2f, 0.1f);

        var only = Assert.Single(events);
        if (failure is null) Assert.Equal("loaded", only);
        else Assert.StartsWith(failure, only, StringComparison.Ordinal);
        Assert.Equal(failure is null, inter.IsLoaded());
        Assert.Equal(new AdLoadRecord(AdFormat.Interstitial, unit, true, 0), ads.History[0]);
    }

    [Fact]
    public void A_seeded_share_of_requests_fails_and_the_same_seed_gives_the_same_outcomes()
    {
        // Each call builds a new world and network, so the random sequence starts again from the
        // seed and two runs can be compared request by request.
        static List<bool> Outcomes(int seed)
        {
            var (world, ads) = Network(new AdsSimulation { FailRate = 0.3, Seed = seed, BannerRefreshSeconds = 0 });
            var results = new List<bool>();
            for (int i = 0; i < 400; i++)
            {
                var inter = ads.CreateInterstitial(SampleAdUnits.AndroidInterstitial);
                inter.OnAdLoaded += (_, _) => results.Add(true);
                inter.OnAdFailedToLoad += (_, _) => results.Add(false);
                inter.LoadAd(Request);
            }
            world.RunFor(1f);
            return results;
        }

        var first = Outcomes(5);
        Assert.Equal(400, first.Count);
        // A rate of 0.3 over 400 requests gives about 120 failures; the range leaves 30 on either
        // side.
        Assert.InRange(first.Count(ok => !ok), 90, 150);
        Assert.Equal(first, Outcomes(5));
        Assert.NotEqual(first, Outcomes(6));
    }

    [Fact]
    public void Slow_answers_take_the_slow_delay_and_a_paused_world_holds_every_answer()
    {
        var (world, ads) = Network(new AdsSimulation { SlowRate = 1, SlowLoadSeconds = 8, BannerRefreshSeconds = 0 });
        var video = ads.RewardBasedVideo;
        int loaded = 0;
        video.OnAdLoaded += (_, _) => loaded++;
        video.LoadAd(Request, SampleAdUnits.AndroidRewarded);

        world.RunFor(7.5f, 0.5f);
        Assert.Equal(0, loaded);
        world.Running = false;
        // These 100 frames would be 50 seconds, but a paused world doesn't count them: the request
        // stays at 7.5 of its 8 seconds, and the last half second below completes it.
        world.Run(100, 0.5f);
        Assert.Equal(0, loaded);
        world.Running = true;
        world.RunFor(0.5f, 0.5f);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void A_shown_interstitial_covers_and_pauses_the_world_and_its_events_follow_in_order_after_the_close()
    {
        var (world, ads) = Network();
        var inter = ads.CreateInterstitial(SampleAdUnits.AndroidInterstitial);
        var events = new List<string>();
        inter.OnAdOpening += (_, _) => events.Add("opening");
        inter.OnAdClosed += (_, _) => events.Add("closed");
        inter.OnAdLeavingApplication += (_, _) => events.Add("left");
        inter.LoadAd(Request);
        world.RunFor(1f);

        inter.Show();
        var shown = ads.Presented!;
        // Showing uses up the loaded ad; another show would need a new load.
        Assert.False(inter.IsLoaded());
        Assert.Same(shown, SdkServices.Of(world).Covers.Top);
        float time = world.Time.Time;
        world.Run(10);
        Assert.Equal(time, world.Time.Time);

        shown.Click();
        // Back closes the topmost cover, here the ad, and that lets the world run again.
        Assert.True(SdkServices.Of(world).Covers.Back());
        Assert.Null(ads.Presented);
        world.Step(0.1f);
        Assert.Equal(["opening", "left", "closed"], events);
        Assert.True(world.Running);
    }

    [Fact]
    public void A_rewarded_video_rewards_only_when_played_to_its_end()
    {
        var (world, ads) = Network(new AdsSimulation { RewardedVideoSeconds = 3, BannerRefreshSeconds = 0 });
        var video = ads.RewardBasedVideo;
        var events = new List<string>();
        video.OnAdOpening += (_, _) => events.Add("opening");
        video.OnAdStarted += (_, _) => events.Add("started");
        video.OnAdRewarded += (_, r) => events.Add($"rewarded {r.Type} {r.Amount}");
        video.OnAdClosed += (_, _) => events.Add("closed");

        video.LoadAd(Request, SampleAdUnits.AndroidRewarded);
        world.RunFor(1f);
        video.Show();
        // The video stops at 2.9 of its 3 seconds, so closing it brings no reward.
        ads.Presented!.Advance(2.9f);
        ads.Presented.Close();
        world.Step(0.1f);
        Assert.Equal(["opening", "started", "closed"], events);

        events.Clear();
        video.LoadAd(Request, SampleAdUnits.AndroidRewarded);
        world.RunFor(1f);
        video.Show();
        // A new showing starts at the full length; nothing is carried over from the 2.9 seconds
        // watched before.
        Assert.Equal(3f, ads.Presented!.Remaining);
        ads.Presented.Advance(2f);
        ads.Presented.Advance(2f);
        // The second advance already passes the end at 4 of 3 seconds; this third one shows that
        // the reward is given only once.
        ads.Presented.Advance(2f);
        ads.Presented.Close();
        world.Step(0.1f);
        Assert.Equal(["opening", "started", "rewarded coins 1", "closed"], events);
    }

    [Fact]
    public void Banners_refresh_with_new_results_while_alive_and_a_destroyed_banner_reports_nothing()
    {
        var (world, ads) = Network(new AdsSimulation { BannerRefreshSeconds = 10 });
        var banner = ads.CreateBanner(SampleAdUnits.AndroidBanner, AdSize.Banner, AdPosition.Bottom);
        int results = 0;
        banner.OnAdLoaded += (_, _) => results++;
        banner.LoadAd(Request);
        // The first load answers within the first second and refreshes follow about 10 seconds
        // apart, so 22 seconds hold three results.
        world.RunFor(22f, 0.5f);
        Assert.Equal(3, results);
        Assert.True(banner.IsShowing);

        banner.Destroy();
        // Long enough for several more refreshes, had the banner stayed alive.
        world.RunFor(30f, 0.5f);
        Assert.Equal(3, results);
        Assert.Empty(ads.Banners);
    }

    [Fact]
    public void Banner_sizes_in_pixels_follow_the_density_and_the_smart_size_spans_the_width()
    {
        // Sizes are in units of 1/160 inch: 320 by 50 stays the same at density 160 and doubles to
        // 640 by 100 at 320. The smart size takes the full width, and its height depends on the
        // screen's: 90 for 800, 32 for 400.
        Assert.Equal((320, 50), AdSize.Banner.ToPixels(1280, 720, 160));
        Assert.Equal((640, 100), AdSize.Banner.ToPixels(1280, 720, 320));
        Assert.Equal((1280, 90), AdSize.SmartBanner.ToPixels(1280, 800, 160));
        Assert.Equal((800, 32), AdSize.SmartBanner.ToPixels(800, 400, 160));
    }

    /// <summary>
    /// An argument wins over its variable: 0.2 beats "0.9", and the slow switch gives 1 although
    /// the variable says "0.2". "TRUE" in any case of letters counts as 1 here only as shown in
    /// capitals. Text that is no number and a rate above 1 are both ignored, leave 0 and add one
    /// problem each.
    /// </summary>
    [Theory]
    [InlineData(null, false, null, null, 0.0, 0.0, 0)]
    [InlineData(0.3, false, null, null, 0.3, 0.0, 0)]
    [InlineData(null, true, null, "0.2", 0.0, 1.0, 0)]
    [InlineData(null, false, "0.5", "0.1", 0.5, 0.1, 0)]
    [InlineData(null, false, null, "TRUE", 0.0, 1.0, 0)]
    [InlineData(0.2, false, "0.9", null, 0.2, 0.0, 0)]
    [InlineData(null, false, "nope", "2", 0.0, 0.0, 2)]
    public void Settings_come_from_the_command_line_over_the_environment(double? failArg, bool slowArg, string? failVar, string? slowVar, double fail, double slow, int problems)
    {
        var found = new List<string>();
        // The variables come from this lookup, so the test neither reads nor changes the real
        // environment of the process.
        var sim = AdsSimulation.FromSettings(failArg, slowArg, name => name switch
        {
            AdsSimulation.FailRateVariable => failVar,
            AdsSimulation.SlowVariable => slowVar,
            _ => null,
        }, seed: 9, found);
        Assert.Equal((fail, slow, 9), (sim.FailRate, sim.SlowRate, sim.Seed));
        Assert.Equal(problems, found.Count);
    }
}
