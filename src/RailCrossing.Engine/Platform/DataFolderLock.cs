namespace RailCrossing.Engine.Platform;

/// <summary>
/// Makes one running copy of the game the owner of its data folder, so that a second copy never
/// writes its older progress over the first one's. The lock is the runtime's advisory lock on an
/// open file (<c>flock</c> on Unix, a share mode on Windows): the system drops it when the process
/// ends however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // What opening a file locked by another process reports: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    public string FilePath => _file.Name;

    /// <summary>
    /// Takes the lock on <see cref="DataDirectory.LockFileName"/> in <paramref name="directory"/>,
    /// or returns none when another process holds it. Throws on any other file error.
    /// </summary>
    public static DataFolderLock? TryAcquire(string directory)
    {
        var path = Path.Combine(directory, DataDirectory.LockFileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
