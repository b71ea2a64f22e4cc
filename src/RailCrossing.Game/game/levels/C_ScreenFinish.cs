using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The result: it grows in over the level that has just ended, without a fade, and settles once
/// its buttons are up. Each of its ways out acts once: the second tap of a double tap finds it
/// leaving. Towards the level list the level stops and a fresh preview takes its place before the
/// fade; towards a level (retry, next) comes an ad break. Next goes only to an open level.
/// </summary>
public sealed class C_ScreenFinish : IC_Screen
{
    private readonly C_Finish mc_finish;
    private readonly C_Game mc_game;
    private bool m_isWinn;

    public C_ScreenFinish(C_ScreenFlow _flow, C_Finish _finish, C_Game _game)
    {
        mc_finish = _finish;
        mc_game = _game;
        _finish.mDel_onShown = () => _flow.f_Settled(this);
        _finish.mDel_onEnded = _isWinn =>
        {
            m_isWinn = _isWinn;
            if (_flow.mc_current is { } current) _flow.f_Go(current, this);
        };
    }

    public C_Enums.Scena me_scena => C_Enums.Scena.finish;

    public C_Panel.Layout me_hud => C_Panel.Layout.hidden;

    public bool m_isCovered => false;

    public void f_Enter(C_ScreenFlow _flow, IC_Screen? _from)
    {
        // Only a level the player is playing counts towards the ad breaks, not the menu's preview.
        if (_from?.me_scena == C_Enums.Scena.game) C_InterstitialGate.Of(mc_finish.World).f_OnResult(m_isWinn);
        mc_finish.f_Show(m_isWinn);
    }

    public void f_Leave(C_ScreenFlow _flow, IC_Screen _next)
    {
        if (_next.me_scena == C_Enums.Scena.level)
        {
            mc_game.f_Stop();
            mc_game.f_PullPreView();
        }
        else
        {
            C_InterstitialGate.Of(mc_finish.World).f_Request(mc_finish.World);
        }
        _flow.f_Left(this);
    }

    public void f_Hide() => mc_finish.f_Hide();

    public void f_Back(C_ScreenFlow _flow) => _flow.f_Go(this, _flow.f_Screen(C_Enums.Scena.level));

    // Each acts once: the second tap of a double tap finds the screen leaving.
    public void f_OnButton(C_ScreenFlow _flow, C_Enums.Button _button)
    {
        switch (_button)
        {
            case C_Enums.Button.goFinishToLevels:
                _flow.f_Go(this, _flow.f_Screen(C_Enums.Scena.level));
                break;
            case C_Enums.Button.goFinishToRefresh:
                _flow.f_Go(this, _flow.f_Screen(C_Enums.Scena.game));
                break;
            case C_Enums.Button.goFinishToNext:
                if (!f_IsNextPlayable() || !_flow.f_IsSettled(this)) break;
                C_Levels.State.Of(mc_finish.World).m_levelSelected++;
                _flow.f_Go(this, _flow.f_Screen(C_Enums.Scena.game));
                break;
        }
    }

    private bool f_IsNextPlayable()
    {
        var world = mc_finish.World;
        int next = C_Levels.State.Of(world).m_levelSelected + 1;
        return next >= 0 && next < C_dbConn.f_GetLevelCount(world) && C_dbConn.f_LevelCheckNext(world, next);
    }

    public SceneObject? f_DefaultFocus(IReadOnlyList<SceneObject> _controls) =>
        mc_finish.mh_objButNext.ActiveInHierarchy ? mc_finish.mh_objButNext : mc_finish.mh_objButRefresh;
}
