using System.Numerics;
using RailCrossing.Desktop.Host;
using RailCrossing.Engine;
using RailCrossing.Platform.Android;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>Toasts above the bottom edge; they take no input and fade out at their end.</summary>
internal sealed class ToastOverlay(World world, SupportScreen support, OverlayArt art) : IOverlay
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

    public void Draw(int screenWidth, int screenHeight)
    {
        float y = screenHeight - 110f;
        for (int i = support.Toasts.Count - 1; i >= 0; i--)
        {
            var toast = support.Toasts[i];
            float left = toast.Duration - toast.Elapsed;
            byte alpha = (byte)(255 * Math.Clamp(MathF.Min(left, toast.Elapsed * 2f) / Fade, 0f, 1f));
            float size = 22f;
            var text = art.Measure(toast.Message, size);
            float w = MathF.Min(screenWidth - 40f, text.X + 60f), h = 52f;
            var rect = new Rectangle((screenWidth - w) / 2f, y - h, w, h);
            OverlayArt.Fill(art.ToastBack, rect, new Color(30, 30, 30, 220), new Color((byte)255, (byte)255, (byte)255, alpha));
            art.Text(toast.Message, new Vector2(rect.X + w / 2f, rect.Y + h / 2f), size, new Color((byte)255, (byte)255, (byte)255, alpha));
            y -= h + 10f;
        }
    }
}
