using System.Numerics;
using NeptaPlugin;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The scene of --plugin-demo: the services facade on the plugin back end, its test panel, and a
/// line that shows the newest log message so each button's effect can be seen in the window.
/// The plugin account and token come from the environment, never from the command line or code.
/// </summary>
internal static class PluginDemoScene
{
    public const string AccountVariable = "RAILCROSSING_PLUGIN_ACCOUNT";
    public const string TokenVariable = "RAILCROSSING_PLUGIN_TOKEN";

    public static void Build(World world, Func<string, string?> environment)
    {
        NPluginSetup.RegisterTemplates(world.Resources, NPluginSettings.Default with
        {
            AccountId = environment(AccountVariable) ?? "",
            Token = environment(TokenVariable) ?? "",
        });

        var camera = world.CreateObject("Screen Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = 3.6f,
            ClearsBackground = true,
            Background = new Color(0.16f, 0.2f, 0.27f),
        });

        var title = world.CreateObject("Title");
        title.Transform.Position = new Vector3(0f, 3.3f, 0f);
        title.AddComponent(new TextRenderer { Text = "Plugin ads back end: test panel", Size = 0.3f, Color = Color.White });

        var logLine = world.CreateObject("Log Line");
        logLine.Transform.Position = new Vector3(0f, -3.32f, 0f);
        logLine.AddComponent(new TextRenderer { Size = 0.2f, Color = new Color(0.85f, 0.9f, 1f) });
        logLine.AddComponent<LogLine>();

        world.CreateObject("GuiExample").AddComponent<GuiExample>();
    }
}
