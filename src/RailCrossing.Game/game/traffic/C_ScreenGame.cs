using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// A level being played: set up under cover, its barriers take taps and the lane keys, back asks
/// "Leave this level?" first. Left with back the level ends there and nothing of it becomes a
/// result, and under the cover a fresh preview takes its place; towards the result it has ended
/// already.
/// </summary>
public sealed class C_ScreenGame(C_Game _game) : IC_Screen
{
    public const string mk_leaveTitleKey = "leave.title";
    public const string mk_leaveMessageKey = "leave.message";
    public const string mk_leaveStayKey = "leave.stay";
    public const string mk_leaveGoKey = "leave.go";

    // Left with back: under the cover the abandoned level gives way to a fresh preview.
    private bool m_isLeft;

    public C_Enums.Scena me_scena => C_Enums.Scena.game;

    public C_Panel.Layout me_hud => C_Panel.Layout.game;

    public void f_Enter(C_ScreenFlow _flow, IC_Screen? _from)
    {
        C_FinishEvents.f_FinishResume(_game.World);
        _game.f_Pull();
        _flow.f_Settled(this);
    }

    // Otherwise the playfield stays until the next set-up replaces it: the result shows over it.
    public void f_Hide()
    {
        if (!m_isLeft) return;
        m_isLeft = false;
        _game.f_PullPreView();
    }

    public IC_Screen? f_ReadsWhileLeaving(IC_Screen _next) => null;

    public void f_Leave(C_ScreenFlow _flow, IC_Screen _next)
    {
        if (_next.m_isCovered)
        {
            _game.f_Stop();
            C_FinishEvents.f_FinishSuspend(_game.World);
            m_isLeft = true;
        }
        _flow.f_Left(this);
    }

    /// <summary>Back in a level asks first, over the paused level; staying is the first choice, and back again stays too.</summary>
    public void f_Back(C_ScreenFlow _flow)
    {
        // While the tiles still fly out towards this level there is no level to leave yet.
        if (!_flow.f_IsSettled(this)) return;
        var world = _game.World;
        C_Ask.f_Show(world, C_Ask.f_Text(world, mk_leaveTitleKey), C_Ask.f_Text(world, mk_leaveMessageKey), [C_Ask.f_Text(world, mk_leaveStayKey), C_Ask.f_Text(world, mk_leaveGoKey)], _answer =>
        {
            if (_answer == 1) _flow.f_Go(this, _flow.f_Screen(C_Enums.Scena.level));
        });
    }

    // While the level list still flies out towards the level, the game reads as the level: a tap reaches the playfield behind it.
    public void f_Take(C_ScreenFlow _flow, C_InputAction _action)
    {
        if (_flow.mc_reads != this) return;
        if (_action.me_kind == C_InputAction.Kind.tap) _game.f_OnTap(_action.m_point);
        else if (_action.me_kind == C_InputAction.Kind.toggleBarrier) _game.f_ToggleRailLane(_action.m_index);
    }

    public SceneObject? f_DefaultFocus(IReadOnlyList<SceneObject> _controls) => null;
}
