using RailCrossing.Engine;

namespace RailCrossing.Desktop.Host;

/// <summary>The one call that fills the world at start-up: the game's scene.</summary>
internal static class SceneSetup
{
    public static void Build(World world) => RailCrossing.Game.scene.GameScene.Build(world);
}
