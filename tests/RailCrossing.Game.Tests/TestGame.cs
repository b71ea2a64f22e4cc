using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests;

/// <summary>The whole game scene in a fresh world (a clean game), started by one frame.</summary>
public static class TestGame
{
    public const float Frame = 1f / 60f;

    /// <summary>The repository's asset folder: tests play the real files.</summary>
    public static readonly string AssetRoot =
        Engine.Resources.ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No assets folder above the test binaries.");

    /// <param name="playfields">The world's playfields; the default six when none.</param>
    public static World Start(IKeyValueStore? store = null, int seed = 7, PlayfieldCatalog? playfields = null)
    {
        var world = new World(new WorldOptions { Seed = seed, AssetRoot = AssetRoot, Store = store });
        world.MakeCurrent();
        if (playfields is not null) PlayfieldCatalog.Use(world, playfields);
        GameScene.Build(world);
        world.Step(Frame);
        return world;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the scene, shown or not.</summary>
    public static T The<T>(this World world) where T : Engine.Scene.Component =>
        world.Objects.Select(static o => o.GetComponent<T>()).OfType<T>().FirstOrDefault() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in the scene.");

    /// <summary>Screen position of a screen-layer object, as the GUI camera sees it.</summary>
    public static Vector2 ScreenPointOf(this World world, string name)
    {
        var obj = world.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object \"{name}\".");
        var camera = world.Find("CameraGui")!.GetComponent<Engine.Rendering.Camera>()!;
        var p = camera.WorldToScreenPoint(obj.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the named object in one frame and releases it in the next.</summary>
    public static void Tap(this World world, string name)
    {
        var at = world.ScreenPointOf(name);
        world.Input.QueuePointerDown(at);
        world.Step(Frame);
        world.Input.QueuePointerUp(at);
        world.Step(Frame);
    }

    /// <summary>Taps a button and steps until its click has been reported.</summary>
    public static void Press(this World world, string name)
    {
        world.Tap(name);
        // Frames, not seconds: a dialog the press opens pauses game time.
        world.Run(8, Frame);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public static void RunUntil(this World world, Func<bool> done, float maxSeconds = 10f)
    {
        int frames = (int)(maxSeconds / Frame);
        while (!done())
        {
            if (frames-- <= 0) throw new Xunit.Sdk.XunitException($"Condition not reached within {maxSeconds} s.");
            world.Step(Frame);
        }
    }
}
