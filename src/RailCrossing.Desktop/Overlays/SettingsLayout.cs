using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>Where the settings panel's rows, their controls and the close button lie on a screen: one layout for drawing and for hit tests.</summary>
internal readonly struct SettingsLayout
{
    public const float RowHeight = 54f;
    public const float LabelSize = 22f;
    public const float LabelInset = 18f;
    public const float ValueSize = 20f;
    public const float CloseSize = 22f;
    public const float HintSize = 17f;
    public const float PillWidth = 96f;
    private const float RowPitch = 60f;
    private const float ControlWidth = 280f;
    private const float ControlHeight = 34f;

    private readonly Rectangle _panel;

    public SettingsLayout(int rowCount, int screenWidth, int screenHeight)
    {
        float w = MathF.Min(760f, screenWidth * 0.92f), h = MathF.Min(236f + rowCount * RowPitch, screenHeight * 0.94f);
        _panel = new Rectangle((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
    }

    public Rectangle Panel => _panel;

    public Vector2 TitleCentre => new(_panel.X + _panel.Width / 2f, _panel.Y + 44f);

    public Vector2 HintCentre => new(_panel.X + _panel.Width / 2f, _panel.Y + _panel.Height - 46f);

    public Rectangle Row(int index) => new(_panel.X + 36f, _panel.Y + 82f + index * RowPitch, _panel.Width - 72f, RowHeight);

    /// <summary>The slider track or the switch of a row, at its right end.</summary>
    public Rectangle Control(int index)
    {
        var row = Row(index);
        return new Rectangle(row.X + row.Width - ControlWidth - 16f, row.Y + (RowHeight - ControlHeight) / 2f, ControlWidth, ControlHeight);
    }

    /// <summary>A switch's pill, at the right end of its control.</summary>
    public static Rectangle Pill(Rectangle control) => new(control.X + control.Width - PillWidth, control.Y, PillWidth, control.Height);

    public Rectangle Close(int rowCount) =>
        new(_panel.X + (_panel.Width - 200f) / 2f, Row(rowCount).Y + 6f, 200f, 52f);

    public static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.X + rect.Width && point.Y >= rect.Y && point.Y < rect.Y + rect.Height;
}
