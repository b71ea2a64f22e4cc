using System.Globalization;
using System.Text.RegularExpressions;
using RailCrossing.Desktop.TestHooks;

namespace RailCrossing.Bench;

/// <summary>
/// Resident memory of the game's window over minutes of real-time play on the busy playfield (60
/// frames a second, as a player sees it). The game samples its own /proc/self/status under the
/// busy hook and logs it every ten seconds of play; the bench collects the samples.
/// </summary>
internal static partial class ResidentMemory
{
    public static int Run(Args args)
    {
        double minutes = args.Double("--minutes", 10);
        var data = Directory.CreateTempSubdirectory("railcrossing-bench-");
        var samples = new List<(double Seconds, double Mib, string Line)>();
        try
        {
            // The release package's program (--program PATH), else the build next to the bench.
            string[] gameArgs = ["--test-hook", "busy", "--no-audio", "--data-dir", data.FullName];
            using var child = args.Text("--program") is { } program ? Child.StartProgram(program, gameArgs) : Child.Start(Child.GameAssembly, gameArgs);
            var end = DateTime.UtcNow + TimeSpan.FromMinutes(minutes);
            while (DateTime.UtcNow < end)
            {
                var line = child.WaitFor(BusyPlayer.MemoryLogPrefix, end - DateTime.UtcNow + TimeSpan.FromSeconds(1));
                if (line is null) break;
                var m = Sample().Match(line.Value.Line);
                if (m.Success)
                    samples.Add((double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 1024, line.Value.Line));
            }
            child.Kill();
        }
        finally
        {
            data.Delete(recursive: true);
        }
        if (samples.Count == 0)
        {
            Console.WriteLine("Resident memory: no samples (did the game start?).");
            return 1;
        }
        foreach (var group in samples.GroupBy(s => (int)(s.Seconds / 60)).Select(g => g.Last()))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {group.Seconds,5:F0} s: {group.Mib:F1} MiB ({Detail(group.Line)})"));
        var afterFirstMinute = samples.Where(s => s.Seconds >= 60).ToList();
        double reference = afterFirstMinute.Count > 0 ? afterFirstMinute[0].Mib : samples[0].Mib;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Resident memory: {samples[^1].Mib:F1} MiB after {samples[^1].Seconds:F0} s of play; highest {samples.Max(s => s.Mib):F1} MiB; "
            + $"first sample {samples[0].Mib:F1} MiB at {samples[0].Seconds:F0} s; change since the first minute {samples[^1].Mib - reference:+0.0;-0.0} MiB."));
        return 0;
    }

    /// <summary>The sample's breakdown (anonymous and file pages, the managed heap), as the game logged it.</summary>
    private static string Detail(string line)
    {
        int start = line.IndexOf("; ", StringComparison.Ordinal);
        return start < 0 ? "" : line[(start + 2)..].TrimEnd('.');
    }

    [GeneratedRegex(@"(\d+) kB after ([\d.]+) s")]
    private static partial Regex Sample();
}
