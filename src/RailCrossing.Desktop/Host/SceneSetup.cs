using RailCrossing.Engine;

namespace RailCrossing.Desktop.Host;

/// <summary>The one call that fills the world at start-up: the game's scene, or the plugin back end's test panel.</summary>
internal static class SceneSetup
{
    public static void Build(World world, bool pluginDemo)
    {
        if (pluginDemo) PluginDemoScene.Build(world, Environment.GetEnvironmentVariable);
        else RailCrossing.Game.scene.GameScene.Build(world);
    }
}
