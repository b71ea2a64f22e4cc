/*
 * Tests that the task from StartupWork.Start carries the work's own outcome, its result or its
 * exception, and that a failing priority call does not change it.
 */
using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Tests.Host;

public class StartupWorkTests
{
    /// <summary>
    /// Covers both a missing library and a library without the function.
    /// </summary>
    public static TheoryData<Exception> MissingCalls => [new DllNotFoundException("libc"), new EntryPointNotFoundException("setpriority")];

    [Theory]
    [MemberData(nameof(MissingCalls))]
    public async Task A_system_without_the_priority_call_still_runs_the_work(Exception missing)
    {
        // Thrown on the work's own thread, where nothing else would catch it: the process would end.
        var work = StartupWork.Start("Test work", () => 42, () => throw missing);

        // The time limit turns a result that never arrives into a failure instead of a hang.
        Assert.Equal(42, await work.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task The_work_failing_is_the_task_failing()
    {
        var work = StartupWork.Start<int>("Test work", () => throw new InvalidDataException("broken store"));

        var failure = await Assert.ThrowsAsync<InvalidDataException>(() => work);
        Assert.Equal("broken store", failure.Message);
    }
}
