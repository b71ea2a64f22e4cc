using RailCrossing.Engine;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>The train spawner and registry: the idle pool, one occupancy flag and one spawning routine per rail lane.</summary>
public sealed class C_Trains : Component
{
    public const float mk_firstDelay = 1.44f;

    /// <summary>What the train spawner keeps per run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        /// <summary>The idle trains.</summary>
        public readonly List<C_Train> ml_trainAll = [];

        /// <summary>Per rail lane of the active playfield: 1 while a train is out on it, else 0.</summary>
        public readonly List<int> ml_trainInRoadLane = [];

        /// <summary>
        /// While set, no lane pulls its first train: the first play of level 1 teaches the barriers
        /// before any train comes. Each set-up sets it; the hints release it.
        /// </summary>
        public bool m_isHeld;
    }

    /// <summary>The idle trains of the thread's current world, for code outside the scene.</summary>
    public static List<C_Train> ml_trainAll => State.Of(World.Current).ml_trainAll;

    /// <summary>The rail lanes' occupancy in the thread's current world, for code outside the scene.</summary>
    public static List<int> ml_trainInRoadLane => State.Of(World.Current).ml_trainInRoadLane;

    // Every train model under this spawner, found once so that freezing and clearing look nothing up.
    private C_Train[] mm_trains = [];
    private State? mc_state;

    private State Own => mc_state ??= State.Of(World);

    public void f_Init()
    {
        Own.ml_trainAll.Clear();
        Own.ml_trainInRoadLane.Clear();
        mm_trains = [.. SceneObject.GetComponentsInChildren<C_Train>()];
        foreach (var train in mm_trains)
        {
            Own.ml_trainAll.Add(train);
            train.SceneObject.SetActive(false);
        }
    }

    public void f_Pull()
    {
        Own.ml_trainInRoadLane.Clear();
        var lanes = C_Game.State.Of(World).mc_gameScena!.mm_TrainPosStart;
        for (int i = 0; i < lanes.Length; i++)
        {
            Own.ml_trainInRoadLane.Add(0);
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

    /// <summary>Frees a rail lane and puts its train back into the idle pool of the train's world.</summary>
    public static void f_AddTrainInTrains(int _indexRoadLane, C_Train _train)
    {
        var state = State.Of(_train.World);
        if (_indexRoadLane < state.ml_trainInRoadLane.Count) state.ml_trainInRoadLane[_indexRoadLane] = 0;
        state.ml_trainAll.Add(_train);
    }

    private IEnumerator<Wait> PullTrains(int _indexRoadLane)
    {
        var own = Own;
        var game = C_Game.State.Of(World);
        if (!game.m_isPullAuto) yield break;
        yield return Wait.ForSeconds(mk_firstDelay);
        while (own.m_isHeld) yield return Wait.NextFrame;
        var random = World.Random;
        while (true)
        {
            if (own.ml_trainInRoadLane[_indexRoadLane] == 0 && own.ml_trainAll.Count > 0)
            {
                own.ml_trainInRoadLane[_indexRoadLane] = 1;
                int r = random.Range(0, own.ml_trainAll.Count);
                own.ml_trainAll[r].f_Pull(_indexRoadLane, game.mc_gameScena!.mm_TrainPosStart[_indexRoadLane]);
                own.ml_trainAll.RemoveAt(r);
            }
            float d = random.Range(0.89f, 8.9f);
            if (!game.m_isPullAuto) yield break;
            yield return Wait.ForSeconds(d);
        }
    }
}
