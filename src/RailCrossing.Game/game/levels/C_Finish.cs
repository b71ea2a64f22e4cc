using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The result screen. This first version arms itself on the finish event and takes the screen
/// flow to the result; the sign, the buttons and the progress update come with the results work.
/// </summary>
public sealed class C_Finish : C_FinishEvents
{
    public C_Core mc_core = null!;
    public SceneObject mh_objfon = null!;

    public void f_Init()
    {
        if (!f_HasFinishShow(OnFinishShow)) f_AddFinishShow(OnFinishShow);
    }

    public void f_Hide() => mh_objfon.SetActive(false);

    public void OnFinishShow(bool _isWinn)
    {
        f_RemoveFinishShow(OnFinishShow);
        mc_core.mc_game.f_Stop();
        C_Core.me_scena = C_Enums.Scena.none;
        C_Panel.f_SetFinish();
        mh_objfon.SetActive(true);
        C_Audio.f_PlaySound(_isWinn ? 4 : 3);
        C_Core.me_scena = C_Enums.Scena.finish;
    }
}
