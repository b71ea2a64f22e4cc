/*
 * Checks the Android bridge against a recorded plugin: what goes out as method calls and what
 * comes back as callbacks. Outgoing calls run from the NPlatform facade or its mi_platformClient
 * to the recording SDK, which keeps them as text lines with their arguments. Callbacks enter
 * through a Java proxy by method name and reach their handlers on the next frame, so the tests run
 * pw.Frame before they look for results. ClientNotifier brings in ad events the same way, through
 * a listener registered for its unit type.
 */
using NeptaPlugin;
using NeptaPlugin.Platforms.Android;
using NeptaSDKOnlyAdmob;
using RailCrossing.Platform.Android;
using static NeptaPlugin.Enums;

namespace RailCrossing.Game.Tests.Plugin;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so tests that share the
/// bridge run one after another.
/// </summary>
[Collection(BridgeCollection.Name)]
public sealed class ClientAndroidTests
{
    [Fact]
    public void Start_up_calls_the_plugins_Init_with_the_activity_this_listener_and_the_settings_in_order()
    {
        var pw = PluginWorld.Create();
        pw.Init(token: "tok-1");

        var args = pw.InitArgs!;
        // The plugin takes its settings by position: activity, listener, then three strings and
        // two flags, an order the recorded line below pins down.
        Assert.Same(JavaActivity.Current, args[0]);
        var listener = Assert.IsType<JavaProxyRef>(args[1]);
        // The proxy has to wrap this world's own platform client, or callbacks would reach another
        // object.
        Assert.Same(NPlatform.Of(pw.World).mi_platformClient, listener.Target);
        Assert.Equal("com.ridozeve.neptaplugin.IOnNeptaSDK", listener.ClassName);
        Assert.Equal("Init(<JavaActivity>, <JavaProxyRef>, \"acc-1\", \"tok-1\", \"com.example.game\", true, false)", RecordingSdk.Line("Init", args));
        Assert.Same(pw.Sdk, ClientAndroid.State.Of(pw.World).mc_neptaSdk);
    }

