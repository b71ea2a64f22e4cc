using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// Shows a barrier's state by shape as well as by colour: a bar across the stop disc while closed,
/// an upward arrow over the post while open and a diamond while the arm swings, so the state
/// reads without telling red from white.
/// </summary>
public sealed class C_BarrierSign : Component
{
    public C_Barrier mc_barrier = null!;
    public SceneObject mh_closed = null!;
    public SceneObject mh_open = null!;
    public SceneObject mh_moving = null!;

    protected override void OnStart() => f_Show();

    protected override void OnUpdate() => f_Show();

    public void f_Show()
    {
        float status = mc_barrier.m_status;
        Set(mh_closed, status == 0f);
        Set(mh_open, status == 2f);
        Set(mh_moving, status == 1f || status == -1f);
    }

    private static void Set(SceneObject _sign, bool _shown)
    {
        if (_sign.ActiveSelf != _shown) _sign.SetActive(_shown);
    }
}
