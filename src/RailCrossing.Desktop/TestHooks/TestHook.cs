using RailCrossing.Engine;

namespace RailCrossing.Desktop.TestHooks;

/// <summary>What an outside test asks the game to do by itself ("--test-hook NAME").</summary>
internal enum TestHookKind
{
    None,

    /// <summary>Wins level after level through the game's own finish path, so progress is written as in play.</summary>
    WinLevels,

    /// <summary>Plays the busiest playfield for ever with an automatic player, on progress kept in memory.</summary>
    Busy,
}

/// <summary>
/// Hooks for automated runs. Nothing of this is present unless the command line names a hook:
/// without "--test-hook" the game is exactly the player's game.
/// </summary>
internal static class TestHook
{
    public const string WinLevelsName = "win-levels";
    public const string BusyName = "busy";

    public static TestHookKind? Parse(string name) => name switch
    {
        WinLevelsName => TestHookKind.WinLevels,
        BusyName => TestHookKind.Busy,
        _ => null,
    };

    /// <summary>The hook's driver for a freshly built scene, before its first frame; none for no hook.</summary>
    public static ITestDriver? Install(World world, TestHookKind kind, int busyPlayfield = BusyPlayer.BusiestPlayfield)
    {
        switch (kind)
        {
            case TestHookKind.WinLevels:
                world.Log.Warning($"Test hook \"{WinLevelsName}\" on: the game wins levels by itself.");
                return new LevelWinner(world);
            case TestHookKind.Busy:
                world.Log.Warning($"Test hook \"{BusyName}\" on: an automatic player on the busiest playfield; progress is not saved.");
                return BusyPlayer.Install(world, busyPlayfield);
            default:
                return null;
        }
    }
}
