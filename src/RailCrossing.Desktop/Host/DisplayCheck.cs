namespace RailCrossing.Desktop.Host;

/// <summary>
/// Whether a window can open here, asked before opening one: the window library does not stop when
/// it finds no display or no OpenGL 3.3, it crashes a moment later. Only X11 is checked (the bundled
/// window library speaks X11, also under Wayland through XWayland); elsewhere the system has what it needs.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>How the one line begins that says why the game cannot start.</summary>
    public const string CannotStart = "RailCrossing cannot start: ";

    /// <summary>What stands in the way, in one line, or none when the window can open.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, string?> probeX11)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        return EnvironmentProblem(environment) ?? probeX11(environment("DISPLAY")!);
    }

    /// <summary>The display the environment names, or why there is none.</summary>
    public static string? EnvironmentProblem(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set); on a machine without a screen run it under xvfb-run."
            : "the game needs an X display: under Wayland start XWayland, which sets DISPLAY.";
    }
}
