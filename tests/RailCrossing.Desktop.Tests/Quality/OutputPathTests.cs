/*
 * Starts the real game with an output option naming an unsuitable path, and checks that it stops
 * with one error line before doing anything else. Cases pairs each option with each kind of path;
 * the test builds that path in a temporary folder, runs the game and then looks for traces it
 * should not have left.
 */
using System.Diagnostics;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>The files the player names for the game to write: only a new file, or a regular one, in a folder that exists.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class OutputPathTests
{
    public static TheoryData<string, string> Cases()
    {
        // Two options times five kinds give ten cases.
        var cases = new TheoryData<string, string>();
        foreach (var option in new[] { "--record", "--screenshot" })
            foreach (var kind in new[] { "FIFO", "link to a file", "dangling link", "missing folder", "folder" })
                cases.Add(option, kind);
        return cases;
    }

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void A_path_that_is_not_a_plain_new_or_regular_file_is_refused_before_the_window_and_left_as_it_was(string option, string kind)
    {
        using var temp = new TempFolder();
        string target = temp.File("target.txt");
        string path = temp.File("out");
        switch (kind)
        {
            case "FIFO":
                // Waiting for mkfifo to exit makes sure the pipe is there before the game is
                // started on it.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "link to a file":
                File.WriteAllText(target, "the player's own");
                File.CreateSymbolicLink(path, target);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, target);
                break;
            case "missing folder":
                // Two folder levels are missing, so the later check on the topmost one, made,
                // notices even a partly created path.
                path = temp.File(Path.Combine("made", "up", "out"));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        // The time limit matters for the FIFO: opening one for writing blocks until a reader
        // appears, and here none does. The data folder is named but not created, so its presence
        // afterwards would show that start-up had gone on.
        var outcome = HostProcess.Run([option, path, "--frames", "2", "--fixed-step", "--no-audio", "--data-dir", temp.File("data")], timeoutSeconds: 60);

        Assert.True(outcome.ExitCode == 1, $"exit {outcome.ExitCode}: {outcome.StandardError}");
        var line = Assert.Single(outcome.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"RailCrossing: {option} {path} ", line);
        Assert.DoesNotContain("First frame", outcome.StandardError);
        Assert.False(Directory.Exists(temp.File("data")), "the game went on to open its data folder");
        Assert.False(Directory.Exists(temp.File("made")), "a folder the player did not name was made");
        if (kind == "link to a file") Assert.Equal("the player's own", File.ReadAllText(target));
        // File.Exists follows links, but the target is checked by its own path, so a write through
        // the link would show here.
        if (kind == "dangling link") Assert.False(File.Exists(target), "the link's target was made");
    }

}
