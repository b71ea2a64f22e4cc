/*
 * Calls the ads plugin by class and method name through AndroidBridge and checks what it logs,
 * shows and reports back. Start runs the static Init and returns the object that takes the later
 * calls. Callbacks reach the main listener, or the notifier registered for an ad type, when the
 * world steps, so tests step before comparing them. Toasts and dialogs appear on the world's
 * support screen, where a test presses the buttons. The bridge is static and is therefore reset
 * around each test.
 */
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Android;
using RailCrossing.Platform.Plugin;

namespace RailCrossing.Platform.Tests.Plugin;

[Collection(BridgeCollection.Name)]
public sealed class AdsPluginTests : IDisposable
{
    private sealed class Listener(string name) : IJavaProxy
    {
        public List<string> Calls { get; } = [];
        public string InterfaceName => name;
        /// <summary>
        /// Calls are kept as text, so a true argument reads "True" in the expected strings and a
        /// null one reads as nothing.
        /// </summary>
        public void Invoke(string method, object?[] args) => Calls.Add($"{method}({string.Join(", ", args)})");
    }

    private readonly World _world = new();
    private readonly Listener _listener = new(AdsPlugin.CallbackInterface);

    public AdsPluginTests()
    {
        AndroidBridge.Reset();
        _world.MakeCurrent();
    }

    public void Dispose() => AndroidBridge.Reset();

    /// <summary>
    /// The token has a distinctive value, so that a test can search the whole log for it.
    /// </summary>
    private IJavaObject Start(string? token = "tok-secret") =>
        (IJavaObject)AndroidBridge.CallStatic(AdsPlugin.SdkClassName, "Init", JavaActivity.Current, _listener, "acc", token, "com.example", false, true)!;

    [Fact]
    public void Init_logs_without_the_token_and_reports_ready_at_the_next_frame()
    {
        var sdk = Start();
        Assert.Empty(_listener.Calls);
        _world.Step(0.1f);

        Assert.Equal(["OnGetInstance()"], _listener.Calls);
        Assert.True(_world.Log.Contains("Ads plugin: Init(account \"acc\", token set, package \"com.example\", COPPA false, testing true)"));
        Assert.DoesNotContain(_world.Log.Recent, e => e.Message.Contains("tok-secret", StringComparison.Ordinal));
        Assert.Equal(AdsPlugin.SdkClassName, sdk.ClassName);

        // A missing token doesn't stop the start; it only leaves a warning.
        Start(token: null);
        Assert.True(_world.Log.Contains("started without an access token", RailCrossing.Engine.Platform.LogLevel.Warning));
        // The last two arguments are integers where Init takes booleans; they are not converted,
        // so no method matches.
        var wrong = Assert.Throws<JavaException>(() => AndroidBridge.CallStatic(AdsPlugin.SdkClassName, "Init", JavaActivity.Current, _listener, "acc", "t", "p", 0, 1));
        Assert.Equal("java.lang.NoSuchMethodError", wrong.JavaClass);
    }

