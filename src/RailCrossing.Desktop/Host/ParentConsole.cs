using System.Runtime.InteropServices;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// On Windows the game is a window program, so no console window opens beside it. Started from a
/// console, it writes there all the same (help, version, the one-line errors and the log): it
/// attaches to the console of the program that started it, if there is one. Output already sent
/// elsewhere (a pipe or a file) stays where it goes. Must run before anything touches
/// <see cref="Console"/>, which reads the handles once.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutput = -11, StdError = -12;
    private const uint FileTypeUnknown = 0;
    private const uint GenericWrite = 0x40000000, FileShareWrite = 0x2, OpenExisting = 3;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        nint output = GetStdHandle(StdOutput), error = GetStdHandle(StdError);
        if (Usable(output) && Usable(error)) return;
        // Started from Explorer there is no console to attach to, and the output goes nowhere, as it should.
        if (!AttachConsole(AttachParentProcess)) return;
        Point(StdOutput, output);
        Point(StdError, error);
    }

    /// <summary>A handle the program was given stays; a missing one is pointed at the console.</summary>
    private static void Point(int stream, nint given)
    {
        if (Usable(given))
        {
            SetStdHandle(stream, given);
            return;
        }
        nint console = CreateFileW("CONOUT$", GenericWrite, FileShareWrite, 0, OpenExisting, 0, 0);
        if (Usable(console)) SetStdHandle(stream, console);
    }

    // A window program may be handed stale handle values: one that names no file, pipe or console is missing.
    private static bool Usable(nint handle) => handle != 0 && handle != -1 && GetFileType(handle) != FileTypeUnknown;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
