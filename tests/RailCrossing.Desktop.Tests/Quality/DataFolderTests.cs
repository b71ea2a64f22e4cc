/*
 * Runs the real game for a few frames against awkward data folders and judges it by exit code,
 * standard error and the files left behind. Each test prepares temporary folders first, starts the
 * process, and inspects the folders once it has ended. They need a display and a Unix-like system,
 * as they use mkfifo, HOME and TMPDIR. Belonging to one xUnit collection keeps them from running
 * in parallel with each other.
 */
using System.Diagnostics;
using RailCrossing.App;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>The real game on a data folder with planted side files, and with no home folder at all.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class DataFolderTests
{
    /// <summary>
    /// Known content for the link targets, so that any write through a link shows up.
    /// </summary>
    private const string Theirs = "someone else's file\n";

    /// <summary>
    /// The run ends by itself after 30 frames. A test below looks for that number in the output, so
    /// change both together.
    /// </summary>
    private static readonly string[] ShortRun = ["--fixed-step", "--frames", "30", "--no-audio"];

    [DisplayFact]
    public void Links_at_the_side_files_names_are_left_alone_and_the_game_plays_on()
    {
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        // The progress store is not among them: it has no link and must still be written.
        string[] names = [AppDataFolder.LogFileName, AppDataFolder.AnalyticsFileName, AppDataFolder.StartupProfileFileName];
        foreach (var name in names)
        {
            File.WriteAllText(elsewhere.File(name), Theirs);
            // The target exists already, so an ordinary open for writing would follow the link and
            // change it.
            File.CreateSymbolicLink(data.File(name), elsewhere.File(name));
        }

        var run = HostProcess.Run([.. ShortRun, "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.Contains($"The log file {data.File(AppDataFolder.LogFileName)} is a symbolic link", run.StandardError);
        Assert.Contains($"Analytics: {data.File(AppDataFolder.AnalyticsFileName)} is a symbolic link", run.StandardError);
        Assert.Contains($"The start-up profile {data.File(AppDataFolder.StartupProfileFileName)} is a symbolic link", run.StandardError);
        foreach (var name in names)
        {
            // Both halves are needed: the content shows that nothing was written through the link,
            // and the link target that the link was not replaced by a file.
            Assert.Equal(Theirs, File.ReadAllText(elsewhere.File(name)));
            Assert.Equal(elsewhere.File(name), new FileInfo(data.File(name)).LinkTarget);
        }
        // The progress itself is still kept there.
        Assert.True(File.Exists(data.File(AppDataFolder.StoreFileName)));
    }

    [DisplayFact]
    public void A_fifo_at_the_logs_name_does_not_hold_up_start_up_and_the_log_goes_to_stderr()
    {
        using var data = new TempFolder();
        // Opening a FIFO for writing normally blocks until someone reads it, and nobody does here.
        // The time limit below keeps such a hang from stalling the tests.
        using (var mkfifo = Process.Start("mkfifo", [data.File(AppDataFolder.LogFileName)])) mkfifo.WaitForExit();

        var run = HostProcess.Run([.. ShortRun, "--data-dir", data.Path], timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.Contains($"The log file {data.File(AppDataFolder.LogFileName)} is not a regular file", run.StandardError);
        Assert.Contains("Stopped after 30 frames", run.StandardError);
    }

    [DisplayFact]
    public void Without_a_home_folder_progress_stays_in_memory_and_nothing_goes_to_the_shared_temporary_folder()
    {
        using var temp = new TempFolder();
        // No --data-dir is passed and every variable that could name a data folder is empty.
        // TMPDIR points to a folder of the test's own, so a fallback to temporary storage would be
        // visible there.
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = "",
            ["XDG_DATA_HOME"] = "",
            [AppDataFolder.EnvironmentVariable] = "",
            ["TMPDIR"] = temp.Path,
        };

        var run = HostProcess.Run(ShortRun, environment);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.Contains("[warning] No home folder (HOME is unset, empty or relative) and no XDG_DATA_HOME: progress is kept in memory for this run only.", run.StandardError);
        Assert.DoesNotContain("Data folder ", run.StandardError);
        Assert.False(Directory.Exists(temp.File(AppDataFolder.FolderName)));
    }
}
