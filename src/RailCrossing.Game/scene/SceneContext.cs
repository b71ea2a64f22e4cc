using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>What every scene builder needs: the world, the controller to register with, the two views.</summary>
public sealed class SceneContext(World _world, C_Core _core, SceneObject _guiRoot, Camera _guiCamera, Camera _playfieldCamera)
{
    public World World { get; } = _world;

    /// <summary>The controller; builders fill in its references to their screens.</summary>
    public C_Core Core { get; } = _core;

    /// <summary>Parent of everything on the screen layer, at <see cref="SceneLayers.GuiOrigin"/>.</summary>
    public SceneObject GuiRoot { get; } = _guiRoot;

    public Camera GuiCamera { get; } = _guiCamera;
    public Camera PlayfieldCamera { get; } = _playfieldCamera;
}
