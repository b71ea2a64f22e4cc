/*
 * Starts the built host as a child process and judges it from outside, by its exit status, its
 * output and the files it leaves. The tests that open a window run only where there is a display,
 * while the option tests end before one is opened and run anywhere.
 */
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>The built host in a real window (under a virtual display on headless machines).</summary>
[Collection(RealWindowCollection.Name)]
public class WindowTests
{
    [DisplayFact]
    public void A_fixed_run_draws_the_scene_and_saves_the_last_frame()
    {
        using var temp = new TempFolder();
        var shot = temp.File("last.png");
        var run = HostProcess.Run(["--fixed-step", "--frames", "30", "--no-audio", "--screenshot", shot, "--data-dir", temp.Path, "--size", "960x540"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.True(File.Exists(shot), run.StandardError);
        var image = PngImage.Read(shot);
        // The saved picture must have the size given with --size.
        Assert.Equal((960, 540), (image.Width, image.Height));
        // A lit scene with text has many shades; a blank or cleared frame has one or two.
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours");
        // The top left corner and the middle of the bottom edge must differ, which a flat fill
        // would not give.
        Assert.NotEqual(image[0, 0], image[image.Width / 2, image.Height - 1]);
        Assert.True(File.Exists(Path.Combine(temp.Path, "railcrossing.log")));
    }

    [DisplayFact]
    public void Audio_opens_on_a_null_sound_device()
    {
        using var temp = new TempFolder();
        var config = temp.File("asound.conf");
        // This configuration makes ALSA's default device one that discards sound, so the audio
        // path runs without a sound card; that is why --no-audio is left out here.
        File.WriteAllText(config, "pcm.!default { type null }\n");
        var run = HostProcess.Run(["--fixed-step", "--frames", "3", "--data-dir", temp.Path],
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.Contains("Audio device ready.", run.StandardError);
    }

    [Fact]
    public void A_bad_option_stops_with_a_message_and_status_2_before_any_window_opens()
    {
        var run = HostProcess.Run(["--frames", "none"]);
        // Status 2 marks a bad command line, apart from the 1 of a game that cannot start.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames needs a whole number", run.StandardError);
        Assert.Contains("--help", run.StandardError);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var run = HostProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot PATH", run.StandardOutput);
    }
}
