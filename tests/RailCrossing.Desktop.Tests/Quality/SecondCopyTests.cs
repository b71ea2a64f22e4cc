using RailCrossing.App;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>Two real copies of the game started on the same data folder.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class SecondCopyTests
{
    [DisplayFact]
    public void A_second_copy_says_the_game_is_running_exits_1_and_touches_nothing()
    {
        using var temp = new TempFolder();
        var storePath = temp.File(AppDataFolder.StoreFileName);
        var logPath = temp.File(AppDataFolder.LogFileName);
        string[] arguments = ["--fixed-step", "--frames", "20", "--no-audio", "--data-dir", temp.Path];
        // A first start writes the store once, so it may have no backup yet: none is made then either.
        byte[]? Backup() => File.Exists(storePath + ".bak") ? File.ReadAllBytes(storePath + ".bak") : null;

        using (var first = new RunningHost(["--no-audio", "--data-dir", temp.Path]))
        {
            Assert.True(first.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), first.Log);
            var store = File.ReadAllBytes(storePath);
            var backup = Backup();

            var second = HostProcess.Run(arguments);

            Assert.Equal(1, second.ExitCode);
            var line = Assert.Single(second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line, StringComparison.Ordinal);
            Assert.Contains(temp.Path, line, StringComparison.Ordinal);
            Assert.Equal(store, File.ReadAllBytes(storePath));
            Assert.Equal(backup, Backup());
            // The first copy may log meanwhile; the second must not write into its log.
            Assert.DoesNotContain("already running", File.ReadAllText(logPath), StringComparison.Ordinal);
            Assert.False(first.HasExited, first.Log);

            // SIGKILL: the system drops the lock with the process.
            first.Kill();
        }

        var after = HostProcess.Run(arguments);
        Assert.True(after.ExitCode == 0, after.StandardError);
    }
}
