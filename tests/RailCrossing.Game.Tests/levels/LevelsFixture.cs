using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Scene;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.shell;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.levels;

/// <summary>Shortcuts for the level-select and result tests: stores, screens, taps and sounds.</summary>
internal static class LevelsFixture
{
    public const int Levels = 42;

    /// <summary>A status string with the first <paramref name="open"/> levels open.</summary>
    public static string Status(int open) => new string('1', open) + new string('0', Levels - open);

    public static MemoryKeyValueStore Store(int open2plus = 1, int open6plus = 1)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("db2+", Status(open2plus));
        store.SetString("db6+", Status(open6plus));
        return store;
    }

    public static C_Core Core(this World world) => world.Find("Core")!.GetComponent<C_Core>()!;

    /// <summary>Starts the game and opens the level-select screen as the play button does.</summary>
    public static World StartAtLevelSelect(IKeyValueStore? store = null)
    {
        var world = TestGame.Start(store);
        C_Fader.f_Start(C_Enums.Scena.level);
        world.PlayUntil(() => C_Core.me_scena == C_Enums.Scena.level);
        return world;
    }

    /// <summary>
    /// Steps until <paramref name="done"/> holds, closing any full-screen ad as a player would
    /// (an ad pauses the game, so game time alone cannot bound the wait).
    /// </summary>
    public static void PlayUntil(this World world, Func<bool> done, float maxSeconds = 10f)
    {
        var covers = SdkServices.Of(world).Covers;
        int frames = (int)(maxSeconds / TestGame.Frame);
        for (int i = 0; !done(); i++)
        {
            if (i > frames) throw new Xunit.Sdk.XunitException($"Condition not reached within {maxSeconds} s.");
            if (covers.IsCovered) covers.Back();
            world.Step(TestGame.Frame);
        }
    }

    public static Vector2 ScreenPoint(this World world, SceneObject obj)
    {
        var p = world.Core().mh_CameraGui.WorldToScreenPoint(obj.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public static void Tap(this World world, SceneObject obj)
    {
        var at = world.ScreenPoint(obj);
        world.Input.QueuePointerDown(at);
        world.Step(TestGame.Frame);
        world.Input.QueuePointerUp(at);
        world.Step(TestGame.Frame);
    }

    /// <summary>The effects played so far, by clip path.</summary>
    public static List<string> Effects(this World world) =>
        world.Audio.Plays.Where(p => p.OneShot).Select(p => p.ClipPath).ToList();
}
