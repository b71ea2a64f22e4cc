using System.Collections.Immutable;
using RailCrossing.App;
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Desktop.Input;

/// <summary>
/// The keys the host reads from the window: its own and every key the game's input map names. A
/// replay numbers held keys by this order, so the keys of the first releases keep their places
/// and every other key comes after them.
/// </summary>
internal static class WindowKeys
{
    private static readonly ImmutableArray<Key> First =
    [
        AppKeys.Escape, AppKeys.Enter, AppKeys.Space, AppKeys.F11, AppKeys.M, AppKeys.P, AppKeys.LeftAlt, AppKeys.RightAlt,
        AppKeys.Left, AppKeys.Right, AppKeys.Up, AppKeys.Down, AppKeys.Tab, AppKeys.LeftShift, AppKeys.RightShift,
        AppKeys.PageUp, AppKeys.PageDown, AppKeys.Home, AppKeys.End, AppKeys.One, AppKeys.Two, AppKeys.Three, AppKeys.F1,
    ];

    public static readonly ImmutableArray<Key> All = [.. First.Concat(C_InputMap.mk_keys.Select(b => b.Key)).Distinct()];

    /// <summary>The key's place in <see cref="All"/>; −1 for a key the window never reports.</summary>
    public static int IndexOf(Key key) => All.IndexOf(key);

    /// <summary>The key of a name in <see cref="All"/> (exact case); none for any other name.</summary>
    public static Key? Named(string name)
    {
        foreach (var key in All)
            if (key.Name == name) return key;
        return null;
    }
}
