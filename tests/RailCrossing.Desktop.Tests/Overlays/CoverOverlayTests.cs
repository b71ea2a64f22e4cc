/*
 * Exercises the desktop overlay that stands in front of the game while an SDK ad or dialog is
 * open. Each test makes a World current, takes its SdkServices, and opens covers through the ad
 * API or the Java-style bridge. Input then goes in through an InputRouter, which also shows what
 * reaches the game, or straight into the overlay. Dialog answers are read from a recording
 * Listener after the world has stepped. The bridge's state is static, so it is reset around every
 * test.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Engine;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;
using RailCrossing.Platform.Android;

namespace RailCrossing.Desktop.Tests.Overlays;

public sealed class CoverOverlayTests : IDisposable
{
    /// <summary>
    /// Keeps the first argument of each callback and ignores the method name. That argument must be
    /// a boxed int, or the cast throws and the test fails.
    /// </summary>
    private sealed class Listener : IJavaProxy
    {
        public List<int> Answers { get; } = [];
        public string InterfaceName => SupportLibrary.ListenerInterface;
        public void Invoke(string method, object?[] args) => Answers.Add((int)args[0]!);
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this and Dispose keep one test's bridge state
    /// out of the next.
    /// </summary>
    public CoverOverlayTests() => AndroidBridge.Reset();

    public void Dispose() => AndroidBridge.Reset();

    /// <summary>
    /// A null press gives position zero with the pressed flag false, so "no press" stays distinct
    /// from a press at (0, 0). The size must match the one given to DialogLayout below.
    /// </summary>
    private static OverlayInput Frame(bool back = false, Vector2? press = null) =>
        new(press ?? Vector2.Zero, press is not null, false, false, back, 1280, 720);

    [Fact]
    public void Esc_reaches_the_topmost_cover_first_and_the_game_only_when_nothing_covers()
    {
        var world = new World();
        world.MakeCurrent();
        var sdk = SdkServices.Of(world);
        sdk.Ads.Simulation = new AdsSimulation { BannerRefreshSeconds = 0 };
        var inter = sdk.Ads.CreateInterstitial(SampleAdUnits.AndroidInterstitial);
        inter.LoadAd(new AdRequest.Builder().Build());
        // Show comes only after a second of world time, which gives the simulated load time to
        // finish.
        world.RunFor(1f);
        inter.Show();
        var listener = new Listener();
        // Opened after the ad, so the dialog is the topmost cover: the first Esc must close it and
        // leave the ad, and the second must close the ad.
        AndroidBridge.New(SupportLibrary.Support, JavaActivity.Current, listener).Call("AppTryQuitShow", 10);

        var overlays = new OverlayStack();
        overlays.Add(new CoverOverlay(sdk.Covers, null!, new PlayerSettings(), TextLanguage.Of(world)));
        var router = new InputRouter(Vector2.Zero);
        void Esc() => router.Route(new RawInput(Vector2.Zero, false, false, false, KeySet.Of(AppKeys.Escape), default), overlays, world.Input, 1280, 720);

        Esc();
        Assert.IsType<FullScreenAd>(sdk.Covers.Top);
        Esc();
        Assert.False(sdk.Covers.IsCovered);
        // The answer and the key state are read after a step. One BackCode for two Escs shows that
        // the second went to the ad alone.
        world.Step(0.1f);
        Assert.Equal([SupportDialog.BackCode], listener.Answers);
        Assert.False(world.Input.KeyDown(AppKeys.Escape));

        // With no cover left, the same key now has to pass through to the world.
        Esc();
        world.Step(0.1f);
        Assert.True(world.Input.KeyDown(AppKeys.Escape));
    }

    [Fact]
    public void The_rewarded_videos_countdown_speaks_the_players_language_and_follows_a_change()
    {
        var world = new World(new WorldOptions { AssetRoot = Engine.Resources.ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) });
        world.MakeCurrent();
        // The language is stored before TextLanguage is first asked for, so the overlay starts in
        // German.
        world.Store.SetString(PlayerSettings.LanguageKey, "de");
        var sdk = SdkServices.Of(world);
        sdk.Ads.Simulation = new AdsSimulation { RewardedVideoSeconds = 5, BannerRefreshSeconds = 0 };
        var overlay = new CoverOverlay(sdk.Covers, null!, new PlayerSettings(), TextLanguage.Of(world));
        sdk.Ads.RewardBasedVideo.LoadAd(new AdRequest.Builder().Build(), SampleAdUnits.AndroidRewarded);
        world.RunFor(1f);
        sdk.Ads.RewardBasedVideo.Show();
        var ad = sdk.Ads.Presented!;
        // 5 s less 1.5 s leaves 3.5 s, which the line shows as 4.
        ad.Advance(1.5f);
        Assert.Equal("Belohnung in 4 s – Schließen verwirkt sie", overlay.RewardLine(ad));

        // The overlay is not rebuilt, so it has to look its words up again on each call.
        TextLanguage.Of(world).Use("fr");
        Assert.Equal("Récompense dans 4 s – fermer la perd", overlay.RewardLine(ad));
        // 1.5 s and 4 s make 5.5 s, past the 5 s needed for the reward.
        ad.Advance(4f);
        Assert.Equal("Récompense obtenue – fermez la pub", overlay.RewardLine(ad));
    }

    [Fact]
    public void A_press_on_a_dialog_button_answers_with_its_code_and_a_press_beside_it_answers_nothing()
    {
        var world = new World();
        world.MakeCurrent();
        var sdk = SdkServices.Of(world);
        var listener = new Listener();
        AndroidBridge.New(SupportLibrary.Support, JavaActivity.Current, listener).Call("PopupsShow", "T", "M", "Yes", "No");
        var dialog = sdk.Support.Dialogs[0];
        var overlay = new CoverOverlay(sdk.Covers, null!, new PlayerSettings(), TextLanguage.Of(world));
        var layout = new DialogLayout(dialog, 1280, 720);
        // Buttons are indexed in the order of their labels, so 1 is "No".
        var no = layout.Button(1);

        overlay.HandleInput(Frame(press: new Vector2(5, 5)));
        Assert.False(dialog.IsAnswered);
        overlay.HandleInput(Frame(press: new Vector2(no.X + no.Width / 2, no.Y + no.Height / 2)));
        world.Step(0.1f);
        Assert.Equal([SupportObject.PopupNo], listener.Answers);
    }

    [Fact]
    public void Keys_move_the_focus_along_a_dialogs_buttons_and_enter_presses_the_focused_one_without_reaching_the_game()
    {
        var world = new World();
        world.MakeCurrent();
        var sdk = SdkServices.Of(world);
        var listener = new Listener();
        AndroidBridge.New(SupportLibrary.Support, JavaActivity.Current, listener).Call("PopupsShow", "T", "M", "Yes", "No");
        var overlays = new OverlayStack();
        overlays.Add(new CoverOverlay(sdk.Covers, null!, new PlayerSettings(), TextLanguage.Of(world)));
        var router = new InputRouter(Vector2.Zero);
        void Press(params Key[] keys) =>
            router.Route(new RawInput(Vector2.Zero, false, false, false, KeySet.Of(keys), default), overlays, world.Input, 1280, 720);

        // From "Yes", with wrapping at the ends, these three keys move the focus to No, Yes and No
        // again, where Enter presses it.
        Press(AppKeys.Right);
        Press(AppKeys.Tab);
        Press(AppKeys.Left);
        Press(AppKeys.Enter);
        world.Step(0.1f);
        Assert.Equal([SupportObject.PopupNo], listener.Answers);
        // The Enter that answered the dialog went no further.
        Assert.False(world.Input.KeyDown(AppKeys.Enter));
    }
}