    /// <summary>
    /// One valid call per row, with the exact argument count and types the plugin expects; the row
    /// ending in null shows that a string may be missing.
    /// </summary>
    public static TheoryData<string, object?[]> Accepted => new()
    {
        { "ScenarioInit", [] },
        { "SetNetworksParams", [true, false, true, false, false, true] },
        { "AddNetworkAdmobData", ["a", "b0", "b1", "b2", "i0", "i1", "i2", "r0"] },
        { "AddNetworkFacebookData", ["f", "", "", "", "", "", "", null] },
        { AdsPlugin.OtherAdsMethod, ["game"] },
        { "CreateBannerXml", [true, 1, false, "#112233"] },
        { "Start", [] },
        { "ApplicationPause", [true] },
        { "BannerShow", [] },
        { "BannerHide", [] },
        { "BannerSetGravity", [5] },
        { "BannerSetBackground", [false] },
        { "BannerSetBackgroundColor", ["#FFFFFF"] },
        { "InterstitialSetPeriodShow", [30] },
        { "InterstitialShow", [] },
        { "RewardShow", [false, "k", "v"] },
        { "AppQuit", [] },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Every_plugin_call_is_accepted_with_its_types_and_logged(string method, object?[] args)
    {
        var sdk = Start();
        Assert.Null(sdk.Call(method, args));
        // The bracket ends the name, so a log line for BannerSetBackgroundColor can't pass for
        // BannerSetBackground.
        Assert.Contains(_world.Log.Recent, e => e.Message.StartsWith($"Ads plugin: {method}(", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover a wrong type, a missing argument, integers in place of booleans and an
    /// unknown name; a call has to match in name, count and types.
    /// </summary>
    [Theory]
    [InlineData("BannerSetGravity", new object[] { true })]
    [InlineData("CreateBannerXml", new object[] { true, 1, false })]
    [InlineData("SetNetworksParams", new object[] { 1, 0, 1, 0, 0, 1 })]
    [InlineData("PopupsShow", new object[] { "t", "m" })]
    [InlineData("ToastShow", new object[] { "long", "message" })]
    [InlineData("ShowEverything", new object[0])]
    public void Calls_with_other_names_or_argument_types_are_java_errors(string method, object[] args)
    {
        var sdk = Start();
        Assert.Equal("java.lang.NoSuchMethodError", Assert.Throws<JavaException>(() => sdk.Call(method, args)).JavaClass);
    }

    [Fact]
    public void The_banner_height_is_a_standard_banners_share_of_the_screen_height()
    {
        _world.Screen.Height = 720;
        _world.Screen.Dpi = 96f;
        // 50 units at 96 dpi are 50 * 96 / 160 = 30 pixels, which is about 0.0417 of a height of
        // 720.
        Assert.Equal(50f * 96f / 160f / 720f, (float)Start().Call("BannerGetHeight")!, 6);
    }

    [Fact]
    public void Toasts_popups_and_the_quit_dialog_show_on_the_support_screen_and_answer_through_the_listener()
    {
        var sdk = Start();
        var screen = SdkServices.Of(_world).Support;
        _world.Step(0.1f);
        // Drops the OnGetInstance call delivered by the step above, so that only the dialog
        // answers remain to compare.
        _listener.Calls.Clear();

        sdk.Call("ToastShow", 0, "hello");
        Assert.Equal("hello", Assert.Single(screen.Toasts).Message);

        sdk.Call("PopupsShow", "Title", "Message", "Yes", "No", "Later");
        var popup = Assert.Single(screen.Dialogs);
        Assert.Equal(SupportDialogKind.Popup, popup.Kind);
        Assert.Equal([("Yes", 1), ("No", -99), ("Later", 0)], popup.Buttons.Select(b => (b.Label, b.Code)));
        // Press takes the button's position, not its code: 1 is the second button, "No", which
        // reports -99.
        popup.Press(1);
        _world.Step(0.1f);

        sdk.Call("AppTryQuit", 15);
        var quit = Assert.Single(screen.Dialogs);
        Assert.Equal(SupportDialogKind.Quit, quit.Kind);
        Assert.Equal("Spiel beenden?", quit.Title);
        // Leaving the quit dialog by the back key counts as an answer too and reports -1.
        quit.Back();
        _world.Step(0.1f);

        Assert.Equal(["OnPopupsShow(-99)", "OnAppTryQuit(-1)"], _listener.Calls);
        sdk.Call("AppQuit");
        Assert.True(_world.App.QuitRequested);
    }

    [Fact]
    public void Shown_ads_play_their_events_to_the_listener_registered_for_their_unit_type()
    {
        var sdk = Start();
        var reward = new Listener(AdsPlugin.NotifierInterface);
        var interstitial = new Listener(AdsPlugin.NotifierInterface);
        Assert.NotNull(AndroidBridge.CallStatic(AdsPlugin.NotifierClassName, "AddNotifier_REWARD", reward));
        AndroidBridge.CallStatic(AdsPlugin.NotifierClassName, "AddNotifier_INTERSTITIAL", interstitial);

        // The key and value given here come back in OnRewarded. Both ads are shown before a single
        // step, and each listener still gets only the events of its own type.
        sdk.Call("RewardShow", false, "coins", "5");
        sdk.Call("InterstitialShow");
        _world.Step(0.1f);

        Assert.Equal(["OnShowing(2, 0)", "OnRewarded(2, 0, True, coins, 5)", "OnClosed(2, 0)"], reward.Calls);
        Assert.Equal(["OnShowing(2, 0)", "OnClosed(2, 0)"], interstitial.Calls);
        // No notifier was added for banners, and asking for it gives null instead of an error.
        Assert.Null(AdsPlugin.NotifierOf(_world, AdsPlugin.Banner));
        Assert.Throws<JavaException>(() => AndroidBridge.CallStatic(AdsPlugin.NotifierClassName, "AddNotifier_ERROR", reward));
    }
}
