using System.Globalization;

namespace RailCrossing.Bench;

/// <summary>
/// Time from process start to the first drawn frame, measured from outside (from just before the
/// process is started until it reports the frame): the game's window and a minimal raylib window,
/// alternated in the same run. The game is started both on a fresh data folder (a first start: the
/// runtime has no record yet of what start-up compiles) and on one it has used before.
/// </summary>
internal static class FirstFrame
{
    public const string GameMarker = "First frame drawn";

    public static int Run(Args args)
    {
        int runs = args.Int("--runs", 7);
        // The release package's program (its folder's RailCrossing), else the build next to the bench.
        string? program = args.Text("--program");
        Child StartGame(string[] gameArgs) => program is null ? Child.Start(Child.GameAssembly, gameArgs) : Child.StartProgram(program, gameArgs);
        var game = new List<double>();
        var fresh = new List<double>();
        var plain = new List<double>();
        var data = Directory.CreateTempSubdirectory("railcrossing-bench-");
        try
        {
            // Once beforehand, so that the runs on this folder are later starts.
            Measure(() => StartGame(GameArgs(data.FullName)), GameMarker);
            for (int run = 0; run < runs; run++)
            {
                plain.Add(Measure(() => Child.Start(Child.BenchAssembly, [PlainLoop.FirstFrameCommand]), PlainLoop.FirstFrameMarker));
                game.Add(Measure(() => StartGame(GameArgs(data.FullName)), GameMarker));
                var empty = Directory.CreateTempSubdirectory("railcrossing-bench-");
                try
                {
                    fresh.Add(Measure(() => StartGame(GameArgs(empty.FullName)), GameMarker));
                }
                finally
                {
                    empty.Delete(recursive: true);
                }
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"First frame: game{(program is null ? "" : " (" + program + ")")} {Stats.Median(game):F0} ms (runs {Runs(game)}), on a fresh data folder {Stats.Median(fresh):F0} ms (runs {Runs(fresh)}), "
            + $"minimal raylib window {Stats.Median(plain):F0} ms (runs {Runs(plain)}); medians of {runs}."));
        return 0;
    }

    private static string[] GameArgs(string dataDirectory) => ["--frames", "2", "--no-audio", "--data-dir", dataDirectory];

    private static string Runs(List<double> values) => string.Join(", ", values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));

    private static double Measure(Func<Child> start, string marker)
    {
        using var child = start();
        var seen = child.WaitFor(marker, TimeSpan.FromSeconds(60))
            ?? throw new InvalidOperationException($"No frame drawn: {string.Join(Environment.NewLine, child.Seen)}");
        child.WaitForExit(TimeSpan.FromSeconds(30));
        return seen.At.TotalMilliseconds;
    }
}
