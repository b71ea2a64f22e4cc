using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>The train spawner and registry: the idle pool, one occupancy flag and one spawning routine per rail lane.</summary>
public sealed class C_Trains : Component
{
    public const float mk_firstDelay = 1.44f;

    /// <summary>The idle trains.</summary>
    public static List<C_Train> ml_trainAll => C_GameState.Current.ml_trainAll;

    /// <summary>Per rail lane of the active playfield: 1 while a train is out on it, else 0.</summary>
    public static List<int> ml_trainInRoadLane => C_GameState.Current.ml_trainInRoadLane;

    /// <summary>
    /// While set, no lane pulls its first train: the first play of level 1 teaches the barriers
    /// before any train comes. Each set-up sets it; the hints release it.
    /// </summary>
    public static ref bool m_isHeld => ref C_GameState.Current.m_isTrainsHeld;

    // Every train model under this spawner, found once so that freezing and clearing look nothing up.
    private C_Train[] mm_trains = [];

    public void f_Init()
    {
        ml_trainAll.Clear();
        ml_trainInRoadLane.Clear();
        mm_trains = [.. SceneObject.GetComponentsInChildren<C_Train>()];
        foreach (var train in mm_trains)
        {
            ml_trainAll.Add(train);
            train.SceneObject.SetActive(false);
        }
    }

    public void f_Pull()
    {
        ml_trainInRoadLane.Clear();
        var lanes = C_Game.mc_gameScena!.mm_TrainPosStart;
        for (int i = 0; i < lanes.Length; i++)
        {
            ml_trainInRoadLane.Add(0);
            StartRoutine(nameof(PullTrains), PullTrains(i));
        }
    }

    public void f_Stop()
    {
        StopRoutine(nameof(PullTrains));
        foreach (var train in mm_trains)
            if (train.SceneObject.ActiveSelf) train.f_Stop();
    }

    public void f_Hide()
    {
        StopRoutine(nameof(PullTrains));
        foreach (var train in mm_trains)
            if (train.SceneObject.ActiveSelf) train.f_Hide();
    }

    /// <summary>Frees a rail lane and puts its train back into the idle pool.</summary>
    public static void f_AddTrainInTrains(int _indexRoadLane, C_Train _train)
    {
        if (_indexRoadLane < ml_trainInRoadLane.Count) ml_trainInRoadLane[_indexRoadLane] = 0;
        ml_trainAll.Add(_train);
    }

    private IEnumerator<Wait> PullTrains(int _indexRoadLane)
    {
        if (!C_Game.m_isPullAuto) yield break;
        yield return Wait.ForSeconds(mk_firstDelay);
        while (m_isHeld) yield return Wait.NextFrame;
        var random = World.Random;
        while (true)
        {
            if (ml_trainInRoadLane[_indexRoadLane] == 0 && ml_trainAll.Count > 0)
            {
                ml_trainInRoadLane[_indexRoadLane] = 1;
                int r = random.Range(0, ml_trainAll.Count);
                ml_trainAll[r].f_Pull(_indexRoadLane, C_Game.mc_gameScena!.mm_TrainPosStart[_indexRoadLane]);
                ml_trainAll.RemoveAt(r);
            }
            float d = random.Range(0.89f, 8.9f);
            if (!C_Game.m_isPullAuto) yield break;
            yield return Wait.ForSeconds(d);
        }
    }
}
