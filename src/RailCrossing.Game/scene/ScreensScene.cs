using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>The four screens, registered with the controller's screen flow once their parts are built.</summary>
public static class ScreensScene
{
    public static void Build(SceneContext _context)
    {
        var core = _context.Core;
        var flow = core.mc_flow;
        flow.f_Register(new C_ScreenMenu(core.mc_guiMenu, core.mc_game));
        flow.f_Register(new C_ScreenLevels(flow, core.mc_guiLevels));
        flow.f_Register(new C_ScreenGame(core.mc_game));
        flow.f_Register(new C_ScreenFinish(flow, core.mc_guiFinish, core.mc_game));
    }
}
