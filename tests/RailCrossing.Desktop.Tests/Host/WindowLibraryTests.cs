/*
 * Runs the built game as a child process from a temporary copy whose window library is deleted,
 * altered or emptied, and checks its status and its one line of error. A second test reads the
 * bundled library itself and holds the glibc version named in the code and in the readmes to the
 * newest one the library asks for.
 */
using System.Text;
using System.Text.RegularExpressions;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>Where the window library is missing or cannot load, the game says what is missing and what it needs in one line, and stops with status 1.</summary>
public sealed class WindowLibraryTests
{
    private static string HostFolder => Path.GetDirectoryName(HostProcess.HostAssembly)!;

    private static string LibraryIn(string folder) => Path.Combine(folder, "runtimes", "linux-x64", "native", "libraylib.so");

    /// <summary>
    /// In the expected text {0} is the copy's folder and {1} the library's path. The glibc text
    /// ends before the system's own version, which differs by machine, so only the start of the
    /// line is compared.
    /// </summary>
    [Theory]
    [InlineData("missing", "the window library libraylib.so is missing from the game's folder {0}; unpack the whole archive again.")]
    [InlineData("old glibc", "the window library libraylib.so needs glibc 9.99 or later, and this system has glibc ")]
    [InlineData("no library", "the window library {1} cannot be loaded: file too short.")]
    public void A_window_library_that_does_not_load_is_one_line_and_status_1(string fault, string said)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var copy = new TempFolder();
        // The build's own files, but for the pictures and sounds, which the game never reaches here.
        foreach (var file in Directory.EnumerateFiles(HostFolder, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(HostFolder, file);
            if (relative.StartsWith("assets" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            // The subfolders are kept, since the library is looked for at its place below the
            // game's folder.
            Directory.CreateDirectory(Path.GetDirectoryName(copy.File(relative))!);
            File.Copy(file, copy.File(relative));
        }
        string library = LibraryIn(copy.Path);
        switch (fault)
        {
            case "missing":
                File.Delete(library);
                break;
            case "old glibc":
                // The library as a system with an older C library sees it: one of the versions it asks for is not there.
                var bytes = File.ReadAllBytes(library);
                // The closing zero byte belongs to the search: without it GLIBC_2.3 would also
                // match the start of GLIBC_2.34.
                var asked = Encoding.ASCII.GetBytes($"GLIBC_{WindowLibrary.NeededGlibc}\0");
                var newer = Encoding.ASCII.GetBytes("GLIBC_9.99\0");
                // Equal lengths let the name be overwritten in place, so nothing else in the
                // library moves.
                Assert.Equal(asked.Length, newer.Length);
                int found = 0;
                // Each pass overwrites the match it found, so the next search finds the following
                // one and the loop ends when none is left.
                for (int at = bytes.AsSpan().IndexOf(asked); at >= 0; found++)
                {
                    newer.CopyTo(bytes, at);
                    at = bytes.AsSpan().IndexOf(asked);
                }
                Assert.True(found > 0);
                File.WriteAllBytes(library, bytes);
                break;
            case "no library":
                // The file is there but empty, so the loader finds it and cannot read it as a
                // library.
                File.WriteAllText(library, "");
                break;
        }
        var run = HostProcess.Run(["--no-audio", "--frames", "3", "--data-dir", copy.File("data")], hostAssembly: copy.File("RailCrossing.dll"));

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.StandardOutput);
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("RailCrossing cannot start: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, said, copy.Path, library), line);
        Assert.False(Directory.Exists(copy.File("data")), "the game went on to make its data folder");
    }

    [Fact]
    public void The_glibc_the_game_names_is_the_newest_the_bundled_library_asks_for_and_the_readmes_say_so()
    {
        // The names are compared as versions, not as text, so 2.10 counts as newer than 2.9.
        var names = Regex.Matches(Encoding.ASCII.GetString(File.ReadAllBytes(LibraryIn(HostFolder))), @"GLIBC_(\d+(?:\.\d+)+)\0").Select(m => Version.Parse(m.Groups[1].Value));
        Assert.Equal(Version.Parse(WindowLibrary.NeededGlibc), names.Max());
        // Climbs from the test's output folder to the one holding the solution, from which the
        // readmes' paths are counted.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "RailCrossing.slnx"))) root = root.Parent!;
        foreach (var readme in new[] { "README.md", Path.Combine("packaging", "linux", "README.txt") })
            Assert.Contains($"glibc {WindowLibrary.NeededGlibc} or later", File.ReadAllText(Path.Combine(root.FullName, readme)));
    }
}
