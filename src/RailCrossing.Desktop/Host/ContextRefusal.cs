using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Opens the window while listening to raylib's log for the window library's report that the
/// display refused the OpenGL context asked for (3.3 core). The library crashes a moment after that
/// report, so the answer is given from inside it: <c>refused</c> runs there and must end the
/// process. Every line is printed as raylib prints its own. Only where raylib's log arguments are a
/// C <c>va_list</c> the C library can format (Linux, FreeBSD); elsewhere the window simply opens.
/// </summary>
internal static unsafe class ContextRefusal
{
    // The window library's error codes for a context it could not make: no such version or
    // profile, or no pixel format for it.
    private const int VersionUnavailable = 0x10007, FormatUnavailable = 0x10009;
    private const string ErrorPrefix = "GLFW: Error: ";

    private const int LogWarning = 4, LogFatal = 6;

    // Raylib's log callback has no argument of its own: the one window being opened is named here,
    // and only while InitWindow runs.
    private static Action? _refused;

    public static void InitWindow(int width, int height, string title, Action refused)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            Raylib.InitWindow(width, height, title);
            return;
        }
        _refused = refused;
        Raylib.SetTraceLogCallback(&Line);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            _refused = null;
        }
    }

    /// <summary>Whether a line of raylib's log reports a refused context.</summary>
    public static bool IsRefusal(string line)
    {
        if (!line.StartsWith(ErrorPrefix, StringComparison.Ordinal)) return false;
        var rest = line.AsSpan(ErrorPrefix.Length);
        int end = rest.IndexOf(' ');
        return int.TryParse(end < 0 ? rest : rest[..end], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int code)
            && code is VersionUnavailable or FormatUnavailable;
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatArguments(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Line(int level, sbyte* format, sbyte* arguments)
    {
        const int Size = 1024;
        byte* buffer = stackalloc byte[Size];
        int length = FormatArguments(buffer, Size, format, arguments);
        string line = length < 0 ? "" : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
        if (level >= LogWarning && IsRefusal(line) && _refused is { } refused) refused();
        Console.Out.WriteLine(Label(level) + line);
        // Raylib ends the process after a fatal line, but not when a callback takes its log.
        if (level >= LogFatal) Environment.Exit(1);
    }

    private static string Label(int level) => level switch
    {
        1 => "TRACE: ",
        2 => "DEBUG: ",
        3 => "INFO: ",
        4 => "WARNING: ",
        5 => "ERROR: ",
        _ => "FATAL: ",
    };
}
