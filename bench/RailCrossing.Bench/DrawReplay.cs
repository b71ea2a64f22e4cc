using System.Diagnostics;
using System.Globalization;
using RailCrossing.Desktop.CommandLine;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Rendering.Recording;
using RailCrossing.Engine.Platform;
using Raylib_cs;

namespace RailCrossing.Bench;

/// <summary>
/// The yardstick that draws the game's own picture: one process plays the busy playfield in the
/// game's host and records every drawing call of every frame to a file; another opens a window
/// with raylib alone and replays those calls (<see cref="BareReplay"/>). Either can keep the
/// picture of its last frame, so the two pictures can be compared.
/// </summary>
internal static class DrawReplay
{
    public const string RecordCommand = "draws-record";
    public const string ReplayCommand = "draws-replay";
    public const string RecordedPrefix = "recorded frames ";
    public const string FpsPrefix = "bare replay fps ";

    private const int WarmUpFrames = 60;

    /// <summary>The game's host on the busy playfield with a recorder; <c>--file</c> gets the recording.</summary>
    public static int RunRecord(Args args)
    {
        string file = args.Text("--file") ?? throw new ArgumentException("--file is needed");
        var (width, height) = args.Size("--size", (GameHost.DesignWidth, GameHost.DesignHeight));
        var data = Directory.CreateTempSubdirectory("railcrossing-bench-");
        try
        {
            List<string> line = ["--test-hook", "busy", "--no-audio", "--fixed-step", "--frames", args.Int("--frames", 1800).ToString(CultureInfo.InvariantCulture),
                "--size", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"), "--msaa", args.Flag("--msaa") ? "on" : "off",
                "--seed", args.Int("--seed", 1).ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName];
            if (args.Text("--screenshot") is { } picture) line.AddRange(["--screenshot", picture]);
            var options = CommandLineParser.Parse([.. line]).Options!;
            int status;
            int frames;
            using (var stream = new BufferedStream(File.Create(file), 1 << 20))
            using (var writer = new DrawRecordWriter(stream))
            {
                status = new GameHost(options, new Log()) { DrawSink = writer }.Run(data.FullName);
                frames = writer.Frames;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{RecordedPrefix}{frames} ({new FileInfo(file).Length / 1048576.0:F1} MiB)"));
            return status;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Replays <c>--file</c> in a window of raylib alone, vsync off, and says the frame rate after the first second.</summary>
    public static int RunReplay(Args args)
    {
        string file = args.Text("--file") ?? throw new ArgumentException("--file is needed");
        var (width, height) = args.Size("--size", (GameHost.DesignWidth, GameHost.DesignHeight));
        string? picture = args.Text("--screenshot");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window the game asks for when it runs to a frame count.
        Raylib.SetConfigFlags(args.Flag("--msaa") ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare raylib replay");
        int status = 0;
        using (var replay = new BareReplay())
        {
            using (var stream = new BufferedStream(File.OpenRead(file), 1 << 20)) DrawRecordReader.Play(stream, replay);
            int frames = replay.Frames.Count;
            if (frames <= WarmUpFrames + 1) throw new InvalidDataException($"The recording has {frames} frames: too few to time.");
            long start = 0;
            // The last frame is timed too unless its picture is kept.
            int timed = picture is null ? frames : frames - 1;
            for (int frame = 0; frame < timed; frame++)
            {
                if (frame == WarmUpFrames) start = Stopwatch.GetTimestamp();
                replay.Play(frame);
            }
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (picture is not null) replay.Play(frames - 1, () => { if (!Screenshot(picture)) status = 1; });
            Console.WriteLine(FpsPrefix + ((timed - WarmUpFrames) / seconds).ToString("F1", CultureInfo.InvariantCulture));
        }
        Raylib.CloseWindow();
        return status;
    }

    /// <summary>What is drawn so far this frame, as the game's --screenshot keeps it.</summary>
    private static unsafe bool Screenshot(string path)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var image = new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    /// <summary>The root mean square difference of two pictures' red, green and blue, in pixel values (0-255); none when their sizes differ or one cannot be read.</summary>
    public static unsafe double? Rmse(string a, string b)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            if (!Raylib.IsImageValid(first) || !Raylib.IsImageValid(second) || first.Width != second.Width || first.Height != second.Height) return null;
            var x = Raylib.LoadImageColors(first);
            var y = Raylib.LoadImageColors(second);
            double sum = 0;
            long count = (long)first.Width * first.Height;
            for (long i = 0; i < count; i++)
            {
                int r = x[i].R - y[i].R, g = x[i].G - y[i].G, bl = x[i].B - y[i].B;
                sum += r * r + g * g + bl * bl;
            }
            Raylib.UnloadImageColors(x);
            Raylib.UnloadImageColors(y);
            return Math.Sqrt(sum / (3.0 * count));
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
