using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// What every scene builder needs: the world, the controller, the two views, and the parts the
/// builders before it made, for the builders after it to wire to.
/// </summary>
public sealed class SceneContext(World _world, C_Core _core, SceneObject _guiRoot, Camera _guiCamera, Camera _playfieldCamera)
{
    public World World { get; } = _world;

    /// <summary>The controller; builders fill in its references to their screens.</summary>
    public C_Core Core { get; } = _core;

    /// <summary>Parent of everything on the screen layer, at <see cref="SceneLayers.GuiOrigin"/>.</summary>
    public SceneObject GuiRoot { get; } = _guiRoot;

    public Camera GuiCamera { get; } = _guiCamera;
    public Camera PlayfieldCamera { get; } = _playfieldCamera;

    public C_Menu Menu { get; set; } = null!;
    public C_Game Game { get; set; } = null!;
    public C_Cars Cars { get; set; } = null!;
    public C_Trains Trains { get; set; } = null!;
    public C_Arrows Arrows { get; set; } = null!;
    public C_Weathers Weathers { get; set; } = null!;
    public C_Levels Levels { get; set; } = null!;
    public C_Finish Finish { get; set; } = null!;
    public C_DifficultyLevel Difficulty { get; set; } = null!;
}
