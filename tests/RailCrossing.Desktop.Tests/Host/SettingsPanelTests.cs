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

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>The settings panel through the host's frame, from the keys, the pad and the mouse.</summary>
public sealed class SettingsPanelTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly OverlayStack _overlays = new();
    private readonly HostFrame _frame;
    private readonly ViewportMapping _mapping = new(1280, 720, 1280, 720);
    private readonly PlayerSettings _settings = new();
    private readonly SettingsLayout _layout;

    public SettingsPanelTests()
    {
        _frame = new HostFrame(_world, _overlays, _settings, 1280, 720, new Vector2(640, 360), _mapping);
        _layout = Panel.Layout(1280, 720);
    }

    private SettingsPanel Panel => _frame.SettingsPanel;

    private HostKeyActions Key(Key key, params Key[] held) => Run(new RawInput(new Vector2(640, 360), false, false, false, KeySet.Of(key),
        default, KeySet.Of([key, .. held])));

    private HostKeyActions Pad(PadButton button) =>
        Run(new RawInput(new Vector2(640, 360), false, false, false, default, default, default, new PadInput(true, PadInput.Bit(button), default, PadInput.Bit(button), Vector2.Zero)));

    private HostKeyActions Click(Vector2 at, bool pressed = true, bool held = true) => Run(new RawInput(at, pressed, !held, held, default, default));

    private HostKeyActions Run(RawInput raw) => _frame.Run(raw, _mapping, true, Frame, Frame);

    private static Vector2 At(Raylib_cs.Rectangle rect, float fraction = 0.5f) => new(rect.X + rect.Width * fraction, rect.Y + rect.Height / 2f);

    [Fact]
    public void F1_opens_it_over_a_paused_game_and_keys_change_the_settings_at_once_and_save_them()
    {
        Key(AppKeys.F1);
        Assert.True(Panel.Visible);
        Assert.False(_world.Running);
        Assert.False(_world.Input.KeyDown(AppKeys.F1));

        // Music volume first: Left takes a tenth off.
        Assert.Equal(HostKeyActions.SoundChanged, Key(AppKeys.Left));
        Assert.Equal(0.9f, _world.Audio.MusicVolume, 1e-4f);
        Assert.Equal("0.9", _world.Store.GetString(PlayerSettings.MusicVolumeKey));

        Key(AppKeys.Down);
        Key(AppKeys.Left);
        Assert.Equal(0.9f, _world.Audio.EffectsVolume, 1e-4f);
        Key(AppKeys.Down);
        Key(AppKeys.Enter);
        Assert.True(_world.Audio.Muted);
        Assert.Equal("true", _world.Store.GetString(PlayerSettings.MutedKey));
        // Full screen is the window's: the panel asks for it.
        Key(AppKeys.Tab);
        Assert.Equal(HostKeyActions.ToggleFullscreen, Key(AppKeys.Space));
        Key(AppKeys.Down);
        Key(AppKeys.Right);
        Assert.False(_settings.PauseOnFocusLoss);
        Assert.Equal("false", _world.Store.GetString(PlayerSettings.PauseOnFocusLossKey));
        Key(AppKeys.Down);
        Key(AppKeys.Enter);
        Assert.False(_settings.Ads);
        Assert.Equal("false", _world.Store.GetString(PlayerSettings.AdsKey));
        Assert.False(_world.Input.KeyDown(AppKeys.Enter));
        Key(AppKeys.Down);
        Key(AppKeys.Enter);
        Assert.True(_settings.ReduceMotion);
        Assert.Equal("true", _world.Store.GetString(PlayerSettings.ReduceMotionKey));
        // Text size steps up to 150 and stops there; Enter goes round to 100. The game hears of each change.
        int resized = 0;
        TextSizeSetting.Of(_world).Changed += () => resized++;
        Key(AppKeys.Down);
        Assert.Equal(HostKeyActions.None, Key(AppKeys.Right));
        Assert.Equal("125", _world.Store.GetString(PlayerSettings.TextSizeKey));
        // The open panel lays itself out at the new size.
        Assert.Equal(1.25f, Panel.Layout(1280, 720).Scale);
        Key(AppKeys.Right);
        Key(AppKeys.Right);
        Assert.Equal("150 %", Panel.Rows[Panel.Focus].ValueText(Panel.Texts));
        Assert.Equal("150", _world.Store.GetString(PlayerSettings.TextSizeKey));
        Key(AppKeys.Enter);
        Assert.Equal(100, _settings.TextSize);
        Key(AppKeys.Left);
        Assert.Equal(100, _settings.TextSize);
        Assert.Equal(3, resized);
        // No game here to show the how-to-play card: the row does nothing.
        Key(AppKeys.Down);
        Key(AppKeys.Enter);
        Assert.True(Panel.Visible);
        Assert.False(AppRequests.Of(_world).HowToPlayRequested);
        // The language wraps round: Left from English is the last of the seven.
        Key(AppKeys.Down);
        Key(AppKeys.Left);
        Assert.Equal("ru", _world.Store.GetString(PlayerSettings.LanguageKey));

        // Shift+Tab from the close button's row comes back to the last row; Tab and Enter on the close button close.
        Key(AppKeys.Tab);
        Assert.Equal(Panel.Rows.Count, Panel.Focus);
        Key(AppKeys.Tab, AppKeys.LeftShift);
        Assert.Equal(Panel.Rows.Count - 1, Panel.Focus);
        Key(AppKeys.Tab);
        Key(AppKeys.Enter);
        Assert.False(Panel.Visible);
        Run(default);
        Assert.True(_world.Running);
        // The Enter that closed it never reached the game.
        Assert.False(_world.Input.KeyDown(AppKeys.Enter));
    }

    [Fact]
    public void The_pad_opens_it_with_start_moves_with_the_stick_and_closes_with_b_and_esc_closes_too()
    {
        Pad(PadButton.Start);
        Assert.True(Panel.Visible);
        // A push of the stick past half way is one D-pad press down, however long it is held.
        var down = new PadInput(true, 0, 0, 0, new Vector2(0f, 0.9f));
        Run(new RawInput(Vector2.Zero, false, false, false, default, default, default, down));
        Run(new RawInput(Vector2.Zero, false, false, false, default, default, default, down));
        Assert.Equal(1, Panel.Focus);
        Run(new RawInput(Vector2.Zero, false, false, false, default, default, default, new PadInput(true, 0, 0, 0, Vector2.Zero)));
        Pad(PadButton.DPadLeft);
        Assert.Equal(0.9f, _settings.EffectsVolume, 1e-4f);
        Pad(PadButton.B);
        Assert.False(Panel.Visible);
        Assert.False(_world.Input.PadButtonDown(PadButton.B));

        Key(AppKeys.F1);
        Key(AppKeys.Escape);
        Assert.False(Panel.Visible);
        Assert.False(_world.Input.KeyDown(AppKeys.Escape));
        // The game's settings button asks for it through the app services.
        AppRequests.Of(_world).OpenSettings();
        Run(default);
        Assert.True(Panel.Visible);
        Key(AppKeys.F1);
        Assert.False(Panel.Visible);
    }

    [Fact]
    public void The_mouse_sets_a_slider_where_it_is_pressed_and_dragged_flips_a_switch_and_closes()
    {
        Key(AppKeys.F1);
        Click(At(_layout.Control(1), 0f));
        Assert.Equal(0f, _settings.EffectsVolume, 1e-4f);
        Click(At(_layout.Control(1), 0.5f), pressed: false);
        Click(default, pressed: false, held: false);
        Assert.InRange(_settings.EffectsVolume, 0.01f, 0.99f);
        float dragged = _settings.EffectsVolume;
        Click(At(_layout.Control(1), 0.9f), pressed: false, held: false);
        Assert.Equal(dragged, _settings.EffectsVolume);

        Click(At(_layout.Row(2)));
        Assert.True(_settings.Muted);
        Click(At(_layout.Close));
        Assert.False(Panel.Visible);
    }

    [Fact]
    public void A_click_on_the_panel_where_the_banner_lies_reaches_the_panel_and_the_banner_only_once_it_closes()
    {
        // As the window sets them up: the panel first, then the ads' overlays.
        SdkOverlays.Install(_overlays, _world, null!, _settings);
        var banner = SdkServices.Of(_world).Ads.CreateBanner(SampleAdUnits.AndroidBanner, AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest.Builder().Build());
        _world.RunFor(1f);
        Assert.True(banner.IsShowing);
        int opened = 0;
        banner.OnAdOpening += (_, _) => opened++;
        var panel = _layout.Panel;
        var onBoth = new Vector2(panel.X + panel.Width / 2f, panel.Y + panel.Height - 2f);
        Assert.True(onBoth.Y >= 720 - banner.Size.ToPixels(1280, 720, _world.Screen.Dpi).Height, "the panel's bottom edge lies on the banner");

        Key(AppKeys.F1);
        Click(onBoth);
        Click(onBoth, pressed: false, held: false);
        // The panel took the click: the focus is hidden, so the next key only shows it again.
        Key(AppKeys.Down);
        Assert.Equal(0, Panel.Focus);
        Key(AppKeys.F1);
        _world.RunFor(1f);
        Assert.Equal(0, opened);

        Click(onBoth);
        Click(onBoth, pressed: false, held: false);
        _world.RunFor(1f);
        Assert.Equal(1, opened);
    }
}
