using System.Globalization;
using RailCrossing.Desktop.CommandLine;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine.Platform;
using RailCrossing.Game.game.shell;
using Raylib_cs;

namespace RailCrossing.Bench;

/// <summary>
/// Fragments shaded per frame on the busy level of each of the six playfields, counted by the GL
/// itself (occlusion queries around the solids' pass and around the rest of the frame), as a
/// multiple of the picture's pixels: 1.0 means every pixel shaded once. Each playfield runs the
/// game in a process of its own (the bench, with the query marks in the game's frames).
/// </summary>
internal static class FragmentCount
{
    public const string RunCommand = "fragments-run";
    private const string ResultPrefix = "fragments of playfield ";
    public const int Playfields = 6;

    public static int Run(Args args)
    {
        int frames = args.Int("--frames", 900);
        var (width, height) = args.Size("--size", (GameHost.DesignWidth, GameHost.DesignHeight));
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        Console.WriteLine($"Fragments per frame on the busy level, {size}, as a multiple of the picture's pixels (median of the level's frames):");
        Console.WriteLine("| playfield | solids | 2D layer and overlays | whole frame |");
        for (int playfield = 0; playfield < Playfields; playfield++)
        {
            using var child = Child.Start(Child.BenchAssembly,
                [RunCommand, "--playfield", playfield.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", size]);
            var line = child.WaitFor(ResultPrefix, TimeSpan.FromMinutes(10))
                ?? throw new InvalidOperationException("No fragment count: " + string.Join(Environment.NewLine, child.Seen));
            child.WaitForExit(TimeSpan.FromSeconds(30));
            Console.WriteLine(line.Line[(line.Line.IndexOf(ResultPrefix, StringComparison.Ordinal) + ResultPrefix.Length)..]);
        }
        return 0;
    }

    /// <summary>One playfield, in this process: the game's own host with the query marks.</summary>
    public static int RunOne(Args args)
    {
        int playfield = args.Int("--playfield", 3);
        var (width, height) = args.Size("--size", (GameHost.DesignWidth, GameHost.DesignHeight));
        var data = Directory.CreateTempSubdirectory("railcrossing-bench-");
        try
        {
            var parsed = CommandLineParser.Parse(["--test-hook", "busy", "--no-audio", "--fixed-step", "--frames", args.Int("--frames", 900).ToString(CultureInfo.InvariantCulture),
                "--size", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"), "--data-dir", data.FullName]);
            var options = parsed.Options!;
            options.BusyPlayfield = playfield;
            var log = new Log();
            var counter = new Counter();
            int status = new GameHost(options, log) { Probe = counter }.Run(data.FullName);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultPrefix}| {playfield} | {Stats.Median(counter.Solids):F2} | {Stats.Median(counter.Rest):F2} | {Stats.Median(counter.Whole):F2} | ({counter.Solids.Count} frames)"));
            return status;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Counts while a level is being played; the queries start on the first frame that has a GL context.</summary>
    private sealed class Counter : IFrameProbe
    {
        private const int Before = 0, Solids3D = 1, After = 2;
        private SamplesPassed? _queries;
        private bool _counting;

        public List<double> Solids { get; } = [];
        public List<double> Rest { get; } = [];
        public List<double> Whole { get; } = [];

        public void FrameStarted()
        {
            _counting = C_Core.me_scena == C_Enums.Scena.game && !C_Fader.m_isOn;
            if (!_counting) return;
            _queries ??= new SamplesPassed(3);
            Switch(Before);
        }

        public void BeforeSolids()
        {
            if (_counting) Switch(Solids3D);
        }

        public void AfterSolids()
        {
            if (_counting) Switch(After);
        }

        public void FrameEnding(in ViewportMapping mapping)
        {
            if (!_counting || _queries is null) return;
            Rlgl.DrawRenderBatchActive();
            _queries.End();
            double pixels = mapping.Picture.Width * mapping.Picture.Height;
            long before = _queries.Result(Before), solids = _queries.Result(Solids3D), after = _queries.Result(After);
            Solids.Add(solids / pixels);
            Rest.Add((before + after) / pixels);
            Whole.Add((before + solids + after) / pixels);
        }

        // The batch is flushed first, so what was drawn before the mark is counted before it.
        private void Switch(int part)
        {
            Rlgl.DrawRenderBatchActive();
            if (part != Before) _queries!.End();
            _queries!.Begin(part);
        }
    }
}
