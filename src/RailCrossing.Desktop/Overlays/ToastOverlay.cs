using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform.Android;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>Toasts above the bottom edge, growing with the player's text size; they take no input and fade out at their end.</summary>
internal sealed class ToastOverlay(World world, SupportScreen support, OverlayArt art, PlayerSettings settings) : IOverlay
{
    private const float Fade = 0.3f;

    public bool Visible => support.Toasts.Count > 0;

    public bool CoversGame => false;

    public OverlayInputResult HandleInput(in OverlayInput input) => OverlayInputResult.None;

    // The world advances toasts while it runs; under a cover the host's real time does.
    public void Update(float realDeltaSeconds)
    {
        if (!world.Running) support.Tick(realDeltaSeconds);
    }

    /// <summary>A toast's plate with its bottom at <paramref name="bottom"/>, and its text size: the text shrinks only if the screen is too narrow for it.</summary>
    public static (Rectangle Plate, float Size) Plate(ITextMeasure measure, string message, float scale, int screenWidth, float bottom)
    {
        float size = 22f * scale;
        float width = measure.Measure(message, size).X, room = screenWidth - 100f;
        if (width > room)
        {
            size *= room / width;
            width = room;
        }
        float w = width + 60f, h = 30f + 22f * scale;
        return (new Rectangle((screenWidth - w) / 2f, bottom - h, w, h), size);
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        float y = screenHeight - 110f;
        for (int i = support.Toasts.Count - 1; i >= 0; i--)
        {
            var toast = support.Toasts[i];
            float left = toast.Duration - toast.Elapsed;
            byte alpha = (byte)(255 * Math.Clamp(MathF.Min(left, toast.Elapsed * 2f) / Fade, 0f, 1f));
            var (rect, size) = Plate(art, toast.Message, settings.TextScale, screenWidth, y);
            var tint = new Color((byte)255, (byte)255, (byte)255, alpha);
            art.Fill(art.ToastBack, rect, new Color(30, 30, 30, 220), tint);
            art.Text(toast.Message, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), size, tint);
            y -= rect.Height + 10f;
        }
    }
}
