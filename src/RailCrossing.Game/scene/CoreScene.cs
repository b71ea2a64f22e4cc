using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>The object of the game's controller; the other builders fill in its references.</summary>
public static class CoreScene
{
    public static C_Core Build(World _world, Camera _guiCamera)
    {
        var obj = _world.CreateObject("Core");
        return obj.AddComponent(new C_Core { mh_CameraGui = _guiCamera });
    }
}
