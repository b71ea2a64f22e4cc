/*
 * Checks how the level tables in a player's store are brought up to date when the game's database
 * starts. Two tests fill an in-memory store with the first release's tables, run C_dbConn.f_Init
 * over it through Init, and read back what was stored. The third needs no world: it replays
 * C_dbUpgrade.mm_changes on split copies of the same tables and expects the built-in tables of
 * C_db at the end. A record reads playfield-seconds-cars, and its place in the comma-separated
 * text is the zero-based level, so order matters throughout.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.levels;

public sealed class TableUpgradeTests
{
    // The tables the first release wrote into every player's store, where they have stayed since.
    private const string FirstTables2plus =
        "0-40-5,1-40-5,2-44-5,3-44-5,4-55-5,5-55-6,0-55-8,1-55-8,2-64-9,3-64-8,4-64-7,5-74-10,0-64-9,1-68-10,2-70-12,3-89-10,4-76-8,5-78-13,0-64-13,1-64-13,2-82-18," +
        "3-89-15,4-70-11,5-82-15,0-89-18,1-89-18,2-92-19,3-90-17,4-80-13,5-92-20,0-89-23,1-92-21,2-94-23,3-93-21,4-95-17,5-96-21,0-99-25,1-99-25,2-97-25,3-99-25,4-98-21,5-99-25";

    private const string FirstTables6plus =
        "0-34-5,1-34-6,2-44-8,3-34-5,4-44-5,5-55-8,0-44-8,1-44-8,2-55-10,3-55-8,4-55-7,5-64-10,0-55-10,1-55-10,2-64-13,3-89-13,4-64-8,5-64-13,0-64-13,1-64-13,2-82-18," +
        "3-89-15,4-70-11,5-80-19,0-89-21,1-89-21,2-99-25,3-98-23,4-98-21,5-96-25,0-89-28,1-89-23,2-92-25,3-95-24,4-91-21,5-96-28,0-99-34,1-99-29,2-96-28,3-98-26,4-98-25,5-99-30";

    /// <summary>
    /// Flattened in list order, so when a record is changed more than once the later change must
    /// start from the earlier one's result.
    /// </summary>
    private static readonly IEnumerable<CE_RecordChange> Changes = C_dbUpgrade.mm_changes.SelectMany(v => v);

    /// <summary>A returning player's store: progress in both sets, ratings, hints seen, a setting, and the first tables.</summary>
    private static MemoryKeyValueStore ReturningPlayer(string tables6plus = FirstTables6plus) => Store(new()
    {
        ["db2+"] = new string('1', 12) + new string('0', 30),
        ["db6+"] = new string('1', 40) + new string('0', 2),
        ["db2"] = FirstTables2plus,
        ["db6"] = tables6plus,
        [C_dbPlayer.mk_rating2plus] = "332211",
        [C_dbPlayer.mk_rating6plus] = "3",
        [C_dbPlayer.mk_hintsSeen] = C_dbPlayer.mk_seen,
        ["settings.ads"] = "false",
    });

    private static MemoryKeyValueStore Store(Dictionary<string, string> values)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in values) store.SetString(key, value);
        return store;
    }

    /// <summary>
    /// Calling this twice on one store stands for two starts of the game: the world is new each
    /// time, the stored values are not. The world is made current first because f_Init is static
    /// and is handed no world.
    /// </summary>
    private static World Init(MemoryKeyValueStore store)
    {
        var world = new World(new WorldOptions { Store = store });
        world.MakeCurrent();
        C_dbConn.f_Init();
        return world;
    }

    [Fact]
    public void The_first_tables_get_every_changed_record_and_the_player_keeps_the_rest()
    {
        var store = ReturningPlayer();
        // Copied into a dictionary before Init runs, so the later comparison is against the old
        // values and not the store itself.
        var kept = store.Keys.Where(k => k is not "db2" and not "db6").ToDictionary(k => k, store.GetString);
        var world = Init(store);

        Assert.Equal(C_db.mk_data2plus, store.GetString("db2"));
        Assert.Equal(C_db.mk_data6plus, store.GetString("db6"));
        foreach (var (key, value) in kept) Assert.Equal(value, store.GetString(key));
        Assert.Equal($"{C_dbUpgrade.mk_tablesVersion}", store.GetString(C_dbUpgrade.mk_db_tablesVersion));
        var line = Assert.Single(world.Log.Recent, e => e.Level == LogLevel.Info && e.Message.StartsWith("Level tables", StringComparison.Ordinal)).Message;
        foreach (var change in Changes) Assert.Contains($"level {change.m_level + 1} \"{change.m_before}\"", line, StringComparison.Ordinal);

        // A second start must find nothing to do: the count of writes stays the same, so even
        // rewriting equal values would fail.
        int writes = store.Writes;
        Init(store);
        Assert.Equal(writes, store.Writes);
    }

    [Fact]
    public void A_record_that_no_longer_reads_as_before_is_left_alone()
    {
        var first = Changes.First();
        var records = (first.m_dataKey == "db6" ? FirstTables6plus : FirstTables2plus).Split(',');
        // This text occurs in neither first table, so it cannot match the m_before that the change
        // expects.
        records[first.m_level] = "0-50-7";
        var store = ReturningPlayer();
        store.SetString(first.m_dataKey, string.Join(',', records));
        Init(store);

        var stored = store.GetString(first.m_dataKey).Split(',');
        Assert.Equal("0-50-7", stored[first.m_level]);
        // Expects m_after as the final text, which holds as long as no other record of this table
        // is changed twice.
        foreach (var change in Changes.Where(c => c.m_dataKey == first.m_dataKey && c.m_level != first.m_level))
            Assert.Equal(change.m_after, stored[change.m_level]);
    }

    [Fact]
    public void The_changes_lead_from_the_first_tables_to_the_built_in_ones_and_nothing_else_differs()
    {
        var tables = new Dictionary<string, string[]> { ["db2"] = FirstTables2plus.Split(','), ["db6"] = FirstTables6plus.Split(',') };
        Assert.NotEmpty(Changes);
        foreach (var change in Changes)
        {
            Assert.Equal(change.m_before, tables[change.m_dataKey][change.m_level]);
            Assert.NotEqual(change.m_before, change.m_after);
            Assert.True(C_dbRepair.f_IsRecord(change.m_after, PlayfieldCatalog.Default), change.m_after);
            // A change keeps the level's playfield.
            Assert.Equal(change.m_before.Split('-')[0], change.m_after.Split('-')[0]);
            // Written back so that a further change of the same level is checked against this
            // result.
            tables[change.m_dataKey][change.m_level] = change.m_after;
        }
        // Comparing whole tables catches a built-in record that was edited without a matching
        // change.
        Assert.Equal(C_db.mk_data2plus, string.Join(',', tables["db2"]));
        Assert.Equal(C_db.mk_data6plus, string.Join(',', tables["db6"]));
    }
}
