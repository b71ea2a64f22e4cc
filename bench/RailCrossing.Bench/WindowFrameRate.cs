using System.Globalization;
using System.Text.RegularExpressions;
using RailCrossing.Desktop.Host;

namespace RailCrossing.Bench;

/// <summary>
/// Frame rate of the game's window on the busy playfield (vsync off, fixed 1/60 s steps, a fixed
/// seed, the automatic player at work) beside two yardsticks, alternated in the same run: the bare
/// replay, which draws the very calls the game drew in a recorded run of the same frames with
/// raylib alone (<see cref="DrawReplay"/>), and the plain raylib loop drawing the same numbers of
/// boxes, sprites and texts. Each game run and the yardstick runs right after it share the
/// machine's load of the moment, the window's size and its multisampling, so the ratio of each
/// pair is reported beside the ratio of the medians, and their median is the figure. Before the
/// runs the recording's last frame and its bare replay are kept as pictures and compared: the
/// bench fails when they differ by more than <see cref="MaxPictureRmse"/>. With <c>--baseline
/// FOLDER</c> another build's game (the folder its RailCrossing.dll is in) runs in each round too.
/// </summary>
internal static partial class WindowFrameRate
{
    /// <summary>The largest root mean square difference, in pixel values, between a recorded frame and its replay.</summary>
    public const double MaxPictureRmse = 2.0;

