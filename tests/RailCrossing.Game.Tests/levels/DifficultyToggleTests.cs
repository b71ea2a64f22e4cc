/*
 * Checks in the running scene that the toggle switches between the 2plus and 6plus sets as a
 * whole: badge, speeds and the tiles shown open. The tests seed a store with different progress
 * for each set, switch by a tap or a direct call, and compare the scene, the static fields and the
 * store.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.levels;

public sealed class DifficultyToggleTests
{
    private static readonly string[] StoreKeys = ["db2+", "db6+", "db2", "db6"];

    private static Dictionary<string, string> Snapshot(IKeyValueStore store) => StoreKeys.ToDictionary(k => k, store.GetString);

    private static void AssertSet(World world, bool is2plus)
    {
        var toggle = world.Core().World.The<C_DifficultyLevel>();
        Assert.Same(is2plus ? toggle.mp_2plus : toggle.mp_6plus, toggle.mh_spRen.Sprite);
        Assert.Equal(is2plus ? 3f : 2f, C_Car.m_speed2plus);
        Assert.Equal(is2plus ? 0.89f : 1f, C_Train.m_speed2plus);
        Assert.Equal(is2plus, C_dbConn.f_isDiffLev2());
    }

    /// <summary>
    /// A tile counts as open when its lock object is inactive.
    /// </summary>
    private static int OpenTiles(World world) => world.Core().World.The<C_Levels>().mm_levels.Count(t => !t.mh_obj_lock.ActiveSelf);

    /// <summary>
    /// The sets have 2 and 5 open levels, so the count shows which one is drawn. The stored strings
    /// and the selected level must come through both taps unchanged.
    /// </summary>
    [Fact]
    public void Each_tap_switches_badge_speeds_and_tiles_without_writing_progress()
    {
        var store = LevelsFixture.Store(open2plus: 2, open6plus: 5);
        var world = LevelsFixture.StartAtLevelSelect(store);
        var toggle = world.Core().World.The<C_DifficultyLevel>();
        Assert.NotNull(toggle.mp_2plus);
        Assert.NotSame(toggle.mp_2plus, toggle.mp_6plus);
        AssertSet(world, is2plus: true);
        Assert.Equal(2, OpenTiles(world));
        var before = Snapshot(store);
        C_Levels.m_levelSelected = 1;

        world.Tap(world.Find("butDeffLev")!);
        world.RunFor(0.2f);
        AssertSet(world, is2plus: false);
        Assert.Equal(5, OpenTiles(world));

        world.Tap(world.Find("butDeffLev")!);
        world.RunFor(0.2f);
        AssertSet(world, is2plus: true);
        Assert.Equal(2, OpenTiles(world));

        Assert.Equal(before, Snapshot(store));
        Assert.Equal(1, C_Levels.m_levelSelected);
    }

    /// <summary>
    /// The speeds are static and outlive the first world, so the second start has to set them back.
    /// Three open tiles, not seven, prove the 2plus progress is used.
    /// </summary>
    [Fact]
    public void A_restart_after_switching_to_6plus_is_back_on_2plus_with_its_own_progress()
    {
        var store = LevelsFixture.Store(open2plus: 3, open6plus: 7);
        var world = TestGame.Start(store);
        world.Core().World.The<C_DifficultyLevel>().f_Click_ChangeStatus();
        AssertSet(world, is2plus: false);

        var again = TestGame.Start(store);
        AssertSet(again, is2plus: true);
        Assert.Equal(3, OpenTiles(again));
    }
}
