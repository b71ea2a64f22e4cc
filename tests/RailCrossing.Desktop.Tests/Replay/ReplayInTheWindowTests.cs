using RailCrossing.Desktop.Tests.Quality;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;
using Xunit.Abstractions;
using static RailCrossing.Desktop.Tests.Quality.WindowLooks;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>A run in the real window, clicked and typed at through X, recorded; replayed fast it ends in the same state.</summary>
public sealed class ReplayInTheWindowTests(VirtualDisplay display, ITestOutputHelper output) : IClassFixture<VirtualDisplay>
{
    [DisplayFact]
    public void A_run_recorded_in_the_window_replays_exactly_and_fast()
    {
        var layout = GameLayout.Read();
        var run = new WindowRun(display, Artifacts.Folder("replay-window"), output);
        var tiles = new[] { Box(layout.Tile1, 25), Box(layout.Tile2, 25), Box(layout.Tile3, 25) };
        using var temp = new TempFolder();
        string replay = Path.Combine(temp.Path, "run.replay");
        using (var game = run.Start(["--no-audio", "--data-dir", Path.Combine(temp.Path, "data"), "--record", replay]))
        {
            var pointer = run.Input();
            run.WaitForStill("01-menu", s => Around(s, layout.Play, 30, Green) > 0.5, Box(layout.Play, 30));
            pointer.Click(layout.Play.X, layout.Play.Y);
            var levels = run.WaitForStill("02-levels", s => Around(s, layout.Tile1, 15, Green) > 0.3, tiles);
            int row0 = (int)layout.Tile1.Y - 30, row1 = (int)layout.Tile1.Y + 30;
            pointer.Drag(layout.Tile3.X + 200, layout.Tile3.Y, layout.Tile3.X, layout.Tile3.Y);
            run.WaitForScreen("03-dragged", s => s.ChangedShare(levels, 0, row0, GameLayout.Width, row1) > 0.2);
            pointer.Drag(layout.Tile3.X, layout.Tile3.Y, layout.Tile3.X + 700, layout.Tile3.Y);
            run.WaitForStill("04-back", s => Around(s, layout.Tile1, 15, Green) > 0.3, tiles);
            pointer.Click(layout.Tile1.X, layout.Tile1.Y);
            run.WaitForScreen("05-level", LevelShown);
            // Three rounds of clicks on the barriers, a tick of the level's clock apart (a barrier
            // takes a moment to swing). A crash may end the level first.
            for (int i = 0; i < 3; i++)
            {
                var before = run.Grab();
                if (ResultShown(before)) break;
                foreach (var b in layout.Barriers) pointer.Click(b.X, b.Y);
                run.WaitForScreen($"06-round-{i}", s => ResultShown(s) || s.ChangedShare(before, Clock.X0, Clock.Y0, Clock.X1, Clock.Y1) > 0.02, TimeSpan.FromSeconds(20));
            }
            var playing = run.Grab();
            pointer.Key("Escape");
            // Esc in a level asks whether to leave it.
            run.WaitForScreen("07-leave-dialog", s => s.ChangedShare(playing, 400, 250, 880, 500) > 0.3);
            game.Signal("TERM");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), game.Log);
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Replay of ", game.Log);
        }
        var text = File.ReadAllText(replay);
        Assert.Contains(" d", text);
        Assert.Contains("+Escape", text);

        string shot = Path.Combine(temp.Path, "last.png");
        var outcome = HostProcess.Run(["--no-audio", "--replay", replay, "--fast", "--screenshot", shot], display.Environment);
        Assert.True(outcome.ExitCode == 0, outcome.StandardOutput + outcome.StandardError);
        Assert.Contains("replay matches", outcome.StandardOutput);
        Assert.True(new FileInfo(shot).Length > 0, "no screenshot of the replay's last frame");
        // The kept picture is the game's: the window's "Replay" mark (red words, bottom right) is left out of it.
        var picture = PngImage.Read(shot);
        int markRed = 0;
        for (int y = picture.Height - 38; y < picture.Height - 8; y++)
            for (int x = picture.Width - 208; x < picture.Width - 8; x++)
            {
                uint p = picture[x, y];
                if ((p >> 24) > 160 && ((p >> 16) & 0xFF) < 90 && ((p >> 8) & 0xFF) < 90) markRed++;
            }
        Assert.True(markRed == 0, $"{markRed} pixels of the replay mark's red in the kept picture");
    }
}