    public static int Run(Args args)
    {
        int frames = args.Int("--frames", 1800);
        int runs = args.Int("--runs", 5);
        int seed = args.Int("--seed", 1);
        var (width, height) = args.Size("--size", (GameHost.DesignWidth, GameHost.DesignHeight));
        bool msaa = args.Flag("--msaa");
        string? baseline = args.Text("--baseline") is { } folder ? Path.Combine(Path.GetFullPath(folder), "RailCrossing.dll") : null;
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var game = new List<double>();
        var bare = new List<double>();
        var plain = new List<double>();
        var other = new List<double>();
        var bareRatios = new List<double>();
        var plainRatios = new List<double>();
        var data = Directory.CreateTempSubdirectory("railcrossing-bench-");
        int status = 0;
        try
        {
            string recording = Path.Combine(data.FullName, "frames.draws");
            string recordedPicture = Path.Combine(data.FullName, "recorded.png"), replayedPicture = Path.Combine(data.FullName, "replayed.png");
            Record(frames, size, msaa, seed, recording, recordedPicture);
            double replayed = ReplayRun(recording, size, msaa, replayedPicture);
            double? rmse = DrawReplay.Rmse(recordedPicture, replayedPicture);
            bool same = rmse is { } d && d <= MaxPictureRmse;
            if (!same) status = 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the last recorded frame and its bare replay: {(rmse is { } e ? $"RMSE {e:F2} pixel values" : "pictures unreadable or of different sizes")} ({(same ? "the same picture" : "DIFFERENT")}); replay {replayed:F1} fps"));
            for (int run = 0; run < runs; run++)
            {
                double? otherFps = baseline is null ? null : GameRun(baseline, frames, size, msaa, seed, data.FullName).Fps;
                if (otherFps is { } o) other.Add(o);
                var (fps, solids, sprites, texts) = GameRun(Child.GameAssembly, frames, size, msaa, seed, data.FullName);
                game.Add(fps);
                double bareFps = ReplayRun(recording, size, msaa, null);
                bare.Add(bareFps);
                bareRatios.Add(fps / bareFps);
                double plainFps = PlainRun(frames, size, msaa, solids, sprites, texts);
                plain.Add(plainFps);
                plainRatios.Add(fps / plainFps);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  run {run + 1}: {(otherFps is { } ob ? $"baseline build {ob:F1} fps, " : "")}game {fps:F1} fps drawing {solids} solids, {sprites} sprites, {texts} texts a frame; bare replay {bareFps:F1} fps, ratio {fps / bareFps:F2}; plain loop {plainFps:F1} fps, ratio {fps / plainFps:F2}"));
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        double g = Stats.Median(game), b = Stats.Median(bare), p = Stats.Median(plain);
        string medians = $"medians of {runs} runs of {frames} frames";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Window frame rate at {size}{(msaa ? " with 4x multisampling" : "")} ({medians}):"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| bare replay of the game's drawing | game {g:F1} fps | yardstick {b:F1} fps | ratio {g / b:F2} | pairs {Stats.Median(bareRatios):F2} ({bareRatios.Min():F2}-{bareRatios.Max():F2}) |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| plain loop | game {g:F1} fps | yardstick {p:F1} fps | ratio {g / p:F2} | pairs {Stats.Median(plainRatios):F2} ({plainRatios.Min():F2}-{plainRatios.Max():F2}) |"));
        if (other.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| baseline build ({baseline}) | {Stats.Median(other):F1} fps | game / baseline {g / Stats.Median(other):F2} | pairs {Stats.Median([.. game.Select((x, i) => x / other[i])]):F2} |"));
        return status;
    }

    private static void Record(int frames, string size, bool msaa, int seed, string file, string picture)
    {
        using var child = Child.Start(Child.BenchAssembly,
        [
            DrawReplay.RecordCommand, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", size, "--msaa", msaa ? "on" : "off",
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--file", file, "--screenshot", picture,
        ]);
        var line = child.WaitFor(DrawReplay.RecordedPrefix, TimeSpan.FromMinutes(10))
            ?? throw new InvalidOperationException("The recording run gave no count: " + string.Join(Environment.NewLine, child.Seen));
        child.WaitForExit(TimeSpan.FromSeconds(30));
        Console.WriteLine("  " + line.Line);
    }

    private static double ReplayRun(string file, string size, bool msaa, string? picture)
    {
        List<string> args = [DrawReplay.ReplayCommand, "--file", file, "--size", size, "--msaa", msaa ? "on" : "off"];
        if (picture is not null) args.AddRange(["--screenshot", picture]);
        using var child = Child.Start(Child.BenchAssembly, args);
        var line = child.WaitFor(DrawReplay.FpsPrefix, TimeSpan.FromMinutes(10))
            ?? throw new InvalidOperationException("The bare replay gave no frame rate: " + string.Join(Environment.NewLine, child.Seen));
        child.WaitForExit(TimeSpan.FromSeconds(30));
        return double.Parse(line.Line[(line.Line.IndexOf(DrawReplay.FpsPrefix, StringComparison.Ordinal) + DrawReplay.FpsPrefix.Length)..], CultureInfo.InvariantCulture);
    }

    private static (double Fps, int Solids, int Sprites, int Texts) GameRun(string assembly, int frames, string size, bool msaa, int seed, string dataDirectory)
    {
        using var child = Child.Start(assembly,
        [
            "--test-hook", "busy", "--no-audio", "--fixed-step", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDirectory,
            "--size", size, "--msaa", msaa ? "on" : "off", "--seed", seed.ToString(CultureInfo.InvariantCulture),
        ]);
        var line = child.WaitFor("frames per second since then", TimeSpan.FromMinutes(10))
            ?? throw new InvalidOperationException("The game gave no frame-rate summary: " + string.Join(Environment.NewLine, child.Seen));
        child.WaitForExit(TimeSpan.FromSeconds(30));
        var m = Summary().Match(line.Line);
        if (!m.Success) throw new InvalidOperationException("Unreadable summary: " + line.Line);
        double Num(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        return (Num(1), (int)Math.Round(Num(2)), (int)Math.Round(Num(3)), (int)Math.Round(Num(4)));
    }

    private static double PlainRun(int frames, string size, bool msaa, int boxes, int sprites, int texts)
    {
        using var child = Child.Start(Child.BenchAssembly,
        [
            PlainLoop.LoopCommand, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", size, "--msaa", msaa ? "on" : "off",
            "--boxes", boxes.ToString(CultureInfo.InvariantCulture), "--sprites", sprites.ToString(CultureInfo.InvariantCulture),
            "--texts", texts.ToString(CultureInfo.InvariantCulture),
        ]);
        var line = child.WaitFor(PlainLoop.FpsPrefix, TimeSpan.FromMinutes(10))
            ?? throw new InvalidOperationException("The plain loop gave no frame rate: " + string.Join(Environment.NewLine, child.Seen));
        child.WaitForExit(TimeSpan.FromSeconds(30));
        // Parses what follows the prefix to the end of the line: "plain loop fps 812.4" gives
        // 812.4.
        return double.Parse(line.Line[(line.Line.IndexOf(PlainLoop.FpsPrefix, StringComparison.Ordinal) + PlainLoop.FpsPrefix.Length)..], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Contains the text GameRun waits for, so a change of wording has to be made in both. Groups 1
    /// to 4 are fps, solids, sprites and texts.
    /// </summary>
    [GeneratedRegex(@"([\d.]+) frames per second since then, drawing per frame ([\d.]+) solids, ([\d.]+) sprites, ([\d.]+) texts")]
    private static partial Regex Summary();
}
