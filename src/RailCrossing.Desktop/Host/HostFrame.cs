using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Replay;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// One frame of the host's work between reading the window and drawing, free of raylib so tests
/// can drive it: the host's keys act (the settings panel opens and closes), the left stick is
/// rounded to the thousandth and becomes D-pad presses, the pointer is mapped from the window
/// onto the game's picture, overlays take their input and advance, the pause reasons are settled
/// and the world steps.
/// <para>Whatever lies on top owns the screen: the settings panel asked for while an ad or dialog
/// covers the game or while the game's screen is fading waits until that has ended (asking again
/// meanwhile takes the wish back), and while anything covers or pauses the game its focus frame
/// is not drawn.</para>
/// </summary>
internal sealed class HostFrame
{
    private readonly World _world;
    private readonly AppRequests _requests;
    private readonly OverlayStack _overlays;
    private readonly HostKeys _keys = new();
    private readonly PadStick _stick = new();
    private readonly InputRouter _router;
    private readonly int _designWidth;
    private readonly int _designHeight;
    private Vector2 _lastOnScreen;
    private bool _screenSeen;
    private Vector2 _lastPointer;
    private bool _settingsWaiting;

    /// <param name="art">What the settings panel draws with; none in tests, which draw nothing.</param>
    /// <param name="fullscreen">Whether the window is full screen now, as the settings panel shows it; in tests, never.</param>
    public HostFrame(World world, OverlayStack overlays, PlayerSettings settings, int designWidth, int designHeight, Vector2 initialWindowPointer, ViewportMapping initialMapping, OverlayArt? art = null, Func<bool>? fullscreen = null)
    {
        _world = world;
        _requests = AppRequests.Of(world);
        _overlays = overlays;
        Settings = settings;
        _designWidth = designWidth;
        _designHeight = designHeight;
        Pause = new PauseGate(world);
        _lastPointer = initialMapping.WindowToDesign(initialWindowPointer);
        _router = new InputRouter(_lastPointer);
        settings.ApplyTo(world.Audio);
        SettingsPanel = new SettingsPanel(world, settings, fullscreen ?? (static () => false), art);
        overlays.Add(SettingsPanel);
    }

    public SettingsPanel SettingsPanel { get; }

    public PlayerSettings Settings { get; }

    public PauseGate Pause { get; }

    /// <summary>
    /// Runs one frame: <paramref name="raw"/> in window pixels, <paramref name="focused"/> whether
    /// the window is in front, <paramref name="realSeconds"/> for the overlays and
    /// <paramref name="stepSeconds"/> for the world. Returns what the host's keys asked for that
    /// (mute is done and remembered here; the window applies it to sounds already playing).
    /// </summary>
    public HostKeyActions Run(RawInput raw, in ViewportMapping mapping, bool focused, float realSeconds, float stepSeconds)
    {
        raw = raw with { Pad = _stick.Apply(raw.Pad with { LeftStick = ReplayNumbers.Quantize(raw.Pad.LeftStick) }) };
        var actions = _keys.Filter(ref raw);

        // The click that brings the window back only brings it back.
        bool resumeClick = Pause.Unfocused && !FocusPaused(focused);
        var pointer = PointerOnPicture(raw, mapping);
        raw = raw with
        {
            Pointer = pointer,
            PointerPressed = raw.PointerPressed && mapping.OnPicture(raw.Pointer) && !resumeClick,
        };
        return actions | Feed(new FrameInput(raw, focused, realSeconds,
            MuteToggled: (actions & HostKeyActions.ToggleMute) != 0,
            SettingsToggled: (actions & HostKeyActions.ToggleSettings) != 0), stepSeconds);
    }

    // The window moving or changing size under a still mouse (full screen on or off) moves the
    // pointer over the picture, but the player did not: the game keeps it where it was until the
    // mouse moves or a button is used, so keyboard play keeps its focus.
    private Vector2 PointerOnPicture(in RawInput raw, in ViewportMapping mapping)
    {
        var onScreen = raw.WindowPosition + raw.Pointer;
        bool still = _screenSeen && onScreen == _lastOnScreen && !raw.PointerPressed && !raw.PointerReleased && !raw.PointerHeld;
        _lastOnScreen = onScreen;
        _screenSeen = true;
        if (!still) _lastPointer = mapping.WindowToDesign(raw.Pointer);
        return _lastPointer;
    }

    /// <summary>What the last frame handed the overlays and the world: what a recording keeps.</summary>
    public FrameInput LastInput { get; private set; }

    /// <summary>
    /// The second half of a frame, from input in game pixels on: overlays, pause and the world's
    /// step. A replay feeds its recorded frames in here. Returns what the settings panel asked of
    /// the window in this frame (full screen, new volumes).
    /// </summary>
    public HostKeyActions Feed(in FrameInput input, float stepSeconds)
    {
        LastInput = input;
        if (input.MuteToggled) SetMuted(!Settings.Muted);
        bool asked = _requests.TakeSettingsRequest();
        if (input.SettingsToggled && (SettingsPanel.Visible || _settingsWaiting))
        {
            SettingsPanel.Close();
            _settingsWaiting = false;
        }
        else if (input.SettingsToggled || asked) _settingsWaiting = !SettingsPanel.Visible;
        if (_settingsWaiting && FreeToCover())
        {
            _settingsWaiting = false;
            SettingsPanel.Open();
        }
        _router.Route(input.Input, _overlays, _world.Input, _designWidth, _designHeight);
        _overlays.Update(input.RealSeconds);
        Pause.Covered = _overlays.CoversGame;
        Pause.Unfocused = FocusPaused(input.Focused);
        Pause.Apply();
        _router.StepWorld(_world, stepSeconds);
        if (Pause.Paused || _overlays.CoversGame) _world.Gui.DropFocus();
        return SettingsPanel.TakeRequests();
    }

    /// <summary>Whether the settings panel is waiting to open until nothing covers the game and no fade runs.</summary>
    public bool SettingsWaiting => _settingsWaiting;

    // Nothing of the host's or the platform's covers the game, and its screen is not changing.
    private bool FreeToCover() => !_overlays.CoversGame && _requests.IsChangingScreen?.Invoke() != true;

    private bool FocusPaused(bool focused) => !focused && Settings.PauseOnFocusLoss;

    private void SetMuted(bool muted)
    {
        Settings.Muted = muted;
        Settings.ApplyTo(_world.Audio);
        Settings.Save(_world.Store);
    }
}
