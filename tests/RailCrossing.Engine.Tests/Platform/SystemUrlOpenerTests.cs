using System.ComponentModel;
using System.Diagnostics;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Engine.Tests.Platform;

public class SystemUrlOpenerTests
{
    private readonly Log _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    private Action<string> Opener() => SystemUrlOpener.Create(_log, _started.Add);

    [Theory]
    [InlineData("https://example.com/game/com.railcrossing.game")]
    [InlineData("market://details?id=com.railcrossing.game")]
    [InlineData("market://search?q=pub:Some Developer")]
    // Shell characters are harmless without a shell: the address arrives unchanged.
    [InlineData("https://example.com/$(rm -rf ~)`x`;|&")]
    public void Allowed_addresses_go_to_the_system_handler_as_one_argument(string url)
    {
        Opener()(url);

        var info = Assert.Single(_started);
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal(url, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.Equal([url], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("--help")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("http://")]
    [InlineData("relative/page.html")]
    [InlineData("https://example.com/\n[error] forged line")]
    public void Other_addresses_are_refused_and_logged(string url)
    {
        Opener()(url);

        Assert.Empty(_started);
        var warning = Assert.Single(_log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Refused to open", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning.Message);
    }

    [Fact]
    public void A_missing_handler_is_logged_not_thrown()
    {
        var opener = SystemUrlOpener.Create(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        opener("https://example.com/");

        Assert.True(_log.Contains("Could not open the address 'https://example.com/'", LogLevel.Error));
    }
}
