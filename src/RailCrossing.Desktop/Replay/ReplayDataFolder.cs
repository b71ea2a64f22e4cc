using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// A fresh temporary data folder for a replay, holding the store as it was when the recording
/// began: a replay never reads or writes the player's own progress. Removed when disposed.
/// </summary>
internal sealed class ReplayDataFolder : IDisposable
{
    private ReplayDataFolder(string path) => Path = path;

    public string Path { get; }

    public static ReplayDataFolder Create(ReplayHeader header, Log log)
    {
        var folder = new ReplayDataFolder(Directory.CreateTempSubdirectory("railcrossing-replay-").FullName);
        var store = FileKeyValueStore.Open(System.IO.Path.Combine(folder.Path, DataDirectory.StoreFileName), log);
        store.SetStrings(header.Store);
        return folder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"RailCrossing: the replay's temporary folder {Path} could not be removed: {e.Message}");
        }
    }
}
