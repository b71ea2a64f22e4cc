/*
 * Paints the marks in list order: a focus mark goes whole to FocusFrame, any other kind becomes a
 * key cap built up from shadow, face, outline and centred label. GuiPainter calls it after its own
 * boxes, so marks lie over them.
 */
using System.Numerics;
using Raylib_cs;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Engine.Gui;

namespace RailCrossing.Desktop.Rendering;

/// <summary>Draws the game's marks: the keyboard focus frame and the key caps over the barriers.</summary>
internal static class GuiMarks
{
    private static readonly Color CapFace = new(250, 250, 244, 240);
    private static readonly Color CapEdge = new(40, 46, 60, 255);
    private static readonly Color CapShade = new(0, 0, 0, 90);

    public static void Draw(Canvas canvas, IReadOnlyList<GuiMarkCommand> marks, FontSet fonts, TextCache texts)
    {
        for (int i = 0; i < marks.Count; i++)
        {
            var m = marks[i];
            var rect = new Rectangle(m.Rect.X, m.Rect.Y, m.Rect.Width, m.Rect.Height);
            if (m.Kind == GuiMarkKind.Focus)
            {
                FocusFrame.Draw(canvas, rect);
                continue;
            }
            // The cap's own shape moved down by 3; drawn first, so the face leaves just its lower
            // rim showing as a shadow.
            canvas.RoundedRectangle(rect with { Y = rect.Y + 3f }, 0.3f, 6, CapShade);
            canvas.RoundedRectangle(rect, 0.3f, 6, CapFace);
            canvas.RoundedRectangleLines(rect, 0.3f, 6, 2f, CapEdge);
            // Longer labels get smaller letters: on a cap 40 high, one character is drawn at 26,
            // several at 20.
            float size = rect.Height * (m.Label.Length > 1 ? 0.5f : 0.65f);
            var entry = texts.Get(m.Label, m.Label);
            float spacing = fonts.Spacing * size / 20f;
            var measured = TextCache.Measure(entry, fonts.Font, size, spacing);
            texts.Draw(entry, fonts.Font, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), measured * 0.5f, 0f, size, spacing, CapEdge);
        }
    }
}
