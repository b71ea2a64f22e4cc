using System.Globalization;
using RailCrossing.App;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Desktop.TestHooks;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;
using Xunit.Abstractions;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>Progress against a hard kill of the real game process, on a display of its own.</summary>
public sealed class CrashSafetyTests(VirtualDisplay display, ITestOutputHelper output) : IClassFixture<VirtualDisplay>
{
    [DisplayFact]
    public void Killing_the_game_at_random_moments_never_loses_an_opened_level()
    {
        using var temp = new TempFolder();
        var storePath = Path.Combine(temp.Path, AppDataFolder.StoreFileName);
        var random = new Random(20261223);
        int opened = 1, reportedMost = 1, kills = 0;
        // Sixteen kills at least, and more while too few levels have opened to show anything: a
        // busy machine slows the game down, not the kills.
        for (int round = 0; round < 16 || (opened < 6 && round < 40); round++)
        {
            using (var game = new RunningHost(["--test-hook", TestHook.WinLevelsName, "--no-audio", "--seed", round.ToString(CultureInfo.InvariantCulture), "--data-dir", temp.Path], environment: display.Environment))
            {
                Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), game.Log);
                // Anywhere from the menu to a few levels in; levels take about four seconds each.
                Thread.Sleep(random.Next(200, 5000));
                Assert.False(game.HasExited, game.Log);
                game.Kill();
                kills++;
                foreach (var line in game.Lines)
                {
                    int at = line.IndexOf(LevelWinner.OpenedLogPrefix, StringComparison.Ordinal);
                    if (at >= 0) reportedMost = Math.Max(reportedMost, int.Parse(line[(at + LevelWinner.OpenedLogPrefix.Length)..], CultureInfo.InvariantCulture));
                }
            }

            var log = new Log();
            var store = FileKeyValueStore.Open(storePath, log);
            Assert.DoesNotContain(log.Recent, e => e.Level >= LogLevel.Warning);
            string status = store.GetString("db2+");
            Assert.Matches("^1+0*$", status);
            int now = status.LastIndexOf('1') + 1;
            Assert.True(now >= opened, $"kill {kills}: {now} levels open, {opened} before");
            Assert.True(now >= reportedMost, $"kill {kills}: {now} levels open, the game had reported {reportedMost} written");
            opened = now;
            output.WriteLine($"kill {kills}: {now} levels open in the store, {reportedMost} reported written");
        }
        Assert.True(opened >= 6, $"only {opened} levels were opened over {kills} kills: too few writes to show anything");
    }
}
