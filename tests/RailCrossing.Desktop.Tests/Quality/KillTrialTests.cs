using System.Diagnostics;
using System.Globalization;
using RailCrossing.App;
using RailCrossing.Desktop.TestHooks;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;
using Xunit.Abstractions;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>
/// SIGKILL of the real game on one data folder, in turn at three kinds of moment: during
/// start-up, right after a win's save is on disk, and the instant the store's temporary file
/// appears. After every kill the levels on disk are counted: never fewer than before, never
/// fewer than the game had reported on disk, and the store always opens without a warning.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class KillTrialTests(ITestOutputHelper output)
{
    private const string Status = "db2+";

    [KillTrialFact]
    public void Hundreds_of_kills_at_start_up_after_a_save_and_mid_write_never_lose_a_level()
    {
        int kills = int.Parse(Environment.GetEnvironmentVariable(KillTrialFactAttribute.Variable)!, CultureInfo.InvariantCulture);
        using var temp = new TempFolder();
        string data = temp.Path, store = Path.Combine(data, AppDataFolder.StoreFileName);
        var random = new Random(20270104);
        var done = new Dictionary<string, int> { ["start-up"] = 0, ["after a save"] = 0, ["temporary file"] = 0 };
        int tmpLeft = 0, resets = 0, opened = 1, reported = 1, missed = 0;
        var clock = Stopwatch.StartNew();
        for (int kill = 0; kill < kills; kill++)
        {
            string kind = done.Keys.ElementAt(kill % 3);
            using var seen = new ManualResetEventSlim();
            using var watcher = new FileSystemWatcher(data, AppDataFolder.StoreFileName + ".tmp") { EnableRaisingEvents = kind == "temporary file" };
            watcher.Created += (_, _) => seen.Set();
            using (var game = new RunningHost(["--test-hook", TestHook.WinLevelsName, "--no-audio", "--seed", kill.ToString(CultureInfo.InvariantCulture), "--data-dir", data]))
            {
                bool moment = kind switch
                {
                    "start-up" => Sleep(random.Next(0, 400)),
                    "after a save" => game.WaitForLine(LevelWinner.OpenedLogPrefix, TimeSpan.FromSeconds(60)),
                    _ => seen.Wait(TimeSpan.FromSeconds(60)),
                };
                game.Kill();
                if (!moment)
                {
                    missed++;
                    output.WriteLine($"kill {kill + 1} ({kind}): the moment did not come: {game.Log}");
                }
                if (kind == "temporary file" && File.Exists(store + ".tmp")) tmpLeft++;
                reported = Math.Max(reported, Reported(game.Lines));
            }
            done[kind]++;

            var log = new Log();
            string status = FileKeyValueStore.OpenReadOnly(store, log, "checked by the trial").GetString(Status);
            Assert.True(log.Recent.Count == 0, $"kill {kill + 1} ({kind}): {string.Join(" | ", log.Recent.Select(e => e.Message))}");
            if (status.Length == 0) continue; // killed before the very first save
            Assert.Matches("^1+0*$", status);
            int now = status.LastIndexOf('1') + 1;
            Assert.True(now >= opened, $"kill {kill + 1} ({kind}): {now} levels open on disk, {opened} before");
            Assert.True(now >= reported, $"kill {kill + 1} ({kind}): {now} levels open on disk, the game had reported {reported}");
            opened = now;
            // Near the end of the set: back to one open level, so that wins (and saves) go on.
            if (opened >= 40)
            {
                FileKeyValueStore.Open(store, new Log()).SetString(Status, OneOpen);
                opened = reported = 1;
                resets++;
            }
        }
        output.WriteLine($"{kills} kills in {clock.Elapsed.TotalMinutes:F1} min: {string.Join(", ", done.Select(d => $"{d.Value} {d.Key}"))}; "
            + $"{tmpLeft} of the mid-write kills left the temporary file behind; {resets} resets to one open level; {missed} moments that did not come; no level lost, no warning at open.");
        Assert.True(missed <= kills / 20, $"{missed} of {kills} kills missed their moment");
    }

    private const string OneOpen = "100000000000000000000000000000000000000000";

    private static bool Sleep(int milliseconds)
    {
        Thread.Sleep(milliseconds);
        return true;
    }

    private static int Reported(IEnumerable<string> lines)
    {
        int most = 0;
        foreach (var line in lines)
        {
            int at = line.IndexOf(LevelWinner.OpenedLogPrefix, StringComparison.Ordinal);
            if (at >= 0) most = Math.Max(most, int.Parse(line[(at + LevelWinner.OpenedLogPrefix.Length)..], CultureInfo.InvariantCulture));
        }
        return most;
    }
}
