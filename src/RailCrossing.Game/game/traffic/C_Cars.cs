using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>The car spawner and registry: the idle pool, the cars of each road lane, one spawning routine per lane.</summary>
public sealed class C_Cars : Component
{
    public const int mk_maxCarsInLane = 3;

    /// <summary>The idle cars.</summary>
    public static List<C_Car> ml_carAll => C_GameState.Current.ml_carAll;

    /// <summary>One record per road lane, rebuilt at every playfield pull.</summary>
    public static List<CE_CarActive> ml_carInRoadLane => C_GameState.Current.ml_carInRoadLane;

    // Every car model under this spawner, found once so that freezing and clearing look nothing up.
    private C_Car[] mm_cars = [];

    public void f_Init()
    {
        ml_carAll.Clear();
        ml_carInRoadLane.Clear();
        mm_cars = [.. SceneObject.GetComponentsInChildren<C_Car>()];
        foreach (var car in mm_cars)
        {
            ml_carAll.Add(car);
            car.SceneObject.SetActive(false);
        }
    }

    public void f_Pull()
    {
        ml_carInRoadLane.Clear();
        for (int i = 0; i < C_GameScena.mm_CarPosStart.Length; i++)
        {
            ml_carInRoadLane.Add(new CE_CarActive());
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

    /// <summary>Moves the oldest car of a lane back to the idle pool (cars of a lane never overtake).</summary>
    public static void f_AddCarInCars(int _indexRoadLane)
    {
        var lane = ml_carInRoadLane[_indexRoadLane].ml_cars;
        if (lane.Count == 0) return;
        ml_carAll.Add(lane[0]);
        lane.RemoveAt(0);
    }

    private IEnumerator<Wait> PullCars(int _indexRoadLane)
    {
        var random = World.Random;
        yield return Wait.ForSeconds(random.Range(0.55f, 3.4f));
        while (C_Game.m_isPullAuto)
        {
            var lane = ml_carInRoadLane[_indexRoadLane].ml_cars;
            if (lane.Count < mk_maxCarsInLane && ml_carAll.Count > 0)
            {
                int r = random.Range(0, ml_carAll.Count);
                var car = ml_carAll[r];
                car.f_Pull(_indexRoadLane, C_GameScena.mm_CarPosStart[_indexRoadLane]);
                lane.Add(car);
                ml_carAll.RemoveAt(r);
            }
            yield return Wait.ForSeconds(random.Range(0.89f, 8.9f));
        }
    }
}