    /// <summary>
    /// Pairs an operation with the one line it must record. Some are called on the facade, others
    /// directly on its client. The gravity row also shows an enum crossing as its number, TopRight
    /// as 3, and the height row checks the returned value as well.
    /// </summary>
    public static TheoryData<Action<NPlatform>, string> Rows => new()
    {
        { p => p.ScenarioInit(), "ScenarioInit()" },
        { p => p.SetNetworksParams(true, false, true, false, false, true), "SetNetworksParams(true, false, true, false, false, true)" },
        { p => p.mi_platformClient!.AddNetworkAdmobData("app", "b0", "b1", "b2", "i0", "i1", "i2", "r0"), "AddNetworkAdmobData(\"app\", \"b0\", \"b1\", \"b2\", \"i0\", \"i1\", \"i2\", \"r0\")" },
        { p => p.mi_platformClient!.AddNetworkFacebookData("fapp", "b0", "b1", "b2", "i0", "i1", "i2", "r0"), "AddNetworkFacebookData(\"fapp\", \"b0\", \"b1\", \"b2\", \"i0\", \"i1\", \"i2\", \"r0\")" },
        { p => p.mi_platformClient!.AddNetworkOtherAdsData("g1"), "AddNetworkOtherAdsData(\"g1\")" },
        { p => p.mi_platformClient!.CreateBannerXml(false, 3, true, "#102030"), "CreateBannerXml(false, 3, true, \"#102030\")" },
        { p => p.Start(), "Start()" },
        { p => p.ApplicationPause(true), "ApplicationPause(true)" },
        { p => p.BannerShow(), "BannerShow()" },
        { p => p.BannerHide(), "BannerHide()" },
        { p => p.BannerSetGravity(NManager.BannerGravity.TopRight), "BannerSetGravity(3)" },
        { p => p.BannerSetBackground(false), "BannerSetBackground(false)" },
        { p => p.mi_platformClient!.BannerSetBackgroundColor("#ABCDEF"), "BannerSetBackgroundColor(\"#ABCDEF\")" },
        { p => Assert.Equal(RecordingSdk.Height, p.BannerGetHeight()), "BannerGetHeight()" },
        { p => p.InterstitialSetPeriodShow(45), "InterstitialSetPeriodShow(45)" },
        { p => p.InterstitialShow(), "InterstitialShow()" },
        { p => p.mi_platformClient!.RewardShow(true, "key", "value"), "RewardShow(true, \"key\", \"value\")" },
        { p => p.ToastShow(1, "hello"), "ToastShow(1, \"hello\")" },
        { p => p.mi_platformClient!.PopupsShow("t", "m", "y"), "PopupsShow(\"t\", \"m\", \"y\")" },
        { p => p.mi_platformClient!.PopupsShow("t", "m", "y", "n"), "PopupsShow(\"t\", \"m\", \"y\", \"n\")" },
        { p => p.mi_platformClient!.PopupsShow("t", "m", "y", "n", "l"), "PopupsShow(\"t\", \"m\", \"y\", \"n\", \"l\")" },
        { p => p.AppTryQuit(30), "AppTryQuit(30)" },
        { p => p.AppQuit(), "AppQuit()" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_operation_is_one_call_of_its_plugin_method_with_its_arguments_in_order_and_type(Action<NPlatform> call, string expected)
    {
        var pw = PluginWorld.Create();
        call(pw.Init());
        // The whole list is compared, so an extra or repeated plugin call fails too.
        Assert.Equal([expected], pw.Sdk.Lines);
    }

    [Fact]
    public void The_plugins_callbacks_reach_the_platform_facade_on_the_next_frame()
    {
        var pw = PluginWorld.Create();
        var heard = new List<string>();
        NPlatform.Of(pw.World).InitPlatform(() => heard.Add("ready"), a => heard.Add($"quit {a}"), "a", "t", "p", false, false);
        // Sets the popup handler before any callback arrives; its "params" string comes back as
        // the first argument of the answer.
        NPlatform.Of(pw.World).PopupsShow((p, b) => heard.Add($"popup {p} {b}"), "params", "t", "m", "y");

        pw.Listener.Call("OnGetInstance");
        pw.Listener.Call("OnPopupsShow", 0);
        pw.Listener.Call("OnAppTryQuit", -1);
        // A name the listener does not know must end in a log line, without an exception and
        // without reaching a handler.
        pw.Listener.Call("OnSomethingElse", 1);
        Assert.Empty(heard);

        pw.Frame();
        Assert.Equal(["ready", "popup params 0", "quit -1"], heard);
        Assert.True(pw.World.Log.Contains("unknown method OnSomethingElse"));
    }

    [Fact]
    public void A_notifier_proxy_registers_per_unit_type_and_hands_events_on_with_typed_codes()
    {
        var pw = PluginWorld.Create();
        var banner = pw.World.CreateObject("n").AddComponent<NotifierBanner>();
        var reward = pw.World.CreateObject("r").AddComponent<NotifierReward>();
        var answers = new List<(bool, string, string)>();
        reward.mDel_onRewardedNotifier = (r, k, v) => answers.Add((r, k, v));

        var bannerProxy = new ClientNotifier(banner, EAdUnitType._BANNER);
        // Constructing the notifier is what registers the listener, so the instance itself is not
        // needed here.
        _ = new ClientNotifier(reward, EAdUnitType._REWARD);

        Assert.Equal(["AddNotifier_BANNER", "AddNotifier_REWARD"], pw.Notifiers.Select(n => n.Method));
        var bannerRef = Assert.IsType<JavaProxyRef>(pw.Notifiers[0].Listener);
        Assert.Same(bannerProxy, bannerRef.Target);
        Assert.Equal("com.ridozeve.neptaplugin.IOnNotifier", bannerRef.ClassName);

        // The numbers arrive as network and price codes: 4 and 2 are logged as FACEBOOK and HIGH,
        // 3 and 1 below as ADMOB and MEDIUM.
        bannerRef.Call("OnFailedToLoad", 4, 2, "no fill");
        pw.Notifiers[1].Listener.Call("OnRewarded", 3, 1, true, "coins", "10");
        pw.Frame();

        Assert.True(pw.World.Log.Contains("_NotifierBanner___OnFailedToLoad____FACEBOOK____HIGHmessageError : no fill"));
        Assert.True(pw.World.Log.Contains("_NotifierReward___OnRewarded____ADMOB____MEDIUM"));
        Assert.Equal([(true, "coins", "10")], answers);
    }
}
