using System.Globalization;
using NeptaPlugin;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Platform.Android;

namespace RailCrossing.Game.Tests.Plugin;

/// <summary>The plugin's SDK object as a recorder: every call with its arguments, in order.</summary>
internal sealed class RecordingSdk : IJavaObject
{
    public const float Height = 0.125f;

    public string ClassName => "com.ridozeve.neptaplugin.NeptaSDK";

    public List<(string Method, object?[] Args)> Calls { get; } = [];

    /// <summary>A method that fails as a Java call does when the plugin throws.</summary>
    public string? FailingMethod { get; set; }

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    /// <summary>Each call as text that shows every argument's Java type: true, 4, 1.5f, "text".</summary>
    public List<string> Lines => Calls.Select(c => Line(c.Method, c.Args)).ToList();

    public static string Line(string method, object?[] args) => method + "(" + string.Join(", ", args.Select(Show)) + ")";

    private static string Show(object? a) => a switch
    {
        bool b => b ? "true" : "false",
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString(CultureInfo.InvariantCulture) + "f",
        string s => "\"" + s + "\"",
        null => "null",
        _ => "<" + a.GetType().Name + ">",
    };

    public object? Call(string method, params object?[] args)
    {
        Calls.Add((method, args));
        if (method == FailingMethod) throw new JavaException("java.lang.IllegalStateException", method + " failed");
        return method == "BannerGetHeight" ? Height : null;
    }
}

/// <summary>A fresh headless run for the plugin back end, optionally with a recording plugin in place of our stand-in.</summary>
internal sealed class PluginWorld
{
    private PluginWorld(World world) => World = world;

    public World World { get; }

    /// <summary>The recorded SDK object (recording runs only).</summary>
    public RecordingSdk Sdk { get; } = new();

    /// <summary>The arguments "NeptaSDK.Init" was called with, as the plugin receives them.</summary>
    public object?[]? InitArgs { get; private set; }

    /// <summary>The listener handed to "Init", through which the plugin calls back.</summary>
    public IJavaObject Listener => (IJavaObject)InitArgs![1]!;

    /// <summary>"AddNotifier…" registrations: method name and the listener handed over.</summary>
    public List<(string Method, IJavaObject Listener)> Notifiers { get; } = [];

    public static PluginWorld Create(bool recording = true)
    {
        AndroidBridge.Reset();
        var pw = new PluginWorld(new World(new WorldOptions { Seed = 7 }));
        pw.World.MakeCurrent();
        if (recording)
        {
            AndroidBridge.Register(new JavaClass("com.ridozeve.neptaplugin.NeptaSDK").WithStatic("Init", args =>
            {
                pw.InitArgs = args;
                return pw.Sdk;
            }));
            var notifiers = new JavaClass("com.ridozeve.neptaplugin.NotifierAdUnitType");
            foreach (var name in new[] { "AddNotifier_BANNER", "AddNotifier_INTERSTITIAL", "AddNotifier_REWARD" })
                notifiers.WithStatic(name, args =>
                {
                    pw.Notifiers.Add((name, (IJavaObject)args[0]!));
                    return null;
                });
            AndroidBridge.Register(notifiers);
        }
        return pw;
    }

    /// <summary>Starts the back end as the facade's start-up does, with callbacks that count.</summary>
    public NPlatform Init(string token = "secret-token")
    {
        var platform = NPlatform.Of(World);
        Assert.True(platform.InitPlatform(() => { }, _ => { }, "acc-1", token, "com.example.game", true, false));
        return platform;
    }

    public void Frame() => World.Step(0.25f);
}
