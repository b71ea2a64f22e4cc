using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Whether the window library the game carries loads here, asked before anything calls it: a load
/// that fails at the first call ends start-up with the runtime's list of every path it tried. The
/// usual causes are a system whose C library is older than the one the library was built against,
/// and a package unpacked without the library.
/// </summary>
internal static partial class WindowLibrary
{
    /// <summary>The newest glibc the bundled Linux library asks for, as the READMEs say.</summary>
    public const string NeededGlibc = "2.35";

    // dlopen's flag: resolve every symbol now, so a missing one is reported here.
    private const int LoadNow = 2;

    /// <summary>Why the library does not load, in one line, or none when it does (it then stays loaded for the game).</summary>
    public static string? Problem()
    {
        if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out _)) return null;
        string file = FileName();
        string? path = Find(file);
        if (path is null) return $"the window library {file} is missing from the game's folder {AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)}; unpack the whole archive again.";
        string? reason = OperatingSystem.IsLinux() ? LinuxLoadError(path) : null;
        if (reason is not null && MissingGlibc().Match(reason) is { Success: true } glibc)
        {
            string needed = Version.Parse(glibc.Groups[1].Value) > Version.Parse(NeededGlibc) ? glibc.Groups[1].Value : NeededGlibc;
            return SystemGlibc() is { } have
                ? $"the window library {file} needs glibc {needed} or later, and this system has glibc {have}."
                : $"the window library {file} needs glibc {needed} or later, which this system does not have.";
        }
        return $"the window library {path} cannot be loaded{(reason is null ? "" : ": " + reason)}.";
    }

    private static string FileName() =>
        OperatingSystem.IsWindows() ? Raylib.NativeLibName + ".dll"
        : OperatingSystem.IsMacOS() ? "lib" + Raylib.NativeLibName + ".dylib"
        : "lib" + Raylib.NativeLibName + ".so";

    // The folders the runtime looks in for native libraries: the game's own and, in a build from
    // the sources, the packages' native folders.
    private static string? Find(string file)
    {
        var folders = (AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") as string ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders.Append(AppContext.BaseDirectory).Select(folder => Path.Combine(folder, file)).FirstOrDefault(File.Exists);
    }

    // The loader's own words. dlopen lives in libdl on the older systems this is about, in libc on newer ones.
    private static unsafe string? LinuxLoadError(string path)
    {
        if (!NativeLibrary.TryLoad("libdl.so.2", out var dl) && !NativeLibrary.TryLoad("libc.so.6", out dl)) return null;
        if (!NativeLibrary.TryGetExport(dl, "dlopen", out var open) || !NativeLibrary.TryGetExport(dl, "dlerror", out var error)) return null;
        var dlopen = (delegate* unmanaged<byte*, int, nint>)open;
        var dlerror = (delegate* unmanaged<byte*>)error;
        var name = Marshal.StringToCoTaskMemUTF8(path);
        try
        {
            if (dlopen((byte*)name, LoadNow) != 0) return null;
            string? said = Marshal.PtrToStringUTF8((nint)dlerror());
            return said is not null && said.StartsWith(path + ": ", StringComparison.Ordinal) ? said[(path.Length + 2)..] : said;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static unsafe string? SystemGlibc()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out var version)) return null;
        string? text = Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<byte*>)version)());
        return text is not null && Version.TryParse(text, out _) ? text : null;
    }

    [GeneratedRegex(@"version `GLIBC_(\d+(?:\.\d+)+)' not found")]
    private static partial Regex MissingGlibc();
}
