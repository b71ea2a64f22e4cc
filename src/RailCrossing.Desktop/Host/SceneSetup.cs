using RailCrossing.Engine;

namespace RailCrossing.Desktop.Host;

/// <summary>The one call that fills the world at start-up: the game's scene goes here when it exists.</summary>
internal static class SceneSetup
{
    public static void Build(World world) => TestScene.Build(world);
}
