using NeptaSDKOnlyAdmob;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.player;

/// <summary>
/// The main menu over a fresh preview playfield; play leads to the level list, back closes the How
/// to play card first, then asks to quit.
/// </summary>
public sealed class C_ScreenMenu(C_Menu _menu, C_Game _game) : IC_Screen
{
    public C_Enums.Scena me_scena => C_Enums.Scena.menu;

    public C_Panel.Layout me_hud => C_Panel.Layout.menu;

    public void f_Enter(C_ScreenFlow _flow, IC_Screen? _from)
    {
        _game.f_Stop();
        _game.f_PullPreView();
        _menu.f_Show();
        _flow.f_Settled(this);
    }

    public void f_Hide() => _menu.f_Hide();

    public void f_Back(C_ScreenFlow _flow)
    {
        // Whichever key or button asked.
        if (_menu.GetComponent<C_HowToPlay>()?.f_Close() == true) return;
        NeptaManager.GetInstance(_menu.World)?.AppTryQuit();
    }

    public void f_OnButton(C_ScreenFlow _flow, C_Enums.Button _button)
    {
        if (_button == C_Enums.Button.goPlay) _flow.f_Go(this, _flow.f_Screen(C_Enums.Scena.level));
    }

    public SceneObject? f_DefaultFocus(IReadOnlyList<SceneObject> _controls) => _menu.mh_butPlay;
}
