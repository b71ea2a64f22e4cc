using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// Where the settings panel's rows, their controls and the close button lie on a screen, and how
/// large its words are: one layout for drawing and for hit tests. Larger text makes the rows taller
/// and the panel wider; rows then give up spacing first, so every row and the close button stay on
/// a 1280×720 screen at 150 %.
/// </summary>
internal readonly struct SettingsLayout
{
    private const float Pad = 16f;
    private const float Side = 36f;
    private const float LabelInset = 18f;
    private const float RowGap = 6f;
    private const float ScreenShare = 0.96f;

    private readonly Rectangle _panel;
    private readonly float _rowsTop;
    private readonly float _pitch;

    /// <param name="labelWidth">The widest row label at <see cref="LabelSize"/>, to make the panel as wide as it needs.</param>
    /// <param name="hintWidth">The key line at <see cref="HintSize"/>.</param>
    public SettingsLayout(int rowCount, int screenWidth, int screenHeight, float scale = 1f, float labelWidth = 0f, float hintWidth = 0f)
    {
        Scale = scale;
        float needed = MathF.Max(Side + LabelInset + labelWidth + 24f + ControlWidth + 16f + Side, hintWidth + 2f * Side);
        float w = MathF.Min(MathF.Max(760f, needed), screenWidth * ScreenShare);
        _rowsTop = Pad + TitleSize * 1.2f + 14f;
        float bottom = 8f + CloseHeight + 8f + HintSize * 1.3f + Pad;
        float room = screenHeight * ScreenShare - _rowsTop - bottom;
        _pitch = MathF.Min(60f * scale, room / Math.Max(1, rowCount));
        float h = _rowsTop + rowCount * _pitch + bottom;
        _panel = new Rectangle((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
    }

    public float Scale { get; }

    public float TitleSize => 34f * Scale;

    public float LabelSize => 22f * Scale;

    public float ValueSize => 20f * Scale;

    public float HintSize => 17f * Scale;

    public float RowHeight => _pitch - RowGap;

    public float ControlWidth => 208f + 72f * Scale;

    /// <summary>Room on the right of a slider's track for its value.</summary>
    public float ValueRoom => 72f * Scale;

    public float ControlHeight => MathF.Min(34f * Scale, RowHeight - 8f);

    public float SwitchWidth => 96f * Scale;

    public float CloseHeight => 30f + 22f * Scale;

    public Rectangle Panel => _panel;

    public Vector2 TitleCentre => new(_panel.X + _panel.Width / 2f, _panel.Y + Pad + TitleSize * 0.6f);

    public Vector2 HintCentre => new(_panel.X + _panel.Width / 2f, _panel.Y + _panel.Height - Pad - HintSize * 0.65f);

    public Rectangle Row(int index) => new(_panel.X + Side, _panel.Y + _rowsTop + index * _pitch, _panel.Width - 2f * Side, RowHeight);

    /// <summary>Room for a row's label, left of its control.</summary>
    public float LabelRoom => _panel.Width - 2f * Side - LabelInset - 24f - ControlWidth - 16f;

    public float LabelLeft => _panel.X + Side + LabelInset;

    /// <summary>The slider track or the switch of a row, at its right end.</summary>
    public Rectangle Control(int index)
    {
        var row = Row(index);
        return new Rectangle(row.X + row.Width - ControlWidth - 16f, row.Y + (RowHeight - ControlHeight) / 2f, ControlWidth, ControlHeight);
    }

    public Rectangle Close(int rowCount)
    {
        float w = 200f * Scale;
        return new(_panel.X + (_panel.Width - w) / 2f, _panel.Y + _rowsTop + rowCount * _pitch + 8f, w, CloseHeight);
    }

    public static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.X + rect.Width && point.Y >= rect.Y && point.Y < rect.Y + rect.Height;
}
