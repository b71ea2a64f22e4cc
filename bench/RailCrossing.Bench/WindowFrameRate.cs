/*
 * Run alternates two child processes: GameRun starts the game and reads its frame rate and draw
 * counts from a summary line, then PlainRun passes those counts to this program's own plain loop.
 * Results come back only as lines of output, so the texts searched for here must stay in step with
 * what the children print. A child that ends or times out without its line throws, which ends the
 * benchmark, but the data folder is still deleted.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using RailCrossing.Desktop.Host;

namespace RailCrossing.Bench;

/// <summary>
/// Frame rate of the game's window on the busy playfield (vsync off, fixed 1/60 s steps, the
/// automatic player at work) beside the plain raylib loop drawing the same numbers of boxes,
/// sprites and texts, alternated in the same run. Each game run and the plain run right after it
/// share the machine's load of the moment, the window's size and its multisampling, so the ratio of each pair is reported beside the ratio
/// of the medians, and their median is the figure.
/// </summary>
internal static partial class WindowFrameRate
{
    public static int Run(Args args)
    {
        int frames = args.Int("--frames", 1800);
        int runs = args.Int("--runs", 5);
        var (width, height) = args.Size("--size", (GameHost.DesignWidth, GameHost.DesignHeight));
        bool msaa = args.Flag("--msaa");
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var game = new List<double>();
        var plain = new List<double>();
        var ratios = new List<double>();
        // One folder serves all the game runs. Each child is disposed before its method returns,
        // so no game process started here is still using the folder when it is deleted.
        var data = Directory.CreateTempSubdirectory("railcrossing-bench-");
        try
        {
            for (int run = 0; run < runs; run++)
            {
                // The game has to go first, because the plain loop is told to draw the counts it
                // reports.
                var (fps, solids, sprites, texts) = GameRun(frames, size, msaa, data.FullName);
                game.Add(fps);
                double plainFps = PlainRun(frames, size, msaa, solids, sprites, texts);
                plain.Add(plainFps);
                // A slow spell of the machine hits both halves of a pair and cancels out: 300
                // against 600 fps and 200 against 400 fps both give 0.50.
                ratios.Add(fps / plainFps);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  run {run + 1}: game {fps:F1} fps drawing {solids} solids, {sprites} sprites, {texts} texts a frame; plain loop {plainFps:F1} fps; ratio {fps / plainFps:F2}"));
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        double g = Stats.Median(game), p = Stats.Median(plain);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Window frame rate at {size}{(msaa ? " with 4x multisampling" : "")}: game {g:F1} fps, plain loop {p:F1} fps (medians of {runs} runs of {frames} frames, ratio {g / p:F2}); "
            + $"median ratio of the pairs {Stats.Median(ratios):F2} (lowest {ratios.Min():F2}, highest {ratios.Max():F2})."));
        return 0;
    }

    private static (double Fps, int Solids, int Sprites, int Texts) GameRun(int frames, string size, bool msaa, string dataDirectory)
    {
        using var child = Child.Start(Child.GameAssembly,
        [
            "--test-hook", "busy", "--no-audio", "--fixed-step", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDirectory,
            "--size", size, "--msaa", msaa ? "on" : "off",
        ]);
        // WaitFor gives null both when the child ended and when the time ran out; the lines seen
        // so far go into the message to tell which.
        var line = child.WaitFor("frames per second since then", TimeSpan.FromMinutes(10))
            ?? throw new InvalidOperationException("The game gave no frame-rate summary: " + string.Join(Environment.NewLine, child.Seen));
        // Lets the child close its window before the next one starts, so the two do not compete;
        // after 30 seconds it is killed.
        child.WaitForExit(TimeSpan.FromSeconds(30));
        var m = Summary().Match(line.Line);
        if (!m.Success) throw new InvalidOperationException("Unreadable summary: " + line.Line);
        double Num(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        // The counts are averages per frame, but the plain loop parses its options as integers, so
        // 149.6 sprites become 150.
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
