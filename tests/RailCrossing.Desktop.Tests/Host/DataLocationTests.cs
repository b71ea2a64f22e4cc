/*
 * Checks which source DataLocation.Resolve takes the data folder from, giving it a lookup over a
 * dictionary so that the machine's real environment plays no part.
 */
using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Tests.Host;

public class DataLocationTests
{
    /// <summary>
    /// Empty or blank entries count as not given, so the third row falls through to /xdg and gains
    /// the railcrossing subfolder. A relative XDG_DATA_HOME is passed over in favour of HOME. The
    /// first two sources are used as they stand, with nothing appended.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Cases => new()
    {
        // command line, RAILCROSSING_DATA_DIR, XDG_DATA_HOME, expected
        { "/opt/saves", "/env/dir", "/xdg", "/opt/saves" },
        { null, "/env/dir", "/xdg", "/env/dir" },
        { "", "  ", "/xdg", "/xdg/railcrossing" },
        { null, null, "relative/xdg", "/home/player/.local/share/railcrossing" },
        { null, null, null, "/home/player/.local/share/railcrossing" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_comes_from_the_command_line_then_the_environment_then_XDG(string? commandLine, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataLocation.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/player",
        };
        Assert.Equal(expected, DataLocation.Resolve(commandLine, name => environment.GetValueOrDefault(name)));
    }
}
