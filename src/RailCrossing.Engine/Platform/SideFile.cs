using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static RailCrossing.Engine.Platform.NativeMethods;

namespace RailCrossing.Engine.Platform;

/// <summary>Thrown when a side file's name is taken by a link or a special file: nothing was opened.</summary>
public sealed class SideFileRefusedException(string message) : IOException(message);

/// <summary>
/// Opens the game's side files in the data folder (the log, the analytics events) for appending.
/// Only a regular file of that name is written, or a new one made: a symbolic link is never
/// followed, so a planted link cannot make the game write someone else's file, and a FIFO or
/// device is never opened, so it cannot hang the game or feed it endless data.
/// </summary>
public static class SideFile
{
    private const int OwnerReadWrite = 0x180;

    /// <summary>Why the name cannot hold a side file (a link, not a regular file), or none when it can or is free.</summary>
    public static string? Problem(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux()) return ManagedProblem(path);
        return Lstat(path) is { } entry ? Describe(entry) : null;
    }

    /// <summary>A stream appending to the file, made if missing; throws <see cref="SideFileRefusedException"/> for a link or special file.</summary>
    public static FileStream OpenForAppend(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux())
        {
            if (ManagedProblem(path) is { } problem) throw new SideFileRefusedException($"{path} {problem}");
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        var before = Lstat(path);
        if (before is { } existing && Describe(existing) is { } why) throw new SideFileRefusedException($"{path} {why}");
        // A new file is made exclusively, which never goes through a link planted after the check;
        // O_NONBLOCK keeps a FIFO swapped in meanwhile from blocking the open.
        int flags = O_WRONLY | O_APPEND | O_NONBLOCK | O_NOCTTY | O_CLOEXEC | (before is null ? O_CREAT | O_EXCL : 0);
        int fd = Open(path, flags, OwnerReadWrite);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // Made or removed by someone else between the check and the open.
            if (errno == EEXIST || (errno == ENOENT && before is not null)) throw new SideFileRefusedException($"{path} changed while it was being opened");
            throw new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // What was opened must be the regular file that now has the name, not whatever replaced it.
        var opened = Fstat(fd);
        var named = Lstat(path);
        if (opened is not { } o || named is not { } n || !o.IsRegular || !n.IsRegular || o.Device != n.Device || o.Inode != n.Inode)
        {
            handle.Dispose();
            throw new SideFileRefusedException($"{path} changed while it was being opened");
        }
        return new FileStream(handle, FileAccess.Write);
    }

    internal readonly record struct Entry(int Type, ulong Inode, ulong Device)
    {
        public bool IsRegular => Type == S_IFREG;
    }

    private static string? Describe(Entry entry) => entry.Type switch
    {
        S_IFREG => null,
        S_IFLNK => "is a symbolic link",
        _ => "is not a regular file",
    };

    private static string? ManagedProblem(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return "is a symbolic link";
        return null;
    }

    internal static Entry? Lstat(string path) => Stat(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, path);

    internal static Entry? Fstat(int fd) => Stat(fd, "", AT_EMPTY_PATH, "the opened file");

    private static Entry? Stat(int dirFd, string path, int flags, string shown)
    {
        var buffer = new byte[StatxSize];
        if (Statx(dirFd, path, flags, STATX_TYPE | STATX_INO, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ENOENT) return null;
            throw new IOException($"{shown} cannot be examined: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        // The kernel fills the fields in the machine's own byte order.
        int type = MemoryMarshal.Read<ushort>(buffer.AsSpan(StatxModeOffset)) & S_IFMT;
        ulong inode = MemoryMarshal.Read<ulong>(buffer.AsSpan(StatxInoOffset));
        ulong device = ((ulong)MemoryMarshal.Read<uint>(buffer.AsSpan(StatxDevMajorOffset)) << 32) | MemoryMarshal.Read<uint>(buffer.AsSpan(StatxDevMinorOffset));
        return new Entry(type, inode, device);
    }
}
