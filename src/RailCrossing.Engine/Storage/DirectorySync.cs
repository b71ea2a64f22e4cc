using System.Runtime.InteropServices;

namespace RailCrossing.Engine.Storage;

/// <summary>
/// Makes a rename durable: on Unix a rename only survives a power cut once the folder itself is
/// flushed. Elsewhere (or if the call is unavailable) this does nothing.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    private static bool _unavailable;

    public static void Flush(string directory)
    {
        if (_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0) return;
            // Some file systems refuse to sync a folder; the rename has still happened.
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
