/*
 * Checks two helpers for console output: HeldConsole, a log sink that can keep lines back for a
 * while, and ContextRefusal, which picks out the window library's errors about a context it could
 * not make.
 */
using RailCrossing.Desktop.Host;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Tests.Host;

public class HeldConsoleTests
{
    [Fact]
    public void Held_lines_wait_and_then_come_out_in_their_order_before_later_ones()
    {
        var written = new StringWriter();
        var console = new HeldConsole(written);
        var log = new Log();
        log.AddSink(console.Write);

        log.Info("before");
        console.Hold();
        log.Info("one");
        log.Warning("two");
        // The two later lines are still held. Line ends are unified because StringWriter uses the
        // platform's own.
        Assert.Equal("[info] before\n", written.ToString().ReplaceLineEndings("\n"));

        console.Release();
        log.Info("after");
        // A second release finds nothing held and must not write the old lines again.
        console.Release();
        Assert.Equal("[info] before\n[info] one\n[warning] two\n[info] after\n", written.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Both the prefix and the whole code count: 655430 merely begins with 65543, and the last row
    /// has the number without the error prefix.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open display :5", false)]
    [InlineData("GLFW: Error: 655430 Description: not a code of a refused context", false)]
    [InlineData("GLFW: Failed to initialize Window", false)]
    [InlineData("GL: Supported extensions count: 65543", false)]
    public void Only_the_window_library_reporting_a_context_it_could_not_make_is_a_refusal(string line, bool refusal)
    {
        Assert.Equal(refusal, ContextRefusal.IsRefusal(line));
    }
}
