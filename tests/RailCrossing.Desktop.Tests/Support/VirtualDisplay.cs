using System.Diagnostics;
using System.Globalization;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// An X server of a test class's own (Xvfb, 1920x1080), so a run that shoots the screen and
/// drives the pointer can go on beside the other window tests instead of after them. Xvfb picks
/// a free display number itself and says which once it takes connections. It starts on first
/// use, so a class whose tests are all skipped starts none.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private Process? _server;
    private string? _name;

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name => _name ??= Start();

    /// <summary>The environment a program started on this display needs on top of the test's own.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Name };

    private string Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || number.Result is not { } line || !int.TryParse(line, CultureInfo.InvariantCulture, out int display))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not name its display within 30 s (is it installed? tools/install-deps.sh installs it)");
        }
        return ":" + display.ToString(CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        if (_server is null) return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
        _server = null;
    }
}
