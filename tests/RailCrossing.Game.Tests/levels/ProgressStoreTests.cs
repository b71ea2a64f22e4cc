/*
 * Checks how level progress and level tables are stored, read and mended at start-up. The store
 * holds two sets, 2+ and 6+: db2+ and db6+ have one character per level, while db2 and db6 are
 * comma-separated records of three fields joined by dashes. Init makes a bare world current and
 * runs C_dbConn.f_Init, which writes missing entries and repairs damaged ones; calling it again
 * with the same store stands for a restart. The other C_dbConn calls work on the selected set,
 * which is 2+ after each start. Tests compare the stored strings, the write count and the logged
 * warnings.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.levels;

public sealed class ProgressStoreTests
{
    private const string Initial = C_db.mk_statusInitial;
    /// <summary>
    /// Open(3) is three ones and 39 zeros. The count must lie between 0 and 42, since a negative
    /// repeat count throws.
    /// </summary>
    private static string Open(int count) => new string('1', count) + new string('0', 42 - count);

    private static (World World, MemoryKeyValueStore Store) Init(MemoryKeyValueStore? store = null)
    {
        store ??= new MemoryKeyValueStore();
        var world = new World(new WorldOptions { Store = store });
        // f_Init takes no store, so the world that owns the store has to be current before the
        // call.
        world.MakeCurrent();
        C_dbConn.f_Init();
        return (world, store);
    }

    /// <summary>
    /// A null argument leaves the entry out altogether, which is a different case from an empty
    /// string that is stored.
    /// </summary>
    private static MemoryKeyValueStore Stored(string? status2, string? status6, string? data2, string? data6)
    {
        var store = new MemoryKeyValueStore();
        if (status2 is not null) store.SetString("db2+", status2);
        if (status6 is not null) store.SetString("db6+", status6);
        if (data2 is not null) store.SetString("db2", data2);
        if (data6 is not null) store.SetString("db6", data6);
        return store;
    }

    [Fact]
    public void First_start_writes_both_sets_and_selects_2plus()
    {
        var (_, store) = Init();
        Assert.Equal("1" + new string('0', 41), store.GetString("db2+"));
        Assert.Equal(Initial, store.GetString("db6+"));
        Assert.Equal(C_db.mk_data2plus, store.GetString("db2"));
        Assert.Equal(C_db.mk_data6plus, store.GetString("db6"));
        Assert.Equal(42, C_dbConn.f_GetLevelCount());
        Assert.True(C_dbConn.f_isDiffLev2());
        Assert.Equal(42, C_db.mk_data2plus.Split(',').Length);
        Assert.Equal(42, C_db.mk_data6plus.Split(',').Length);
    }

    [Fact]
    public void Existing_entries_are_kept_and_only_the_missing_table_is_written()
    {
        var store = Stored(Open(3), Open(1), null, null);
        // Filling the store counts as writes too, so later counts are compared with this starting
        // value.
        int before = store.Writes;
        Init(store);
        Assert.Equal(Open(3), store.GetString("db2+"));
        Assert.Equal(Open(1), store.GetString("db6+"));
        Assert.Equal(C_db.mk_data2plus, store.GetString("db2"));
        Assert.Equal(C_db.mk_data6plus, store.GetString("db6"));
        // The two tables and the version they are at.
        Assert.Equal(before + 3, store.Writes);
        Assert.Equal($"{C_dbUpgrade.mk_tablesVersion}", store.GetString(C_dbUpgrade.mk_db_tablesVersion));

        // A second start finds everything in place and must not write at all.
        int afterFirst = store.Writes;
        Init(store);
        Assert.Equal(afterFirst, store.Writes);
    }

    [Theory]
    [InlineData(1, 5, 6)]
    [InlineData(5, 2, 5)]
    [InlineData(1, 41, 42)]
    [InlineData(20, 41, 42)]
    [InlineData(4, -1, 4)]
    public void Opening_opens_every_level_up_to_the_given_one(int openBefore, int level, int openAfter)
    {
        var (_, store) = Init(Stored(Open(openBefore), Initial, C_db.mk_data2plus, C_db.mk_data6plus));
        // The level is an index from 0, so 5 opens indexes 0 to 5, six levels. An index already
        // open, or -1, changes nothing; progress never shrinks.
        C_dbConn.f_LevelOpen(level);
        Assert.Equal(Open(openAfter), store.GetString("db2+"));
    }

    [Fact]
    public void Opening_beyond_the_end_grows_the_string_with_open_levels()
    {
        var (_, store) = Init(Stored("100", Initial, C_db.mk_data2plus, C_db.mk_data6plus));
        // A short string is mended at start-up to the level count, so only growth past 42 remains.
        C_dbConn.f_LevelOpen(43);
        // Index 43 needs 44 characters, and the levels in between are opened as well.
        Assert.Equal(new string('1', 44), store.GetString("db2+"));
    }

    [Fact]
    public void Checking_and_reading_follow_the_current_set()
    {
        var (_, store) = Init();
        // The argument is the index of the level being checked, not of the one before it: 1 is
        // locked until f_LevelOpen(1) opens it.
        Assert.False(C_dbConn.f_LevelCheckNext(1));
        C_dbConn.f_LevelOpen(1);
        Assert.True(C_dbConn.f_LevelCheckNext(1));
        // The record "0-40-5" comes back as its three fields, still as text. The same index gives
        // other numbers once the set is changed.
        Assert.Equal(["0", "40", "5"], C_dbConn.f_LoadLevelData(0));

        // Changing the set must not write anything: the choice lives in memory only, which is why
        // a restart returns to 2+.
        int writes = store.Writes;
        C_dbConn.f_DiffLevChange();
        Assert.False(C_dbConn.f_isDiffLev2());
        Assert.Equal(["0", "34", "5"], C_dbConn.f_LoadLevelData(0));
        // The last level of the 6+ set asks for 26 cars: 30 was more than the traffic lets across on a bad day.
        Assert.Equal(["5", "99", "26"], C_dbConn.f_LoadLevelData(41));
        Assert.False(C_dbConn.f_LevelCheckNext(1));
        C_dbConn.f_DiffLevChange();
        Assert.True(C_dbConn.f_isDiffLev2());
        Assert.Equal(writes, store.Writes);
    }

    [Fact]
    public void Sets_keep_separate_progress_and_a_restart_is_back_on_2plus()
    {
        var (_, store) = Init();
        C_dbConn.f_DiffLevChange();
        // With 6+ selected, opening index 3 gives four open levels in db6+ and leaves db2+ as it
        // was.
        C_dbConn.f_LevelOpen(3);
        Assert.Equal(Open(4), store.GetString("db6+"));
        Assert.Equal(Initial, store.GetString("db2+"));

        Init(store);
        Assert.True(C_dbConn.f_isDiffLev2());
        Assert.Equal(Initial, C_dbConn.f_LoadLevelStatus());
    }

    /// <summary>
    /// All rows follow one rule: each level up to the last '1' is opened, the first level is open
    /// in any case, and the result is padded or cut to 42. So "11x11" becomes five open levels and
    /// "1 1" three, while a '?' after the last '1' becomes locked.
    /// </summary>
    public static TheoryData<string, string?, string?, string, int> DamagedStatus => new()
    {
        // name, stored db2+, stored db2, expected db2+ after start-up, open levels that must survive
        { "partner missing", null, C_db.mk_data2plus, Initial, 1 },
        { "empty", "", C_db.mk_data2plus, Initial, 1 },
        { "short", "1111", C_db.mk_data2plus, Open(4), 4 },
        { "letter inside the open run", "11x11" + new string('0', 37), C_db.mk_data2plus, Open(5), 5 },
        { "letter after the open run", "111" + "?" + new string('0', 38), C_db.mk_data2plus, Open(3), 3 },
        { "short and damaged", "1 1", C_db.mk_data2plus, Open(3), 3 },
        { "first level locked and damaged", "0x", C_db.mk_data2plus, Open(1), 1 },
        { "longer than the level count", Open(42) + "1", C_db.mk_data2plus, Open(42), 42 },
        { "longer and all open past the end", new string('1', 60), C_db.mk_data2plus, Open(42), 42 },
        { "all locked", new string('0', 42), C_db.mk_data2plus, Initial, 1 },
        { "first level locked", "0111" + new string('0', 38), C_db.mk_data2plus, Open(4), 4 },
    };

    [Theory]
    [MemberData(nameof(DamagedStatus))]
    public void A_damaged_status_is_mended_without_losing_an_open_level(string name, string? status, string? data, string expected, int open)
    {
        var store = Stored(status, Initial, data, C_db.mk_data6plus);
        // db2+ present decides whether the first-start branch runs; a missing one must come from repair.
        if (status is null) store.SetString("db6+", Initial);
        var (world, _) = Init(store);
        Assert.Equal(expected, store.GetString("db2+"));
        // Asks for each level by index as well, so the loaded state is checked and not just the
        // stored string.
        for (int i = 0; i < open; i++) Assert.True(C_dbConn.f_LevelCheckNext(i), $"{name}: level {i} lost");
        Assert.Equal(42, C_dbConn.f_GetLevelCount());
        // An entry that was missing has no old text to quote. For a stored one, exactly one
        // warning must carry the damaged value in quotes, so that it can still be recovered from
        // the log.
        if (status is not null)
            Assert.Single(world.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{status}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_damaged_status_is_quoted_short_in_the_log()
    {
        var store = Stored(new string('1', 1_000_000), Initial, C_db.mk_data2plus, C_db.mk_data6plus);
        var (world, _) = Init(store);
        Assert.Equal(Open(42), store.GetString("db2+"));
        var warning = Assert.Single(world.Log.Recent, e => e.Level == LogLevel.Warning);
        // A whole level table (about 300 characters) still shows; a huge value is cut.
        Assert.True(warning.Message.Length < 1000, $"{warning.Message.Length} characters");
        // One million characters less the 999,400 reported as left out means that 600 are quoted.
        Assert.Contains("(999400 more characters)", warning.Message);
    }

    [Fact]
    public void A_missing_partner_entry_is_recreated_only_for_that_entry()
    {
        var store = Stored(Open(7), null, C_db.mk_data2plus, null);
        var (world, _) = Init(store);
        Assert.Equal(Open(7), store.GetString("db2+"));
        Assert.Equal(Initial, store.GetString("db6+"));
        Assert.Equal(C_db.mk_data6plus, store.GetString("db6"));
        // Two entries were absent, db6+ and db6, and each gets its own warning; the intact 2+
        // entries cause none.
        Assert.Equal(2, world.Log.Recent.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Repair works record by record: one that cannot be read, or is absent, is replaced by the
    /// built-in record at the same index. The last row has a custom first record and 40 built-in
    /// ones, 41 in all, so the table is one short and gets repaired, yet the custom record must
    /// survive.
    /// </summary>
    public static TheoryData<string, string, int, string> DamagedData => new()
    {
        // name, stored db2, record to check, its expected text
        { "too few records", "0-40-5,1-40-5", 41, "5-99-25" },
        { "a record with two fields", C_db.mk_data2plus.Replace("2-44-5", "2-44", StringComparison.Ordinal), 2, "2-44-5" },
        { "a field that is not a number", C_db.mk_data2plus.Replace("3-44-5", "3-4a-5", StringComparison.Ordinal), 3, "3-44-5" },
        { "an empty field", C_db.mk_data2plus.Replace("4-55-5", "4--5", StringComparison.Ordinal), 4, "4-55-5" },
        { "an unknown playfield", C_db.mk_data2plus.Replace("5-55-6", "9-55-6", StringComparison.Ordinal), 5, "5-55-6" },
        { "a custom record is kept", "3-11-2," + string.Join(',', C_db.mk_data2plus.Split(',').Skip(1).Take(40)), 0, "3-11-2" },
    };

    [Theory]
    [MemberData(nameof(DamagedData))]
    public void A_damaged_table_falls_back_to_the_built_in_records_it_cannot_read(string name, string data, int record, string expected)
    {
        var store = Stored(Open(9), Initial, data, C_db.mk_data6plus);
        var (world, _) = Init(store);
        Assert.Equal(expected, string.Join('-', C_dbConn.f_LoadLevelData(record)));
        Assert.Equal(42, store.GetString("db2").Split(',').Length);
        // Each record is checked against the playfield catalog too, because three valid numbers
        // are not enough: "9-55-6" is rejected for its first field.
        Assert.All(store.GetString("db2").Split(','), r => Assert.True(C_dbRepair.f_IsRecord(r, PlayfieldCatalog.Default), $"{name}: {r}"));
        Assert.Equal(Open(9), store.GetString("db2+"));
        Assert.Single(world.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(data, StringComparison.Ordinal));

        // The mended table must pass as intact on the next start, or it would be rewritten each
        // time.
        int writes = store.Writes;
        Init(store);
        Assert.Equal(writes, store.Writes);
    }

    [Fact]
    public void Well_formed_entries_that_differ_from_the_built_in_ones_are_not_rewritten()
    {
        // There are 45 valid records, more than the built-in 42. The level count must follow the
        // stored table, and the status string below has 7 + 38 = 45 characters to match.
        string custom = string.Join(',', Enumerable.Repeat("2-30-4", 45));
        // The digits 2 to 7 in the status are accepted as they are; they do not count as damage
        // and are not turned into ones.
        var store = Stored("1234567" + new string('0', 38), Open(42), custom, C_db.mk_data6plus);
        int writes = store.Writes;
        var (world, _) = Init(store);
        // Only the tables' version is written; no entry changes.
        Assert.Equal(writes + 1, store.Writes);
        Assert.Equal(custom, store.GetString("db2"));
        Assert.Equal(C_db.mk_data6plus, store.GetString("db6"));
        Assert.Equal("1234567" + new string('0', 38), store.GetString("db2+"));
        Assert.Empty(world.Log.Recent);
        Assert.Equal(45, C_dbConn.f_GetLevelCount());
    }
}
