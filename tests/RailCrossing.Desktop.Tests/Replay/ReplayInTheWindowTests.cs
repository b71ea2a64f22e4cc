using RailCrossing.Desktop.Tests.Quality;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>A run in the real window, clicked and typed at through X, recorded; replayed fast it ends in the same state.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ReplayInTheWindowTests
{
    [DisplayFact]
    public void A_run_recorded_in_the_window_replays_exactly_and_fast()
    {
        var layout = GameLayout.Read();
        using var temp = new TempFolder();
        string replay = Path.Combine(temp.Path, "run.replay");
        using (var game = new RunningHost(["--no-audio", "--data-dir", Path.Combine(temp.Path, "data"), "--record", replay]))
        {
            Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), game.Log);
            var (x, y) = Pointer.WindowPosition("RailCrossing");
            var pointer = new Pointer(x, y);
            Thread.Sleep(1500);
            pointer.Click(layout.Play.X, layout.Play.Y);
            Thread.Sleep(2500);
            pointer.Drag(layout.Tile3.X + 200, layout.Tile3.Y, layout.Tile3.X, layout.Tile3.Y);
            Thread.Sleep(800);
            pointer.Drag(layout.Tile3.X, layout.Tile3.Y, layout.Tile3.X + 700, layout.Tile3.Y);
            Thread.Sleep(800);
            pointer.Click(layout.Tile1.X, layout.Tile1.Y);
            Thread.Sleep(2500);
            for (int i = 0; i < 3; i++)
            {
                foreach (var b in layout.Barriers) pointer.Click(b.X, b.Y);
                Thread.Sleep(1500);
            }
            Pointer.Key("Escape");
            Thread.Sleep(1500);
            game.Signal("TERM");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), game.Log);
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Replay of ", game.Log);
        }
        var text = File.ReadAllText(replay);
        Assert.Contains(" d", text);
        Assert.Contains("+Escape", text);

        string shot = Path.Combine(temp.Path, "last.png");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var outcome = HostProcess.Run(["--no-audio", "--replay", replay, "--fast", "--screenshot", shot]);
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
        // The window tests' X server is not tied to a clock: a fast replay of ~15 s of play takes a few seconds at most.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"the fast replay took {clock.Elapsed}");
    }
}
