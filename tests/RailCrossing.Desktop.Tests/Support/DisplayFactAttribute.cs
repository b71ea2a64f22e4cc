namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// A test that needs an X display. Without one it is reported as skipped, never as passed;
/// under CI (CI=true) it always runs, so a missing display fails it.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No X display (DISPLAY is unset): run the tests under xvfb-run to include the window tests.";
    }
}
