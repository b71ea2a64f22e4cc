using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>The four screens, registered with the controller's screen flow once their parts are built.</summary>
public static class ScreensScene
{
    public static void Build(SceneContext _context)
    {
        var flow = _context.Core.mc_flow;
        flow.f_Register(new C_ScreenMenu(_context.Menu, _context.Game));
        flow.f_Register(new C_ScreenLevels(flow, _context.Levels));
        flow.f_Register(new C_ScreenGame(_context.Game));
        flow.f_Register(new C_ScreenFinish(flow, _context.Finish, _context.Game));
    }
}
