/*
 * Turns short path strings into polylines and draws text by stroking them with a pen. Build runs
 * once, when the type is initialised, and sends each definition through Parse, so Glyphs holds
 * finished points in glyph units. Text scales and places those points and joins the strokes into
 * one Shape. Measure walks the same widths and gaps without any geometry, and Centered relies on
 * it to find the left end it passes to Text. Measure and Text must therefore advance by the same
 * rule, or centred text drifts sideways.
 */
using System.Globalization;
using System.Numerics;

namespace AssetGen.Drawing;

/// <summary>
/// A small rounded stroke font: every glyph is a few pen paths on a grid where the capital
/// height is 10 units (y down, baseline at 10). Drawn with a round pen it gives a soft,
/// friendly look and scales to any size without a bitmap.
/// Path language: M x y (new path), L x y, Q cx cy x y, A cx cy r from to (circle arc, degrees,
/// 90 = down), E cx cy rx ry from to (ellipse arc), D x y (dot).
/// </summary>
public static class StrokeFont
{
    /// <summary>
    /// Width runs between pen centre lines in glyph units and leaves out the pen's thickness, which
    /// is why a single upright such as 'I' has width 0. Each inner array is one stroke, and an
    /// array of one point is a dot.
    /// </summary>
    private sealed record Glyph(float Width, Vector2[][] Paths);

    /// <summary>
    /// Keys are case-sensitive, and lower-case j, q and z have no entry. A malformed path in one
    /// glyph makes the whole class fail on first use, even if that glyph is never drawn.
    /// </summary>
    private static readonly Dictionary<char, Glyph> Glyphs = Build();

