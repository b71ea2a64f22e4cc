using RailCrossing.Engine;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>The warning-arrow manager: the idle arrow groups and the two curves every icon follows.</summary>
public sealed class C_Arrows : Component
{
    /// <summary>What the warning-arrow manager keeps per run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        /// <summary>The idle groups; taken from the front, returned to the end, so the groups take turns.</summary>
        public readonly List<C_Arrow> ml_arrowAll = [];

        public C_Arrows? mc_this;
    }

    /// <summary>The idle groups of the thread's current world, for code outside the scene.</summary>
    public static List<C_Arrow> ml_arrowAll => State.Of(World.Current).ml_arrowAll;

    /// <summary>Position factor of an icon over its pass step (0 to a little over 1).</summary>
    public AnimationCurve mac_arrowPos = null!;

    /// <summary>Scale of an icon over the same step.</summary>
    public AnimationCurve mac_arrowScale = null!;

    // Every group, found once, so a train's warning can be found without a look-up.
    private C_Arrow[] mm_groups = [];

    public void f_Init()
    {
        var state = State.Of(World);
        state.mc_this = this;
        state.ml_arrowAll.Clear();
        mm_groups = [.. SceneObject.GetComponentsInChildren<C_Arrow>()];
        foreach (var group in mm_groups)
        {
            state.ml_arrowAll.Add(group);
            group.SceneObject.SetActive(false);
        }
    }

    /// <summary>Starts the next idle group of the train's world warning of <paramref name="_train"/>.</summary>
    public static void f_Pull(C_Train _train, float _startX, float _startZ)
    {
        var idle = State.Of(_train.World).ml_arrowAll;
        var group = idle[0];
        group.f_Pull(_train, _startX, _startZ);
        idle.RemoveAt(0);
    }

    public void f_ArrowCallback(C_Arrow _arrow) => State.Of(World).ml_arrowAll.Add(_arrow);

    /// <summary>
    /// Takes back the warning still playing for a train that leaves the playfield. Left running, it
    /// would hold its group after the train is gone, and quick restarts of a level would empty the pool.
    /// </summary>
    public static void f_HideFor(C_Train _train)
    {
        var manager = State.Of(_train.World).mc_this;
        if (manager is null) return;
        foreach (var group in manager.mm_groups)
            if (group.SceneObject.ActiveSelf && group.mc_train == _train) group.f_Hide();
    }
}
