/*
 * Sends raw input through a stack of overlays into the world and checks what is left for the game.
 * Frame first routes the input and then steps the world, and the assertions read the world's input
 * after that. The router, the stack and the world live for a whole test, so a later frame builds
 * on the pointer position and the presses of earlier ones.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Engine;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Tests.Input;

public class InputRouterTests
{
    private const int Width = 1280, Height = 720;
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Gives the same answer to whatever input it is offered and keeps that input in Seen, so a
    /// test can fix what is taken and see what reached it.
    /// </summary>
    private sealed class FakeOverlay(OverlayInputResult takes, bool covers = false) : IOverlay
    {
        public bool Visible { get; set; } = true;
        public bool CoversGame => covers;
        public List<OverlayInput> Seen { get; } = [];

        public OverlayInputResult HandleInput(in OverlayInput input)
        {
            Seen.Add(input);
            return takes;
        }

        public void Update(float realDeltaSeconds) { }
        public void Draw(int screenWidth, int screenHeight) { }
    }

    private readonly World _world = new();
    private readonly OverlayStack _overlays = new();
    /// <summary>
    /// Starts with the centre as a placeholder, until a real pointer position arrives.
    /// </summary>
    private readonly InputRouter _router = new(Centre);

    private void Frame(Vector2 pointer, bool pressed = false, bool released = false, bool held = false, params Key[] keysDown)
    {
        _router.Route(new RawInput(pointer, pressed, released, held, KeySet.Of(keysDown), default), _overlays, _world.Input, Width, Height);
        _router.StepWorld(_world, 1f / 60f);
    }

    [Fact]
    public void The_pointer_reaches_the_world_with_its_origin_at_the_bottom_left()
    {
        Frame(new Vector2(100, 50), pressed: true, held: true);
        Assert.True(_world.Input.PointerDown);
        // The window counts y from the top and the world from the bottom: 50 becomes 720 - 50 =
        // 670.
        Assert.Equal(new Vector2(100, Height - 50), _world.Input.PointerPosition);
        Frame(new Vector2(100, 50), released: true);
        Assert.True(_world.Input.PointerUp);
        Assert.False(_world.Input.PointerHeld);
    }

    [Fact]
    public void The_jump_from_the_placeholder_centre_to_the_first_real_position_is_no_movement()
    {
        Frame(Centre);
        // The pointer jumps 360 pixels to the right here, yet the movement must read 0; only the
        // 10 pixels after it count.
        Frame(new Vector2(1000, 200));
        Assert.Equal(0f, _world.Input.MouseX);
        Assert.Equal(new Vector2(1000, Height - 200), _world.Input.PointerPosition);
        Frame(new Vector2(1010, 200));
        Assert.Equal(10f * _world.Input.AxisSensitivity, _world.Input.MouseX, 1e-5f);
        // With a sensitivity of 0 the check above would pass without any movement.
        Assert.True(_world.Input.AxisSensitivity > 0);
    }

    [Fact]
    public void Keys_arrive_as_key_presses_any_key_at_all()
    {
        Frame(Centre, keysDown: [AppKeys.Escape, AppKeys.M, new Key("Four")]);
        Assert.True(_world.Input.KeyDown(AppKeys.Escape));
        Assert.True(_world.Input.KeyDown(AppKeys.M));
        Assert.True(_world.Input.KeyDown(new Key("Four")));
        Assert.False(_world.Input.KeyDown(AppKeys.Enter));
    }

    [Fact]
    public void What_an_overlay_takes_never_reaches_the_game_or_the_overlays_below()
    {
        var below = new FakeOverlay(OverlayInputResult.None);
        var top = new FakeOverlay(OverlayInputResult.Pointer);
        _overlays.Add(below);
        // The overlay added last lies on top and is asked first. It takes the pointer only, so the
        // one below still gets Escape, as its back press.
        _overlays.Add(top);
        Frame(new Vector2(10, 10), pressed: true, held: true, keysDown: AppKeys.Escape);
        Assert.False(_world.Input.PointerDown);
        Assert.True(_world.Input.KeyDown(AppKeys.Escape));
        Assert.True(top.Seen[0].PointerPressed);
        Assert.False(below.Seen[0].PointerPressed);
        Assert.True(below.Seen[0].BackPressed);
    }

    [Fact]
    public void A_covering_overlay_takes_everything_even_if_it_claims_nothing()
    {
        // It claims nothing, so what keeps the input from the game is its covering alone.
        var dialog = new FakeOverlay(OverlayInputResult.None, covers: true);
        _overlays.Add(dialog);
        Frame(new Vector2(10, 10), pressed: true, held: true, keysDown: AppKeys.Escape);
        Assert.False(_world.Input.PointerDown);
        Assert.False(_world.Input.KeyDown(AppKeys.Escape));
        Assert.True(_overlays.CoversGame);
        // A hidden overlay covers nothing, whatever its CoversGame says.
        dialog.Visible = false;
        Assert.False(_overlays.CoversGame);
    }

    [Fact]
    public void A_release_taken_by_an_overlay_still_ends_a_press_the_game_saw()
    {
        Frame(new Vector2(10, 10), pressed: true, held: true);
        Assert.True(_world.Input.PointerHeld);
        // The overlay comes between press and release and takes the release; if the game were not
        // told, its pointer would stay held for good.
        _overlays.Add(new FakeOverlay(OverlayInputResult.Pointer));
        Frame(new Vector2(10, 10), released: true);
        Assert.False(_world.Input.PointerHeld);
    }

    [Theory]
    [InlineData(false, true, false)] // down and up between two frames: pressed and let go in this one
    [InlineData(true, true, true)] // still down: an ordinary press, held on
    public void A_key_press_the_window_queued_reaches_the_world_once(bool heldNow, bool pressedAfter, bool heldAfter)
    {
        var enter = KeySet.Of(AppKeys.Enter);
        // The last set holds the keys down at the moment of reading. When Enter is missing from
        // it, only the queued press tells that the key was struck.
        var raw = new RawInput(Centre, false, false, false, default, default, heldNow ? enter : default).WithPresses(enter);
        // Routed directly, because Frame has no way to pass held keys or queued presses.
        _router.Route(raw, _overlays, _world.Input, Width, Height);
        _router.StepWorld(_world, 1f / 60f);
        Assert.Equal(pressedAfter, _world.Input.KeyDown(AppKeys.Enter));
        Assert.Equal(heldAfter, _world.Input.KeyHeld(AppKeys.Enter));
    }
}