    private static Dictionary<char, Glyph> Build()
    {
        // Widths are typed by hand and not derived from the paths, so a path that is made wider
        // needs its width changed too. A repeated key silently replaces the earlier entry.
        var defs = new Dictionary<char, (float w, string path)>
        {
            // The order of the two angles picks the side an arc bulges to: 180 to 0 passes 90 and
            // dips down as in 'U', while 180 to 360 passes 270 and arches up as in 'n'. The first
            // arc point is joined to the previous point by a straight line, so arcs normally start
            // where the pen already is.
            ['0'] = (6.8f, "M 3.4 0 E 3.4 5 3.4 5 -90 270"),
            ['1'] = (3.4f, "M 0 2.4 L 3.2 0 L 3.2 10"),
            ['2'] = (6f, "M 0.2 2.25 A 3 3 2.9 195 385 L 0 10 L 6 10"),
            ['3'] = (6f, "M 0.4 1.6 A 3 2.45 2.45 205 450 L 1.9 4.9 M 1.9 4.9 L 3 4.9 A 3 7.45 2.55 270 515"),
            ['4'] = (6.4f, "M 4.6 10 L 4.6 0 L 0 6.9 L 6.4 6.9"),
            ['5'] = (6.1f, "M 5.8 0 L 1.3 0 L 0.9 4.5 Q 1.9 3.9 3.05 3.9 A 3.05 6.95 3.05 -90 155"),
            ['6'] = (6.2f, "M 0.05 6.9 A 3.1 6.9 3.05 -180 180 Q 0.1 1.4 5 0.2"),
            ['7'] = (6f, "M 0 0 L 6 0 Q 2.6 4.4 2 10"),
            ['8'] = (6.2f, "M 3.1 4.9 A 3.1 2.45 2.45 90 450 M 3.1 4.9 A 3.1 7.45 2.7 -90 270"),
            ['9'] = (6.2f, "M 6.15 3.1 A 3.1 3.1 3.05 0 360 Q 6.1 8.6 1.2 9.8"),
            ['+'] = (5.6f, "M 0 5.2 L 5.6 5.2 M 2.8 2.4 L 2.8 8"),
            ['!'] = (0f, "M 0 0 L 0 6.4 D 0 9.8"),
            ['-'] = (4f, "M 0 5.6 L 4 5.6"),
            ['.'] = (0f, "D 0 9.8"),
            ['?'] = (5.2f, "M 0 2.4 A 2.6 2.5 2.5 180 400 Q 2.6 5.2 2.6 6.8 D 2.6 9.8"),
            ['A'] = (6.6f, "M 0 10 L 3.3 0 L 6.6 10 M 1.3 6.6 L 5.3 6.6"),
            ['B'] = (5.6f, "M 0 10 L 0 0 L 2.6 0 A 2.6 2.4 2.4 -90 90 L 0 4.8 M 2.8 4.8 A 2.8 7.4 2.6 -90 90 L 0 10"),
            ['C'] = (6.4f, "M 6 2 E 3.6 5 3.6 5 -40 -320"),
            ['D'] = (6f, "M 0 0 L 0 10 L 1.6 10 E 1.6 5 4.4 5 90 -90 L 0 0"),
            ['E'] = (5.2f, "M 5.2 0 L 0 0 L 0 10 L 5.2 10 M 0 5 L 4.4 5"),
            ['F'] = (5.2f, "M 5.2 0 L 0 0 L 0 10 M 0 5 L 4.4 5"),
            ['G'] = (7.2f, "M 6.2 1.8 E 3.6 5 3.6 5 -40 -360 L 7.2 5.2 M 3.8 5.2 L 7.2 5.2"),
            ['H'] = (6f, "M 0 0 L 0 10 M 6 0 L 6 10 M 0 5 L 6 5"),
            ['I'] = (0f, "M 0 0 L 0 10"),
            ['J'] = (5f, "M 5 0 L 5 7.4 A 2.5 7.4 2.6 0 170"),
            ['K'] = (5.8f, "M 0 0 L 0 10 M 5.6 0 L 0.4 6 M 2.2 4.2 L 5.8 10"),
            ['L'] = (5f, "M 0 0 L 0 10 L 5 10"),
            ['M'] = (7.4f, "M 0 10 L 0.4 0 L 3.7 7 L 7 0 L 7.4 10"),
            ['N'] = (6.2f, "M 0 10 L 0 0 L 6.2 10 L 6.2 0"),
            ['O'] = (7.4f, "M 3.7 0 E 3.7 5 3.7 5 -90 270"),
            ['P'] = (5.6f, "M 0 10 L 0 0 L 2.8 0 A 2.8 2.7 2.7 -90 90 L 0 5.4"),
            ['Q'] = (7.4f, "M 3.7 0 E 3.7 5 3.7 5 -90 270 M 4.6 7.4 L 7.4 10.4"),
            ['R'] = (5.8f, "M 0 10 L 0 0 L 2.8 0 A 2.8 2.7 2.7 -90 90 L 0 5.4 M 2.6 5.4 L 5.8 10"),
            ['S'] = (5.6f, "M 5.3 1.4 E 2.8 2.6 2.6 2.6 -30 -270 E 2.9 7.6 2.7 2.4 -90 150"),
            ['T'] = (6f, "M 0 0 L 6 0 M 3 0 L 3 10"),
            ['U'] = (6f, "M 0 0 L 0 7 A 3 7 3 180 0 L 6 0"),
            ['V'] = (6.4f, "M 0 0 L 3.2 10 L 6.4 0"),
            ['W'] = (8.6f, "M 0 0 L 2.1 10 L 4.3 2.6 L 6.5 10 L 8.6 0"),
            ['X'] = (6f, "M 0 0 L 6 10 M 6 0 L 0 10"),
            ['Y'] = (6.2f, "M 0 0 L 3.1 5.2 L 6.2 0 M 3.1 5.2 L 3.1 10"),
            ['Z'] = (6f, "M 0 0 L 6 0 L 0 10 L 6 10"),
            ['a'] = (5.4f, "M 2.7 4.9 A 2.7 7.5 2.6 -90 270 M 5.3 4.9 L 5.3 10"),
            ['c'] = (5f, "M 4.8 5.6 E 2.8 7.5 2.8 2.6 -45 -315"),
            ['d'] = (5.4f, "M 2.7 4.9 A 2.7 7.5 2.6 -90 270 M 5.3 0 L 5.3 10"),
            ['e'] = (5.4f, "M 0.1 7.4 L 5.3 7.4 E 2.7 7.5 2.6 2.6 0 -310"),
            ['g'] = (5.4f, "M 2.7 4.9 A 2.7 7.4 2.55 -90 270 M 5.3 4.9 L 5.3 10.6 A 2.7 10.6 2.6 0 150"),
            ['i'] = (0f, "M 0 5 L 0 10 D 0 2.2"),
            ['l'] = (0f, "M 0 0 L 0 10"),
            ['n'] = (5.2f, "M 0 4.9 L 0 10 M 0 7.6 A 2.6 7.5 2.6 180 360 L 5.2 10"),
            ['o'] = (5.6f, "M 2.8 4.9 A 2.8 7.5 2.7 -90 270"),
            ['r'] = (3.8f, "M 0 4.9 L 0 10 M 0 8 A 3.2 8 3.2 180 280"),
            ['s'] = (4.6f, "M 4.3 5.6 E 2.3 6.3 2.1 1.35 -30 -270 E 2.4 8.85 2.2 1.2 -90 150"),
            ['t'] = (3.6f, "M 1.2 2.2 L 1.2 8.8 Q 1.2 10 3.2 10 M 0 5 L 3.4 5"),
            ['u'] = (5.2f, "M 0 4.9 L 0 7.4 A 2.6 7.4 2.6 180 0 M 5.2 4.9 L 5.2 10"),
            ['v'] = (5.4f, "M 0 5 L 2.7 10 L 5.4 5"),
            ['w'] = (7.4f, "M 0 5 L 1.8 10 L 3.7 5.8 L 5.6 10 L 7.4 5"),
            ['x'] = (5f, "M 0 5 L 5 10 M 5 5 L 0 10"),
            ['b'] = (5.4f, "M 0 0 L 0 10 M 0.1 7.5 A 2.7 7.5 2.6 180 540"),
            ['f'] = (3.4f, "M 3.4 0.6 Q 1.2 0 1.2 2.4 L 1.2 10 M 0 5 L 3.2 5"),
            ['h'] = (5.2f, "M 0 0 L 0 10 M 0 7.6 A 2.6 7.5 2.6 180 360 L 5.2 10"),
            ['k'] = (4.8f, "M 0 0 L 0 10 M 4.6 4.9 L 0.3 8.2 M 1.8 7.2 L 4.8 10"),
            ['m'] = (8f, "M 0 4.9 L 0 10 M 0 7.2 A 2 7.2 2 180 360 L 4 10 M 4 7.2 A 6 7.2 2 180 360 L 8 10"),
            ['p'] = (5.4f, "M 0 4.9 L 0 13 M 0.1 7.5 A 2.7 7.5 2.6 180 540"),
            ['y'] = (5.4f, "M 0 4.9 L 2.7 10 M 5.4 4.9 L 2.2 12.6 Q 1.8 13.4 0.8 13.3"),
            [':'] = (0f, "D 0 5.2 D 0 9.8"),
            [' '] = (2.6f, ""),
        };
        var glyphs = new Dictionary<char, Glyph>();
        foreach (var (ch, (w, path)) in defs)
        {
            glyphs[ch] = new Glyph(w, Parse(path));
        }
        return glyphs;
    }

