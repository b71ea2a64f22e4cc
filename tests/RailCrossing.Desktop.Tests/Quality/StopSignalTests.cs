/*
 * Sends stop signals to the real game and checks that it exits with code 0 and logs its closing
 * line. One test signals after a win has been reported and compares the store with the log; the
 * other signals during start-up, using MapsLibrary to pick the moment.
 */
using System.Globalization;
using RailCrossing.App;
using RailCrossing.Desktop.TestHooks;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>The real game asked to stop by a signal, as a session's end or a service manager does.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class StopSignalTests
{
    [DisplayTheory]
    [InlineData("TERM", ":")]
    [InlineData("INT", ":")]
    [InlineData("HUP", ":")]
    // A shell that ignores SIGTERM hands the ignoring on to what it starts.
    [InlineData("TERM", "trap '' TERM")]
    public void A_signal_ends_the_game_after_its_frame_with_progress_saved_and_the_closing_line(string signal, string shellPrelude)
    {
        using var temp = new TempFolder();
        using var game = new RunningHost(["--test-hook", TestHook.WinLevelsName, "--no-audio", "--data-dir", temp.Path], shellPrelude);
        Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), game.Log);
        // Waiting for a reported win gives the later comparison with the store a number to check.
        Assert.True(game.WaitForLine(LevelWinner.OpenedLogPrefix, TimeSpan.FromSeconds(60)), game.Log);

        game.Signal(signal);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), game.Log);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Log}");
        Assert.Contains(game.Lines, l => l.Contains($"SIG{signal}: stopping at the end of this frame.", StringComparison.Ordinal));
        var closing = Assert.Single(game.Lines, l => l.Contains("[info] Stopped after ", StringComparison.Ordinal));
        // The comparison starts at "Stopped after", so whatever precedes it on the captured line
        // need not match the log file.
        Assert.Contains(closing[closing.IndexOf("Stopped after ", StringComparison.Ordinal)..], File.ReadAllText(Path.Combine(temp.Path, AppDataFolder.LogFileName)));
        // More wins may be logged before the signal takes effect, so the highest number counts.
        // The rest of the line after the prefix must be a bare number, or parsing throws.
        int reported = game.Lines.Where(l => l.Contains(LevelWinner.OpenedLogPrefix, StringComparison.Ordinal))
            .Max(l => int.Parse(l[(l.IndexOf(LevelWinner.OpenedLogPrefix, StringComparison.Ordinal) + LevelWinner.OpenedLogPrefix.Length)..], CultureInfo.InvariantCulture));
        var status = FileKeyValueStore.Open(Path.Combine(temp.Path, AppDataFolder.StoreFileName), new Log()).GetString("db2+");
        // The last 1's index plus one is the number of open levels: 111000 gives 3. The store may
        // be ahead of the log, but not behind it.
        Assert.True(status.LastIndexOf('1') + 1 >= reported, $"{status}: the game had reported {reported} levels open");
    }

    [DisplayFact]
    public void A_signal_while_the_game_starts_ends_it_with_the_closing_line()
    {
        using var temp = new TempFolder();
        using var game = new RunningHost(["--no-audio", "--data-dir", temp.Path], ":");
        // The display check loads the X library: the program's own start-up is under way, well before the window.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!MapsLibrary(game.Id, "libX11.so") && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(1);

        // The signal goes out however the wait ended; the checks below decide whether the game was
        // stopped by it.
        game.Signal("TERM");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), game.Log);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Log}");
        Assert.Contains(game.Lines, l => l.Contains("SIGTERM: stopping", StringComparison.Ordinal));
        // The shorter text also accepts a closing line without "after".
        Assert.Single(game.Lines, l => l.Contains("[info] Stopped ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Linux lists the files mapped into a process in /proc/&lt;pid&gt;/maps, so the library's name
    /// appears there once it is loaded.
    /// </summary>
    private static bool MapsLibrary(int pid, string library)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/maps").Contains(library, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A process that has gone has no maps file; the answer is then false, and the caller's
            // HasExited check ends the wait.
            return false;
        }
    }
}
