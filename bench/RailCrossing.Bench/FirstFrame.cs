using System.Globalization;

namespace RailCrossing.Bench;

/// <summary>
/// Time from process start to the first drawn frame, measured from outside (from just before the
/// process is started until it reports the frame): the game's window and a minimal raylib window,
/// alternated in the same run.
/// </summary>
internal static class FirstFrame
{
    public const string GameMarker = "First frame drawn";

    public static int Run(Args args)
    {
        int runs = args.Int("--runs", 7);
        var game = new List<double>();
        var plain = new List<double>();
        var data = Directory.CreateTempSubdirectory("railcrossing-bench-");
        try
        {
            for (int run = 0; run < runs; run++)
            {
                plain.Add(Measure(Child.BenchAssembly, [PlainLoop.FirstFrameCommand], PlainLoop.FirstFrameMarker));
                game.Add(Measure(Child.GameAssembly, ["--frames", "2", "--no-audio", "--data-dir", data.FullName], GameMarker));
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"First frame: game {Stats.Median(game):F0} ms (runs {string.Join(", ", game.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))}), "
            + $"minimal raylib window {Stats.Median(plain):F0} ms (runs {string.Join(", ", plain.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))}); medians of {runs}."));
        return 0;
    }

    private static double Measure(string assembly, string[] args, string marker)
    {
        using var child = Child.Start(assembly, args);
        var seen = child.WaitFor(marker, TimeSpan.FromSeconds(60))
            ?? throw new InvalidOperationException($"{Path.GetFileName(assembly)} never drew a frame: {string.Join(Environment.NewLine, child.Seen)}");
        child.WaitForExit(TimeSpan.FromSeconds(30));
        return seen.At.TotalMilliseconds;
    }
}
