using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static RailCrossing.Engine.Platform.NativeMethods;

namespace RailCrossing.Engine.Platform;

/// <summary>What taking the data folder's lock came to.</summary>
/// <param name="Lock">The lock, held until disposed; none when another copy holds it or no lock can be had.</param>
/// <param name="Unavailable">Why no lock can be had at all (a read-only folder without a lock file, a lock the system refuses); none otherwise.</param>
public readonly record struct LockAttempt(DataFolderLock? Lock, string? Unavailable)
{
    /// <summary>Another running copy holds the folder.</summary>
    public bool HeldElsewhere => Lock is null && Unavailable is null;
}

/// <summary>
/// Makes one running copy of an app the owner of its data folder, so that a second copy never
/// writes its older progress over the first one's. The lock is an advisory lock on an open file
/// (<c>flock</c> on Unix, a share mode on Windows): the system drops it when the process ends
/// however it ends, so a crash never leaves the folder locked. On Linux the lock file is never
/// reached through a link, and a folder, socket, FIFO or link at its name is set aside as the
/// store sets aside what it cannot use; where the file may not be written (the player's own made
/// read-only, another user's, a read-only folder) it is locked through a read-only descriptor.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // What opening a file locked by another process reports: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int OwnerReadWrite = 0x180;

    private readonly IDisposable _file;

    private DataFolderLock(IDisposable file, string path)
    {
        _file = file;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock on the file <paramref name="lockFileName"/> (the app names it) in <paramref name="directory"/>,
    /// or returns none when another process holds it. Throws <see cref="IOException"/> when no lock can be had.
    /// </summary>
    public static DataFolderLock? TryAcquire(string directory, string lockFileName)
    {
        var attempt = Take(directory, lockFileName, warn: null);
        if (attempt.Unavailable is { } why) throw new IOException(why);
        return attempt.Lock;
    }

    /// <summary>Takes the lock; <paramref name="warn"/> hears of an entry set aside.</summary>
    public static LockAttempt Take(string directory, string lockFileName, Action<string>? warn)
    {
        ArgumentException.ThrowIfNullOrEmpty(lockFileName);
        var path = Path.Combine(Path.GetFullPath(directory), lockFileName);
        return OperatingSystem.IsLinux() ? TakeLinux(path, warn) : TakeManaged(path);
    }

    private static LockAttempt TakeManaged(string path)
    {
        try
        {
            return new LockAttempt(new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path), null);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation)
        {
            return new LockAttempt(null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LockAttempt(null, e.Message);
        }
    }

    private static LockAttempt TakeLinux(string path, Action<string>? warn)
    {
        // Twice at most: a second entry swapped in while the first was set aside is not chased further.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            SideFile.Entry? before;
            try
            {
                before = SideFile.Lstat(path);
            }
            catch (IOException e)
            {
                return new LockAttempt(null, e.Message);
            }
            if (before is { IsRegular: false })
            {
                if (SetAside(path, before.Value.Type, warn) is { } failed) return new LockAttempt(null, failed);
                continue;
            }
            // A free name is made exclusively, which never goes through a link; an existing file is
            // opened as it is and checked below to be the regular file that has the name.
            int create = before is null ? O_CREAT | O_EXCL : 0;
            int fd = Open(path, O_RDWR | O_NONBLOCK | O_NOCTTY | O_CLOEXEC | create, OwnerReadWrite);
            int errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
            if (fd < 0 && before is not null && errno is EACCES or EPERM or EROFS)
            {
                fd = Open(path, O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC, 0);
                errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
            }
            if (fd < 0)
            {
                // Made, or removed, by someone else between the look and the open.
                if (errno == EEXIST || (errno == ENOENT && before is not null)) continue;
                return new LockAttempt(null, $"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}");
            }
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            SideFile.Entry? opened, named;
            try
            {
                opened = SideFile.Fstat(fd);
                named = SideFile.Lstat(path);
            }
            catch (IOException e)
            {
                handle.Dispose();
                return new LockAttempt(null, e.Message);
            }
            if (opened is not { IsRegular: true } o || named is not { IsRegular: true } n || o.Device != n.Device || o.Inode != n.Inode)
            {
                handle.Dispose();
                continue;
            }
            while (Flock(fd, LOCK_EX | LOCK_NB) != 0)
            {
                int why = Marshal.GetLastPInvokeError();
                if (why == EINTR) continue;
                handle.Dispose();
                return why == EAGAIN ? new LockAttempt(null, null)
                    : new LockAttempt(null, $"{path} cannot be locked: {Marshal.GetPInvokeErrorMessage(why)}");
            }
            return new LockAttempt(new DataFolderLock(handle, path), null);
        }
        return new LockAttempt(null, $"{path} kept changing while it was being opened");
    }

    /// <summary>Renames what is not a regular file at the lock's name to the first free "<c>.damaged-n</c>"; the failure, or none.</summary>
    private static string? SetAside(string path, int type, Action<string>? warn)
    {
        string kind = type switch
        {
            S_IFLNK => "a symbolic link",
            S_IFDIR => "a folder",
            _ => "not a regular file",
        };
        for (int n = 1; n <= 10_000; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null) continue;
            try
            {
                // Renames the entry itself, never what a link points to.
                if (type == S_IFDIR) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{path} is {kind} and could not be moved aside: {e.Message}";
            }
            warn?.Invoke($"The lock file {path} is {kind}; moved it to {aside}.");
            return null;
        }
        return $"{path} is {kind} and there is no free name to move it to";
    }

    public void Dispose() => _file.Dispose();
}
