using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// Where the settings panel's rows, their controls and the close button lie on a screen, and how
/// large its words are: one layout for drawing and for hit tests. Larger text makes the rows taller
/// and the panel wider; rows then give up spacing first, so every row and the close button stay on
/// a 1280×720 screen at 150 %. The close button sits at the right of the title, where it takes no
/// height of its own.
/// </summary>
internal readonly struct SettingsLayout
{
    private const float Pad = 16f;
    private const float Side = 36f;
    private const float LabelInset = 18f;
    private const float RowGap = 6f;
    private const float ScreenShare = 0.96f;
    // The panel's art has a clear edge at the top and a shadow at the bottom, as shares of its height.
    private const float ArtTop = 0.025f;
    private const float ArtBottom = 0.07f;

    private readonly Rectangle _panel;
    private readonly float _rowsTop;
    private readonly float _pitch;
    private readonly float _bottomInset;
    private readonly float _artTop;

    /// <param name="labelWidth">The widest row label at <see cref="LabelSize"/>, to make the panel as wide as it needs.</param>
    /// <param name="hintWidth">The key line at <see cref="HintSize"/>.</param>
    public SettingsLayout(int rowCount, int screenWidth, int screenHeight, float scale = 1f, float labelWidth = 0f, float hintWidth = 0f)
    {
        Scale = scale;
        float needed = MathF.Max(Side + LabelInset + labelWidth + 24f + ControlWidth + 16f + Side, hintWidth + 2f * Side);
        float w = MathF.Min(MathF.Max(760f, needed), screenWidth * ScreenShare);
        float head = Pad + MathF.Max(TitleSize * 1.2f, CloseHeight) + 12f;
        float bottom = 10f + HintSize * 1.3f + Pad;
        float inner = screenHeight * ScreenShare * (1f - ArtTop - ArtBottom);
        _pitch = MathF.Min(60f * scale, (inner - head - bottom) / Math.Max(1, rowCount));
        float h = (head + rowCount * _pitch + bottom) / (1f - ArtTop - ArtBottom);
        _artTop = h * ArtTop;
        _rowsTop = _artTop + head;
        _bottomInset = h * ArtBottom;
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

    public Vector2 TitleCentre => new(_panel.X + _panel.Width / 2f, _panel.Y + _rowsTop - 12f - MathF.Max(TitleSize * 1.2f, CloseHeight) / 2f);

    /// <summary>The part of the panel its art shows: without the clear top edge and the shadow.</summary>
    public Rectangle Visible => new(_panel.X, _panel.Y + _artTop, _panel.Width, _panel.Height - _artTop - _bottomInset);

    public Vector2 HintCentre => new(_panel.X + _panel.Width / 2f, Visible.Y + Visible.Height - Pad - HintSize * 0.65f);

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

    /// <summary>The close button, at the right end of the title line.</summary>
    public Rectangle Close
    {
        get
        {
            float w = 150f * Scale;
            return new(_panel.X + _panel.Width - Side - w, TitleCentre.Y - CloseHeight / 2f, w, CloseHeight);
        }
    }

    public static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.X + rect.Width && point.Y >= rect.Y && point.Y < rect.Y + rect.Height;
}
