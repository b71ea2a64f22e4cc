using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>Builds the whole scene of the game into a fresh world; the first frame starts it.</summary>
public static class GameScene
{
    public static void Build(World world)
    {
        NServicesSetup.RegisterTemplates(world.Resources);
        var (guiCamera, playfieldCamera) = CamerasScene.Build(world);
        var core = CoreScene.Build(world, guiCamera);
        var guiRoot = world.CreateObject("Gui");
        guiRoot.Layer = SceneLayers.Gui;
        guiRoot.Transform.Position = SceneLayers.GuiOrigin;
        var context = new SceneContext(world, core, guiRoot, guiCamera, playfieldCamera);

        AudioScene.Build(world);
        HudScene.Build(context);
        MenuScene.Build(context);
        TrafficScene.Build(context);
        LevelsScene.Build(context);
        PlayerAidsScene.Build(context);
        FaderScene.Build(context);
    }

    /// <summary>Forgets the statics of an earlier world before a new one is built in the same process.</summary>
    public static void Reset() => GameStatics.Reset();
}
