/*
 * Runs the real game on a data folder that refuses writes, and checks what it logs, shows and
 * finally stores. Both tests first prepare a store with five open levels through FiveLevelsOpen,
 * then let the test hook win further levels that cannot reach the disk. One uses a read-only
 * mount, with and without the lock file; the other fills a small disk and frees it again before
 * stopping the game. The order is essential: the folder must be prepared while it can still be
 * written.
 */
using System.Globalization;
using RailCrossing.App;
using RailCrossing.Desktop.TestHooks;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>The data folder cannot take a save (read-only, unlockable, full): the stored progress still shows, the player is told, nothing is lost that space coming back can save.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class SaveTroubleTests
{
    private const string FiveOpen = "11111";

    /// <summary>A data folder the game has started in once, with the first five levels open.</summary>
    private static void FiveLevelsOpen(string folder)
    {
        // This run leaves a store made by the game itself; the progress is written only after it
        // has exited, so the two never hold the store together.
        var first = HostProcess.Run(["--frames", "2", "--fixed-step", "--no-audio", "--data-dir", folder]);
        Assert.True(first.ExitCode == 0, first.StandardError);
        var store = FileKeyValueStore.Open(Path.Combine(folder, AppDataFolder.StoreFileName), new Log());
        // The value has 42 characters, five ones and 37 zeros, with the open levels first.
        store.SetString("db2+", FiveOpen + new string('0', 37));
    }

    [PrivilegedDisplayFact]
    public void A_read_only_data_folder_still_shows_the_stored_progress_and_says_it_is_not_saved()
    {
        foreach (bool lockFileThere in new[] { true, false })
        {
            using var temp = new TempFolder();
            string data = temp.File("data");
            FiveLevelsOpen(data);
            // This has to come before the read-only mount, which would refuse the deletion.
            if (!lockFileThere) File.Delete(Path.Combine(data, AppDataFolder.LockFileName));
            string shot = temp.File("shot.png");
            HostProcess.Outcome run;
            using (var mounts = new Mounts())
            {
                mounts.ReadOnly(data);
                // The screenshot goes beside the data folder, not into it, so it can still be
                // written.
                run = HostProcess.Run(["--test-hook", TestHook.WinLevelsName, "--frames", "600", "--fixed-step", "--no-audio", "--data-dir", data, "--screenshot", shot]);
            }

            string what = lockFileThere ? "with its lock file" : "without a lock file";
            Assert.True(run.ExitCode == 0, $"{what}: exit {run.ExitCode}: {run.StandardError}");
            // The hook played on from the stored progress, and reports what the disk holds.
            Assert.Contains(LevelWinner.NotOnDiskLog, run.StandardError);
            Assert.Contains(LevelWinner.OpenedLogPrefix + FiveOpen.Length.ToString(CultureInfo.InvariantCulture), run.StandardError);
            // A sixth level won only in memory must not be reported as on disk.
            Assert.DoesNotContain(LevelWinner.OpenedLogPrefix + "6", run.StandardError);
            Assert.Contains(lockFileThere ? "the last changes are not on disk (the data folder may not be written): they are lost." : "the last changes are not on disk (saving was off this run): they are lost.", run.StandardError);
            if (!lockFileThere) Assert.Contains("cannot be locked", run.StandardError);
            // The lasting mark's dark red plate, bottom left in the banner band.
            uint pixel = PngImage.Read(shot)[12, 720 - 22];
            (int r, int g, int b) = ((int)(pixel >> 24), (int)(pixel >> 16) & 0xFF, (int)(pixel >> 8) & 0xFF);
            // The pixel holds red in its top byte, then green and blue. Red must lead both by more
            // than 40: (120, 30, 30) passes, (120, 90, 30) does not.
            Assert.True(r > g + 40 && r > b + 40, $"{what}: no warning plate, pixel {pixel:X8}");
        }
    }

    [PrivilegedDisplayFact]
    public void A_full_disk_is_said_the_hook_counts_only_the_disk_and_the_win_is_saved_at_exit_once_space_is_back()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        using var mounts = new Mounts();
        // The small disk is mounted before the first run, so that the store and the filler share
        // its 512 KiB.
        mounts.SmallDisk(data, 512 * 1024);
        FiveLevelsOpen(data);
        string filler = Path.Combine(data, "filler");
        // Filling comes after the five levels are stored, so the next save is the one that fails.
        Fill(filler);

        using var game = new RunningHost(["--test-hook", TestHook.WinLevelsName, "--no-audio", "--data-dir", data]);
        Assert.True(game.WaitForLine(LevelWinner.NotOnDiskLog, TimeSpan.FromSeconds(60)), game.Log);
        Assert.Contains(game.Lines, l => l.Contains("Could not save the store", StringComparison.Ordinal) && l.Contains("No space left on device", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains(LevelWinner.OpenedLogPrefix + "6", StringComparison.Ordinal));

        // Space must be back before the signal, because the save under test happens while the game
        // exits.
        File.Delete(filler);
        game.Signal("TERM");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), game.Log);
        Assert.Contains(game.Lines, l => l.Contains("Stopped after ", StringComparison.Ordinal) && l.Contains("progress saved to disk.", StringComparison.Ordinal));
        string status = FileKeyValueStore.Open(Path.Combine(data, AppDataFolder.StoreFileName), new Log()).GetString("db2+");
        // Six ones at the start mean at least one win beyond the original five was stored; further
        // wins pass too.
        Assert.True(status.StartsWith("111111", StringComparison.Ordinal), $"the won level is not on disk: {status}");
    }

    private static void Fill(string path)
    {
        // CreateNew throws if the file already exists, so an old filler is never reused.
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            // Only an exception ends this loop, so the path must lie on a disk of limited size.
            // With 512 KiB and blocks of 4 KiB, at most 128 blocks fit.
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }
}
