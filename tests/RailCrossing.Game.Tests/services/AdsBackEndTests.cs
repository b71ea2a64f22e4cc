/*
 * Swaps the ads back end for a recorder and checks that calls made on the NeptaManager facade, or
 * by the running game, arrive there in order. A test hands its recorder to
 * NServicesSetup.RegisterTemplates through a factory before the world first runs, then compares
 * the recorder's Calls list with the exact lines it expects. Data also flows the other way: Start
 * gives the recorder a quit callback, which a test fires to play the player's answer. The last
 * test builds the real game scene, so the game's own interstitial gate and the stored ads setting
 * sit in front of the recorder.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.Services;

/// <summary>A back end of our own behind the facade: the set-up picks it, the game reaches it without knowing it.</summary>
public sealed class AdsBackEndTests
{
    /// <summary>
    /// Turns each call into one line of text, the method name followed by its plain arguments, so
    /// order, count and values are checked by a single list comparison. Reward and popup callbacks
    /// are neither recorded nor invoked. The quit callback is kept instead, since Start is the one
    /// place where it is handed over.
    /// </summary>
    private sealed class RecordingBackEnd : INAdsBackEnd
    {
        public readonly List<string> Calls = [];
        public OnAppTryQuit? Quit;

        public void Start(OnAppTryQuit onAppTryQuit)
        {
            Calls.Add("Start");
            Quit = onAppTryQuit;
        }

        public void BannerShow() => Calls.Add("BannerShow");
        public void BannerHide() => Calls.Add("BannerHide");
        public void InterstitialShow() => Calls.Add("InterstitialShow");
        public void RewardShow(bool isShowIgnore, OnRewardedNotifier onRewardedNotifier, string rewardKey, string rewardValue) =>
            Calls.Add($"RewardShow {isShowIgnore} {rewardKey} {rewardValue}");
        public void ToastShow(int showTime, string message) => Calls.Add($"ToastShow {showTime} {message}");
        public void PopupsShow(OnPopupsShow onPopupsShow, string callBackParams, string title, string mess, string butYes) =>
            Calls.Add($"PopupsShow {callBackParams} {title} {mess} {butYes}");
        public void PopupsShow(OnPopupsShow onPopupsShow, string callBackParams, string title, string mess, string butYes, string butNo) =>
            Calls.Add($"PopupsShow {callBackParams} {title} {mess} {butYes} {butNo}");
        public void PopupsShow(OnPopupsShow onPopupsShow, string callBackParams, string title, string mess, string butYes, string butNo, string butLaiter) =>
            Calls.Add($"PopupsShow {callBackParams} {title} {mess} {butYes} {butNo} {butLaiter}");
        public void RateApp() => Calls.Add("RateApp");
        public void OpenSite() => Calls.Add("OpenSite");
        public void MoreGames() => Calls.Add("MoreGames");
        public void AppTryQuit() => Calls.Add("AppTryQuit");
        public void AppQuit() => Calls.Add("AppQuit");
    }

    /// <summary>
    /// Pairs a facade call with the line it must leave behind. The arguments differ from one
    /// another, so two swapped strings would change the line. RewardShow and RewardShowIgnore land
    /// in the same back-end method and are told apart by its first argument, False or True.
    /// </summary>
    public static TheoryData<Action<NeptaManager>, string> FacadeCalls => new()
    {
        { f => f.BannerShow(), "BannerShow" },
        { f => f.BannerHide(), "BannerHide" },
        { f => f.InterstitialShow(), "InterstitialShow" },
        { f => f.RewardShow((_, _, _) => { }, "k", "v"), "RewardShow False k v" },
        { f => f.RewardShowIgnore((_, _, _) => { }, "k", "v"), "RewardShow True k v" },
        { f => f.ToastShow(3, "hi"), "ToastShow 3 hi" },
        { f => f.PopupsShow((_, _) => { }, "p", "t", "m", "y"), "PopupsShow p t m y" },
        { f => f.PopupsShow((_, _) => { }, "p", "t", "m", "y", "n"), "PopupsShow p t m y n" },
        { f => f.PopupsShow((_, _) => { }, "p", "t", "m", "y", "n", "l"), "PopupsShow p t m y n l" },
        { f => f.RateApp(), "RateApp" },
        { f => f.OpenSite(), "OpenSite" },
        { f => f.MoreGames(), "MoreGames" },
        { f => f.AppTryQuit(), "AppTryQuit" },
        { f => f.AppQuit(), "AppQuit" },
    };

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void The_facade_starts_the_chosen_back_end_once_and_forwards_each_call_to_it(Action<NeptaManager> call, string expected)
    {
        var backEnd = new RecordingBackEnd();
        var world = ServicesWorld.Create();
        // Must run before the world starts, because the start is what puts the registered back end
        // to use. The factory ignores its argument and hands out the instance the test holds, so
        // the test can read its calls.
        NServicesSetup.RegisterTemplates(world.Resources, NServicesSettings.Default, _ => backEnd);

        var facade = world.Start();
        Assert.Null(world.Find("_NeptaSDKOnlyAdmob"));
        Assert.Null(NeptaSDKOnlyAdmob.NeptaSDKOnlyAdmob.GetInstance(world));
        call(facade);

        // Comparing the whole list proves three things at once: Start ran once, it came before the
        // forwarded call, and nothing else was sent.
        Assert.Equal(["Start", expected], backEnd.Calls);
    }

    [Fact]
    public void The_quit_answer_the_back_end_reports_reaches_the_facade_which_quits_through_the_back_end()
    {
        var backEnd = new RecordingBackEnd();
        var world = ServicesWorld.Create();
        NServicesSetup.RegisterTemplates(world.Resources, NServicesSettings.Default, _ => backEnd);
        world.Start();

        // Answer 0 means "Continue" and adds no call; answer 1 means "Exit" and makes the facade
        // call AppQuit. The list therefore ends with one AppQuit after two answers.
        backEnd.Quit!(0);
        backEnd.Quit!(1);

        Assert.Equal(["Start", "AppQuit"], backEnd.Calls);
        Assert.True(world.Log.Contains("pressed the button \"Exit\"", LogLevel.Error));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void The_game_reaches_the_back_end_and_keeps_its_interstitial_rule_and_the_ads_setting(string ads, bool asks)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerSettings.AdsKey, ads);
        var backEnd = new RecordingBackEnd();
        var world = new World(new WorldOptions { Seed = 7, AssetRoot = TestGame.AssetRoot, Store = store });
        world.MakeCurrent();
        GameScene.Build(world);
        NServicesSetup.RegisterTemplates(world.Resources, NServicesSettings.Default, _ => backEnd);
        world.Step(TestGame.Frame);
        world.RunFor(2f, TestGame.Frame);
        // The banner is the back end's to hold back while the setting is off, as the ads host does.
        Assert.Equal(["Start", "BannerShow"], backEnd.Calls);
        var gate = C_InterstitialGate.Of(world);

        // With the gate's counters left as the game set them, the request is refused in both rows.
        gate.f_Request(world);
        Assert.DoesNotContain("InterstitialShow", backEnd.Calls);

        // Raises both counters exactly to their thresholds, so reaching a threshold is enough and
        // need not be exceeded. From here the stored setting alone separates the rows: one
        // InterstitialShow for "true", none for "false".
        gate.m_levelsWon = gate.m_winsBeforeFirst;
        gate.m_secondsInLevels = gate.m_secondsBeforeFirst;
        gate.f_Request(world);
        Assert.Equal(asks ? 1 : 0, backEnd.Calls.Count(c => c == "InterstitialShow"));
    }
}
