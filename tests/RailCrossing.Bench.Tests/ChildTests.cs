namespace RailCrossing.Bench.Tests;

public class ChildTests
{
    private static Child Shell(string script) => Child.StartProgram("/bin/sh", ["-c", script]);

    [Fact]
    public void Lines_arrive_in_order_and_the_end_of_both_streams_ends_the_wait()
    {
        using var child = Shell("echo one; echo two >&2; echo three");
        Assert.Equal("three", child.WaitFor("three", TimeSpan.FromSeconds(30))?.Line);
        Assert.Null(child.WaitFor("never", TimeSpan.FromSeconds(30)));
        Assert.Contains("one", child.Seen);
        Assert.Contains("two", child.Seen);
    }

    [Fact]
    public void A_reader_callback_still_running_when_the_child_is_disposed_is_harmless()
    {
        // The output readers run on pool threads that disposing the process does not wait for; an
        // exception from one of them there ends the whole program.
        var child = Shell("echo one");
        Assert.NotNull(child.WaitFor("one", TimeSpan.FromSeconds(30)));
        child.WaitForExit(TimeSpan.FromSeconds(30));
        child.Dispose();

        var late = Record.Exception(() =>
        {
            child.Receive("a line read just before the disposal");
            child.Receive(null);
            child.Receive(null);
        });
        Assert.Null(late);
    }
}
