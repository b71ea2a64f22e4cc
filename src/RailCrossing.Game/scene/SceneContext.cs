using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>What every scene builder needs: the world, the controller to register with, the two views.</summary>
public sealed class SceneContext(World world, C_Core core, SceneObject guiRoot, Camera guiCamera, Camera playfieldCamera)
{
    public World World { get; } = world;

    /// <summary>The controller; builders fill in its references to their screens.</summary>
    public C_Core Core { get; } = core;

    /// <summary>Parent of everything on the screen layer, at <see cref="SceneLayers.GuiOrigin"/>.</summary>
    public SceneObject GuiRoot { get; } = guiRoot;

    public Camera GuiCamera { get; } = guiCamera;
    public Camera PlayfieldCamera { get; } = playfieldCamera;
}
