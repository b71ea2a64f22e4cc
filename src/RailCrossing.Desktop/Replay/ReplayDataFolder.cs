using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// A fresh temporary data folder for a replay, holding the store as it was when the recording
/// began: a replay never reads or writes the player's own progress. It holds the folder's lock
/// for the run and is removed when disposed. A replay that was killed cannot remove its folder,
/// so each replay first sweeps the unlocked folders earlier ones left in the temporary folder.
/// </summary>
internal sealed class ReplayDataFolder : IDisposable
{
    public const string NamePrefix = "railcrossing-replay-";

    /// <summary>A folder younger than this may belong to a replay that has not taken its lock yet.</summary>
    private static readonly TimeSpan SweepAge = TimeSpan.FromMinutes(1);

    private readonly DataFolderLock _lock;

    private ReplayDataFolder(string path, DataFolderLock folderLock)
    {
        Path = path;
        _lock = folderLock;
    }

    public string Path { get; }

    /// <summary>Makes the folder under the temporary folder; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static ReplayDataFolder Create(ReplayHeader header, Log log)
    {
        SweepLeftovers(System.IO.Path.GetTempPath(), DateTime.UtcNow, log);
        string path = Directory.CreateTempSubdirectory(NamePrefix).FullName;
        var folderLock = DataFolderLock.TryAcquire(path, AppDataFolder.LockFileName);
        if (folderLock is null)
        {
            TryDelete(path);
            throw new IOException($"the new folder {path} was locked by someone else");
        }
        var folder = new ReplayDataFolder(path, folderLock);
        var store = FileKeyValueStore.Open(System.IO.Path.Combine(folder.Path, AppDataFolder.StoreFileName), log);
        store.SetStrings(header.Store);
        return folder;
    }

    /// <summary>Removes the replay folders in <paramref name="tempRoot"/> that are this user's, unlocked and older than a minute.</summary>
    internal static void SweepLeftovers(string tempRoot, DateTime nowUtc, Log log)
    {
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.EnumerateDirectories(tempRoot, NamePrefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in candidates)
        {
            if (!OwnFolder.Is(folder) || nowUtc - Directory.GetLastWriteTimeUtc(folder) < SweepAge) continue;
            DataFolderLock? held;
            try
            {
                held = DataFolderLock.TryAcquire(folder, AppDataFolder.LockFileName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            // Held: a replay is playing in it.
            if (held is null) continue;
            using (held)
                if (TryDelete(folder)) log.Info($"Removed the folder {folder} an earlier replay left behind.");
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogText.OneLine($"RailCrossing: the replay's temporary folder {LogText.Quote(path)} could not be removed: {LogText.Quote(e.Message)}"));
            return false;
        }
    }

    public void Dispose()
    {
        // Removed while still locked, so no sweep of another replay takes it meanwhile.
        TryDelete(Path);
        _lock.Dispose();
    }
}
