using System.Diagnostics;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>Starts the built desktop host as a separate process, as a player's shell would.</summary>
internal static class HostProcess
{
    public readonly record struct Outcome(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>The host's own build output (it carries the assets), else the copy next to the tests.</summary>
    public static string HostAssembly
    {
        get
        {
            // The test's output folder is named after the framework and its parent after the
            // configuration, so tests run from bin/Release look for the host in its own
            // bin/Release.
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            string framework = here.Name;
            string configuration = here.Parent?.Name ?? "Debug";
            for (var dir = here; dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "RailCrossing.slnx"))) continue;
                var built = Path.Combine(dir.FullName, "src", "RailCrossing.Desktop", "bin", configuration, framework, "RailCrossing.dll");
                if (File.Exists(built)) return built;
                // The solution folder is found but holds no matching build: searching further up
                // is pointless, so the copy beside the tests is used.
                break;
            }
            return Path.Combine(AppContext.BaseDirectory, "RailCrossing.dll");
        }
    }

    /// <param name="inheritEnvironment">False starts the host with only <paramref name="environment"/>, as from a bare shell.</param>
    /// <param name="hostAssembly">Another copy of the host to start instead of <see cref="HostAssembly"/>.</param>
    public static Outcome Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120,
        bool inheritEnvironment = true, string? hostAssembly = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(hostAssembly ?? HostAssembly);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (!inheritEnvironment) start.Environment.Clear();
        if (environment is not null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The host did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The host did not finish within {timeoutSeconds} s. Its log so far: {stderr.Result}");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }
}
