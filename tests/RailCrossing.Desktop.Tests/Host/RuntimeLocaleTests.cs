/*
 * Tests RuntimeLocale.Unreadable directly, through a lookup delegate in place of the real
 * environment, and then end to end, by starting the host as a child process with a bad locale
 * variable. The direct tests touch no environment variable; the process test needs a display and
 * reads the outcome from the exit code and the standard error.
 */
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>Locale variables the runtime cannot read never end the game.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class RuntimeLocaleTests
{
    [Theory]
    [InlineData("LC_ALL", "ru:de", "LC_ALL=ru:de")]
    [InlineData("LANG", "ru:de", "LANG=ru:de")]
    [InlineData("LC_MESSAGES", "de@euro", "LC_MESSAGES=de@euro")]
    [InlineData("LANG", ".", "LANG=.")]
    [InlineData("LANG", "de_DE.UTF-8@x:y", "LANG=de_DE.UTF-8@x:y")]
    [InlineData("LANG", "a", "LANG=a")]
    [InlineData("LANG", "de_DE.UTF-8", null)]
    [InlineData("LANG", "sr_RS@latin", null)]
    [InlineData("LANG", "C.UTF-8", null)]
    [InlineData("LANG", "es_419.UTF-8", null)]
    [InlineData("LC_ALL", "", null)]
    [InlineData("LANGUAGE", "ru:de", null)]
    public void The_first_variable_set_decides_and_only_names_known_to_read_pass(string name, string value, string? unreadable)
    {
        // The lookup answers null for all names but one, so each row is an environment with a
        // single variable set. The same "ru:de" is reported from LANG but not from LANGUAGE, and
        // an empty LC_ALL counts as nothing to report.
        Assert.Equal(unreadable, RuntimeLocale.Unreadable(n => n == name ? value : null));
    }

    [Fact]
    public void A_readable_variable_before_a_bad_one_wins()
    {
        var env = new Dictionary<string, string> { ["LC_ALL"] = "de_DE.UTF-8", ["LANG"] = "ru:de" };
        // LC_ALL settles the matter, so the "ru:de" in LANG behind it is not reported.
        Assert.Null(RuntimeLocale.Unreadable(n => env.GetValueOrDefault(n)));
    }

    [DisplayTheory]
    [InlineData("LC_ALL", "ru:de")]
    [InlineData("LANG", "ru:de")]
    [InlineData("LC_MESSAGES", "ru:de")]
    [InlineData("LANG", "de@euro")]
    [InlineData("LANG", ".")]
    public void The_game_runs_its_frames_whatever_the_locale_holds(string name, string value)
    {
        using var temp = new TempFolder();
        // With inheritEnvironment off, the child sees only these entries. Otherwise an LC_ALL on
        // the test machine could decide before the variable under test.
        var environment = new Dictionary<string, string> { ["HOME"] = temp.Path, ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") ?? "", [name] = value };
        // xvfb-run's display takes its cookie.
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } cookie) environment["XAUTHORITY"] = cookie;
        var run = HostProcess.Run(["--no-audio", "--fixed-step", "--frames", "5", "--data-dir", temp.File("data")], environment, inheritEnvironment: false);
        Assert.True(run.ExitCode == 0, $"{name}={value}: exit {run.ExitCode}: {run.StandardError}");
        Assert.Contains($"The locale {name}={value} is not a name the runtime can read", run.StandardError);
        Assert.Contains("Stopped after 5 frames", run.StandardError);
    }
}
