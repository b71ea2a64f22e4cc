using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Rendering;

namespace RailCrossing.Bench;

/// <summary>
/// Raylib-cs on its own, without our engine: the yardstick for the game's window. The loop draws
/// the given numbers of boxes (batched cubes in a perspective view), sprites (a 64×64 texture)
/// and texts per frame at a window size (the game's by default), optionally multisampled, vsync off.
/// Each frame starts as the game's does (<see cref="PictureViewport"/>: viewport, scissor and a 2D
/// projection in the game's 1280×720 pixels), so both pay for the same set-up and draw their 2D
/// layer through the same projection.
/// </summary>
internal static class PlainLoop
{
    public const string LoopCommand = "plain-loop";
    public const string FirstFrameCommand = "plain-first-frame";
    public const string FpsPrefix = "plain loop fps ";
    public const string FirstFrameMarker = "plain first frame drawn";

    private const int WarmUpFrames = 60;

    public static int RunLoop(Args args)
    {
        int boxes = args.Int("--boxes", 300), sprites = args.Int("--sprites", 150), texts = args.Int("--texts", 20);
        int frames = args.Int("--frames", 1200);
        var (width, height) = args.Size("--size", (GameHost.DesignWidth, GameHost.DesignHeight));
        var mapping = new ViewportMapping(GameHost.DesignWidth, GameHost.DesignHeight, width, height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (args.Flag("--msaa")) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "plain raylib loop");
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Color.Orange, Color.DarkBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var camera = new Camera3D(new Vector3(0, 18, 14), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        int side = (int)Math.Ceiling(Math.Sqrt(boxes));
        var canvas = new Canvas();
        long start = 0;
        for (int frame = 0; frame < WarmUpFrames + frames; frame++)
        {
            if (frame == WarmUpFrames) start = Stopwatch.GetTimestamp();
            PictureViewport.Begin(canvas, mapping);
            Raylib.ClearBackground(new Color(86, 110, 80, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < boxes; i++)
            {
                var at = new Vector3((i % side - side / 2f) * 0.9f, 0.2f, (i / side - side / 2f) * 0.9f);
                Raylib.DrawCube(at, 0.6f, 0.4f, 0.7f, new Color(40 + i % 200, 90 + i % 120, 120, 255));
            }
            Raylib.EndMode3D();
            for (int i = 0; i < sprites; i++)
            {
                var dest = new Rectangle(20 + i * 37 % 1200, 20 + i * 53 % 640, 64, 64);
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 64, 64), dest, Vector2.Zero, 0f, Color.White);
            }
            for (int i = 0; i < texts; i++) Raylib.DrawText("Level 12  00:42", 40 + i * 61 % 1100, 30 + i * 31 % 660, 20, Color.White);
            Raylib.EndDrawing();
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        Console.WriteLine(FpsPrefix + (frames / seconds).ToString("F1", CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The smallest window program: open, draw one cleared frame, say so, close.</summary>
    public static int RunFirstFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "plain raylib first frame");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        Raylib.DrawText("first frame", 20, 20, 20, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine(FirstFrameMarker);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
