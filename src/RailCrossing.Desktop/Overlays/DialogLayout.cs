using System.Numerics;
using RailCrossing.Platform.Android;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// Where a dialog's panel, texts and buttons lie on a screen and how large its words are: one
/// layout for drawing and for hit tests. With a measure the panel and its buttons grow with the
/// text size and their words; a line still too long for the screen is drawn smaller.
/// </summary>
internal readonly struct DialogLayout
{
    private const float Gap = 18f;
    private const float Side = 40f;
    private const float ScreenShare = 0.94f;

    private readonly Rectangle _panel;
    private readonly float _buttonWidth;
    private readonly int _count;

    public DialogLayout(SupportDialog dialog, int screenWidth, int screenHeight, float scale = 1f, ITextMeasure? measure = null)
    {
        Scale = scale;
        _count = dialog.Buttons.Count;
        float label = 0f, text = 0f;
        if (measure is not null)
        {
            foreach (var button in dialog.Buttons) label = MathF.Max(label, measure.Measure(button.Label, ButtonTextSize).X);
            text = MathF.Max(measure.Measure(dialog.Title, TitleSize).X, measure.Measure(dialog.Message, MessageSize).X);
        }
        float buttons = MathF.Max(200f * scale, label + 40f * scale);
        float needed = MathF.Max(text + 2f * Side, buttons * _count + Gap * (_count - 1) + 2f * Side);
        float w = MathF.Min(MathF.Max(620f * scale, needed), screenWidth * ScreenShare);
        float h = MathF.Min(330f * scale, screenHeight * ScreenShare);
        _panel = new Rectangle((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
        _buttonWidth = MathF.Min(buttons, (w - 2f * Side - Gap * (_count - 1)) / Math.Max(1, _count));
    }

    public float Scale { get; }

    public float TitleSize => 32f * Scale;

    public float MessageSize => 22f * Scale;

    public float ButtonTextSize => 22f * Scale;

    public float ButtonHeight => 34f + 22f * Scale;

    public Rectangle Panel => _panel;

    /// <summary>How wide a line of text may be on the panel.</summary>
    public float TextRoom => _panel.Width - 2f * Side;

    public Vector2 TitleCentre => new(_panel.X + _panel.Width / 2f, _panel.Y + 60f * Scale);

    public Vector2 MessageCentre => new(_panel.X + _panel.Width / 2f, _panel.Y + 130f * Scale);

    public Rectangle Button(int index)
    {
        float total = _buttonWidth * _count + Gap * (_count - 1);
        float x = _panel.X + (_panel.Width - total) / 2f + index * (_buttonWidth + Gap);
        return new Rectangle(x, _panel.Y + _panel.Height - ButtonHeight - 30f * Scale, _buttonWidth, ButtonHeight);
    }

    /// <summary>The button under a point, or −1.</summary>
    public int ButtonAt(Vector2 point)
    {
        for (int i = 0; i < _count; i++)
            if (Raylib.CheckCollisionPointRec(point, Button(i))) return i;
        return -1;
    }
}
