using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>Builds the whole scene of the game into a fresh world; the first frame starts it.</summary>
public static class GameScene
{
    public static void Build(World _world)
    {
        NServicesSetup.RegisterTemplates(_world.Resources);
        var (guiCamera, playfieldCamera) = CamerasScene.Build(_world);
        var core = CoreScene.Build(_world, guiCamera);
        var guiRoot = _world.CreateObject("Gui");
        guiRoot.Layer = SceneLayers.mk_gui;
        guiRoot.Transform.Position = SceneLayers.GuiOrigin;
        var context = new SceneContext(_world, core, guiRoot, guiCamera, playfieldCamera);

        AudioScene.Build(_world);
        HudScene.Build(context);
        MenuScene.Build(context);
        TrafficScene.Build(context);
        LevelsScene.Build(context);
        PlayerAidsScene.Build(context);
        FaderScene.Build(context);
        ScreensScene.Build(context);
    }
}
