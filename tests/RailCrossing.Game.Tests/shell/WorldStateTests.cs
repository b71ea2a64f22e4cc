/*
 * Checks that the static members of the game classes follow the current world, so several worlds
 * can exist without mixing their state. Starting a world makes it current, and MakeCurrent
 * switches the statics back to an earlier one.
 */
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.Tests.levels;

namespace RailCrossing.Game.Tests.shell;

public sealed class WorldStateTests
{
    [Fact]
    public void A_new_world_is_a_clean_game_and_the_first_keeps_its_own_run()
    {
        var first = LevelsFixture.StartAtLevelSelect(LevelsFixture.Store(open2plus: 5));
        // Differs from the 0 a new world starts with, so a value leaking either way would be
        // noticed.
        C_Levels.m_levelSelected = 3;
        int idleCars = C_Cars.ml_carAll.Count;

        var second = TestGame.Start();
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        Assert.False(C_Core.f_IsInputLocked());
        Assert.Equal(0, C_Levels.m_levelSelected);
        Assert.False(C_Fader.m_isOn);
        Assert.Same(second, C_Panel.mh_objGameInfo.World);
        Assert.Same(second, C_Game.mc_gameScena!.World);

        first.MakeCurrent();
        Assert.Equal(C_Enums.Scena.level, C_Core.me_scena);
        Assert.Equal(3, C_Levels.m_levelSelected);
        Assert.Equal(idleCars, C_Cars.ml_carAll.Count);
        Assert.All(C_Cars.ml_carAll, c => Assert.Same(first, c.World));
    }

    [Fact]
    public async Task Worlds_on_two_threads_play_side_by_side()
    {
        static (C_Enums.Scena, int) Play(int level)
        {
            // The world is started, played and read on the same thread, because the statics are
            // read through that thread's current world.
            var world = LevelsFixture.StartAtLevelSelect(LevelsFixture.Store(open2plus: 10));
            C_Events.OnLevelClick(level);
            world.PlayUntil(() => C_Core.me_scena == C_Enums.Scena.game);
            world.Run(120);
            return (C_Core.me_scena, C_Levels.m_levelSelected);
        }
        var a = Task.Factory.StartNew(() => Play(2), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Play(7), TaskCreationOptions.LongRunning);
        // WhenAll returns the results in argument order, whichever run ends first.
        Assert.Equal([(C_Enums.Scena.game, 2), (C_Enums.Scena.game, 7)], await Task.WhenAll(a, b));
    }
}
