using RailCrossing.Engine;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>The car spawner and registry: the idle pool, the cars of each road lane, one spawning routine per lane.</summary>
public sealed class C_Cars : Component
{
    public const int mk_maxCarsInLane = 3;

    /// <summary>What the car spawner keeps per run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        /// <summary>The idle cars.</summary>
        public readonly List<C_Car> ml_carAll = [];

        /// <summary>One record per road lane, rebuilt at every playfield pull.</summary>
        public readonly List<CE_CarActive> ml_carInRoadLane = [];
    }

    /// <summary>The idle cars of the thread's current world, for code outside the scene.</summary>
    public static List<C_Car> ml_carAll => State.Of(World.Current).ml_carAll;

    /// <summary>The road lanes' cars of the thread's current world, for code outside the scene.</summary>
    public static List<CE_CarActive> ml_carInRoadLane => State.Of(World.Current).ml_carInRoadLane;

    private State? m_state;

    private State Own => m_state ??= State.Of(World);

    // Every car model under this spawner, found once so that freezing and clearing look nothing up.
    private C_Car[] mm_cars = [];

    public void f_Init()
    {
        Own.ml_carAll.Clear();
        Own.ml_carInRoadLane.Clear();
        mm_cars = [.. SceneObject.GetComponentsInChildren<C_Car>()];
        foreach (var car in mm_cars)
        {
            Own.ml_carAll.Add(car);
            car.SceneObject.SetActive(false);
        }
    }

    public void f_Pull()
    {
        Own.ml_carInRoadLane.Clear();
        for (int i = 0; i < C_GameScena.mm_CarPosStart.Length; i++)
        {
            Own.ml_carInRoadLane.Add(new CE_CarActive());
            StartRoutine(nameof(PullCars), PullCars(i));
        }
    }

    public void f_Stop()
    {
        StopRoutine(nameof(PullCars));
        foreach (var car in mm_cars)
            if (car.SceneObject.ActiveSelf) car.f_Stop();
    }

    public void f_Hide()
    {
        StopRoutine(nameof(PullCars));
        foreach (var car in mm_cars)
            if (car.SceneObject.ActiveSelf) car.f_Hide();
    }

    /// <summary>Moves the oldest car of a lane of <paramref name="_world"/> back to the idle pool (cars of a lane never overtake).</summary>
    public static void f_AddCarInCars(World _world, int _indexRoadLane)
    {
        var state = State.Of(_world);
        var lane = state.ml_carInRoadLane[_indexRoadLane].ml_cars;
        if (lane.Count == 0) return;
        state.ml_carAll.Add(lane[0]);
        lane.RemoveAt(0);
    }

    private IEnumerator<Wait> PullCars(int _indexRoadLane)
    {
        var random = World.Random;
        var game = C_Game.State.Of(World);
        yield return Wait.ForSeconds(random.Range(0.55f, 3.4f));
        while (game.m_isPullAuto)
        {
            var lane = Own.ml_carInRoadLane[_indexRoadLane].ml_cars;
            if (lane.Count < mk_maxCarsInLane && Own.ml_carAll.Count > 0)
            {
                int r = random.Range(0, Own.ml_carAll.Count);
                var car = Own.ml_carAll[r];
                car.f_Pull(_indexRoadLane, C_GameScena.mm_CarPosStart[_indexRoadLane]);
                lane.Add(car);
                Own.ml_carAll.RemoveAt(r);
            }
            yield return Wait.ForSeconds(random.Range(0.89f, 8.9f));
        }
    }
}
