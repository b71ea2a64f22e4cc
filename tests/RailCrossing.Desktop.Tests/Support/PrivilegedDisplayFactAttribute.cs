namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// A window test that mounts a small disk of its own, which takes root (as CI runs). Skipped
/// without root or without a display, like <see cref="DisplayFactAttribute"/>.
/// </summary>
public sealed class PrivilegedDisplayFactAttribute : FactAttribute
{
    public PrivilegedDisplayFactAttribute()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No X display (DISPLAY is unset): run the tests under xvfb-run to include the window tests.";
        else if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            Skip = "Mounting a small disk needs root on Linux.";
    }
}
