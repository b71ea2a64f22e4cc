/*
 * Follows the plugin from its settings to the running game, through the facade NeptaManager.
 * RegisterTemplates puts the settings into the world's resources, and the first GetInstance call
 * starts the SDK but still returns null. The networks, units, banner and notifiers are set up only
 * once the SDK has reported OnGetInstance and a frame has run; from then on GetInstance returns
 * the facade. The last two tests turn the recorder off and run the project's own plugin, which
 * reports ready by itself and needs only the frame.
 */
using NeptaPlugin;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine.Rendering;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.Plugin;

[Collection(BridgeCollection.Name)]
public sealed class PluginStartupTests
{
    /// <summary>
    /// Neighbouring values differ on purpose of the checks: COPPA is true and testing false, and
    /// each unit has its own name, so swapped arguments would show in the recorded lines. What is
    /// not listed keeps the value from Default.
    /// </summary>
    private static readonly NPluginSettings Settings = NPluginSettings.Default with
    {
        AccountId = "acc-7",
        Token = "tok-secret-7",
        IsCOPPA = true,
        IsTesting = false,
        AdmobAppId = "admob-app",
        FacebookAppId = "fb-app",
        IsFacebook = true,
        IsNeptaAdvertising = false,
        IsExchange = true,
        AdmobUnits = ["ab0", "ab1", "ab2", "ai0", "ai1", "ai2", "ar0"],
        FacebookUnits = ["fb0", "fb1", "fb2", "fi0", "fi1", "fi2", "fr0"],
        OtherAdsGameId = "g-1",
        BannerStartAwake = false,
        BannerIsBackground = true,
        BannerBackgroundColor = new Color(1f, 0.5f, 0f, 0.3f),
        BannerGravity = NManager.BannerGravity.TopLeft,
        IsInterstitialNotifier = false,
    };

    [Fact]
    public void The_facade_set_up_for_the_plugin_starts_it_in_place_of_the_ads_host_then_configures_it_when_ready()
    {
        var pw = PluginWorld.Create();
        NPluginSetup.RegisterTemplates(pw.World.Resources, Settings);

        // The first request returns null although it creates the manager object, as the next line
        // shows. The two checks after that make sure the AdMob-only host was not started beside
        // the plugin.
        Assert.Null(NeptaManager.GetInstance(pw.World));
        Assert.NotNull(pw.World.Find("_NeptaManager"));
        Assert.Null(pw.World.Find("_NeptaSDKOnlyAdmob"));
        Assert.Null(NeptaSDKOnlyAdmob.NeptaSDKOnlyAdmob.GetInstance(pw.World));
        // The activity and the listener appear only as type names in angle brackets, because the
        // recorder has no text form for them.
        Assert.Equal("Init(<JavaActivity>, <JavaProxyRef>, \"acc-7\", \"tok-secret-7\", \"com.railcrossing.game\", true, false)",
            RecordingSdk.Line("Init", pw.InitArgs!));
        // The client exists but must receive nothing before it has reported that it is ready.
        Assert.Empty(pw.Sdk.Calls);

        pw.Listener.Call("OnGetInstance");
        pw.Frame();

        // The whole list is compared, so the order counts: ScenarioInit comes first, the networks
        // and their units precede the banner, and Start is last. The TopLeft gravity arrives as
        // the integer 2.
        Assert.Equal(
        [
            "ScenarioInit()",
            "SetNetworksParams(true, true, false, false, true, false)",
            "AddNetworkAdmobData(\"admob-app\", \"ab0\", \"ab1\", \"ab2\", \"ai0\", \"ai1\", \"ai2\", \"ar0\")",
            "AddNetworkFacebookData(\"fb-app\", \"fb0\", \"fb1\", \"fb2\", \"fi0\", \"fi1\", \"fi2\", \"fr0\")",
            "AddNetworkOtherAdsData(\"g-1\")",
            "CreateBannerXml(false, 2, true, \"#FF7F00\")",
            "Start()",
        ], pw.Sdk.Lines);
        var notifier = pw.World.Find("_NeptaManager")!.Transform.Find(NPlatform.mk_notifierObjectName)!.SceneObject;
        // The interstitial notifier is missing because the settings switch it off.
        Assert.Equal([typeof(NotifierBanner), typeof(NotifierReward)], notifier.Components.Select(c => c.GetType()));
    }

