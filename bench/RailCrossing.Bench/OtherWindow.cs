using Raylib_cs;

namespace RailCrossing.Bench;

/// <summary>A small window that does nothing but take the focus from the game's, until it is ended.</summary>
internal static class OtherWindow
{
    public const string Title = "bench other window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 180, Title);
        Raylib.EnableEventWaiting();
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGray);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
