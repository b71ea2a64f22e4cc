using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>The warning-arrow manager: the idle arrow groups and the two curves every icon follows.</summary>
public sealed class C_Arrows : Component
{
    /// <summary>The idle groups; taken from the front, returned to the end, so the groups take turns.</summary>
    public static List<C_Arrow> ml_arrowAll => C_GameState.Current.ml_arrowAll;

    public static ref C_Arrows? mc_this => ref C_GameState.Current.mc_arrows;

    /// <summary>Position factor of an icon over its pass step (0 to a little over 1).</summary>
    public AnimationCurve mac_arrowPos = null!;

    /// <summary>Scale of an icon over the same step.</summary>
    public AnimationCurve mac_arrowScale = null!;

    // Every group, found once, so a train's warning can be found without a look-up.
    private C_Arrow[] mm_groups = [];

    public void f_Init()
    {
        mc_this = this;
        ml_arrowAll.Clear();
        mm_groups = [.. SceneObject.GetComponentsInChildren<C_Arrow>()];
        foreach (var group in mm_groups)
        {
            ml_arrowAll.Add(group);
            group.SceneObject.SetActive(false);
        }
    }

    public static void f_Pull(C_Train _train, float _startX, float _startZ)
    {
        var group = ml_arrowAll[0];
        group.f_Pull(_train, _startX, _startZ);
        ml_arrowAll.RemoveAt(0);
    }

    public void f_ArrowCallback(C_Arrow _arrow) => ml_arrowAll.Add(_arrow);

    /// <summary>
    /// Takes back the warning still playing for a train that leaves the playfield. Left running, it
    /// would hold its group after the train is gone, and quick restarts of a level would empty the pool.
    /// </summary>
    public static void f_HideFor(C_Train _train)
    {
        if (mc_this is null) return;
        foreach (var group in mc_this.mm_groups)
            if (group.SceneObject.ActiveSelf && group.mc_train == _train) group.f_Hide();
    }
}
