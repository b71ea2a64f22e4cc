/*
 * Exercises NeptaManager as the game sees it: its creation on first access, the quit answers,
 * rewarded video requests, outgoing addresses, and calls made too early. The first GetInstance
 * creates the facade and its ads host but returns null, so callers must ask again later. Ads
 * managers come into being step by step as the clock runs, which is why some tests settle the
 * world first and others deliberately do not. Results are read from the world's log, its app
 * object and the simulated ads.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform.Ads;

namespace RailCrossing.Game.Tests.Services;

public class FacadeTests
{
    [Fact]
    public void First_access_creates_facade_and_host_and_yields_none_later_accesses_create_nothing()
    {
        var world = ServicesWorld.Create();
        int before = world.Objects.Count;

        // Returns null although this very call creates both objects. The object count is taken
        // beforehand so that the two new ones can be picked out by position: the facade first, the
        // host right after it.
        Assert.Null(NeptaManager.GetInstance(world));

        Assert.Equal(["_NeptaManager", "_NeptaSDKOnlyAdmob"], world.Objects.Skip(before).Select(o => o.Name));
        Assert.All(world.Objects.Skip(before), o => Assert.True(o.KeepAcrossLoads));
        var warnings = world.Log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(["Create _NeptaManager ...", "Create _NeptaSDKOnlyAdmob ..."], warnings.Where(w => w.StartsWith("Create ", StringComparison.Ordinal)));
        Assert.True(world.App.NeverSleep);
        Assert.Same(NeptaSDKOnlyAdmob.NeptaSDKOnlyAdmob.GetInstance(world), world.Objects[before + 1].GetComponent<NeptaSDKOnlyAdmob.NeptaSDKOnlyAdmob>());

        var facade = NeptaManager.GetInstance(world);
        Assert.NotNull(facade);
        Assert.Same(facade, NeptaManager.GetInstance(world));
        Assert.Equal(before + 2, world.Objects.Count);
    }

    [Fact]
    public void The_game_start_sequence_logs_analytics_once_and_asks_for_one_banner_chain()
    {
        // The game's own start: the core controller creates the facade on its first frame.
        var world = TestGame.Start();
        Assert.Null(world.Ads().Banners.FirstOrDefault(b => b.IsShowing));
        Assert.Equal(5, RailCrossing.Platform.SdkServices.Of(world).Analytics.Events.Count);
        Assert.Equal("ca-app-pub-3940256099942544~3347511713", world.Ads().AppId);
        // One banner slot is asked for at a time; the highest tier comes first.
        Assert.Equal([(AdFormat.Banner, "")], world.Ads().History.Select(r => (r.Format, r.AdUnitId)));

        // Five seconds let the banner round finish. The analytics count is still 5 afterwards, so
        // neither the later frames nor another GetInstance log the start events again.
        world.Settle(5f);
        Assert.Single(world.Ads().Banners, b => b.IsShowing);
        Assert.NotNull(NeptaManager.GetInstance(world));
        Assert.Equal(5, RailCrossing.Platform.SdkServices.Of(world).Analytics.Events.Count);
    }

    /// <summary>
    /// The sign of the answer decides, not its exact value: -1 and -7 both count as "Esc", 0 as
    /// "Continue", 1 and 5 both as "Exit".
    /// </summary>
    [Theory]
    [InlineData(-1, "pressed the button \"Esc\"", false)]
    [InlineData(-7, "pressed the button \"Esc\"", false)]
    [InlineData(0, "pressed the button \"Continue\"", false)]
    [InlineData(1, "pressed the button \"Exit\"", true)]
    [InlineData(5, "pressed the button \"Exit\"", true)]
    public void Quit_answers_log_their_button_and_only_positive_ones_quit(int answer, string line, bool quits)
    {
        var world = ServicesWorld.Create();
        var facade = world.Start();

        facade.OnAppTryQuit(answer);

        var errors = world.Log.Recent.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("pressed", StringComparison.Ordinal)).Select(e => e.Message);
        Assert.Equal([line], errors);
        Assert.Equal(quits, world.App.QuitRequested);
    }

    [Fact]
    public void RewardShowIgnore_differs_from_RewardShow_only_by_bypassing_the_spacing()
    {
        var world = ServicesWorld.Create();
        var facade = world.Start();
        // The rewarded video is built last, after the banners and interstitials, so it needs this
        // time to exist and load.
        world.Settle(10f);
        Assert.True(world.Ads().RewardBasedVideo.IsLoaded());
        // Puts the spacing limit far beyond the current time, so an ordinary request is refused
        // even though a video is loaded.
        NRewards.State.Of(world).m_lastShowTime = 1e6f;
        var answers = new List<(bool, string, string)>();

        facade.RewardShow((r, k, v) => answers.Add((r, k, v)), "k", "v");
        // A refusal by the spacing is answered at once with false and the caller's own key and
        // value.
        Assert.Equal([(false, "k", "v")], answers);
        Assert.Null(world.Ads().Presented);

        facade.RewardShowIgnore((r, k, v) => answers.Add((r, k, v)), "k", "v");
        Assert.Equal(AdFormat.RewardedVideo, world.Ads().Presented?.Format);
        // The bypassing request presents the video and leaves the spacing limit as it was.
        Assert.Equal(1e6f, NRewards.State.Of(world).m_lastShowTime);
    }

    [Fact]
    public void Rate_and_site_open_their_addresses_and_an_address_the_system_refuses_is_only_logged()
    {
        // The space in the developer name checks the escaping: "Rail Works" must appear as
        // "Rail%20Works" in the search address. The site address is the base with the app
        // identifier appended directly, so the base has to end in a slash.
        var world = ServicesWorld.Create(NServicesSettings.Default with { AppIdentifier = "com.example.crossing", SiteBase = "http://site.example/game/", DeveloperName = "Rail Works" });
        var facade = world.Start();

        facade.RateApp();
        facade.OpenSite();
        facade.MoreGames();
        Assert.Equal(["market://details?id=com.example.crossing", "http://site.example/game/com.example.crossing", "market://search?q=pub:Rail%20Works"], world.App.OpenedUrls);

        // The opener's exception must not reach the caller; the facade logs the address together
        // with the exception's message.
        world.App.UrlOpener = _ => throw new InvalidOperationException("no browser");
        facade.OpenSite();
        Assert.True(world.Log.Contains("Cannot open \"http://site.example/game/com.example.crossing\": no browser", LogLevel.Error));
    }

    [Fact]
    public void Requests_before_the_managers_exist_end_quietly()
    {
        var world = ServicesWorld.Create();
        var facade = world.Start();
        bool answered = false;

        // No time has passed since the start, so neither the interstitial pool nor the video
        // exists. The reward callback stays silent here, unlike a refusal by the spacing, which
        // answers false.
        facade.InterstitialShow();
        facade.RewardShow((_, _, _) => answered = true, "k", "v");
        facade.BannerHide();

        Assert.False(answered);
        Assert.Null(world.Ads().Presented);
    }
}
