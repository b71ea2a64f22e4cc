using RailCrossing.Engine.Platform;

namespace RailCrossing.Engine.Storage;

/// <summary>
/// Tells a regular file from a folder, FIFO, device or socket before it is opened: opening a FIFO
/// waits for a writer for ever, and a device such as <c>/dev/zero</c> never ends.
/// </summary>
public static class FileKind
{
    /// <summary>
    /// What the path names (links followed) when that is not a regular file, e.g. "a FIFO"; none
    /// for a regular file or when the kind cannot be learnt (a missing target is reported by the read).
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[NativeMethods.StatxSize];
        try
        {
            if (NativeMethods.Statx(NativeMethods.AT_FDCWD, path, 0, NativeMethods.STATX_TYPE, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, NativeMethods.StatxModeOffset) & NativeMethods.S_IFMT;
        return mode switch
        {
            0x8000 => null,
            0x1000 => "a FIFO",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "a special file",
        };
    }
}
