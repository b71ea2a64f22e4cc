using RailCrossing.Engine;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests;

/// <summary>The whole game scene in a fresh world with fresh statics, started by one frame.</summary>
public static class TestGame
{
    public const float Frame = 1f / 60f;

    public static World Start(IKeyValueStore? store = null, int seed = 7)
    {
        GameStatics.Reset();
        var world = new World(new WorldOptions { Seed = seed, AssetRoot = TestAssets.Root, Store = store });
        GameScene.Build(world);
        world.Step(Frame);
        return world;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public static void RunUntil(this World world, Func<bool> done, float maxSeconds = 10f)
    {
        float end = world.Time.Time + maxSeconds;
        while (!done())
        {
            if (world.Time.Time > end) throw new Xunit.Sdk.XunitException($"Condition not reached within {maxSeconds} s.");
            world.Step(Frame);
        }
    }
}
