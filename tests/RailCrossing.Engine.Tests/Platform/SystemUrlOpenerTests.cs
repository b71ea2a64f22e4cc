/*
 * Checks how a web or store address is handed to the system's opener. An address is first
 * rewritten, then checked against the allowed forms, and only then passed to a handler found on
 * the search path. Create receives its process starter, search path and failure callback from the
 * test, so start requests land in _started and failed addresses in _failed, and nothing is
 * launched. Refusals are logged as warnings and failed starts as errors; both reach the failure
 * callback and neither throws.
 */
using System.ComponentModel;
using System.Diagnostics;
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Engine.Tests.Platform;

public sealed class SystemUrlOpenerTests : IDisposable
{
    private const string Secret = "RAILCROSSING_URL_OPENER_TEST_SECRET";

    private readonly Log _log = new();
    private readonly List<ProcessStartInfo> _started = [];
    private readonly TempFolder _temp = new();
    private readonly List<string> _failed = [];

    public void Dispose() => _temp.Dispose();

    private static string HandlerName => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>A folder holding an executable handler script (or a plain file when not executable).</summary>
    private string HandlerIn(string folder, bool executable = true)
    {
        // Takes a folder name below the temporary folder and returns the handler's full path,
        // whose parent serves as a search path entry.
        var dir = _temp.File(folder);
        Directory.CreateDirectory(dir);
        var handler = Path.Combine(dir, HandlerName);
        File.WriteAllText(handler, "#!/bin/sh\n");
        // A newly written file has no execute permission, so this step alone separates a usable
        // handler from a plain file. Windows has no such modes.
        if (executable && !OperatingSystem.IsWindows()) File.SetUnixFileMode(handler, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return handler;
    }

    /// <summary>
    /// The list holding Secret names the environment variables that a started handler must not
    /// inherit.
    /// </summary>
    private Action<string> Opener(string? searchPath) => SystemUrlOpener.Create(_log, _started.Add, searchPath, [Secret], _failed.Add, Rewrite);

    // What the app would give: one scheme of its own turned into a web address before the check.
    private static string Rewrite(string url) => url.StartsWith("shop:", StringComparison.Ordinal) ? "https://shop.example/" + url[5..] : url;

    [Theory]
    [InlineData("https://example.com/game/com.railcrossing.game", "https://example.com/game/com.railcrossing.game")]
    [InlineData("market://details?id=com.railcrossing.game", "market://details?id=com.railcrossing.game")]
    [InlineData("shop:item 7", "https://shop.example/item 7")]
    // Shell characters are harmless without a shell: the address arrives unchanged.
    [InlineData("https://example.com/$(rm -rf ~)`x`;|&", "https://example.com/$(rm -rf ~)`x`;|&")]
    public void Allowed_addresses_go_to_the_handler_on_path_as_one_argument_without_the_secrets_rewritten_first(string given, string url)
    {
        var handler = HandlerIn("bin");
        // Set on the real process, because a start request's environment begins as a copy of it.
        // The finally block clears it again so that other tests do not see it.
        Environment.SetEnvironmentVariable(Secret, "s3cret");
        try
        {
            Opener(Path.GetDirectoryName(handler))(given);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Secret, null);
        }
        Assert.Empty(_failed);

        var info = Assert.Single(_started);
        // On Windows the shell opens the address itself, so no handler path or argument list is
        // involved.
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal(url, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(handler, info.FileName);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(info.Environment.ContainsKey(Secret));
        // Only the named secret is withheld; the rest of the environment still reaches the
        // handler.
        Assert.True(info.Environment.ContainsKey("PATH"));
    }

    [Fact]
    public void The_handler_is_the_first_executable_in_an_absolute_path_folder_never_one_in_the_current_folder()
    {
        if (OperatingSystem.IsWindows()) return;
        // A relative entry that leads to a handler all the same, and the entries naming the current folder.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.GetDirectoryName(HandlerIn("current"))!);
        HandlerIn("notexecutable", executable: false);
        var real = HandlerIn("bin");
        // The order matters: the empty entry, ".", the relative folder, the file without execute
        // permission and the missing folder all come before the real handler and must each be
        // passed over.
        var path = string.Join(Path.PathSeparator, "", ".", relative, _temp.File("notexecutable"), _temp.File("missing"), Path.GetDirectoryName(real));

        Assert.Equal(real, SystemUrlOpener.FindOnPath(HandlerName, path));
        // With only the first three entries left, no handler qualifies, although the relative one
        // leads to an executable file. The result is a logged error and a failure call.
        Opener(string.Join(Path.PathSeparator, "", ".", relative))("https://example.com/");

        Assert.Empty(_started);
        Assert.True(_log.Contains($"Could not open the address 'https://example.com/': no {HandlerName} on PATH.", LogLevel.Error));
        Assert.Equal(["https://example.com/"], _failed);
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
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/ ")]
    [InlineData("market://details?id=x\t")]
    [InlineData("market:/etc/passwd")]
    [InlineData("market:details?id=x")]
    [InlineData("itms-apps:/etc/passwd")]
    public void Other_addresses_are_refused_and_logged(string url)
    {
        // A working handler is on the path, so a refusal can only come from the check of the
        // address.
        Opener(Path.GetDirectoryName(HandlerIn("bin")))(url);

        Assert.Empty(_started);
        var warning = Assert.Single(_log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Refused to open", warning.Message, StringComparison.Ordinal);
        // One row carries a line break with a forged entry behind it; quoting the refused address
        // must not start a second log line.
        Assert.DoesNotContain('\n', warning.Message);
        Assert.Single(_failed);
    }

    [Fact]
    public void A_handler_that_fails_to_start_is_logged_not_thrown()
    {
        // Win32Exception is what Process.Start throws when the system cannot run a file. It must
        // end in the log and the failure callback, not in the caller.
        var opener = SystemUrlOpener.Create(_log, _ => throw new Win32Exception(2, "No such file or directory"), Path.GetDirectoryName(HandlerIn("bin")), [], _failed.Add);

        opener("https://example.com/");

        Assert.True(_log.Contains("Could not open the address 'https://example.com/'", LogLevel.Error));
        Assert.Equal(["https://example.com/"], _failed);
    }

    [Fact]
    public void A_huge_address_that_fails_is_logged_short()
    {
        var opener = SystemUrlOpener.Create(_log, _ => throw new Win32Exception(2, "No such file or directory"), Path.GetDirectoryName(HandlerIn("bin")), [], _failed.Add);

        opener("https://example.com/" + new string('a', 200_000));

        var error = Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
        // The address has 200,020 characters, so the message must shorten it while keeping its
        // beginning readable.
        Assert.True(error.Message.Length < 500, $"{error.Message.Length} characters");
        Assert.Contains("Could not open the address 'https://example.com/aaa", error.Message);
    }
}
