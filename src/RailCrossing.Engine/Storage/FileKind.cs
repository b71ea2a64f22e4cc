using System.Runtime.InteropServices;

namespace RailCrossing.Engine.Storage;

/// <summary>
/// Tells a regular file from a folder, FIFO, device or socket before it is opened: opening a FIFO
/// waits for a writer for ever, and a device such as <c>/dev/zero</c> never ends.
/// </summary>
internal static class FileKind
{
    private const int CurrentDirectory = -100;
    private const uint TypeMask = 0x0001;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    /// <summary>
    /// What the path names (links followed) when that is not a regular file, e.g. "a FIFO"; none
    /// for a regular file or when the kind cannot be learnt (a missing target is reported by the read).
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxSize];
        try
        {
            if (StatX(CurrentDirectory, path, 0, TypeMask, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => null,
            0x1000 => "a FIFO",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "a special file",
        };
    }

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
