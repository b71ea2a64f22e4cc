using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.traffic;

/// <summary>The whole game, driven into a level, with a record of every finish event raised.</summary>
internal sealed class TrafficGame
{
    public const float Frame = TestGame.Frame;

    public World World { get; }
    public C_Game Game { get; }
    public C_Core Core => Game.mc_core;

    /// <summary>Every finish event raised since the last <see cref="Enter"/>: the result and the game time.</summary>
    public List<(bool Won, float Time)> Finishes { get; } = [];

    /// <param name="firstPlay">Level 1 is played for the first time and teaches; otherwise the hints count as seen and its trains come as on any level.</param>
    public TrafficGame(int seed = 7, PlayfieldCatalog? playfields = null, IKeyValueStore? store = null, bool firstPlay = false)
    {
        World = TestGame.Start(store, seed, playfields);
        if (!firstPlay) World.Store.SetString(C_dbPlayer.mk_hintsSeen, C_dbPlayer.mk_seen);
        Game = World.FindWithTag(C_Game.mk_tagScripts)!.GetComponent<C_Game>()!;
    }

    /// <summary>Makes level <paramref name="level"/> of the current set read <paramref name="record"/> ("field-time-cars").</summary>
    public TrafficGame WithRecord(int level, string record)
    {
        var records = World.Store.GetString("db2").Split(',');
        records[level] = record;
        World.Store.SetString("db2", string.Join(",", records));
        return this;
    }

    /// <summary>Enters level <paramref name="level"/> as the core controller does under the fader's cover.</summary>
    public TrafficGame Enter(int level)
    {
        C_Levels.m_levelSelected = level;
        Core.OnFader_NextScena(C_Enums.Scena.game);
        Finishes.Clear();
        C_FinishEvents.f_AddFinishShow(won => Finishes.Add((won, World.Time.Time)));
        return this;
    }

    public C_GameScena Field => C_Game.mc_gameScena!;

    public void Step(float dt = Frame) => World.Step(dt);

    public void Run(float seconds) => World.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> done, float maxSeconds = 30f) => World.RunUntil(done, maxSeconds);

    /// <summary>Taps the screen where the playfield camera sees <paramref name="world"/> and steps that frame.</summary>
    public void TapAt(Vector3 world)
    {
        var p = Game.m_camera3D.WorldToScreenPoint(world);
        World.Input.QueueTap(new Vector2(p.X, p.Y));
        Step();
    }

    /// <summary>Taps a barrier at the top of its post, beside the road.</summary>
    public void Tap(C_Barrier barrier) => TapAt(barrier.Transform.Position + new Vector3(0f, 1.5f, 0f));

    public IEnumerable<C_Car> CarsOnRoad => C_Cars.ml_carInRoadLane.SelectMany(l => l.ml_cars);

    public int Plays(string clip) => World.Audio.Plays.Count(p => p.ClipPath == clip);

    /// <summary>Runs a level on playfield 0 until a train is crossing and a car is on the road, then puts the car in its path.</summary>
    public static (TrafficGame Game, C_Car Car, C_Train Train) CarInFrontOfATrain()
    {
        var game = new TrafficGame().WithRecord(0, "0-99-30").Enter(0);
        C_Train? train = null;
        game.RunUntil(() =>
        {
            train = game.Game.mc_trains.SceneObject.GetComponentInChildren<C_Train>();
            return train is { m_isStartMoving: true } && MathF.Abs(train.mh_trans.Position.X) < 9f && game.CarsOnRoad.Any();
        }, 30f);
        var car = game.CarsOnRoad.First();
        // A little ahead of the train's nose on its rail, where the train runs into it.
        float ahead = -train!.m_forward * 0.9f;
        car.mh_trans.Position = new Vector3(train.mh_trans.Position.X + ahead, 0f, train.mh_trans.Position.Z);
        return (game, car, train);
    }

    public Camera Camera => Game.m_camera3D;
}
