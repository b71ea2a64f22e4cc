/*
 * Follows the hints of level 1, which has index 0, through f_Shown, the key of the hint on screen.
 * Hints change when the player raises or lowers barriers and when their reading time is over, so
 * each test acts, lets the game step and then looks. Once a level with hints has ended,
 * C_dbPlayer.f_HintsSeen holds them back on later plays.
 */
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;
using RailCrossing.Game.Tests.levels;
using RailCrossing.Game.Tests.traffic;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.player;

public sealed class FirstLevelHintsTests
{
    private static C_FirstLevelHints Hints(TrafficGame game) => game.World.Find(HintsBuilder.mk_name)!.GetComponent<C_FirstLevelHints>()!;

    [Fact]
    public void The_first_play_of_level_1_points_at_a_barrier_until_one_is_raised_then_at_the_goal_and_the_countdown()
    {
        var game = new TrafficGame().Enter(0);
        game.Run(1f);
        Assert.Equal(C_FirstLevelHints.mk_barrier, Hints(game).f_Shown());
        // The hint takes no taps: the barrier under it still opens.
        game.Tap(game.Field.mm_barriers[0]);
        Assert.True(game.Field.mm_barriers[0].m_status > 0f);
        // The barrier has already reacted to the tap; the step gives the hints an update in which
        // to notice it.
        game.Step();
        Assert.Equal(C_FirstLevelHints.mk_goal, Hints(game).f_Shown());
        // Two reading times plus 10 s, because a train's warning may come in between and delay the
        // countdown hint.
        game.RunUntil(() => Hints(game).f_Shown() == C_FirstLevelHints.mk_time, 2f * C_FirstLevelHints.mk_readSeconds + 10f);
        // The countdown hint may end in nothing or give way to a warning; the extra 0.1 s allows
        // for frame rounding.
        game.RunUntil(() => Hints(game).f_Shown() is "" or C_FirstLevelHints.mk_warning, C_FirstLevelHints.mk_readSeconds + 0.1f);
    }

    [Fact]
    public void The_first_warning_arrows_get_their_hint_until_the_barriers_are_down_and_the_hints_never_come_back()
    {
        var game = new TrafficGame().Enter(0);
        game.Run(0.5f);
        // The warning hint depends on a barrier being up, so all of them are raised before the
        // train comes. The second round of taps below lowers them again.
        foreach (var barrier in game.Field.mm_barriers) game.Tap(barrier);
        game.RunUntil(() => Hints(game).f_Shown() == C_FirstLevelHints.mk_warning, 30f);
        // Still there once the arrows are over, as long as a barrier is up.
        game.Run(4f);
        Assert.Equal(C_FirstLevelHints.mk_warning, Hints(game).f_Shown());
        foreach (var barrier in game.Field.mm_barriers) game.Tap(barrier);
        game.Step();
        Assert.NotEqual(C_FirstLevelHints.mk_warning, Hints(game).f_Shown());

        // Ending the level is what marks the hints as seen, so it has to come before the level is
        // entered again.
        C_FinishEvents.f_FinishShow(false);
        game.Run(0.5f);
        Assert.True(C_dbPlayer.f_HintsSeen());
        game.Enter(0);
        game.Run(1f);
        Assert.Equal("", Hints(game).f_Shown());
    }

    [Fact]
    public void Through_the_level_list_the_hints_start_once_the_level_shows_not_over_the_menu_preview()
    {
        var world = LevelsFixture.StartAtLevelSelect();
        var hints = world.Find(HintsBuilder.mk_name)!.GetComponent<C_FirstLevelHints>()!;
        world.Tap(world.Core().mc_guiLevels.mm_levels[0].SceneObject);
        world.PlayUntil(() => hints.f_Shown() != "", 10f);
        Assert.Equal(C_FirstLevelHints.mk_barrier, hints.f_Shown());
        Assert.Null(world.Find("objFader"));
        // The full goal of the level: cars of the preview have taken nothing off it.
        Assert.Equal(5, C_Panel.m_count);

        var game = world.Core().mc_game;
        var barrier = C_Game.mc_gameScena!.mm_barriers[0];
        // A real tap at a screen point, aimed 1.5 above the barrier's origin, so it takes the same
        // way through the input as a player's and would be stopped by a hint that catches taps.
        var at = game.m_camera3D.WorldToScreenPoint(barrier.Transform.Position + new System.Numerics.Vector3(0f, 1.5f, 0f));
        world.Input.QueueTap(new System.Numerics.Vector2(at.X, at.Y));
        world.PlayUntil(() => hints.f_Shown() != C_FirstLevelHints.mk_barrier, 2f);
        // The goal's hint (a train's warning may come first) stays its time: no count of the preview cut it short.
        Assert.Contains(hints.f_Shown(), new[] { C_FirstLevelHints.mk_goal, C_FirstLevelHints.mk_warning });
        // Stops half a second short of the reading time, when the countdown hint must not have
        // taken over yet.
        world.RunFor(C_FirstLevelHints.mk_readSeconds - 0.5f);
        Assert.NotEqual(C_FirstLevelHints.mk_time, hints.f_Shown());
    }

    [Fact]
    public void Other_levels_have_no_hints()
    {
        var game = new TrafficGame();
        // Index 1 is the second level, which has to be opened before it can be entered.
        C_dbConn.f_LevelOpen(1);
        game.Enter(1);
        game.Run(1f);
        Assert.Equal("", Hints(game).f_Shown());
        Assert.False(C_dbPlayer.f_HintsSeen());
    }
}
