using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.quality;

/// <summary>
/// The game's folders depend one way, in the order of docs/architecture/game-state.md: each
/// folder may use the folders before it and none after it. Read from the compiled game assembly,
/// so every reference the compiler keeps counts, whatever the source looks like.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>Lowest first; a folder's namespace and the namespaces below it.</summary>
    private static readonly (string Folder, string Namespace)[] Order =
    [
        ("services", "NeptaSDKOnlyAdmob"),
        ("plugin", "NeptaPlugin"),
        ("game/shell", "RailCrossing.Game.game.shell"),
        ("game/traffic", "RailCrossing.Game.game.traffic"),
        ("game/levels", "RailCrossing.Game.game.levels"),
        ("game/player", "RailCrossing.Game.game.player"),
        ("scene", "RailCrossing.Game.scene"),
    ];

    private static readonly Lazy<Dictionary<string, HashSet<string>>> References =
        new(() => TypeReferences.Read(typeof(C_Core).Assembly.Location));

    private static int Rank(string typeName)
    {
        for (int i = 0; i < Order.Length; i++)
            if (typeName.StartsWith(Order[i].Namespace + ".", StringComparison.Ordinal)) return i;
        return -1;
    }

    [Fact]
    public void No_folder_names_a_type_of_a_folder_above_it()
    {
        var against = new List<string>();
        foreach (var (from, targets) in References.Value)
        {
            int rank = Rank(from);
            if (rank < 0) continue;
            foreach (var to in targets)
                if (Rank(to) > rank) against.Add($"{from} ({Order[rank].Folder}) -> {to} ({Order[Rank(to)].Folder})");
        }
        against.Sort(StringComparer.Ordinal);
        Assert.True(against.Count == 0, "References against the folder order:\n" + string.Join("\n", against));
    }

    /// <summary>The reader sees each kind of reference the order is about, so an empty finding above means something.</summary>
    [Theory]
    [InlineData("RailCrossing.Game.game.levels.C_Level", "RailCrossing.Game.game.shell.C_Events")]                 // base type
    [InlineData("RailCrossing.Game.game.levels.C_Levels", "RailCrossing.Game.game.traffic.ISelectedLevel")]        // interface
    [InlineData("RailCrossing.Game.game.traffic.C_Game", "RailCrossing.Game.game.shell.C_Core")]                   // field
    [InlineData("RailCrossing.Game.game.traffic.C_Barrier", "RailCrossing.Game.game.shell.C_Audio")]               // call in a body
    [InlineData("RailCrossing.Game.game.traffic.C_Trains", "RailCrossing.Game.game.traffic.C_Game")]               // nested state, inside an iterator
    [InlineData("RailCrossing.Game.scene.GameScene", "RailCrossing.Game.game.shell.C_Core")]                       // local
    [InlineData("NeptaPlugin.NPluginBackEnd", "NeptaSDKOnlyAdmob.INAdsBackEnd")]                                    // plugin on services
    public void The_reader_finds_base_types_interfaces_fields_calls_and_closures(string from, string to)
    {
        Assert.Contains(to, References.Value[from]);
    }
}
