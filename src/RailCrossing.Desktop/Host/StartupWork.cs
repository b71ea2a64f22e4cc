using System.Runtime.InteropServices;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Start-up work for other cores, each piece on a thread of its own that yields to the main thread:
/// on a machine with few cores the window's opening, on the main thread, is what the first frame
/// waits for, and work beside it would otherwise take its turns. The threads end with their work,
/// so the lowered priority stays with them.
/// </summary>
internal static partial class StartupWork
{
    /// <summary>How far below the main thread the work runs (Linux niceness; elsewhere the runtime's below normal).</summary>
    private const int Niceness = 5;

    public static Task<T> Start<T>(string name, Func<T> work) => Start(name, work, Yield);

    /// <param name="yield">Lowers the calling thread's priority; where the system lacks the call, the work runs as it is.</param>
    internal static Task<T> Start<T>(string name, Func<T> work, Action yield)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            // Nothing may leave this body: an exception here ends the whole process.
            try
            {
                yield();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = name,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    private static void Yield()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A thread's own niceness may always be raised; failing that it runs as it is.
        _ = SetPriority(PriorityOfProcess, CurrentThreadId(), Niceness);
    }

    private const int PriorityOfProcess = 0;

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int CurrentThreadId();
}
