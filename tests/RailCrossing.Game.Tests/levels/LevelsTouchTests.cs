/*
 * Checks how pointer input on the level strip is told apart as a tap or a drag, and how far a drag
 * scrolls. The helpers queue one pointer event and step one frame, so the screen handles each
 * press, move and release in its own frame. A press must come before moves and a release must end
 * it; Drag leaves the pointer held so that a test can look at the strip before letting go. A tap
 * is recognised by the tile's Click routine running.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.levels;

public sealed class LevelsTouchTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each starts on a freshly opened screen. All
    /// 42 levels are open, so no tile answers with a padlock.
    /// </summary>
    private readonly World _world = LevelsFixture.StartAtLevelSelect(LevelsFixture.Store(open2plus: 42));

    private C_Levels Screen => _world.Core().World.The<C_Levels>();

    private float StripX => Screen.mh_objLevelsScroll.Position.X;

    /// <summary>Pixels per GUI world unit at the test screen size.</summary>
    private float PixelsPerUnit => _world.Screen.Height / (2f * _world.Core().mh_CameraGui.OrthographicSize);

    private void Press(Vector2 at)
    {
        _world.Input.QueuePointerDown(at);
        _world.Step(TestGame.Frame);
    }

    private void MoveTo(Vector2 at)
    {
        _world.Input.QueuePointerMove(at);
        _world.Step(TestGame.Frame);
    }

    private void Release(Vector2 at)
    {
        _world.Input.QueuePointerUp(at);
        _world.Step(TestGame.Frame);
    }

    /// <summary>Drags by <paramref name="units"/> GUI world units in a few steps, still held at the end.</summary>
    private Vector2 Drag(Vector2 from, float units, int steps = 4)
    {
        Press(from);
        var at = from;
        for (int i = 1; i <= steps; i++)
        {
            // Each point is measured from the press point, not from the previous one: 1 unit in 4
            // steps goes to 0.25, 0.5, 0.75 and 1.
            at = from + new Vector2(units * PixelsPerUnit * i / steps, 0f);
            MoveTo(at);
        }
        _world.Step(TestGame.Frame);
        return at;
    }

    /// <summary>
    /// The routine is looked up by its method name and is already running after the frame that
    /// handled the release.
    /// </summary>
    private bool ClickRunning(int tile) => Screen.mm_levels[tile].IsRoutineRunning(nameof(C_Level.Click));

    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(0.029f, true)]
    [InlineData(0.032f, false)]
    [InlineData(0.2f, false)]
    public void A_press_that_moves_at_most_the_threshold_is_a_tap_and_more_is_a_drag(float units, bool isTap)
    {
        var at = _world.ScreenPoint(Screen.mm_levels[4].SceneObject);
        // The whole distance is covered in one move, so the result depends on the distance alone.
        // The cases put the threshold between 0.029 and 0.032 units.
        var end = Drag(at, units, steps: 1);
        Assert.Equal(!isTap, C_LevelsTouch.f_IsScrolling());
        // Cleared after the drag, so that scroll sounds do not mix with the sound of the release.
        _world.Audio.ClearRecord();
        Release(end);

        Assert.Equal(isTap, ClickRunning(4));
        Assert.Equal(isTap ? ["Audio/0_but"] : [], _world.Effects());
        Assert.False(C_LevelsTouch.f_IsScrolling());
    }

    [Fact]
    public void A_drag_moves_the_strip_2_1_times_the_pointer_from_the_press_point_within_the_bounds()
    {
        var (maxLeft, maxRight) = C_LevelsTouch.f_Bounds();
        Assert.Equal(maxLeft, StripX, 4);

        var centre = new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 2f);
        Drag(centre, -1f);
        // One unit to the left moves the strip 2.1 units from where it stood at the press.
        Assert.Equal(maxLeft - 2.1f, StripX, 2);

        // Right past the start position: held at the start.
        MoveTo(centre + new Vector2(2f * PixelsPerUnit, 0f));
        Assert.Equal(maxLeft, StripX, 4);

        // Far left: held at the end, and the scroll sound plays while the pointer moves.
        _world.Audio.ClearRecord();
        // The last move is 15 units from the press and asks for 31.5 units of scroll, which is
        // past the far bound.
        for (int i = 1; i <= 30; i++) MoveTo(centre - new Vector2(i * 0.5f * PixelsPerUnit, 0f));
        Assert.Equal(maxRight, StripX, 4);
        Assert.Contains("Audio/1_scroll", _world.Effects());
        Assert.All(_world.Effects(), e => Assert.Equal("Audio/1_scroll", e));

        // Released over a tile after a drag: no tap.
        Release(_world.ScreenPoint(Screen.mm_levels[30].SceneObject));
        Assert.DoesNotContain(Screen.mm_levels, t => t.IsRoutineRunning(nameof(C_Level.Click)));
    }

    [Fact]
    public void A_strip_shorter_than_the_screen_stays_at_its_start_through_every_drag()
    {
        float start = StripX;
        // The second bound is larger than the first, as it is when the strip fits on the screen.
        // With the bounds in this reversed order Math.Clamp would throw, so the strip must simply
        // stay at its start.
        C_LevelsTouch.f_Init(Screen, start, start + 3f);
        var centre = new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 2f);
        Drag(centre, -2f);
        Assert.Equal(start, StripX, 4);
        MoveTo(centre + new Vector2(3f * PixelsPerUnit, 0f));
        Assert.Equal(start, StripX, 4);
        Release(centre);
        Assert.Equal(start, StripX, 4);
    }

    [Fact]
    public void A_release_over_nothing_plays_no_sound_and_a_click_within_one_frame_still_taps()
    {
        _world.Audio.ClearRecord();
        _world.Input.QueueTap(new Vector2(_world.Screen.Width / 2f, 8f));
        _world.Step(TestGame.Frame);
        Assert.Empty(_world.Effects());

        // Press and release arrive in the same frame here, so a tap must not depend on seeing the
        // pointer held in between.
        _world.Input.QueueTap(_world.ScreenPoint(Screen.mm_levels[5].SceneObject));
        _world.Step(TestGame.Frame);
        Assert.True(ClickRunning(5));
        Assert.Equal(["Audio/0_but"], _world.Effects());
    }

    [Fact]
    public void A_drag_cut_short_by_back_leaves_nothing_for_the_next_visit()
    {
        var centre = new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 2f);
        // The pointer is still down when Escape closes the screen, and its release comes only once
        // the screen is inactive.
        var held = Drag(centre, -1f);
        _world.Input.QueueKeyDown(AppKeys.Escape);
        _world.Step(TestGame.Frame);
        _world.Input.QueueKeyUp(AppKeys.Escape);
        _world.PlayUntil(() => C_Core.me_scena == C_Enums.Scena.menu && !Screen.SceneObject.ActiveSelf);
        Release(held);

        C_Fader.f_Start(C_Enums.Scena.level);
        _world.PlayUntil(() => C_Core.me_scena == C_Enums.Scena.level);
        float settled = StripX;
        var tile = _world.ScreenPoint(Screen.mm_levels[1].SceneObject);
        Press(tile);
        _world.Step(TestGame.Frame);
        // A press without any move must leave the strip where it is. A press point kept from the
        // earlier drag would make it jump here.
        Assert.Equal(settled, StripX, 4);
        Release(tile);
        Assert.True(ClickRunning(1));
    }
}
