/*
 * Plays whole sessions of the game through a headless host, one fixed step a frame, and checks
 * what gets the input and the focus mark when an ad, a dialog, a fade or the settings panel lies
 * on top. The helpers turn a key, a pad button or a click into a down frame and an up frame, and
 * Until runs idle frames until a state is reached. Each test first waits for the menu to settle
 * and walks on from there, so the order of its steps is the path through the screens.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Tests.Replay;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;
using RailCrossing.Game.game.shell;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>
/// Over the game as the host runs it: whatever lies on top draws last and alone takes the input
/// and shows a focus; the settings panel waits for an ad or a fade to end.
/// </summary>
public sealed class TopCoverHostTests
{
    /// <summary>
    /// The middle of the 1280×720 picture; every frame but a click's holds the pointer here, so it
    /// adds no movement.
    /// </summary>
    private static readonly Vector2 Rest = new(640, 360);

    // The game's own ads stay off, so the only ad is the one a test shows.
    private readonly HeadlessSession _session = new(seed: 7, fixedStep: true, adsFailRate: 0,
        store: new Dictionary<string, string> { [PlayerSettings.AdsKey] = "false" });

    private SdkServices Sdk => SdkServices.Of(_session.World);
    private SettingsPanel Panel => _session.Frame.SettingsPanel;
    private CoverOverlay Covers => _session.Overlays.Overlays.OfType<CoverOverlay>().Single();
    /// <summary>
    /// A fade lasts as long as its object is in the world, so both its start and its end can be
    /// waited for.
    /// </summary>
    private bool Fading => _session.World.Find("objFader") is not null;
    private int FocusMarks => _session.World.Gui.Marks.Count(m => m.Kind == GuiMarkKind.Focus);

    private void Frame(KeySet keys = default, PadInput pad = default, KeySet released = default) =>
        _session.Run(new RawInput(Rest, false, false, false, keys, released, default, pad), true, HeadlessSession.FixedStep);

    /// <summary>A click on a screen-layer object: down in one frame, up in the next.</summary>
    private void Click(string name)
    {
        var obj = _session.World.Find(name)!;
        var camera = _session.World.Find("CameraGui")!.GetComponent<Engine.Rendering.Camera>()!;
        var p = camera.WorldToScreenPoint(obj.Transform.Position);
        // The camera counts y up from the bottom and the raw pointer counts it down from the top:
        // a point at y 700 is clicked at 20.
        var at = new Vector2(p.X, 720 - p.Y);
        _session.Run(new RawInput(at, true, false, true, default, default), true, HeadlessSession.FixedStep);
        _session.Run(new RawInput(at, false, true, false, default, default), true, HeadlessSession.FixedStep);
    }

    private void Key(Key key)
    {
        // Press and release take a frame each, so no key stays held and the same key twice running
        // makes two presses.
        Frame(KeySet.Of(key));
        Frame(released: KeySet.Of(key));
    }

    private void Pad(PadButton button)
    {
        uint bit = PadInput.Bit(button);
        // The down frame carries the bit both as pressed and as held, the up frame only as
        // released.
        Frame(pad: new PadInput(true, bit, 0, bit, Vector2.Zero));
        Frame(pad: new PadInput(true, 0, bit, 0, Vector2.Zero));
    }

    private void Until(Func<bool> done)
    {
        // The state is checked before a frame is run, so one already reached costs none. The bound
        // of 900 frames makes a state that never comes fail instead of hanging the run.
        for (int i = 0; !done(); i++)
        {
            Assert.True(i < 900, "not reached in 15 s");
            Frame();
        }
    }

    private FullScreenAd ShowInterstitial()
    {
        var inter = Sdk.Ads.CreateInterstitial(SampleAdUnits.AndroidInterstitial);
        inter.LoadAd(new AdRequest.Builder().Build());
        // Loading takes frames of the session, so the ad is shown only once it reports itself
        // loaded; the frame after Show lets it become the top cover.
        Until(() => inter.IsLoaded());
        inter.Show();
        Frame();
        return Assert.IsType<FullScreenAd>(Sdk.Covers.Top);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_panel_asked_for_on_an_ad_waits_for_the_ad_to_close_and_never_lies_under_it(bool pad)
    {
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.menu));
        var ad = ShowInterstitial();
        if (pad) Pad(PadButton.Start);
        else Key(AppKeys.F1);
        Assert.False(Panel.Visible);
        Assert.True(_session.Frame.SettingsWaiting);
        // One more frame shows that the waiting panel does not slip over or under the ad late.
        Frame();
        Assert.Same(ad, Sdk.Covers.Top);

        // This one Escape closes the ad, not the panel: the panel opens within the same two
        // frames, and with it the world stops.
        Key(AppKeys.Escape);
        Assert.False(Sdk.Covers.IsCovered);
        Assert.True(Panel.Visible);
        Assert.False(_session.World.Running);
    }

    [Fact]
    public void F1_during_a_fade_opens_the_panel_once_the_fade_has_ended_and_a_second_F1_meanwhile_takes_it_back()
    {
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.menu));
        // Enter on the menu starts the change to the level list, and with it the fade.
        Key(AppKeys.Enter);
        Until(() => Fading);
        Key(AppKeys.F1);
        Assert.False(Panel.Visible);
        Assert.True(_session.World.Running);
        Until(() => !Fading);
        // The panel may open in the frame after the fader has gone, so that frame is run before
        // looking.
        Frame();
        Assert.True(Panel.Visible);
        Key(AppKeys.Escape);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level));

        Key(AppKeys.Escape);
        Until(() => Fading);
        // The first F1 leaves a request waiting and the second withdraws it; both must fall inside
        // the fade, or the panel would open at once.
        Key(AppKeys.F1);
        Key(AppKeys.F1);
        Until(() => !Fading);
        Frame();
        Assert.False(Panel.Visible);
        Assert.False(_session.Frame.SettingsWaiting);
    }

    [Fact]
    public void Under_the_settings_panel_the_level_lists_focus_frame_is_gone_and_comes_back_when_it_closes()
    {
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.menu));
        Key(AppKeys.Enter);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level) && !Fading);
        // A focus key makes the level list show its frame, which gives the one mark counted below.
        Key(AppKeys.Right);
        Assert.Equal(1, FocusMarks);

        Key(AppKeys.F1);
        Assert.True(Panel.Visible);
        // The list lies under the panel now, so its mark must not be drawn, though its focus is
        // kept for when the panel closes.
        Assert.Equal(0, FocusMarks);
        Key(AppKeys.Escape);
        Frame();
        Assert.Equal(1, FocusMarks);
    }

    [Fact]
    public void On_a_full_screen_ad_a_focus_key_shows_the_focus_on_its_close_button_and_enter_or_A_closes_it()
    {
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.menu));
        ShowInterstitial();
        // A new ad shows no focus, so the mark seen next comes from the Tab key.
        Assert.False(Covers.AdCloseFocused);
        Key(AppKeys.Tab);
        Assert.True(Covers.AdCloseFocused);
        Key(AppKeys.Enter);
        Assert.False(Sdk.Covers.IsCovered);
        // The Enter that closed the ad went no further: the menu is still the screen.
        Frame();
        Assert.False(Fading);

        ShowInterstitial();
        Pad(PadButton.DPadDown);
        Assert.True(Covers.AdCloseFocused);
        Pad(PadButton.A);
        Assert.False(Sdk.Covers.IsCovered);
        Frame();
        Assert.False(Fading);
    }

    [Fact]
    public void The_leave_question_and_the_grown_up_check_are_answered_with_keys_and_the_pad()
    {
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.menu));
        Key(AppKeys.Enter);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level) && !Fading);
        Pad(PadButton.A);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.game) && !Fading);

        // B asks; B again stays; Esc asks; Right and Enter leave.
        Pad(PadButton.B);
        // Single also checks that only one question is open.
        Assert.Equal("Leave this level?", Sdk.Support.Dialogs.Single().Title);
        Assert.False(_session.World.Running);
        Pad(PadButton.B);
        Frame();
        Assert.True(C_Core.f_IsSettled(C_Enums.Scena.game));
        Key(AppKeys.Escape);
        Key(AppKeys.Right);
        Key(AppKeys.Enter);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level) && !Fading);

        // Back on the menu the star asks the sum; the pad walks to the right answer.
        Key(AppKeys.Escape);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.menu) && !Fading);
        Click("butGoogleRate");
        Until(() => Sdk.Support.Dialogs.Count == 1);
        var dialog = Sdk.Support.Dialogs[0];
        // The sum's two terms are the whole numbers left after splitting: "3 + 4?" gives 3 and 4,
        // and the button labelled 7 is the one to find.
        var parts = dialog.Message.Split(' ', '?', ':').Where(p => int.TryParse(p, out _)).Select(int.Parse).ToArray();
        int right = dialog.Buttons.ToList().FindIndex(b => b.Label == (parts[0] + parts[1]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The focus starts on the first button, so the button's index is the number of steps to
        // the right.
        for (int i = 0; i < right; i++) Pad(PadButton.DPadRight);
        // Walking over the answers must not open the store page; only pressing the right one does.
        Assert.Empty(_session.World.App.OpenedUrls);
        Pad(PadButton.A);
        Frame();
        Assert.Contains("market://details?id=", Assert.Single(_session.World.App.OpenedUrls));
    }
}