    /// <summary>
    /// Reads a command, then its fixed number of operands, until the tokens run out. An empty
    /// string yields no paths, which is how the space advances without drawing.
    /// </summary>
    private static Vector2[][] Parse(string path)
    {
        var paths = new List<List<Vector2>>();
        // The open path is already in the list, so points added here later show up there. It is
        // null at the start and after a dot, so L, Q, A and E need an M before them.
        List<Vector2>? current = null;
        var t = path.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The invariant culture keeps "3.4" readable on machines that use a decimal comma.
        float F(int i) => float.Parse(t[i], CultureInfo.InvariantCulture);
        // There is no step in the loop header: each case must move i past its own command and
        // operands.
        for (int i = 0; i < t.Length;)
        {
            switch (t[i])
            {
                case "M":
                    current = [new Vector2(F(i + 1), F(i + 2))];
                    paths.Add(current);
                    i += 3;
                    break;
                case "L":
                    current!.Add(new Vector2(F(i + 1), F(i + 2)));
                    i += 3;
                    break;
                case "Q":
                    {
                        var p0 = current![^1];
                        var c = new Vector2(F(i + 1), F(i + 2));
                        var p1 = new Vector2(F(i + 3), F(i + 4));
                        // The start point is already in the path, so k begins at 1. At k = 12, u
                        // is 1 and the curve ends exactly on p1.
                        for (int k = 1; k <= 12; k++)
                        {
                            float u = k / 12f;
                            // Quadratic Bézier weights. Halfway along the curve of '7', from (6,
                            // 0) by (2.6, 4.4) to (2, 10), they are 1/4, 1/2 and 1/4 and give
                            // (3.3, 4.7).
                            current.Add((1 - u) * (1 - u) * p0 + 2 * (1 - u) * u * c + u * u * p1);
                        }
                        i += 5;
                        break;
                    }
                case "A":
                    // A circle is an ellipse with equal radii, so the one radius is passed twice.
                    current!.AddRange(Shape.ArcPoints(F(i + 1), F(i + 2), F(i + 3), F(i + 3), F(i + 4), F(i + 5)));
                    i += 6;
                    break;
                case "E":
                    current!.AddRange(Shape.ArcPoints(F(i + 1), F(i + 2), F(i + 3), F(i + 4), F(i + 5), F(i + 6)));
                    i += 7;
                    break;
                case "D":
                    paths.Add([new Vector2(F(i + 1), F(i + 2))]);
                    current = null;
                    i += 3;
                    break;
                default:
                    // A surplus operand also ends up here, because a number then stands where a
                    // command is expected.
                    throw new FormatException($"bad glyph path token '{t[i]}'");
            }
        }
        return [.. paths.Select(p => p.ToArray())];
    }

