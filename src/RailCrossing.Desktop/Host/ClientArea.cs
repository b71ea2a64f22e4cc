using System.Runtime.InteropServices;
using Raylib_cs;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The size of the window's drawing area as the window system gave it, read every frame. Raylib
/// keeps the size its resize events brought; on Windows a window the system makes smaller while
/// creating it (one the size of the screen loses its title bar's height) is resized before raylib
/// listens, so raylib goes on reporting the size asked for and the picture's top rows would lie
/// outside the window. There the client rectangle is asked for directly.
/// </summary>
internal static partial class ClientArea
{
    public static (int Width, int Height) Now() =>
        Pick(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), OperatingSystem.IsWindows() ? WindowsClientSize() : null);

    /// <summary>The system's size when it has one (a minimised window has none), else raylib's.</summary>
    internal static (int Width, int Height) Pick(int reportedWidth, int reportedHeight, (int Width, int Height)? system) =>
        system is { Width: > 0, Height: > 0 } size ? size : (reportedWidth, reportedHeight);

    private static unsafe (int Width, int Height)? WindowsClientSize()
    {
        var window = (nint)Raylib.GetWindowHandle();
        return window != 0 && GetClientRect(window, out var r) ? (r.Right - r.Left, r.Bottom - r.Top) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetClientRect(nint window, out Rect rect);
}
