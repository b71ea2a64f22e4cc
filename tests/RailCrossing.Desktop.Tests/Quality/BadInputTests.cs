using System.Text;
using RailCrossing.App;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>The real game started on damaged or hostile progress files and with bad command lines.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class BadInputTests
{
    private const string Good = """{"format":1,"values":{"db2+":"111100000000000000000000000000000000000000"}}""";

    public static TheoryData<string, byte[], string> DamagedStores => new()
    {
        { "truncated", Encoding.UTF8.GetBytes(Good[..(Good.Length / 2)]), "is damaged" },
        { "binary garbage", [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251))], "is damaged" },
        { "huge", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"x\":\"" + new string('1', 17 * 1024 * 1024) + "\"}}"), "is damaged" },
        { "wrong types", Encoding.UTF8.GetBytes("""{"format":1,"values":{"db2+":1111,"db2":[1,2]}}"""), "is damaged" },
        { "unknown format", Encoding.UTF8.GetBytes("""{"format":99,"values":{}}"""), "is damaged" },
        { "invalid UTF-8", [.. Encoding.UTF8.GetBytes("""{"format":1,"values":{"db2+":"1"""), 0xFF, .. Encoding.UTF8.GetBytes("\"}}")], "is damaged" },
        { "lone surrogate", Encoding.UTF8.GetBytes("""{"format":1,"values":{"db2+":"\ud800"}}"""), "is damaged" },
        { "hostile level status", Encoding.UTF8.GetBytes("""{"format":1,"values":{"db2+":"11\u0000<x>'; rm -rf /","db2":"9-9-9,../../etc/passwd"}}"""), "repaired" },
    };

    // Enumerated when run, not at discovery: the test runner serialises every row found at discovery,
    // and the 17 MB store costs it over 10 GB of memory.
    [DisplayTheory]
    // Not enumerated at discovery: the 17 MiB row would be serialised there element by element.
    [MemberData(nameof(DamagedStores), DisableDiscoveryEnumeration = true)]
    public void A_damaged_store_is_reported_and_set_aside_and_the_game_plays_on(string what, byte[] content, string message)
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, AppDataFolder.StoreFileName);
        File.WriteAllBytes(path, content);
        // The content before the last change, as the game keeps it: three levels open.
        File.WriteAllText(path + ".bak", """{"format":1,"values":{"db2+":"111000000000000000000000000000000000000000"}}""");

        var run = HostProcess.Run(["--fixed-step", "--frames", "20", "--no-audio", "--data-dir", temp.Path]);

        Assert.True(run.ExitCode == 0, $"{what}: exit {run.ExitCode}: {run.StandardError}");
        Assert.Contains(message, run.StandardError);
        var store = FileKeyValueStore.Open(path, new Log());
        string status = store.GetString("db2+");
        Assert.Matches("^1[01]{41}$", status);
        // Kept what could be kept: the backup's three levels, or the levels readable in the file.
        Assert.StartsWith(what == "hostile level status" ? "11" : "111", status);
        // Every level table starts with level 1's record.
        Assert.StartsWith("0-40-5,", store.GetString("db2"));
    }

    [Theory]
    [InlineData("--size", "0x0", "out of range")]
    [InlineData("--seed", "seven", "--seed needs a whole number")]
    [InlineData("--test-hook", "cheat", "--test-hook needs")]
    [InlineData("--ads-fail-rate", "2", "--ads-fail-rate needs a share")]
    [InlineData("--bogus", null, "unknown option '--bogus'")]
    [InlineData("--seed", "1\n[error] forged", "--seed needs a whole number, not '1\\n[error] forged'")]
    public void A_bad_option_is_named_and_nothing_starts(string option, string? value, string message)
    {
        var run = HostProcess.Run(value is null ? [option] : [option, value]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError);
        // The reason and the hint to --help, whatever the value holds.
        Assert.Equal(2, run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [DisplayFact]
    public void A_bad_environment_setting_is_reported_and_ignored()
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--fixed-step", "--frames", "5", "--no-audio", "--data-dir", temp.Path],
            new Dictionary<string, string> { ["RAILCROSSING_ADS_FAIL_RATE"] = "lots" });
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains("RAILCROSSING_ADS_FAIL_RATE wants a share from 0 to 1", run.StandardError);
    }
}
