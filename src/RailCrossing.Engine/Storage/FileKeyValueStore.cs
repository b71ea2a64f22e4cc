using System.Text.Json;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Engine.Storage;

/// <summary>
/// A key-value store of strings kept in one JSON file, <c>{"format":1,"values":{...}}</c>.
/// Every change is written at once and atomically (temporary file, flush, rename, folder flush),
/// so a crash leaves either the old or the new content. The content before each change is kept in
/// <see cref="BackupPath"/>. A file that cannot be used (damaged, unreadable, or a folder, FIFO or
/// device in its place) is moved aside, never overwritten, and the store starts from the backup if
/// that is good. When the disk refuses a write, the change stays in
/// memory for the session and <see cref="LastWriteFailed"/> says so.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const int FormatVersion = 1;

    /// <summary>Files larger than this are treated as damaged without being read.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    // The bytes of the store file and of the backup as this store last wrote or read them.
    private byte[]? _onDisk;
    private byte[]? _inBackup;

    // Why this session must not write at all (a file that could not be moved aside).
    private string? _writeBlocked;

    // Why saving is off for the whole run (no lock on the folder); logged once.
    private string? _savesOff;

    // Whether memory holds changes the file does not.
    private bool _dirty;

    private FileKeyValueStore(string filePath, Log log)
    {
        FilePath = filePath;
        _log = log;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    internal string TempPath => FilePath + ".tmp";

    internal string BackupTempPath => BackupPath + ".tmp";

    /// <summary>Whether the last change could not be saved (it is kept in memory for this session).</summary>
    public bool LastWriteFailed { get; private set; }

    /// <summary>Why the last change is not on disk; <see cref="StoreWriteProblem.None"/> once a save went through.</summary>
    public StoreWriteProblem WriteProblem { get; private set; }

    /// <summary>Whether memory holds changes the file does not (a save failed and nothing has been saved since).</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>How many saves have failed since the store was opened.</summary>
    public int WriteFailures { get; private set; }

    public int Count => _values.Count;

    /// <summary>Runs after a temporary file is flushed and before it is renamed into place (crash and full-disk tests).</summary>
    internal Action<string>? BeforeRename { get; set; }

    public static FileKeyValueStore Open(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var store = new FileKeyValueStore(Path.GetFullPath(filePath), log);
        store.Load();
        return store;
    }

    /// <summary>
    /// Reads the store (or its backup, when the file cannot be used) and never writes, renames or
    /// removes anything: for a run that must not save, as another copy may own the folder.
    /// Changes stay in memory; <paramref name="reason"/> is logged once, at the first change.
    /// </summary>
    public static FileKeyValueStore OpenReadOnly(string filePath, Log log, string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var store = new FileKeyValueStore(Path.GetFullPath(filePath), log) { _savesOff = reason, WriteProblem = StoreWriteProblem.SavesOff };
        store.LoadReadOnly();
        return store;
    }

    /// <summary>Saves what memory holds that the file does not (the retry at exit); whether everything is now on disk (never, with saving off).</summary>
    public bool Flush()
    {
        if (_dirty) Save();
        return !_dirty && _savesOff is null;
    }

    /// <summary>The value of <paramref name="key"/> as the file on disk holds it now; none when the file or the key is missing or the file cannot be read.</summary>
    public string? ReadFromDisk(string key)
    {
        var read = ReadFile(FilePath);
        return read.State == FileState.Good && read.Values!.TryGetValue(key, out var value) ? value : null;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IEnumerable<string> Keys => _values.Keys;

    public string GetString(string key) => _values.TryGetValue(key, out var v) ? v : "";

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (!_dirty && _values.TryGetValue(key, out var old) && old == value)
        {
            LastWriteFailed = false;
            return;
        }
        _values[key] = value;
        _dirty = true;
        Save();
    }

    /// <summary>Sets several keys with one save, as a store filled at once (a replay's starting store) wants.</summary>
    public void SetStrings(IEnumerable<KeyValuePair<string, string>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        foreach (var (key, value) in entries)
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(value);
            _values[key] = value;
            _dirty = true;
        }
        if (_dirty) Save();
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // The first save reports it.
        }
        RemoveUnfinishedWrite(TempPath);
        RemoveUnfinishedWrite(BackupTempPath);

        var main = ReadFile(FilePath);
        switch (main.State)
        {
            case FileState.Good:
                Adopt(main, FilePath);
                _onDisk = main.Bytes;
                ClearBackupPlace();
                return;
            case FileState.Unusable:
                if (!MoveAside(FilePath, main.Problem)) _writeBlocked = "the store file that cannot be used could not be moved aside";
                break;
        }

        var backup = ReadFile(BackupPath);
        switch (backup.State)
        {
            case FileState.Good:
                Adopt(backup, BackupPath);
                _inBackup = backup.Bytes;
                _log.Warning($"Recovered the store '{FilePath}' from its backup '{BackupPath}'.");
                _dirty = true;
                Save();
                return;
            case FileState.Unusable:
                if (!MoveAside(BackupPath, backup.Problem)) _writeBlocked = "the backup that cannot be used could not be moved aside";
                break;
        }
        if (main.State == FileState.Unusable) _log.Warning($"The store '{FilePath}' starts empty: no usable backup.");
    }

    private void LoadReadOnly()
    {
        var main = ReadFile(FilePath);
        if (main.State == FileState.Good)
        {
            Adopt(main, FilePath);
            return;
        }
        var backup = ReadFile(BackupPath);
        if (backup.State == FileState.Good)
        {
            Adopt(backup, BackupPath);
            _log.Warning($"The store '{FilePath}' {main.Problem}; read its backup '{BackupPath}' instead (nothing is moved or saved this run).");
        }
    }

    // The backup is only read when the store file is unusable; a folder or FIFO at its name would
    // otherwise fail every backup write for the whole run.
    private void ClearBackupPlace()
    {
        if (FileKind.NotRegular(BackupPath) is { } kind) MoveAside(BackupPath, $"is {kind}, not a regular file");
    }

    private void Adopt(ReadResult read, string path)
    {
        if (read.Duplicates is { Count: > 0 } twice)
            _log.Warning($"The store file '{path}' holds {twice.Count} key(s) more than once (first '{LogText.Quote(twice[0], 80)}'): the last value of each is used.");
        Adopt(read.Values!);
    }

    private void Adopt(Dictionary<string, string> values)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
    }

    private void Save()
    {
        if (_savesOff is not null)
        {
            if (!LastWriteFailed) _log.Warning($"Progress is not saved this run ({_savesOff}): changes are kept for this session only.");
            LastWriteFailed = true;
            WriteProblem = StoreWriteProblem.SavesOff;
            return;
        }
        if (_writeBlocked is not null)
        {
            Fail(_writeBlocked, StoreWriteProblem.Other);
            return;
        }
        var bytes = Serialize(_values);
        if (bytes.Length > MaxFileBytes)
        {
            Fail($"the content ({bytes.Length} bytes) exceeds the limit of {MaxFileBytes} bytes", StoreWriteProblem.Other);
            return;
        }
        string? backupFailed = _onDisk is not null && !SameBytes(_onDisk, _inBackup) ? SaveBackup(_onDisk) : null;
        try
        {
            WriteAtomically(FilePath, TempPath, bytes);
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryDelete(TempPath);
            Fail(backupFailed is null ? e.Message : $"{e.Message}; the backup '{BackupPath}' could not be updated either ({backupFailed})", ProblemOf(e));
            return;
        }
        // Said only now that it is true.
        if (backupFailed is not null) _log.Warning($"Could not update the store backup '{BackupPath}': {backupFailed}. The store itself was saved.");
        _onDisk = bytes;
        _dirty = false;
        LastWriteFailed = false;
        WriteProblem = StoreWriteProblem.None;
    }

    // A backup that cannot be written must not cost the change itself; the failure, or none.
    private string? SaveBackup(byte[] previous)
    {
        try
        {
            WriteAtomically(BackupPath, BackupTempPath, previous);
            _inBackup = previous;
            return null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryDelete(BackupTempPath);
            return e.Message;
        }
    }

    // errno on Linux and macOS (ENOSPC, EDQUOT, EROFS), the Win32 code on Windows (disk full).
    private static StoreWriteProblem ProblemOf(Exception e) => e switch
    {
        UnauthorizedAccessException => StoreWriteProblem.NotAllowed,
        IOException { HResult: 28 or 122 or 69 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => StoreWriteProblem.DiskFull,
        IOException { HResult: 30 } => StoreWriteProblem.NotAllowed,
        _ => StoreWriteProblem.Other,
    };

    private void WriteAtomically(string target, string temp, byte[] bytes)
    {
        // Whatever sits at the temporary name (a leftover, or a link planted there) is removed, and
        // the file is created new, so the content never goes through a link to somewhere else.
        TryDelete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // Progress is the player's own, as private as the log.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke(temp);
        File.Move(temp, target, overwrite: true);
        DirectorySync.Flush(Path.GetDirectoryName(target)!);
    }

    private void Fail(string reason, StoreWriteProblem problem)
    {
        LastWriteFailed = true;
        WriteProblem = problem;
        WriteFailures++;
        _log.Error($"Could not save the store '{FilePath}': {reason}. Changes are kept for this session only.");
    }

    /// <summary>Renames what is at <paramref name="path"/> (file, link, folder or FIFO) to the first free "<c>.damaged-n</c>" name.</summary>
    /// <param name="problem">Why, as it follows the path in the log: "is damaged (…)".</param>
    private bool MoveAside(string path, string problem)
    {
        for (int n = 1; n <= 10_000; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (Exists(aside)) continue;
            try
            {
                // Both rename a link itself, never what it points to.
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
            }
            catch (IOException) when (Exists(aside))
            {
                continue;
            }
            catch (Exception e) when (IsFileError(e))
            {
                _log.Error($"The store file '{path}' {problem} and could not be moved aside: {e.Message}");
                return false;
            }
            DirectorySync.Flush(Path.GetDirectoryName(path)!);
            _log.Warning($"The store file '{path}' {problem}; moved it to '{aside}'.");
            return true;
        }
        _log.Error($"The store file '{path}' {problem} and there is no free name to move it to.");
        return false;
    }

    private void RemoveUnfinishedWrite(string path)
    {
        if (Directory.Exists(path)) MoveAside(path, "is a folder where the store writes its temporary file");
        else if (File.Exists(path) && TryDelete(path)) _log.Info($"Removed the unfinished write '{path}'.");
    }

    // File.Exists is also true for a link whose target is missing.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            // A leftover temporary file is never read; the next write replaces it.
            return false;
        }
    }

    private static ReadResult ReadFile(string path)
    {
        if (!Exists(path)) return new ReadResult(FileState.Missing);
        if (FileKind.NotRegular(path) is { } kind) return ReadResult.Unusable($"is {kind}, not a regular file");
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length > MaxFileBytes) return ReadResult.Damage($"{length} bytes, more than the limit of {MaxFileBytes}");
            bytes = new byte[length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (IsFileError(e))
        {
            return ReadResult.Unusable($"could not be read ({e.Message})");
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        return TryParse(bytes, values, out var problem, out var duplicates)
            ? new ReadResult(FileState.Good, bytes, values, Duplicates: duplicates)
            : ReadResult.Damage(problem);
    }

    /// <param name="duplicates">Keys that came more than once (the last value is taken, as JSON readers do).</param>
    internal static bool TryParse(byte[] bytes, Dictionary<string, string> into, out string problem, out List<string> duplicates)
    {
        duplicates = [];
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        // A byte-order mark is legal before UTF-8 text; the parser does not skip it itself.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8ByteOrderMark)) text = text[Utf8ByteOrderMark.Length..];
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the content is not a JSON object";
                return false;
            }
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number)
            {
                problem = "no format version";
                return false;
            }
            // 1, 1.0 and 1e0 are the same number.
            if (!format.TryGetDecimal(out decimal version) || version != FormatVersion)
            {
                problem = $"unknown format version {format.GetRawText()}";
                return false;
            }
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                problem = "no \"values\" object";
                return false;
            }
            foreach (var entry in values.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    problem = $"a value of kind {entry.Value.ValueKind} where a string belongs";
                    return false;
                }
                if (into.ContainsKey(entry.Name)) duplicates.Add(entry.Name);
                into[entry.Name] = entry.Value.GetString()!;
            }
        }
        // Invalid UTF-8 or a lone surrogate in a key or value only shows when the string is read.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            problem = $"not valid JSON: {e.Message}";
            return false;
        }
        problem = "";
        return true;
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, string> values)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteStartObject("values");
            // Sorted so that the same content always gives the same file.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal)) writer.WriteString(key, values[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static bool SameBytes(byte[] a, byte[]? b) => b is not null && a.AsSpan().SequenceEqual(b);

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    private enum FileState
    {
        Missing,
        Good,
        Unusable,
    }

    private readonly record struct ReadResult(
        FileState State,
        byte[]? Bytes = null,
        Dictionary<string, string>? Values = null,
        string Problem = "",
        List<string>? Duplicates = null)
    {
        public static ReadResult Damage(string problem) => Unusable($"is damaged ({problem})");

        public static ReadResult Unusable(string problem) => new(FileState.Unusable, Problem: problem);
    }
}
