/*
 * Checks what the game reports when it can't open a window as asked, and what it prints for
 * --version. The first test calls DisplayCheck directly with made-up variables; the others start
 * the game as a process of its own and judge it by exit status, output and screenshot. Each
 * process gets a temporary home or data folder where it opens or tries to open a window.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>Where no window can open, the game says why in one line and stops with status 1 instead of crashing.</summary>
[Collection(RealWindowCollection.Name)]
public class DisplayCheckTests
{
    /// <summary>
    /// An empty variable counts as unset. A Wayland display alone is not enough, while with DISPLAY
    /// set the Wayland variable makes no difference.
    /// </summary>
    [Theory]
    [InlineData(":0", null, null)]
    [InlineData(":0", "wayland-0", null)]
    [InlineData(null, null, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData("", "", "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(null, "wayland-0", "needs an X display")]
    public void The_environment_names_a_display_or_the_reason_there_is_none(string? display, string? wayland, string? problem)
    {
        var found = DisplayCheck.EnvironmentProblem(name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Theory]
    [InlineData(null, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(UnusedDisplay, "the display {0} cannot be opened")]
    public void Without_a_display_the_game_stops_with_one_line_and_status_1(string? display, string message)
    {
        // Attribute arguments must be constants, so the row carries a marker and the real display
        // number is found when the test runs.
        if (display == UnusedDisplay) display = FindUnusedDisplay();
        // Fills {0} with the display, such as ":97". The other message has no placeholder, so a
        // null display leaves it unchanged.
        message = string.Format(System.Globalization.CultureInfo.InvariantCulture, message, display);
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string> { ["HOME"] = temp.Path };
        if (display is not null) environment["DISPLAY"] = display;
        // Without the inherited environment the test session's own DISPLAY can't reach the game,
        // so the null row really runs with none.
        var run = HostProcess.Run(["--no-audio", "--frames", "3"], environment, inheritEnvironment: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.StandardOutput);
        // Exactly one line may be left once empty ones are dropped; a stack trace would add more
        // and fail here.
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("RailCrossing cannot start: ", line);
        Assert.Contains(message, line);
    }

    private const string UnusedDisplay = "unused";

    // Other virtual displays may run on the machine: take a number no X server holds.
    private static string FindUnusedDisplay()
    {
        // Counts up from 97 until neither the lock file nor the socket of that number exists: with
        // a server on 97 and none on 98 the result is ":98".
        for (int n = 97; ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [DisplayFact]
    public void Without_OpenGL_3_3_the_game_stops_with_one_line_and_status_1()
    {
        using var temp = new TempFolder();
        // Mesa then offers at most OpenGL 2.1, as an old driver would.
        var run = HostProcess.Run(["--no-audio", "--frames", "3", "--data-dir", temp.Path],
            new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("offers no OpenGL 3.3", line);
    }

    [DisplayFact]
    public void A_window_larger_than_the_screen_opens_cut_to_it_with_its_shape_kept()
    {
        using var temp = new TempFolder();
        var shot = temp.File("big.png");
        var run = HostProcess.Run(["--fixed-step", "--frames", "3", "--no-audio", "--size", "4000x2500", "--screenshot", shot, "--data-dir", temp.Path]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var image = PngImage.Read(shot);
        Assert.Contains("is larger than the screen", run.StandardError);
        // The final size depends on the screen, so the test takes it from the screenshot and
        // requires the message to name the same one.
        Assert.Contains($"opened at {image.Width}x{image.Height}.", run.StandardError);
        Assert.True(image.Width < 4000);
        // 4000 / 2500 is 1.6. Two decimals leave room for the cut size being rounded to whole
        // pixels.
        Assert.Equal(4000.0 / 2500, (double)image.Width / image.Height, 2);
    }

    [Fact]
    public void Version_prints_the_release_number_stamped_into_the_build_and_the_system_it_runs_on()
    {
        // Reads the version from the assembly's file without loading it into the test process.
        var stamped = AssemblyName.GetAssemblyName(HostProcess.HostAssembly).Version!;
        var run = HostProcess.Run(["--version"], inheritEnvironment: false);

        Assert.Equal(0, run.ExitCode);
        var lines = run.StandardOutput.Trim().Split('\n');
        Assert.Equal($"RailCrossing {stamped.ToString(3)}", lines[0]);
        Assert.StartsWith($"{RuntimeInformation.RuntimeIdentifier} build on ", lines[1]);
    }
}
