using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>The object of the game's controller and its input dispatcher and keyboard focus; the other builders fill in the controller's references.</summary>
public static class CoreScene
{
    public static C_Core Build(World _world, Camera _guiCamera)
    {
        var obj = _world.CreateObject("Core");
        var core = obj.AddComponent(new C_Core { mh_CameraGui = _guiCamera });
        var dispatcher = obj.AddComponent(new C_InputDispatcher { mc_core = core });
        // After the dispatcher, so the highlight shows this frame's moves.
        dispatcher.mc_focus = obj.AddComponent(new C_Focus { mc_core = core });
        return core;
    }
}
