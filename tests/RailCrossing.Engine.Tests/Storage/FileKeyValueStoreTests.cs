/*
 * Checks FileKeyValueStore against real files: what it writes, what it recovers when the store
 * file or its backup cannot be read, and what remains after a failed or interrupted save. A
 * typical test arranges files in a temporary folder, opens a store, changes values, then compares
 * the files on disk, the log and the store's write state. Opening a second store on the same path
 * shows what a restart would find. Failures come from entries placed at names the store uses, or
 * from its BeforeRename hook. xUnit creates a new instance per test case, so cases share neither
 * folder nor log.
 */
using System.Text;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;

namespace RailCrossing.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Collects the messages of the stores opened with it, so a check for an empty log also covers
    /// a reopening that uses it. Some reopenings pass a separate Log to keep their messages out.
    /// </summary>
    private readonly Log _log = new();

    private string StorePath => _dir.File("store.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Thrown from BeforeRename to stop a save midway. It is not an IOException: it passes through
    /// the store's handling of failed writes and reaches the test, leaving the temporary file
    /// behind as a dying process would.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    /// <summary>
    /// Expected files come from the store's own serializer, so byte comparisons show which values
    /// were saved but do not check the format itself. ToDictionary throws if a key is given twice.
    /// </summary>
    private static byte[] Content(params (string Key, string Value)[] values) =>
        FileKeyValueStore.Serialize(values.ToDictionary(v => v.Key, v => v.Value));

    /// <summary>
    /// A missing key reads as "", just like a stored empty value, so HasKey is needed to tell the
    /// two apart after the reopening.
    /// </summary>
    [Fact]
    public void Values_survive_a_new_store_on_the_same_file()
    {
        var awkward = new Dictionary<string, string>
        {
            ["db2+"] = "100000000000000000000000000000000000000000",
            [""] = "empty key",
            ["quote\"back\\slash"] = "line\nbreak\ttab\0nul",
            ["ünï €😀"] = "<script>&amp;</script>",
            ["empty value"] = "",
        };
        var store = FileKeyValueStore.Open(StorePath, _log);
        Assert.False(store.HasKey("db2+"));
        Assert.Equal("", store.GetString("db2+"));
        foreach (var (k, v) in awkward) store.SetString(k, v);
        // Overwrites an entry already set by the loop, so the count stays at five and this key has
        // to be checked apart from the dictionary.
        store.SetString("db2+", "110000000000000000000000000000000000000000");
        Assert.False(store.LastWriteFailed);

        var reopened = FileKeyValueStore.Open(StorePath, _log);
        Assert.Equal(awkward.Count, reopened.Count);
        Assert.Equal("110000000000000000000000000000000000000000", reopened.GetString("db2+"));
        foreach (var (k, v) in awkward.Where(p => p.Key != "db2+"))
        {
            Assert.True(reopened.HasKey(k));
            Assert.Equal(v, reopened.GetString(k));
        }
        // Line endings are normalised so that the check holds whichever kind was written. It pins
        // the format number as the first property, indented by two spaces.
        Assert.StartsWith("{\n  \"format\": 1,", File.ReadAllText(StorePath).ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void Several_keys_set_at_once_are_written_in_one_save()
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        int saves = 0;
        // The hook runs for each temporary file about to be renamed. No store file exists yet, so
        // there is nothing to back up and the one save gives one call; three separate saves would
        // give more.
        store.BeforeRename = _ => saves++;
        store.SetStrings(new Dictionary<string, string> { ["db2+"] = "1000", ["settings.language"] = "de", ["rating2+"] = "3" });
        Assert.Equal(1, saves);
        var reopened = FileKeyValueStore.Open(StorePath, _log);
        Assert.Equal(("1000", "de", "3"), (reopened.GetString("db2+"), reopened.GetString("settings.language"), reopened.GetString("rating2+")));
    }

    [Fact]
    public void A_change_replaces_the_file_whole_and_keeps_the_previous_content_as_backup()
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "1");
        store.SetString("b", "2");
        store.SetString("a", "3");

        // Three saves: the first writes a=1, the second a=1 b=2, the third a=3 b=2. The backup
        // therefore trails by exactly one save and holds a=1 b=2.
        Assert.Equal(Content(("a", "3"), ("b", "2")), File.ReadAllBytes(StorePath));
        Assert.Equal(Content(("a", "1"), ("b", "2")), File.ReadAllBytes(store.BackupPath));
        Assert.Equal(["store.json", "store.json.bak"], _dir.Names());
    }

    /// <summary>
    /// Each name needs a case in WriteDamaged. Without one no store file is written, and reading
    /// its length in the test throws.
    /// </summary>
    public static TheoryData<string> DamagedKinds => new()
    {
        "truncated", "garbage", "wrong types", "wrong version", "no version", "not an object", "empty", "huge",
        "FF in a value", "FE in a key", "overlong", "cut-off character", "lone high surrogate", "lone low surrogate",
    };

    private void WriteDamaged(string kind, string path)
    {
        // The value differs from the one in the backup, so a test would notice if damaged content
        // were accepted.
        var good = Encoding.UTF8.GetString(Content(("db2+", "damaged")));
        switch (kind)
        {
            case "truncated": File.WriteAllText(path, good[..(good.Length / 2)]); break;
            case "garbage": File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0x9C, 0x7B, 0xC3, 0x28, 0x01]); break;
            // Well-formed JSON with the right format number, but a number and an array where
            // strings belong: parsing alone does not make a file acceptable.
            case "wrong types": File.WriteAllText(path, "{\"format\":1,\"values\":{\"db2+\":42,\"db2\":[\"x\"]}}"); break;
            case "wrong version": File.WriteAllText(path, "{\"format\":2,\"values\":{\"db2+\":\"x\"}}"); break;
            case "no version": File.WriteAllText(path, "{\"values\":{\"db2+\":\"x\"}}"); break;
            case "not an object": File.WriteAllText(path, "[\"db2+\",\"x\"]"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            // The bytes FF and FE never occur in UTF-8. The JSON around them is intact, so
            // replacing them silently would yield a readable but altered value or key.
            case "FF in a value": File.WriteAllBytes(path, Utf8Json("{\"format\":1,\"values\":{\"db2+\":\"1\u00FF1\"}}")); break;
            case "FE in a key": File.WriteAllBytes(path, Utf8Json("{\"format\":1,\"values\":{\"db\u00FE\":\"1\"}}")); break;
            // C0 AF is a two-byte form of '/', which UTF-8 forbids because the single byte 2F
            // already encodes it.
            case "overlong": File.WriteAllBytes(path, Utf8Json("{\"format\":1,\"values\":{\"db2+\":\"\u00C0\u00AF\"}}")); break;
            // E2 82 starts a three-byte character, but the closing quote follows where the third
            // byte should be.
            case "cut-off character": File.WriteAllBytes(path, Utf8Json("{\"format\":1,\"values\":{\"db2+\":\"\u00E2\u0082\"}}")); break;
            // The file is plain ASCII, since the surrogate is written as a JSON escape. Checking
            // the bytes as UTF-8 finds nothing here; only the decoded string is invalid. The next
            // case does the same in a key.
            case "lone high surrogate": File.WriteAllText(path, "{\"format\":1,\"values\":{\"db2+\":\"\\ud800\"}}"); break;
            case "lone low surrogate": File.WriteAllText(path, "{\"format\":1,\"values\":{\"\\udc00\":\"1\"}}"); break;
            case "huge":
                // Sets the length to 52,428,800 bytes without building that content in memory.
                using (var f = File.Create(path)) f.SetLength(50L * 1024 * 1024);
                break;
        }
    }

    // Each character of the text taken as one raw byte, so that invalid UTF-8 can be written.
    private static byte[] Utf8Json(string text) => text.Select(c => (byte)c).ToArray();

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void A_damaged_file_is_moved_aside_and_the_backup_recovered(string kind)
    {
        File.WriteAllBytes(StorePath + ".bak", Content(("db2+", "from backup")));
        WriteDamaged(kind, StorePath);
        // Measured before opening, because Open moves the file. Comparing lengths also avoids
        // reading the huge case back.
        long damagedLength = new FileInfo(StorePath).Length;

        var store = FileKeyValueStore.Open(StorePath, _log);

        Assert.Equal("from backup", store.GetString("db2+"));
        var aside = StorePath + ".damaged-1";
        Assert.Equal(damagedLength, new FileInfo(aside).Length);
        // The quote after the path matters: the backup and the moved file have names that begin
        // with the store's path, so without it either of them would satisfy the check.
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(StorePath + "'", StringComparison.Ordinal) && e.Message.Contains(aside, StringComparison.Ordinal));
        // The recovered content is written back at once, so the next start needs no recovery.
        Assert.Equal(Content(("db2+", "from backup")), File.ReadAllBytes(StorePath));
        Assert.False(store.LastWriteFailed);
    }

    /// <summary>
    /// The number after ".damaged-" is the next free one for that name. The store's -1 is taken, so
    /// its file becomes -2, while the backup has its own numbering and starts at -1.
    /// </summary>
    [Fact]
    public void Without_a_good_backup_the_store_starts_empty_and_keeps_every_damaged_file()
    {
        File.WriteAllText(StorePath + ".damaged-1", "older damage");
        File.WriteAllText(StorePath, "{\"format\":1,\"values\":{");
        File.WriteAllText(StorePath + ".bak", "not json");

        var store = FileKeyValueStore.Open(StorePath, _log);

        Assert.Equal(0, store.Count);
        Assert.Equal("older damage", File.ReadAllText(StorePath + ".damaged-1"));
        Assert.Equal("{\"format\":1,\"values\":{", File.ReadAllText(StorePath + ".damaged-2"));
        Assert.Equal("not json", File.ReadAllText(StorePath + ".bak.damaged-1"));
        Assert.True(_log.Contains("starts empty", LogLevel.Warning));

        store.SetString("a", "1");
        Assert.Equal("1", FileKeyValueStore.Open(StorePath, new Log()).GetString("a"));
    }

    [Fact]
    public void A_backup_with_invalid_text_is_moved_aside_too_and_the_store_starts_empty()
    {
        File.WriteAllText(StorePath, "garbage");
        File.WriteAllBytes(StorePath + ".bak", Utf8Json("{\"format\":1,\"values\":{\"db2+\":\"\u00FF\"}}"));

        var store = FileKeyValueStore.Open(StorePath, _log);

        Assert.Equal(0, store.Count);
        // Both bad files are kept under new names, and opening does not create an empty store
        // file; that waits for the first change.
        Assert.Equal(["store.json.bak.damaged-1", "store.json.damaged-1"], _dir.Names());
        store.SetString("a", "1");
        Assert.False(store.LastWriteFailed);
    }

    /// <summary>
    /// JSON allows 1.0 and 1e0 as spellings of the number 1, so the format must be compared as a
    /// number and not as text.
    /// </summary>
    [Theory]
    [InlineData("byte-order mark", "\uFEFF{\"format\":1,\"values\":{\"db2+\":\"kept\"}}")]
    [InlineData("format 1.0", "{\"format\":1.0,\"values\":{\"db2+\":\"kept\"}}")]
    [InlineData("format 1e0", "{\"format\":1e0,\"values\":{\"db2+\":\"kept\"}}")]
    public void Readable_variants_of_the_format_are_read(string name, string text)
    {
        // The encoder adds no byte-order mark, so only the first case has one, and it comes from
        // the text itself.
        File.WriteAllText(StorePath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        // A good backup with another value: if the store file were rejected, the test would read
        // "older" instead of passing by accident.
        File.WriteAllBytes(StorePath + ".bak", Content(("db2+", "older")));

        var store = FileKeyValueStore.Open(StorePath, _log);

        Assert.True(store.GetString("db2+") == "kept", name);
        Assert.Empty(_log.Recent);
        Assert.Equal(["store.json", "store.json.bak"], _dir.Names());
    }

    /// <summary>
    /// A method, because the list depends on the account running the tests.
    /// </summary>
    public static TheoryData<string> UnusableEntries()
    {
        var kinds = new TheoryData<string> { "FIFO", "link to /dev/zero", "dangling link", "folder" };
        // Permission bits do not stop root from reading.
        if (!Environment.IsPrivilegedProcess) kinds.Add("no permission");
        return kinds;
    }

    private static void MakeUnusable(string kind, string path)
    {
        switch (kind)
        {
            case "FIFO":
                // Waits for the command to end, so the FIFO exists before the store is opened.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            // Reading /dev/zero never reaches an end, so a reader that waits for the end of the
            // file would not return.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "dangling link": File.CreateSymbolicLink(path, path + ".gone"); break;
            // The inner folder keeps it from being empty, so a plain non-recursive delete cannot
            // clear the name.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "no permission":
                File.WriteAllBytes(path, Content(("db2+", "unreadable")));
                // Takes the read right from the owner too. Moving the file still works, because a
                // rename depends on the rights of the folder.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    /// <summary>
    /// Open runs on a pool thread so that the wait can time out: after 20 seconds WaitAsync throws
    /// and the test fails instead of hanging. The save at the end shows that the store's name is
    /// free again.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableEntries))]
    public async Task A_store_entry_that_cannot_be_read_is_moved_aside_and_the_backup_recovered(string kind)
    {
        File.WriteAllBytes(StorePath + ".bak", Content(("db2+", "from backup")));
        MakeUnusable(kind, StorePath);

        // A FIFO or device would once block or read without end: bound the wait.
        var store = await Task.Run(() => FileKeyValueStore.Open(StorePath, _log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal("from backup", store.GetString("db2+"));
        var aside = StorePath + ".damaged-1";
        // File.Exists is false for a folder, so that kind needs the second check.
        Assert.True(File.Exists(aside) || Directory.Exists(aside), kind);
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(aside, StringComparison.Ordinal));
        store.SetString("db2+", "saved");
        Assert.False(store.LastWriteFailed, kind);
        Assert.Equal("saved", FileKeyValueStore.Open(StorePath, new Log()).GetString("db2+"));
    }

    /// <summary>
    /// The folder is there before Open, which has to clear all three names. The two saves then need
    /// each of them: the second replaces a=2 by a=3 and leaves a=2 as the backup.
    /// </summary>
    [Theory]
    [InlineData("store.json.tmp")]
    [InlineData("store.json.bak.tmp")]
    [InlineData("store.json.bak")]
    public void A_folder_at_a_name_the_store_writes_is_moved_aside_at_start(string name)
    {
        File.WriteAllBytes(StorePath, Content(("a", "1")));
        Directory.CreateDirectory(Path.Combine(_dir.File(name), "inside"));

        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "2");
        store.SetString("a", "3");

        Assert.Equal(0, store.WriteFailures);
        Assert.Equal("3", FileKeyValueStore.Open(StorePath, new Log()).GetString("a"));
        Assert.Equal(Content(("a", "2")), File.ReadAllBytes(store.BackupPath));
        Assert.True(Directory.Exists(Path.Combine(_dir.File(name + ".damaged-1"), "inside")));
    }

    /// <summary>
    /// The folder appears after Open, so the clearing at start does not see it. Losing the backup
    /// costs a warning only; the store file is still replaced.
    /// </summary>
    [Theory]
    [InlineData("store.json.bak.tmp")]
    [InlineData("store.json.bak")]
    public void A_backup_that_cannot_be_written_never_blocks_the_change(string name)
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "1");
        Directory.CreateDirectory(Path.Combine(_dir.File(name), "inside"));

        store.SetString("a", "2");

        Assert.False(store.LastWriteFailed);
        Assert.Equal(Content(("a", "2")), File.ReadAllBytes(StorePath));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("store backup", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike a blocked backup, a blocked temporary file for the store itself stops the save: the
    /// change fails with an error and the file keeps its old content.
    /// </summary>
    [Fact]
    public void A_folder_at_the_temporary_name_during_the_run_is_named_in_the_error()
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "1");
        Directory.CreateDirectory(Path.Combine(store.TempPath, "inside"));

        store.SetString("a", "2");

        Assert.True(store.LastWriteFailed);
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(store.TempPath, StringComparison.Ordinal));
        Assert.Equal(Content(("a", "1")), File.ReadAllBytes(StorePath));
    }

    [Fact]
    public void A_failed_save_never_claims_the_store_was_saved_and_the_change_goes_to_disk_at_the_next_flush()
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "1");
        // The second save creates the backup, so the next one has both a store file and a backup
        // to replace.
        store.SetString("a", "2");
        Directory.CreateDirectory(Path.Combine(store.TempPath, "inside"));
        Directory.CreateDirectory(Path.Combine(store.BackupTempPath, "inside"));

        store.SetString("a", "3");

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(StoreWriteProblem.Other, store.WriteProblem);
        Assert.DoesNotContain(_log.Recent, e => e.Message.Contains("saved.", StringComparison.Ordinal));
        // Two writes fail but one error reports them, and its text mentions the backup as well.
        var error = Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
        Assert.Contains("the backup", error.Message);
        // GetString would return the 3 held in memory; ReadFromDisk shows what a restart would
        // get.
        Assert.Equal("2", store.ReadFromDisk("a"));

        Directory.Delete(store.TempPath, recursive: true);
        Directory.Delete(store.BackupTempPath, recursive: true);
        // No value is set again: the pending change alone is enough for Flush to write, and true
        // means it reached the disk.
        Assert.True(store.Flush());

        Assert.Equal(("3", StoreWriteProblem.None, false), (store.ReadFromDisk("a"), store.WriteProblem, store.HasUnsavedChanges));
    }

    /// <summary>
    /// The folder holds a damaged store, a good backup and a leftover temporary file, which Open
    /// would move, rewrite and delete. Read-only opening takes the values from the backup and
    /// leaves all three byte for byte as they were.
    /// </summary>
    [Fact]
    public void A_store_opened_read_only_shows_the_progress_and_never_touches_a_file()
    {
        File.WriteAllText(StorePath, "{ damaged");
        File.WriteAllBytes(StorePath + ".bak", Content(("db2+", "11100")));
        File.WriteAllText(StorePath + ".tmp", "left over");
        var before = _dir.Names().ToDictionary(n => n, n => File.ReadAllBytes(_dir.File(n)));

        var store = FileKeyValueStore.OpenReadOnly(StorePath, _log, "the data folder cannot be locked");
        store.SetString("db2+", "11110");
        store.SetString("db2+", "11111");
        Assert.False(store.Flush());

        Assert.Equal(("11111", StoreWriteProblem.SavesOff), (store.GetString("db2+"), store.WriteProblem));
        Assert.Equal(before.Keys, _dir.Names());
        foreach (var (name, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(_dir.File(name)));
        // Two changes and a flush are turned down, yet the reason is logged once.
        Assert.Single(_log.Recent, e => e.Message.Contains("Progress is not saved this run (the data folder cannot be locked)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The platform attribute informs the analyzer about GetUnixFileMode; it does not make xUnit
    /// skip the test. Two saves are needed because the first leaves no backup.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_store_and_its_backup_are_written_for_the_player_alone()
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "1");
        store.SetString("a", "2");

        foreach (var path in new[] { StorePath, store.BackupPath })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Keys_that_come_twice_are_taken_last_and_logged_once()
    {
        File.WriteAllText(StorePath, """{"format":1,"values":{"db2+":"1","db2+":"11","x":"a","x":"b","x":"c"}}""");

        var store = FileKeyValueStore.Open(StorePath, _log);

        Assert.Equal(("11", "c"), (store.GetString("db2+"), store.GetString("x")));
        var warning = Assert.Single(_log.Recent);
        // The 3 counts repeats, not distinct keys: one extra entry for db2+ and two for x.
        Assert.Equal($"The store file '{StorePath}' holds 3 key(s) more than once (first 'db2+'): the last value of each is used.", warning.Message);
    }

    /// <summary>
    /// The link is made after Open, which would clear it. The save has to replace the link and not
    /// open it, or the text would land in the other file.
    /// </summary>
    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_written_through()
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "1");
        var elsewhere = _dir.File("elsewhere.txt");
        File.WriteAllText(elsewhere, "not the store's");
        File.CreateSymbolicLink(store.TempPath, elsewhere);

        store.SetString("a", "secret");

        Assert.Equal("not the store's", File.ReadAllText(elsewhere));
        // A null LinkTarget shows that the link itself was not renamed into the store's place.
        Assert.Null(new FileInfo(StorePath).LinkTarget);
        Assert.Equal(Content(("a", "secret")), File.ReadAllBytes(StorePath));
    }

    /// <summary>
    /// The backup is renamed before the store file, so a stop at either point leaves the store file
    /// with its old content. Two earlier saves make sure that a backup is written at all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crash_before_the_rename_leaves_the_old_value(bool duringBackup)
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "old");
        store.SetString("b", "kept");
        var crashAt = duringBackup ? store.BackupTempPath : store.TempPath;
        store.BeforeRename = temp =>
        {
            if (temp == crashAt) throw new SimulatedCrash();
        };

        Assert.Throws<SimulatedCrash>(() => store.SetString("a", "new"));
        Assert.True(File.Exists(crashAt));

        var afterCrash = FileKeyValueStore.Open(StorePath, _log);
        Assert.Equal("old", afterCrash.GetString("a"));
        Assert.Equal("kept", afterCrash.GetString("b"));
        Assert.False(File.Exists(crashAt));
    }

    /// <summary>
    /// A good store file wins over a half-written temporary one, whose content is not used for
    /// recovery.
    /// </summary>
    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed()
    {
        File.WriteAllBytes(StorePath, Content(("a", "good")));
        File.WriteAllText(StorePath + ".tmp", "{\"format\":1,\"val");

        var store = FileKeyValueStore.Open(StorePath, _log);

        Assert.Equal("good", store.GetString("a"));
        Assert.Equal(["store.json"], _dir.Names());
    }

    /// <summary>
    /// A file stands where the folder should be, so writing fails whatever rights the account has.
    /// Each change tries again, hence two failures for two values.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_written_fails_visibly_and_keeps_values_in_memory()
    {
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = FileKeyValueStore.Open(Path.Combine(blocker, "store.json"), _log);

        store.SetString("a", "1");
        store.SetString("b", "2");

        Assert.True(store.LastWriteFailed);
        Assert.Equal(2, store.WriteFailures);
        Assert.Equal("1", store.GetString("a"));
        Assert.True(_log.Contains("Could not save the store", LogLevel.Error));
    }

    [Fact]
    public void A_full_disk_fails_the_change_keeps_the_file_and_a_later_save_catches_up()
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "1");
        store.BeforeRename = _ => throw new IOException("No space left on device");

        store.SetString("b", "2");
        Assert.True(store.LastWriteFailed);
        Assert.Equal("2", store.GetString("b"));
        Assert.Equal(Content(("a", "1")), File.ReadAllBytes(StorePath));
        // After an IOException the temporary file is removed, unlike after the simulated crash.
        // The hook stopped the backup too, so none exists.
        Assert.Equal(["store.json"], _dir.Names());

        store.BeforeRename = null;
        // Memory already holds this value, but the change must still be written because the
        // earlier save failed.
        store.SetString("b", "2");
        Assert.False(store.LastWriteFailed);
        var reopened = FileKeyValueStore.Open(StorePath, _log);
        Assert.Equal(("1", "2"), (reopened.GetString("a"), reopened.GetString("b")));
    }

    [Fact]
    public void Content_too_large_to_read_back_is_refused_not_written()
    {
        var store = FileKeyValueStore.Open(StorePath, _log);
        store.SetString("a", "1");

        // The value alone takes MaxFileBytes bytes, one per x, so the JSON around it pushes the
        // content over the limit.
        store.SetString("big", new string('x', (int)FileKeyValueStore.MaxFileBytes));

        Assert.True(store.LastWriteFailed);
        Assert.Equal(Content(("a", "1")), File.ReadAllBytes(StorePath));
    }
}
