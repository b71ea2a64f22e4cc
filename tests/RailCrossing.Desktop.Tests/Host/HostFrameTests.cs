/*
 * Feeds HostFrame made-up window input and checks what reaches the world: keys, pointer, time and
 * sound pauses. Run sends one frame through the current _mapping, which tests replace to imitate
 * another window size. The frame remembers things from call to call, such as focus and keys the
 * host has claimed, so the order of the Run calls is part of each test. The small nested classes
 * give fixed answers or count calls, which makes the effects visible.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Engine;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>The host's frame between reading the window and drawing: keys, pointer mapping, pausing.</summary>
public class HostFrameTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Gives the same answer to whatever input it gets. Tests open and close it by setting Visible,
    /// the one thing that can change after it is made.
    /// </summary>
    private sealed class Overlay(bool covers, OverlayInputResult takes = OverlayInputResult.None) : IOverlay
    {
        public bool Visible { get; set; } = true;
        public bool CoversGame => covers;
        public OverlayInputResult HandleInput(in OverlayInput input) => takes;
        public void Update(float realDeltaSeconds) { }
        public void Draw(int screenWidth, int screenHeight) { }
    }

    /// <summary>
    /// Records the order of pause calls and ignores the rest, so a test can tell one pause from a
    /// pause repeated every frame.
    /// </summary>
    private sealed class Backend : IAudioBackend
    {
        public List<bool> Pauses { get; } = [];
        public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
        public bool IsPlaying(AudioSource source) => false;
        public void SetPaused(bool paused) => Pauses.Add(paused);
        public void Update() { }
    }

    /// <summary>Counts its updates and the steps of a routine that never ends.</summary>
    private sealed class Ticker : Component
    {
        public int Updates;
        public int RoutineSteps;

        /// <summary>
        /// Updates and routines are counted apart, so a pause that stops only one of them is
        /// noticed.
        /// </summary>
        protected override void OnStart() => StartRoutine(nameof(Tick), Tick());

        protected override void OnUpdate() => Updates++;

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                RoutineSteps++;
                yield return Wait.NextFrame;
            }
        }
    }

    private readonly World _world = new();
    private readonly OverlayStack _overlays = new();
    private readonly Backend _backend = new();
    private readonly HostFrame _frame;
    private ViewportMapping _mapping = new(1280, 720, 1280, 720);

    public HostFrameTests()
    {
        // Attached before the frame is made, so no pause call can go unrecorded.
        _world.Audio.Backend = _backend;
        _frame = new HostFrame(_world, _overlays, new PlayerSettings(), 1280, 720, new Vector2(640, 360), _mapping);
    }

    /// <summary>
    /// Sends one frame of a 60th of a second. Keys in down are added to the held set too, since a
    /// key going down is also held, so callers name it once. Without a pointer the mouse is at
    /// (640, 360), whatever the mapping.
    /// </summary>
    private HostKeyActions Run(Vector2? pointer = null, bool pressed = false, bool focused = true, Key[]? down = null, Key[]? up = null, Key[]? held = null)
    {
        var raw = new RawInput(pointer ?? new Vector2(640, 360), pressed, false, pressed, KeySet.Of(down ?? []), KeySet.Of(up ?? []), KeySet.Of([.. held ?? [], .. down ?? []]));
        return _frame.Run(raw, _mapping, focused, Frame, Frame);
    }

    /// <summary>
    /// A shortcut hides only the key that triggers it: when Alt and Enter go down together, the
    /// game still sees the Alt. Where Alt was held from before, nothing goes down for the game.
    /// </summary>
    public static TheoryData<string, Key[], Key[], bool, HostKeyActions, Key[]> KeyTable => new()
    {
        // case, keys going down, keys held, an overlay takes Esc, host action, keys the game sees go down
        { "Esc", [AppKeys.Escape], [], false, HostKeyActions.None, [AppKeys.Escape] },
        { "Esc under a dialog", [AppKeys.Escape], [], true, HostKeyActions.None, [] },
        { "Enter", [AppKeys.Enter], [], false, HostKeyActions.None, [AppKeys.Enter] },
        { "Alt+Enter", [AppKeys.Enter], [AppKeys.LeftAlt], false, HostKeyActions.ToggleFullscreen, [] },
        { "AltGr+Enter", [AppKeys.Enter], [AppKeys.RightAlt], false, HostKeyActions.ToggleFullscreen, [] },
        { "Alt and Enter at once", [AppKeys.LeftAlt, AppKeys.Enter], [], false, HostKeyActions.ToggleFullscreen, [AppKeys.LeftAlt] },
        { "F11", [AppKeys.F11], [], false, HostKeyActions.ToggleFullscreen, [] },
        { "F11 under a dialog", [AppKeys.F11], [], true, HostKeyActions.ToggleFullscreen, [] },
        { "M", [AppKeys.M], [], false, HostKeyActions.ToggleMute, [] },
        { "M under a dialog", [AppKeys.M], [], true, HostKeyActions.ToggleMute, [] },
        { "Space", [AppKeys.Space], [], false, HostKeyActions.None, [AppKeys.Space] },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void Key_handling(string name, Key[] down, Key[] held, bool dialog, HostKeyActions expected, Key[] gameSees)
    {
        // The dialog claims all input as Back, so the F11 and M rows show that the host's own keys
        // work under it all the same.
        if (dialog) _overlays.Add(new Overlay(covers: true, OverlayInputResult.Back));
        var actions = Run(down: down, held: held);
        Assert.True(expected == actions, $"{name}: {actions}");
        // Goes through all window keys, so a key that should have been hidden from the game is
        // caught as well.
        foreach (var key in WindowKeys.All)
            Assert.True(gameSees.Contains(key) == _world.Input.KeyDown(key), $"{name}: game sees {key} {_world.Input.KeyDown(key)}");
    }

    [Fact]
    public void The_window_going_full_screen_under_a_still_mouse_is_no_pointer_move_but_the_next_click_lands_where_the_mouse_is()
    {
        // A 1280x720 window at (320, 180) on a 1920x1080 screen, the mouse at the screen's (420, 280).
        void Step(Vector2 window, Vector2 pointer, bool pressed = false) =>
            _frame.Run(new RawInput(pointer, pressed, false, pressed, default, default, WindowPosition: window), _mapping, true, Frame, Frame);
        // The same input twice, so that the second frame sees neither window nor mouse move and
        // the position noted next is a settled one.
        Step(new Vector2(320, 180), new Vector2(100, 100));
        Step(new Vector2(320, 180), new Vector2(100, 100));
        var before = _world.Input.PointerPosition;
        // Full screen: the window now starts at the screen's corner and is drawn at 1.5 times the size.
        _mapping = new ViewportMapping(1280, 720, 1920, 1080);
        // Within the window the mouse jumps from (100, 100) to (420, 280), but on the screen it
        // hasn't moved: 320 + 100 = 0 + 420 and 180 + 100 = 0 + 280. The game therefore keeps its
        // old position.
        Step(Vector2.Zero, new Vector2(420, 280));
        Assert.Equal(before, _world.Input.PointerPosition);
        Step(Vector2.Zero, new Vector2(420, 280), pressed: true);
        Assert.True(_world.Input.PointerDown);
        // The click uses the new mapping: 420 / 1.5 = 280 across, and 280 / 1.5 = 186.67 from the
        // top, which is 533.33 from the bottom.
        Assert.Equal(280f, _world.Input.PointerPosition.X, 0.01f);
        Assert.Equal(720f - 280f / 1.5f, _world.Input.PointerPosition.Y, 0.01f);
    }

    [Fact]
    public void The_enter_of_alt_enter_stays_the_hosts_up_to_its_release_even_when_alt_is_let_go_first()
    {
        Run(down: [AppKeys.Enter], held: [AppKeys.LeftAlt]);
        // With Alt gone, the Enter still held looks like a plain one. The frame has to remember
        // that its press was the host's.
        Run(up: [AppKeys.LeftAlt], held: [AppKeys.Enter]);
        Assert.False(_world.Input.KeyDown(AppKeys.Enter));
        Run(up: [AppKeys.Enter]);
        // Otherwise the game would see the release of a key whose press it never got.
        Assert.False(_world.Input.KeyUp(AppKeys.Enter));
        // The next Enter is the game's again.
        Assert.Equal(HostKeyActions.None, Run(down: [AppKeys.Enter]));
        Assert.True(_world.Input.KeyDown(AppKeys.Enter));
    }

    [Fact]
    public void The_M_key_mutes_and_unmutes_and_remembers_it()
    {
        Run(down: [AppKeys.M]);
        Assert.True(_world.Audio.Muted);
        // The test never calls Save: handling the key must write the setting to the store by
        // itself.
        Assert.Equal("true", _world.Store.GetString(PlayerSettings.MutedKey));
        // A frame without the key separates the two presses.
        Run();
        Run(down: [AppKeys.M]);
        Assert.False(_world.Audio.Muted);
        Assert.False(PlayerSettings.Load(_world.Store).Muted);
    }

    /// <summary>
    /// The picture is centred and scaled to fit, and y is flipped. In 1000x400 the values fit a
    /// picture 711 pixels wide from x 144: (854 - 144) × 1280 / 711 = 1278.2. In 720x1280 it starts
    /// at y 437 and is 405 high: (740 - 437) × 720 / 405 = 538.67 from the top, so 181.33 from the
    /// bottom.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Clicks => new()
    {
        // window size, click in the window → where the game sees it (origin bottom-left)
        { 1280, 720, 100, 50, 100, 670 },
        { 1920, 1080, 960, 540, 640, 360 },
        { 1920, 1080, 0, 1079, 0, 0.6667f },
        { 1000, 400, 144, 0, 0, 720 },
        { 1000, 400, 854, 399, 1278.2f, 1.8f },  // the last pixel column of the picture,
        { 720, 1280, 360, 437, 640, 720 },
        { 720, 1280, 540, 740, 960, 181.3333f },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_reaches_the_game_at_the_game_pixel_under_it(int w, int h, float x, float y, float gameX, float gameY)
    {
        _mapping = new ViewportMapping(1280, 720, w, h);
        Run(new Vector2(x, y), pressed: true);
        Assert.True(_world.Input.PointerDown);
        Assert.Equal(gameX, _world.Input.PointerPosition.X, 1);
        Assert.Equal(gameY, _world.Input.PointerPosition.Y, 1);
    }

    /// <summary>
    /// In 1000x400 the picture covers x from 144 to 855, in 720x1280 y from 437 to 842. Each click
    /// lies outside and must be dropped, not moved to the nearest edge.
    /// </summary>
    [Theory]
    [InlineData(1000, 400, 50, 200)]    // left bar
    [InlineData(1000, 400, 950, 200)]   // right bar
    [InlineData(720, 1280, 360, 100)]   // top bar of a portrait window
    [InlineData(720, 1280, 360, 1200)]  // bottom bar
    public void A_click_on_a_bar_is_no_tap(int w, int h, float x, float y)
    {
        _mapping = new ViewportMapping(1280, 720, w, h);
        Run(new Vector2(x, y), pressed: true);
        Assert.False(_world.Input.PointerDown);
    }

    [Fact]
    public void No_game_time_passes_while_the_window_is_not_in_front()
    {
        var ticker = _world.CreateObject("ticker").AddComponent<Ticker>();
        // Two frames let the ticker start and count before its numbers are noted for comparison.
        Run();
        Run();
        double time = _world.Time.Time;
        (int updates, int steps) = (ticker.Updates, ticker.RoutineSteps);

        // Two seconds of frames without focus. Neither the clock nor updates nor routines may
        // advance.
        for (int i = 0; i < 120; i++) Run(focused: false);
        Assert.Equal(time, _world.Time.Time);
        Assert.Equal((updates, steps), (ticker.Updates, ticker.RoutineSteps));
        Assert.True(_frame.Pause.Unfocused);

        Run();
        // The first frame back adds just its own 60th of a second; the time spent away is not
        // caught up.
        Assert.Equal(time + Frame, _world.Time.Time, 6);
        Assert.Equal(updates + 1, ticker.Updates);
        // Sound paused once and resumed once, not every frame.
        Assert.Equal([true, false], _backend.Pauses);
    }

    [Fact]
    public void With_the_setting_off_the_game_runs_on_without_focus()
    {
        // Changed on the settings the frame already holds, so it must look at them anew and not
        // keep an earlier answer.
        _frame.Settings.PauseOnFocusLoss = false;
        double time = _world.Time.Time;
        for (int i = 0; i < 10; i++) Run(focused: false);
        Assert.Equal(time + 10 * Frame, _world.Time.Time, 6);
        // Sound must not be touched at all, not even paused and resumed at once.
        Assert.Empty(_backend.Pauses);
    }

    [Theory]
    [InlineData(true)]   // focus comes back first, then the dialog closes
    [InlineData(false)]  // the dialog closes first, then focus comes back
    public void Focus_and_a_covering_overlay_never_resume_a_game_the_other_still_holds(bool focusFirst)
    {
        var dialog = new Overlay(covers: true);
        _overlays.Add(dialog);
        Run();
        Run(focused: false);
        Assert.False(_world.Running);

        // Each branch lifts one of the two holds and leaves the other, so the world must still
        // stand afterwards.
        if (focusFirst) Run();
        else
        {
            dialog.Visible = false;
            Run(focused: false);
        }
        Assert.False(_world.Running);

        dialog.Visible = false;
        Run();
        Assert.True(_world.Running);
        // Two overlapping reasons still make one pause and one resume for the sound.
        Assert.Equal([true, false], _backend.Pauses);
    }

    /// <summary>
    /// Does nothing on Back, so the cover leaves the stack only when the test removes it.
    /// </summary>
    private sealed class Cover : RailCrossing.Platform.ICover
    {
        public void Back() { }
    }

    [Fact]
    public void A_cover_that_closes_while_the_window_is_away_leaves_the_game_paused()
    {
        var covers = RailCrossing.Platform.SdkServices.Of(_world).Covers;
        // Nothing here ties this overlay to the cover stack, so the test shows and hides it by
        // hand in step with the cover.
        var coverOverlay = new Overlay(covers: true) { Visible = false };
        _overlays.Add(coverOverlay);
        var ad = new Cover();
        covers.Push(ad);
        coverOverlay.Visible = true;
        Run();
        Run(focused: false);
        // The ad's own time runs out while the player is elsewhere: the cover stack resumes the world.
        covers.Remove(ad);
        coverOverlay.Visible = false;
        // Between frames the world does run, since removing the cover resumes it without regard to
        // focus.
        Assert.True(_world.Running);
        double time = _world.Time.Time;
        // The next frame must notice that focus is still missing and pause the world again before
        // any time passes, which the unchanged clock below confirms.
        Run(focused: false);
        Assert.False(_world.Running);
        Assert.Equal(time, _world.Time.Time);
        Run();
        Assert.True(_world.Running);
    }

    [Fact]
    public void The_click_that_brings_the_window_back_is_no_tap()
    {
        Run(focused: false);
        // Focus and the press arrive in the same frame, as when a player clicks the window to
        // return to it; that press is swallowed.
        Run(new Vector2(300, 300), pressed: true);
        Assert.False(_world.Input.PointerDown);
        // The same press one frame later counts, so only the frame in which focus returns loses
        // its click.
        Run(new Vector2(300, 300), pressed: true);
        Assert.True(_world.Input.PointerDown);
    }
}
