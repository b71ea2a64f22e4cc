using System.Collections.Immutable;
using System.Globalization;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// Brings the stored level tables up to the built-in ones. A table is written once and then kept,
/// so a record changed in a later release would never reach a player whose store already holds the
/// table: each change is listed here by the version of the tables that made it, the store keeps its
/// tables' version under a key of its own, and at start-up every change after that version is made
/// to a stored record that still reads as it did before the change. The level status strings, the
/// ratings and every other record stay as they are.
/// </summary>
public static class C_dbUpgrade
{
    public const string mk_db_tablesVersion = "db.tablesVersion";

    /// <summary>The version of the built-in tables; a store without the key holds the first tables.</summary>
    public const int mk_tablesVersion = 2;

    private const int mk_firstVersion = 1;

    /// <summary>Per version from 2 on, the records it changed.</summary>
    public static readonly ImmutableArray<ImmutableArray<CE_RecordChange>> mm_changes =
    [
        // 2: the last levels of the 6+ set ask for no more cars than the traffic lets across on a
        // bad day, and none stands far above the levels beside it.
        [
            new(C_db.mk_db_6plusData, 30, "0-89-28", "0-89-25"),
            new(C_db.mk_db_6plusData, 32, "2-92-25", "2-92-24"),
            new(C_db.mk_db_6plusData, 35, "5-96-28", "5-96-25"),
            new(C_db.mk_db_6plusData, 36, "0-99-34", "0-99-30"),
            new(C_db.mk_db_6plusData, 37, "1-99-29", "1-99-27"),
            new(C_db.mk_db_6plusData, 38, "2-96-28", "2-96-25"),
            new(C_db.mk_db_6plusData, 41, "5-99-30", "5-99-26"),
        ],
    ];

    /// <summary>The version the stored tables are at; a missing or unreadable entry counts as the first.</summary>
    public static int f_StoredVersion(IKeyValueStore _store) =>
        _store.HasKey(mk_db_tablesVersion) && int.TryParse(_store.GetString(mk_db_tablesVersion), NumberStyles.None, CultureInfo.InvariantCulture, out int version) && version >= mk_firstVersion
            ? version
            : mk_firstVersion;

    public static void f_Upgrade(IKeyValueStore _store, Log _log)
    {
        int version = f_StoredVersion(_store);
        if (version >= mk_tablesVersion) return;
        var tables = new Dictionary<string, string[]>();
        var changed = new HashSet<string>();
        var made = new List<string>();
        for (int v = version + 1; v <= mk_tablesVersion; v++)
        {
            foreach (var change in mm_changes[v - mk_firstVersion - 1])
            {
                if (!tables.TryGetValue(change.m_dataKey, out var records))
                    tables[change.m_dataKey] = records = _store.GetString(change.m_dataKey).Split(',');
                if (change.m_level >= records.Length || records[change.m_level] != change.m_before) continue;
                records[change.m_level] = change.m_after;
                changed.Add(change.m_dataKey);
                made.Add($"\"{change.m_dataKey}\" level {change.m_level + 1} \"{change.m_before}\" → \"{change.m_after}\"");
            }
        }
        if (made.Count > 0)
        {
            foreach (string key in changed) _store.SetString(key, string.Join(',', tables[key]));
            _log.Info($"Level tables brought up to version {mk_tablesVersion}: {string.Join(", ", made)}.");
        }
        _store.SetString(mk_db_tablesVersion, mk_tablesVersion.ToString(CultureInfo.InvariantCulture));
    }
}
