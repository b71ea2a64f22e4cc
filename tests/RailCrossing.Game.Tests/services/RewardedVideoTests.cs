/*
 * Checks how the ads facade treats rewarded-video requests: when a video is shown, when a request
 * is refused, what answer the caller gets and when unit r0 is requested again. Run starts a
 * headless world and lets its first loads finish, Ask sends a request through the facade, and the
 * test then advances and closes the presented video by hand. Answers gather in _answers, which
 * starts empty because xUnit builds a new instance of the class for each test.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Platform.Ads;

namespace RailCrossing.Game.Tests.Services;

public class RewardedVideoTests
{
    private readonly List<(bool Rewarded, string Key, string Value)> _answers = [];

    private void Answer(bool rewarded, string key, string value) => _answers.Add((rewarded, key, value));

    /// <summary>
    /// The banner and interstitial units always have fill and only r0 follows the flag, so with
    /// fills set to false the rewarded video alone fails to load.
    /// </summary>
    private static World Run(bool fills = true)
    {
        var world = ServicesWorld.Create(ServicesWorld.OwnUnits, new AdsSimulation { BannerRefreshSeconds = 0, RewardedVideoSeconds = 5f });
        foreach (var unit in new[] { "b0", "b1", "b2", "i0", "i1", "i2" }) world.Ads().SetInventory(unit, true);
        world.Ads().SetInventory("r0", fills);
        world.Start();
        world.Settle(4f);
        return world;
    }

    /// <summary>
    /// Covers the whole distance in one long frame, so the time must lie ahead of the world's
    /// clock: from 231 to 259 it is a single step of 28 s.
    /// </summary>
    private static void StepTo(World world, float time) => world.Step(time - world.Time.Time);

    private static void Ask(World world, bool ignore, OnRewardedNotifier answer, string key = "gold", string value = "10") =>
        NeptaSDKOnlyAdmob.NeptaSDKOnlyAdmob.GetInstance(world)!.RewardShow(ignore, answer, key, value);

    [Fact]
    public void A_video_watched_to_the_end_answers_true_once_and_reloads_at_the_close()
    {
        var world = Run();
        int requests = world.Requests("r0");
        Ask(world, false, Answer, "gold", "10");
        var video = world.Ads().Presented!;
        Assert.Equal(AdFormat.RewardedVideo, video.Format);

        // The video plays on its own clock while the game stands still.
        float gameTime = world.Time.Time;
        world.Step(ServicesWorld.Frame);
        Assert.Equal(gameTime, world.Time.Time);
        // The simulated video lasts 5 s, so 4.9 s is just short of the reward and 4.9 + 0.2 = 5.1
        // s is past it.
        video.Advance(4.9f);
        Assert.False(video.RewardGranted);
        video.Advance(0.2f);
        Assert.True(video.RewardGranted);
        video.Close();
        world.Step(ServicesWorld.Frame);

        Assert.Equal([(true, "gold", "10")], _answers);
        Assert.Equal(requests + 1, world.Requests("r0"));
        // A further minute of frames would expose a late second answer.
        world.Settle(60f);
        Assert.Single(_answers);
    }

    [Fact]
    public void A_video_closed_early_answers_false_once()
    {
        var world = Run();
        Ask(world, false, Answer, "gold", "10");
        world.Ads().Presented!.Advance(2f);
        world.Ads().Presented!.Back();
        world.Settle(1f);
        Assert.Equal([(false, "gold", "10")], _answers);
    }

    [Fact]
    public void Spacing_refuses_until_past_the_period_and_the_ignore_flag_bypasses_it_without_moving_it()
    {
        var world = Run();
        StepTo(world, 200f);
        Ask(world, false, Answer);
        // The field holds the end of the spacing rather than the moment of the show: 200 + 60 =
        // 260.
        Assert.Equal(260f, NRewards.State.Of(world).m_lastShowTime);
        world.Ads().Presented!.Close();
        world.Settle(1f);
        _answers.Clear();

        StepTo(world, 230f);
        Ask(world, true, Answer, "ig", "1");
        Assert.NotNull(world.Ads().Presented);
        Assert.Equal(260f, NRewards.State.Of(world).m_lastShowTime);
        world.Ads().Presented!.Close();
        world.Settle(1f);

        // The bound itself still refuses, as the clock must be past 260: 259 and 260 answer false
        // and 260.5 shows a video.
        foreach (var at in new[] { 259f, 260f })
        {
            StepTo(world, at);
            Ask(world, false, Answer, "k" + at, "v");
            Assert.Null(world.Ads().Presented);
        }
        StepTo(world, 260.5f);
        Ask(world, false, Answer);
        Assert.NotNull(world.Ads().Presented);
        // The bypassing video was closed unwatched, hence its false; the one opened at 260.5 is
        // still up and has no answer yet.
        Assert.Equal([(false, "ig", "1"), (false, "k259", "v"), (false, "k260", "v")], _answers);
    }

    [Fact]
    public void A_request_with_no_loaded_video_answers_false_at_once_and_starts_a_load()
    {
        var world = Run(fills: false);
        int requests = world.Requests("r0");
        Ask(world, false, Answer, "a b", "ü");
        Assert.Equal([(false, "a b", "ü")], _answers);
        Assert.Equal(requests + 1, world.Requests("r0"));
        // A refusal leaves the spacing alone; a shown video would have put about 64 here, the 4 s
        // of settling plus 60.
        Assert.Equal(-100f, NRewards.State.Of(world).m_lastShowTime);
    }

    [Fact]
    public void A_request_replaced_while_its_video_is_open_gets_no_answer()
    {
        var world = Run();
        var first = new List<bool>();
        Ask(world, true, (r, _, _) => first.Add(r));
        // Sent with no frame in between, while the first video is still open, so this handler
        // takes the place of the first one.
        Ask(world, true, Answer, "second", "2");
        world.Ads().Presented!.Advance(5f);
        world.Ads().Presented!.Close();
        world.Settle(1f);

        Assert.Empty(first);
        Assert.Equal([(false, "second", "2")], _answers);
    }

    [Fact]
    public void Failed_loads_retry_after_50_to_79_whole_seconds()
    {
        var world = Run(fills: false);
        world.RunFor(1500f, 0.5f);
        var times = world.Ads().History.Where(r => r.AdUnitId == "r0").Select(r => r.Time).ToList();
        // Each gap between requests includes one 0.5 s frame of this run, which is taken off: a
        // gap of 50.5 s is a wait of 50.
        var waits = times.Zip(times.Skip(1), (a, b) => b - a - 0.5).ToList();
        Assert.True(waits.Count > 15);
        Assert.All(waits, w =>
        {
            Assert.Equal(Math.Round(w), w, 3);
            Assert.InRange(w, 50, 79);
        });
    }

    [Fact]
    public void The_handlers_are_subscribed_once_per_run()
    {
        var world = Run();
        Assert.Equal(7, world.Ads().RewardBasedVideo.HandlerCount);
        // Dropping the stored instance lets a second one be built in the same run; the handler
        // count must stay at 7 instead of doubling to 14.
        NRewards.State.Of(world).mc_this = null;
        _ = new NRewards(world, 1);
        Assert.Equal(7, world.Ads().RewardBasedVideo.HandlerCount);
        Assert.Equal(0, NRewards.State.Of(world).mc_this!.m_rewardView!.GetIndex());
    }
}
