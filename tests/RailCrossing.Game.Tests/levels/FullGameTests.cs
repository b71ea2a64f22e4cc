using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.levels;

/// <summary>
/// The game played through its own input from the menu: every screen change by a tap, barriers
/// opened and shut by taps on the playfield, full-screen ads closed as they come.
/// </summary>
public sealed class FullGameTests
{
    private const float RoadClearance = 1.6f;
    private const float WarningSeconds = 2.5f;

    private readonly MemoryKeyValueStore _store = new();
    private readonly World _world;
    private readonly C_Game _game;
    private readonly List<C_Train> _trains;
    private readonly List<bool> _results = [];

    public FullGameTests()
    {
        _world = TestGame.Start(_store, seed: 7);
        _game = _world.Core().World.The<C_Game>();
        _trains = _game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>(includeInactive: true);
        C_FinishEvents.f_AddFinishShow(_results.Add);
    }

    private void Wait(Func<bool> done, float maxSeconds = 10f) => _world.PlayUntil(done, maxSeconds);

    /// <summary>Taps a screen button once its screen has settled, and waits for the click to land.</summary>
    private void Press(string button)
    {
        var obj = _world.Find(button) ?? throw new Xunit.Sdk.XunitException($"\"{button}\" is not shown.");
        _world.Tap(obj);
        float until = _world.Time.Time + 0.15f;
        Wait(() => _world.Time.Time >= until);
    }

    private void TapBarrier(C_Barrier barrier)
    {
        var p = _game.m_camera3D.WorldToScreenPoint(barrier.Transform.Position + new Vector3(0f, 1.5f, 0f));
        _world.Input.QueueTap(new Vector2(p.X, p.Y));
        _world.Step(TestGame.Frame);
    }

    /// <summary>
    /// Plays the running level until it ends: while a train is due at the road or still on it the
    /// barriers go down, otherwise they go up. Returns the result.
    /// </summary>
    private bool PlayCarefully(float maxSeconds = 120f)
    {
        int results = _results.Count;
        var covers = SdkServices.Of(_world).Covers;
        for (int frame = 0; _results.Count == results; frame++)
        {
            if (frame > maxSeconds * 60f) throw new Xunit.Sdk.XunitException("The level did not end.");
            if (covers.IsCovered) covers.Back();
            bool trainOut = _trains.Exists(Dangerous);
            foreach (var barrier in C_Game.mc_gameScena!.mm_barriers)
            {
                bool open = barrier.m_status is 1f or 2f;
                bool settled = barrier.m_status is 0f or 2f;
                if (settled && open == trainOut) TapBarrier(barrier);
            }
            _world.Step(TestGame.Frame);
        }
        return _results[^1];
    }

    /// <summary>A train is out, due at the road within a few seconds, and its tail has not yet cleared it.</summary>
    private static bool Dangerous(C_Train train)
    {
        if (!train.SceneObject.ActiveSelf) return false;
        float direction = train.m_forward >= 0f ? -1f : 1f;
        float tailPast = train.mh_transLastPoint.Position.X * direction;
        if (tailPast > RoadClearance) return false;
        float frontAhead = -train.mh_trans.Position.X * direction - RoadClearance;
        return frontAhead / (train.m_speed * C_Train.m_speed2plus) < WarningSeconds;
    }

    /// <summary>Leaves the barriers shut until the countdown runs out.</summary>
    private bool WaitOut(float maxSeconds = 120f)
    {
        int results = _results.Count;
        Wait(() => _results.Count > results, maxSeconds);
        return _results[^1];
    }

    [Fact]
    public void Menu_to_a_won_level_a_lost_level_and_a_retry_keeps_the_progress()
    {
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        Assert.Equal(LevelsFixture.Status(1), _store.GetString("db2+"));

        Press("butPlay");
        Wait(() => C_Core.me_scena == C_Enums.Scena.level);
        var tiles = _world.Core().World.The<C_Levels>().mm_levels;
        _world.Tap(tiles[0].SceneObject);
        Wait(() => C_Core.me_scena == C_Enums.Scena.game);
        Assert.Equal(0, C_Levels.m_levelSelected);

        // Level 1, won: level 2 opens and the next button leads there.
        Assert.True(PlayCarefully(), "level 1 is won with careful barriers");
        Wait(() => C_Core.me_scena == C_Enums.Scena.finish);
        Assert.Equal(LevelsFixture.Status(2), _store.GetString("db2+"));
        Assert.NotNull(_world.Find("butFinishNext"));
        Press("butFinishNext");
        Wait(() => C_Core.me_scena == C_Enums.Scena.game);
        Assert.Equal(1, C_Levels.m_levelSelected);

        // Level 2, lost on time: nothing is written and level 3 stays out of reach.
        Assert.False(WaitOut(), "level 2 is lost with the barriers shut");
        Wait(() => C_Core.me_scena == C_Enums.Scena.finish);
        Assert.Null(_world.Find("butFinishNext"));
        Assert.Equal(LevelsFixture.Status(2), _store.GetString("db2+"));

        // Retry: the same level starts afresh, and is lost once more.
        Press("butFinishRefresh");
        Wait(() => C_Core.me_scena == C_Enums.Scena.game);
        Assert.Equal(1, C_Levels.m_levelSelected);
        Assert.Equal(40, C_Panel.m_time);
        Assert.Equal(5, C_Panel.m_count);
        Assert.All(C_Game.mc_gameScena!.mm_barriers, b => Assert.Equal(0f, b.m_status));
        Assert.False(WaitOut(), "the retry is lost with the barriers shut");
        Wait(() => C_Core.me_scena == C_Enums.Scena.finish);
        Assert.Null(_world.Find("butFinishNext"));

        // Back to the list: the two levels reached are open, the rest locked.
        Press("butFinishLevels");
        Wait(() => C_Core.me_scena == C_Enums.Scena.level);
        Assert.Equal(2, tiles.Count(t => !t.mh_obj_lock.ActiveSelf));

        Assert.Equal([true, false, false], _results);
        Assert.Equal(LevelsFixture.Status(2), _store.GetString("db2+"));
        Assert.Equal(LevelsFixture.Status(1), _store.GetString("db6+"));
        Assert.StartsWith("0-40-5,1-40-5,", _store.GetString("db2"), StringComparison.Ordinal);
        Assert.StartsWith("0-34-5,1-34-6,", _store.GetString("db6"), StringComparison.Ordinal);
        // No component failed along the way (the ads SDK logs its own diagnostics as errors).
        Assert.DoesNotContain(_world.Log.Recent, e => e.Message.Contains("failed in its", StringComparison.Ordinal));
    }
}