    /// <summary>
    /// The pen overhangs its centre line by half its weight on both neighbouring glyphs, so adding
    /// one full weight cancels that and leaves 1.1 units of clear space. Argument and result are in
    /// glyph units, not pixels.
    /// </summary>
    private static float Gap(float weightUnits) => weightUnits + 1.1f;

    /// <summary>Width in pixels of a line of text, pen included.</summary>
    public static float Measure(string text, float capHeight, float weight)
    {
        // The weight arrives in pixels and is converted to glyph units, so capHeight must be above
        // zero. A height of 20 with weight 4 gives scale 2 and wu 2.
        float scale = capHeight / 10f, wu = weight / scale, w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            // Gaps fall only between glyphs, not after the last. A character without a glyph
            // throws KeyNotFoundException.
            w += Glyphs[text[i]].Width + (i + 1 < text.Length ? Gap(wu) : 0);
        }
        // The added weight is half a pen at each end. "IT" at height 20 and weight 4 is (0 + 3.1 +
        // 6) * 2 + 4 = 22.2 pixels.
        return w * scale + weight;
    }

    /// <summary>A line of text as one shape; (x, baseline) is the left end of the pen-inclusive box.</summary>
    public static Shape Text(string text, float x, float baseline, float capHeight, float weight, float tracking = 0f)
    {
        float scale = capHeight / 10f, wu = weight / scale;
        // Starting half a pen in puts the left edge of the ink, not its centre line, at x.
        float penX = x + weight / 2;
        var parts = new List<Shape>();
        foreach (char ch in text)
        {
            if (!Glyphs.TryGetValue(ch, out var g))
            {
                throw new ArgumentException($"no glyph for '{ch}'", nameof(text));
            }
            foreach (var path in g.Paths)
            {
                // Glyph y 10 lands on the baseline and y 0 one capital height above it. Larger
                // values hang below, such as the stem of 'p', which ends at 13.
                var pts = path.Select(p => new Vector2(penX + p.X * scale, baseline - 10 * scale + p.Y * scale)).ToArray();
                parts.Add(Shape.Stroke(weight, pts));
            }
            // Tracking is in pixels, so it is added after scaling.
            penX += (g.Width + Gap(wu)) * scale + tracking;
        }
        return Shape.Union([.. parts]);
    }

    /// <summary>Text centred horizontally on cx, with the capitals centred vertically on cy.</summary>
    public static Shape Centered(string text, float cx, float cy, float capHeight, float weight, float tracking = 0f)
    {
        // Measure knows nothing of tracking, so it is added here once per space between letters.
        float w = Measure(text, capHeight, weight) + tracking * (text.Length - 1);
        // With y pointing down, the baseline lies half a capital height below cy. Descenders do
        // not shift the text.
        return Text(text, cx - w / 2, cy + capHeight / 2, capHeight, weight, tracking);
    }
}
