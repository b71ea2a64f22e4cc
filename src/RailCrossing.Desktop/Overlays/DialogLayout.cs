using RailCrossing.Platform.Android;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>Where a dialog's panel and buttons lie on a screen: one layout for drawing and for hit tests.</summary>
internal readonly struct DialogLayout
{
    public const float ButtonHeight = 56f;

    private readonly Rectangle _panel;
    private readonly float _buttonWidth;
    private readonly float _gap;
    private readonly int _count;

    public DialogLayout(SupportDialog dialog, int screenWidth, int screenHeight)
    {
        float w = MathF.Min(620f, screenWidth * 0.9f), h = MathF.Min(330f, screenHeight * 0.8f);
        _panel = new Rectangle((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
        _count = dialog.Buttons.Count;
        _gap = 18f;
        _buttonWidth = MathF.Min(200f, (w - 48f - _gap * (_count - 1)) / Math.Max(1, _count));
    }

    public Rectangle Panel => _panel;

    public Rectangle Button(int index)
    {
        float total = _buttonWidth * _count + _gap * (_count - 1);
        float x = _panel.X + (_panel.Width - total) / 2f + index * (_buttonWidth + _gap);
        return new Rectangle(x, _panel.Y + _panel.Height - ButtonHeight - 30f, _buttonWidth, ButtonHeight);
    }

    /// <summary>The button under a point, or −1.</summary>
    public int ButtonAt(System.Numerics.Vector2 point)
    {
        for (int i = 0; i < _count; i++)
            if (Raylib.CheckCollisionPointRec(point, Button(i))) return i;
        return -1;
    }
}
