using System.Diagnostics;
using System.Globalization;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// The real X pointer and keyboard through xdotool, in window pixels (origin top-left). Presses are
/// held for a tenth of a second: a press and release back to back can fall into one frame.
/// </summary>
/// <param name="display">The X display the window is on; null for the test's own DISPLAY.</param>
internal sealed class Pointer(string? display, int windowX, int windowY)
{
    private const int HoldMilliseconds = 100;

    public void MoveTo(double x, double y) => Xdo("mousemove", S(windowX + x), S(windowY + y));

    public void Click(double x, double y)
    {
        MoveTo(x, y);
        Thread.Sleep(60);
        Xdo("mousedown", "1");
        Thread.Sleep(HoldMilliseconds);
        Xdo("mouseup", "1");
    }

    public void Drag(double fromX, double fromY, double toX, double toY, int steps = 12)
    {
        MoveTo(fromX, fromY);
        Thread.Sleep(60);
        Xdo("mousedown", "1");
        for (int i = 1; i <= steps; i++)
        {
            Thread.Sleep(35);
            MoveTo(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        }
        Thread.Sleep(HoldMilliseconds);
        Xdo("mouseup", "1");
    }

    public void Key(string key)
    {
        Xdo("keydown", key);
        Thread.Sleep(HoldMilliseconds);
        Xdo("keyup", key);
    }

    /// <summary>Down and up back to back, as key remappers and remote desktops send them: often within one frame.</summary>
    public void Tap(string key) => Xdo("key", key);

    /// <summary>The pointer over the first window with this title (waiting for it to map).</summary>
    public static Pointer Over(string title, string? display = null)
    {
        string output = Run(display, "search", "--sync", "--name", title, "getwindowgeometry");
        // "Position: 0,0 (screen: 0)"
        var line = output.Split('\n').First(l => l.TrimStart().StartsWith("Position:", StringComparison.Ordinal));
        var xy = line.Split(':')[1].Trim().Split(' ')[0].Split(',');
        return new Pointer(display, int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    private static string S(double v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);

    private string Xdo(params string[] args) => Run(display, args);

    private static string Run(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(10000)) throw new TimeoutException("xdotool " + string.Join(' ', args));
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
