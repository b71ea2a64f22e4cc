/*
 * Turns each GUI command into a rounded box with an optional centred label, in list order, so a
 * later box covers an earlier one it overlaps. The marks follow in a second pass through GuiMarks,
 * above all the boxes.
 */
using System.Numerics;
using Raylib_cs;
using RailCrossing.Engine.Gui;

namespace RailCrossing.Desktop.Rendering;

/// <summary>Draws the frame's immediate-mode GUI commands over the world (the overlays draw above them).</summary>
internal sealed class GuiPainter(Canvas canvas, FontSet fonts, TextCache texts)
{
    private static readonly Color Face = new(36, 44, 60, 230);
    private static readonly Color FaceHot = new(58, 72, 98, 240);
    private static readonly Color FacePressed = new(24, 30, 42, 250);
    private static readonly Color Border = new(225, 232, 245, 255);
    private static readonly Color Label = new(245, 248, 255, 255);

    public void Draw(ImmediateGui gui)
    {
        var commands = gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var rect = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            // Pressed wins over Hot for the face, while the border's width follows Hot alone.
            canvas.RoundedRectangle(rect, 0.25f, 6, c.Pressed ? FacePressed : c.Hot ? FaceHot : Face);
            canvas.RoundedRectangleLines(rect, 0.25f, 6, c.Hot ? 2f : 1f, Border);
            if (c.Label.Length == 0) continue;
            // Half the box's height up to 28: a box 40 high gets 20, one 80 high gets 28.
            float size = MathF.Min(c.Rect.Height * 0.5f, 28f);
            var entry = texts.Get(c.Label, c.Label);
            // Spacing grows with the text: the built-in font's 2 becomes 2.8 at size 28, and an
            // uploaded font's 0 stays 0.
            float spacing = fonts.Spacing * size / 20f;
            var measured = TextCache.Measure(entry, fonts.Font, size, spacing);
            var centre = new Vector2(c.Rect.X + c.Rect.Width * 0.5f, c.Rect.Y + c.Rect.Height * 0.5f + (c.Pressed ? 1f : 0f));
            texts.Draw(entry, fonts.Font, centre, measured * 0.5f, 0f, size, spacing, Label);
        }
        GuiMarks.Draw(canvas, gui.Marks, fonts, texts);
    }
}
