using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>The built desktop host running in the background, its log lines collected as they come.</summary>
internal sealed class RunningHost : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();

    /// <param name="shellPrelude">
    /// Shell commands run before the game replaces the shell (same process), such as <c>trap "" TERM</c>.
    /// The shell starts with the stop signals at their default handling, as from a terminal, whatever
    /// the test runner inherited (a runner started in the background ignores SIGINT).
    /// </param>
    /// <param name="environment">Variables set on top of the test's own (such as another DISPLAY).</param>
    public RunningHost(IEnumerable<string> arguments, string? shellPrelude = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(shellPrelude is null ? "dotnet" : "env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (shellPrelude is not null)
        {
            start.ArgumentList.Add("--default-signal=HUP,INT,TERM");
            start.ArgumentList.Add("bash");
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(shellPrelude + "; exec \"$0\" \"$@\"");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(HostProcess.HostAssembly);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _lines.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) _lines.Enqueue(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Every line so far (stdout and stderr interleaved as they arrived).</summary>
    public IReadOnlyList<string> Lines => [.. _lines];

    public string Log => string.Join(Environment.NewLine, _lines);

    /// <summary>Waits until a line contains <paramref name="text"/>; false if the host ended or the time ran out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (_lines.Any(l => l.Contains(text, StringComparison.Ordinal))) return true;
            if (_process.HasExited)
            {
                _process.WaitForExit();
                return _lines.Any(l => l.Contains(text, StringComparison.Ordinal));
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _process.WaitForExit();
        return true;
    }

    /// <summary>Sends the signal ("TERM", "INT", "HUP" …) to the game.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, _process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>SIGKILL on Linux: no handler, no flush, no clean-up runs in the host.</summary>
    public void Kill()
    {
        if (_process.HasExited) return;
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
