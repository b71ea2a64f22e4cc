using RailCrossing.App;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;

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
        var run = HostProcess.Run(["--fixed-step", "--frames", "20", "--no-audio", "--seed", "3", "--size", "360x640", "--screenshot", shot,
            "--data-dir", temp.Path, "--music-volume", "0.4", "--focus-pause", "off"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var image = PngImage.Read(shot);
        Assert.Equal((360, 640), (image.Width, image.Height));
        // The 360×202.5 picture sits at y 218.75 (a portrait window that fits the screen); above and below it the window is black.
        uint black = image[0, 0];
        foreach (var (x, y) in new[] { (180, 5), (2, 217), (357, 422), (180, 635) })
            Assert.Equal(black, image[x, y]);
        var picture = new HashSet<uint>();
        for (int y = 221; y < 420; y += 3)
            for (int x = 0; x < 360; x += 3) picture.Add(image[x, y]);
        Assert.True(picture.Count > 100, $"only {picture.Count} colours in the picture");
        Assert.NotEqual(black, image[180, 221]);

        var settings = PlayerSettings.Load(FileKeyValueStore.Open(Path.Combine(temp.Path, "store.json"), new Log()));
        Assert.Equal((0.4f, 1f, false, false), (settings.MusicVolume, settings.EffectsVolume, settings.PauseOnFocusLoss, settings.Muted));
    }
}
