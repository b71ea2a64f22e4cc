/*
 * Checks the finish screen: which result and buttons it shows, what progress a win stores, and how
 * the screen grows in. Each test starts a world with a given number of open levels and raises
 * C_FinishEvents.f_FinishShow itself instead of playing a level. The armed C_Finish takes that
 * event once, and must be armed again through f_Init before it takes another.
 */
using RailCrossing.Engine;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.levels;

public sealed class FinishTests
{
    private static (World World, C_Finish Finish) Start(int open, int selected)
    {
        var world = TestGame.Start(LevelsFixture.Store(open2plus: open));
        C_Levels.m_levelSelected = selected;
        // Drops the sounds recorded during the start, so world.Effects() later holds only those of
        // the result.
        world.Audio.ClearRecord();
        return (world, world.Core().World.The<C_Finish>());
    }

    /// <summary>
    /// In each row the next button shows exactly when selected + 1 is below the open levels
    /// afterwards. Losing level index 2 with 4 open gives 3 &lt; 4, so it shows; with 3 open it
    /// does not. A win adds a level only at the last open one, and never beyond 42.
    /// </summary>
    public static TheoryData<bool, int, int, bool, int> Table => new()
    {
        // won, open levels, selected level (from 0), next button shown, open levels afterwards
        { true, 1, 0, true, 2 },
        { true, 5, 4, true, 6 },
        { true, 8, 2, true, 8 },
        { true, 42, 41, false, 42 },
        { true, 41, 41, false, 41 },
        { false, 1, 0, false, 1 },
        { false, 4, 2, true, 4 },
        { false, 3, 2, false, 3 },
        { false, 42, 41, false, 42 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_result_decides_the_next_button_and_the_progress(bool won, int open, int selected, bool nextShown, int openAfter)
    {
        var (world, finish) = Start(open, selected);
        C_FinishEvents.f_FinishShow(won);

        Assert.Equal(LevelsFixture.Status(openAfter), world.Store.GetString("db2+"));
        Assert.Equal(LevelsFixture.Status(1), world.Store.GetString("db6+"));
        Assert.Equal(nextShown, finish.mh_objButNext.ActiveSelf);
        Assert.True(finish.mh_objButRefresh.ActiveSelf);
        Assert.True(finish.mh_objfon.ActiveSelf);
        Assert.Same(won ? finish.mp_winn : finish.mp_lose, finish.mh_spRenResult.Sprite);
        Assert.Equal([won ? "Audio/4_winn" : "Audio/3_loss"], world.Effects());
        // The tiles are redrawn from the new status.
        var tiles = world.Core().World.The<C_Levels>().mm_levels;
        Assert.Equal(openAfter, tiles.Count(t => !t.mh_obj_lock.ActiveSelf));
    }

    [Fact]
    public void The_sign_then_the_row_grow_in_and_only_then_the_screen_counts_as_finish()
    {
        var (world, finish) = Start(open: 1, selected: 0);
        C_FinishEvents.f_FinishShow(true);
        Assert.Equal(C_Enums.Scena.none, C_Core.me_scena);
        Assert.Equal(0f, finish.mh_transResult.LocalScale.X);
        Assert.Equal(0f, finish.mh_transButs.LocalScale.X);
        // Find may return null here, which counts as hidden.
        Assert.False(world.Find("objGameInfo")?.ActiveSelf ?? false);

        float peak = 0f;
        world.RunUntil(() =>
        {
            // The peak is sampled before each frame, because the overshoot is gone by the time the
            // buttons start to grow and the sign is back at 1.
            peak = MathF.Max(peak, finish.mh_transResult.LocalScale.X);
            return finish.mh_transButs.LocalScale.X > 0f;
        }, 2f);
        Assert.True(peak > 1f, "the sign overshoots a little before it settles");
        Assert.Equal(1f, finish.mh_transResult.LocalScale.X, 3);
        Assert.Equal(C_Enums.Scena.none, C_Core.me_scena);

        world.RunUntil(() => C_Core.me_scena == C_Enums.Scena.finish, 2f);
        Assert.Equal(1f, finish.mh_transButs.LocalScale.X, 3);
        Assert.True(world.Time.Time < 2.1f);
    }

    /// <summary>
    /// A double subscription would play two sounds or open two levels. The loss that follows must
    /// not replace the win either, since the first event disarms the screen.
    /// </summary>
    [Fact]
    public void Only_the_first_finish_event_counts_even_when_armed_twice()
    {
        var (world, finish) = Start(open: 1, selected: 0);
        finish.f_Init();
        finish.f_Init();

        C_FinishEvents.f_FinishShow(true);
        C_FinishEvents.f_FinishShow(false);
        world.RunFor(2f);

        Assert.Same(finish.mp_winn, finish.mh_spRenResult.Sprite);
        Assert.Equal(["Audio/4_winn"], world.Effects());
        Assert.Equal(LevelsFixture.Status(2), world.Store.GetString("db2+"));
        Assert.False(finish.f_IsArmed());

        // The next arming takes the next event again.
        finish.f_Init();
        Assert.True(finish.f_IsArmed());
    }

    /// <summary>
    /// The toggle is switched before the win, so the same event now advances db6+ from 1 to 2 and
    /// leaves db2+ at 1.
    /// </summary>
    [Fact]
    public void A_win_in_the_6plus_set_opens_the_next_level_of_that_set_only()
    {
        var (world, finish) = Start(open: 1, selected: 0);
        world.Core().World.The<C_DifficultyLevel>().f_Click_ChangeStatus();
        C_FinishEvents.f_FinishShow(true);
        Assert.Equal(LevelsFixture.Status(2), world.Store.GetString("db6+"));
        Assert.Equal(LevelsFixture.Status(1), world.Store.GetString("db2+"));
        Assert.True(finish.mh_objButNext.ActiveSelf);
    }
}
