using System.ComponentModel;
using System.Diagnostics;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Engine.Tests.Platform;

public class SystemUrlOpenerTests
{
    private readonly Log _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    private readonly List<string> _failed = [];

    private Action<string> Opener() => SystemUrlOpener.Create(_log, _started.Add, _failed.Add);

    [Theory]
    [InlineData("https://example.com/game/com.railcrossing.game", "https://example.com/game/com.railcrossing.game")]
    [InlineData("market://details?id=com.railcrossing.game", "https://play.google.com/store/apps/details?id=com.railcrossing.game")]
    [InlineData("market://search?q=pub:Some Developer", "https://play.google.com/store/search?q=pub:Some Developer&c=apps")]
    [InlineData("itms-apps://itunes.apple.com/app/id1234567", "https://apps.apple.com/app/id1234567")]
    [InlineData("itms-apps://itunes.apple.com", "https://apps.apple.com/")]
    // Shell characters are harmless without a shell: the address arrives unchanged.
    [InlineData("https://example.com/$(rm -rf ~)`x`;|&", "https://example.com/$(rm -rf ~)`x`;|&")]
    public void Allowed_addresses_go_to_the_system_handler_as_one_argument_store_ones_as_their_web_page(string given, string url)
    {
        Opener()(given);
        Assert.Empty(_failed);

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
        Assert.Single(_failed);
    }

    [Fact]
    public void A_missing_handler_is_logged_not_thrown()
    {
        var opener = SystemUrlOpener.Create(_log, _ => throw new Win32Exception(2, "No such file or directory"), _failed.Add);

        opener("https://example.com/");

        Assert.True(_log.Contains("Could not open the address 'https://example.com/'", LogLevel.Error));
        Assert.Equal(["https://example.com/"], _failed);
    }
}
