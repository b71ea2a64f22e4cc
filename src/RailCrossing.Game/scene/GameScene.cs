/*
 * Assembles the scene by calling the builders in a fixed order and sharing results through one
 * SceneContext. Cameras, controller and GUI root come first because the context is made from them;
 * later builders read what earlier ones stored in it. Wire runs last, once those references are
 * filled.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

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
        Wire(context);
    }

    // What the controller starts, in this order, and the focus's references.
    private static void Wire(SceneContext _context)
    {
        var world = _context.World;
        var core = _context.Core;
        // Entries such as _context.Finish.f_Init bind to the object held at this moment, so each
        // must already be set, and replacing one in the context later would not change the list.
        core.ml_initAll.AddRange(
        [
            () => C_dbConn.f_Init(world),
            _context.Difficulty.f_Init,
            _context.Finish.f_Init,
            () => C_Panel.f_Init(world),
            _context.Levels.f_Init,
            _context.Cars.f_Init,
            _context.Trains.f_Init,
            _context.Arrows.f_Init,
            () => C_Audio.f_Init(world),
            () => C_Effects.f_Init(world),
        ]);
        // CoreScene added the focus before the levels and the game existed, so these references
        // are filled in here.
        var focus = core.SceneObject.GetComponent<C_Focus>()!;
        focus.mc_levels = _context.Levels;
        focus.mc_game = _context.Game;
    }
}
