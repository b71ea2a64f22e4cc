using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>
/// The letterboxed picture and the remembered settings in the real window. Its windows open on
/// the shared display, so it waits for the other real-window tests: beside the end-to-end run
/// they would take its clicks.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class ComfortWindowTests
{
    [DisplayFact]
    public void A_portrait_window_shows_the_whole_picture_between_black_bars_and_settings_from_the_command_line_are_kept()
    {
        using var temp = new TempFolder();
        var shot = temp.File("portrait.png");
        var run = HostProcess.Run(["--fixed-step", "--frames", "20", "--no-audio", "--seed", "3", "--size", "720x1280", "--screenshot", shot,
            "--data-dir", temp.Path, "--music-volume", "0.4", "--focus-pause", "off"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var image = PngImage.Read(shot);
        Assert.Equal((720, 1280), (image.Width, image.Height));
        // The 720×405 picture sits at y 437; above and below it the window is black.
        uint black = image[0, 0];
        foreach (var (x, y) in new[] { (360, 10), (5, 436), (715, 843), (360, 1270) })
            Assert.Equal(black, image[x, y]);
        var picture = new HashSet<uint>();
        for (int y = 440; y < 840; y += 5)
            for (int x = 0; x < 720; x += 5) picture.Add(image[x, y]);
        Assert.True(picture.Count > 100, $"only {picture.Count} colours in the picture");
        Assert.NotEqual(black, image[360, 440]);

        var settings = PlayerSettings.Load(FileKeyValueStore.Open(Path.Combine(temp.Path, "store.json"), new Log()));
        Assert.Equal((0.4f, 1f, false, false), (settings.MusicVolume, settings.EffectsVolume, settings.PauseOnFocusLoss, settings.Muted));
    }
}
