/*
 * Checks how the data folder is chosen, described and created. Resolve picks a path from the
 * command line, the app's own variable, XDG_DATA_HOME and HOME, in that order, and reads variables
 * only through the lookup it is handed. It touches no disk; Ensure is the separate step that makes
 * the folder.
 */
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Engine.Tests.Platform;

public class DataDirectoryTests
{
    // The names an app gives; the paths below are what they come to.
    private static readonly DataDirectoryNames Names = new("RAILCROSSING_DATA_DIR", "RailCrossing");

    /// <summary>
    /// Blank values count as unset, and a relative XDG or home path is skipped. The app's folder
    /// name is added below XDG or home only: "/env" stays "/env", while "/xdg" becomes
    /// "/xdg/RailCrossing".
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/u", "/cli")]
    [InlineData(null, "/env", "/xdg", "/home/u", "/env")]
    [InlineData("  ", "/env", "/xdg", "/home/u", "/env")]
    [InlineData(null, "", "/xdg", "/home/u", "/xdg/RailCrossing")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/RailCrossing")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/RailCrossing")]
    // No home folder: no data folder at all, never a shared one such as the temporary folder.
    [InlineData(null, null, null, null, null)]
    [InlineData(null, "", "", "", null)]
    [InlineData(null, null, "relative/xdg", "  ", null)]
    [InlineData(null, null, null, "relative/home", null)]
    [InlineData("/cli", null, null, null, "/cli")]
    public void The_command_line_wins_then_the_variable_then_xdg_then_home(
        string? commandLine, string? dataDir, string? xdg, string? home, string? expected)
    {
        // The lookup reads this dictionary, so the real environment of the machine cannot sway the
        // result.
        var env = new Dictionary<string, string?>
        {
            [Names.EnvironmentVariable] = dataDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        // XDG is switched on explicitly so that the rows give the same answer on each system.
        var resolved = DataDirectory.Resolve(commandLine, name => env.GetValueOrDefault(name), Names, useXdg: true);
        // Resolve returns a full path, so the expected one is expanded likewise; on Windows "/cli"
        // gains a drive.
        Assert.Equal(expected is null ? null : Path.GetFullPath(expected), resolved);
    }

    [Theory]
    [InlineData(true, false, @"%RAILCROSSING_DATA_DIR%, else %LOCALAPPDATA%\RailCrossing")]
    [InlineData(false, true, "$RAILCROSSING_DATA_DIR, else ~/Library/Application Support/RailCrossing")]
    [InlineData(false, false, "$RAILCROSSING_DATA_DIR, else $XDG_DATA_HOME/RailCrossing or ~/.local/share/RailCrossing")]
    public void The_default_folder_is_described_as_each_system_writes_it(bool windows, bool macOS, string expected) =>
        Assert.Equal(expected, DataDirectory.DescribeDefault(Names, windows, macOS));

    [Fact]
    public void Resolving_creates_nothing_and_ensure_creates_the_folder()
    {
        using var temp = new TempFolder();
        var target = Path.Combine(temp.Path, "a", "b");

        // The lookup knows no variables, which shows that a command line path is enough by itself.
        Assert.Equal(target, DataDirectory.Resolve(target, _ => null, Names));
        Assert.False(Directory.Exists(target));
        Assert.Equal(target, DataDirectory.Ensure(target));
        Assert.True(Directory.Exists(target));
    }
}
