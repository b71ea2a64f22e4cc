using System.Collections.Concurrent;
using System.Diagnostics;

namespace RailCrossing.Bench;

/// <summary>
/// A program started as "dotnet ASSEMBLY args" (or an executable of its own), with every output line (stdout and stderr) kept
/// with the time it arrived, counted from just before the process was started.
/// </summary>
internal sealed class Child : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly BlockingCollection<(TimeSpan At, string Line)> _lines = new();
    // The readers' callbacks run on pool threads and are not waited for by the process's disposal:
    // one still running when the child is disposed must find the lines closed, not disposed under it.
    private readonly Lock _linesGate = new();
    private bool _closed;
    private int _openStreams = 2;

    private Child(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Receive(e.Data);
        _process.ErrorDataReceived += (_, e) => Receive(e.Data);
        _clock = Stopwatch.StartNew();
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The game's desktop program, as built next to the bench.</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "RailCrossing.dll");

    public static string BenchAssembly => Path.Combine(AppContext.BaseDirectory, "RailCrossing.Bench.dll");

    public static Child Start(string assembly, IEnumerable<string> args) => new("dotnet", [assembly, .. args]);

    /// <summary>An executable of its own, such as the release package's program.</summary>
    public static Child StartProgram(string program, IEnumerable<string> args) => new(program, args);

    public int Id => _process.Id;

    public List<string> Seen { get; } = [];

    /// <summary>The first line containing <paramref name="marker"/> and when it came; none if the program ended first or the time ran out.</summary>
    public (TimeSpan At, string Line)? WaitFor(string marker, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (!_lines.TryTake(out var item, TimeSpan.FromMilliseconds(200)))
            {
                if (_lines.IsAddingCompleted) return null;
                continue;
            }
            Seen.Add(item.Line);
            if (item.Line.Contains(marker, StringComparison.Ordinal)) return item;
        }
        return null;
    }

    public void WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) Kill();
    }

    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.WaitForExit();
    }

    /// <summary>The output readers' callback: a line, or null when one of the two streams has ended.</summary>
    internal void Receive(string? line)
    {
        lock (_linesGate)
        {
            if (_closed) return;
            if (line is null)
            {
                if (--_openStreams == 0) _lines.CompleteAdding();
                return;
            }
            _lines.Add((_clock.Elapsed, line));
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
        lock (_linesGate)
        {
            _closed = true;
            _lines.Dispose();
        }
    }
}