    /// <summary>
    /// The back end is started directly, without templates. The second start finds a client already
    /// there, so InitPlatform returns false and the error line is written; the check between the
    /// two starts shows that the first one did not write it.
    /// </summary>
    [Fact]
    public void A_second_start_logs_the_failure_and_keeps_the_first_plugin()
    {
        var pw = PluginWorld.Create();
        var starter = new NPluginBackEnd(pw.World.CreateObject("s").AddComponent<NeptaManager>());
        starter.Start(_ => { });
        Assert.False(pw.World.Log.Contains("InitPlatform = ERROR"));
        starter.Start(_ => { });
        Assert.True(pw.World.Log.Contains("InitPlatform = ERROR", RailCrossing.Engine.Platform.LogLevel.Error));
    }

    /// <summary>
    /// RewardShow and RewardShowIgnore reach the same SDK method and differ only in its first
    /// argument, false or true. The popup's own string "p" is not sent; it stays on the game's side
    /// for the answer.
    /// </summary>
    public static TheoryData<Action<NeptaManager>, string> FacadeCalls => new()
    {
        { f => f.BannerShow(), "BannerShow()" },
        { f => f.BannerHide(), "BannerHide()" },
        { f => f.InterstitialShow(), "InterstitialShow()" },
        { f => f.RewardShow((_, _, _) => { }, "k", "v"), "RewardShow(false, \"k\", \"v\")" },
        { f => f.RewardShowIgnore((_, _, _) => { }, "k", "v"), "RewardShow(true, \"k\", \"v\")" },
        { f => f.ToastShow(1, "hi"), "ToastShow(1, \"hi\")" },
        { f => f.PopupsShow((_, _) => { }, "p", "t", "m", "y", "n"), "PopupsShow(\"t\", \"m\", \"y\", \"n\")" },
        { f => f.AppTryQuit(), "AppTryQuit(30)" },
        { f => f.AppQuit(), "AppQuit()" },
    };

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void On_the_plugin_back_end_the_facade_forwards_to_the_plugin(Action<NeptaManager> call, string expected)
    {
        var pw = PluginWorld.Create();
        pw.World.App.SystemLanguage = "ru";
        NPluginSetup.RegisterTemplates(pw.World.Resources, Settings);
        _ = NeptaManager.GetInstance(pw.World);
        pw.Listener.Call("OnGetInstance");
        pw.Frame();
        // The start-up calls are dropped here, so the comparison below also fails if the facade
        // sends anything besides the one expected call.
        pw.Sdk.Calls.Clear();

        call(NeptaManager.GetInstance(pw.World)!);

        Assert.Equal([expected], pw.Sdk.Lines);
    }

    [Fact]
    public void With_our_plugin_a_watched_reward_answers_its_caller_exactly_once()
    {
        var pw = PluginWorld.Create(recording: false);
        NPluginSetup.RegisterTemplates(pw.World.Resources, Settings);
        _ = NeptaManager.GetInstance(pw.World);
        pw.Frame();
        var answers = new List<(bool, string, string)>();

        NeptaManager.GetInstance(pw.World)!.RewardShow((r, k, v) => answers.Add((r, k, v)), "coins", "10");
        // Four frames of 0.25 seconds give the plugin one second to play the video, reward it and
        // close it.
        for (int i = 0; i < 4; i++) pw.Frame();

        Assert.Equal([(true, "coins", "10")], answers);
        // The close did arrive, so the single answer above means that it was ignored after the
        // reward, not that it was still to come.
        Assert.True(pw.World.Log.Contains("_NotifierReward___OnClosed____NEPTA_ADVERTISING____LOW"));
    }

    [Fact]
    public void With_our_plugin_the_token_never_reaches_the_log_and_an_exit_answer_quits()
    {
        var pw = PluginWorld.Create(recording: false);
        pw.World.App.SystemLanguage = "ru";
        NPluginSetup.RegisterTemplates(pw.World.Resources, Settings);
        _ = NeptaManager.GetInstance(pw.World);
        pw.Frame();
        // Shows that the set-up has finished before the exit dialog is requested.
        Assert.True(pw.World.Log.Contains("Ads plugin: Start()"));

        NeptaManager.GetInstance(pw.World)!.AppTryQuit();
        var dialog = Assert.Single(SdkServices.Of(pw.World).Support.Dialogs);
        Assert.Equal("Выйти из игры?", dialog.Title);
        // Button 1 is the one logged as "Exit". The press is followed by a frame, after which the
        // quit request is checked.
        dialog.Press(1);
        pw.Frame();

        Assert.True(pw.World.Log.Contains("pressed the button \"Exit\""));
        Assert.True(pw.World.App.QuitRequested);
        // The log must mention that a token was set. Without this line the search below would also
        // pass if the token had never been handled.
        Assert.True(pw.World.Log.Contains("token set"));
        Assert.DoesNotContain(pw.World.Log.Recent, e => e.Message.Contains("tok-secret-7", StringComparison.Ordinal));
    }
}
