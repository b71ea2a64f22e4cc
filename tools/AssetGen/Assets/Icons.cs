/*
 * Builds pictograms out of Shape primitives and only returns them; painting is left to the caller,
 * as when MenuArt fills ClockHands or PlayerArt gives Star its outline. Nothing is stored between
 * calls, so the methods can be called in any order. Positions are offsets from (cx, cy) in
 * fractions of s, with y growing downwards, so a negative y offset means up. Snowflake, Check and
 * Cross also take a stroke width in absolute units, which the caller must scale along with s.
 */
using System.Numerics;
using AssetGen.Drawing;

namespace AssetGen.Assets;

/// <summary>
/// Pictograms as shapes, each centred on (cx, cy) and roughly 2·s across, so one drawing serves
/// every button size.
/// </summary>
public static class Icons
{
    private static Vector2 V(float x, float y) => new(x, y);

    public static Shape ArrowLeft(float cx, float cy, float s)
    {
        float w = s * 0.3f;
        // The shaft ends at -0.55·s, just short of the head's corner at -0.58·s, so the two
        // strokes merge into one arrow without the shaft poking out.
        return Shape.Union(
            Shape.Line(cx - s * 0.55f, cy, cx + s * 0.6f, cy, w),
            Shape.Stroke(w, V(cx - s * 0.02f, cy - s * 0.55f), V(cx - s * 0.58f, cy), V(cx - s * 0.02f, cy + s * 0.55f)));
    }

    /// <summary>
    /// Mirrored about x = cx, so a change to ArrowLeft reaches both arrows.
    /// </summary>
    public static Shape ArrowRight(float cx, float cy, float s) => ArrowLeft(cx, cy, s).MirrorX(cx);

    /// <summary>A star with rounded points: a slimmer star grown by the rounding radius.</summary>
    public static Shape Star(float cx, float cy, float s, float rounding = 0.1f)
    {
        // With s = 50 and the default rounding, r is 5, the slim star has radii 42 and 18.9, and
        // Grow adds the 5 back as rounding. Keep rounding below 0.625, where s - 1.6·r reaches
        // zero.
        float r = s * rounding;
        return Shape.Polygon(Shape.StarPoints(cx, cy + s * 0.06f, s - r * 1.6f, (s - r * 1.6f) * 0.45f, 5)).Grow(r);
    }

    public static Shape Globe(float cx, float cy, float s)
    {
        float w = s * 0.16f, r = s * 0.82f;
        var clip = Shape.Circle(cx, cy, r);
        // The meridian is an ellipse grown by w/2 minus the same ellipse shrunk by w/2, which
        // leaves an outline w wide. The horizontal lines are drawn 2·r long and clipped: at half
        // height the circle reaches only 0.87·r to each side, so unclipped ends would stick out.
        return Shape.Union(
            Shape.Ring(cx, cy, r, w),
            Shape.Ellipse(cx, cy, r * 0.45f, r).Grow(w / 2).Minus(Shape.Ellipse(cx, cy, r * 0.45f, r).Grow(-w / 2)),
            Shape.Line(cx, cy - r, cx, cy + r, w),
            Shape.Line(cx - r, cy, cx + r, cy, w).Within(clip),
            Shape.Line(cx - r, cy - r * 0.5f, cx + r, cy - r * 0.5f, w * 0.8f).Within(clip),
            Shape.Line(cx - r, cy + r * 0.5f, cx + r, cy + r * 0.5f, w * 0.8f).Within(clip));
    }

    public static Shape House(float cx, float cy, float s)
    {
        var roof = Shape.Polygon(V(cx, cy - s * 0.78f), V(cx + s * 0.78f, cy - s * 0.05f), V(cx - s * 0.78f, cy - s * 0.05f)).Grow(s * 0.08f);
        // Starts at -0.2·s, above the roof's lower edge at -0.05·s, so the two overlap and leave
        // no seam.
        var body = Shape.RoundRect(cx - s * 0.52f, cy - s * 0.2f, s * 1.04f, s * 0.9f, s * 0.1f);
        // Reaches down to 0.8·s while the body ends at 0.7·s, so the cut runs through the bottom
        // edge and the door's lower rounded corners fall outside the house.
        var door = Shape.RoundRect(cx - s * 0.15f, cy + s * 0.2f, s * 0.3f, s * 0.6f, s * 0.08f);
        return Shape.Union(roof, body).Minus(door);
    }

    public static Shape SunDisc(float cx, float cy, float s) => Shape.Circle(cx, cy, s * 0.46f);

    /// <summary>
    /// The rays run from 0.66·s to 0.88·s, clear of SunDisc's radius of 0.46·s, so disc and rays
    /// can be painted as separate shapes around the same centre.
    /// </summary>
    public static Shape SunRays(float cx, float cy, float s)
    {
        var rays = new Shape[8];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            rays[i] = Shape.Line(cx + c * s * 0.66f, cy + sn * s * 0.66f, cx + c * s * 0.88f, cy + sn * s * 0.88f, s * 0.16f);
        }
        return Shape.Union(rays);
    }

    /// <summary>
    /// The bar spans -0.7·s to 0.78·s, exactly the outer edges of the left and right circles, and
    /// ends at 0.41·s, just below the lowest circle. That gives the flat base; move a circle and
    /// the bar has to follow.
    /// </summary>
    public static Shape Cloud(float cx, float cy, float s) => Shape.Union(
        Shape.Circle(cx - s * 0.38f, cy + s * 0.08f, s * 0.32f),
        Shape.Circle(cx + s * 0.05f, cy - s * 0.12f, s * 0.44f),
        Shape.Circle(cx + s * 0.48f, cy + s * 0.1f, s * 0.3f),
        Shape.RoundRect(cx - s * 0.7f, cy + s * 0.05f, s * 1.48f, s * 0.36f, s * 0.18f));

    /// <summary>A teardrop: a circle with a pointed top.</summary>
    public static Shape Drop(float cx, float cy, float s)
    {
        float r = s * 0.5f;
        // The triangle's lower corners, 0.465·s from the axis, lie just inside the circle, which
        // is 0.49·s wide to each side at that height, so the sides run into the round part without
        // a step.
        var tip = Shape.Polygon(V(cx, cy - s), V(cx + r * 0.93f, cy + r * 0.2f), V(cx - r * 0.93f, cy + r * 0.2f));
        return Shape.Union(Shape.Circle(cx, cy + r * 0.4f, r), tip.Grow(s * 0.02f));
    }

    public static Shape Snowflake(float cx, float cy, float s, float width)
    {
        var parts = new List<Shape>();
        for (int i = 0; i < 6; i++)
        {
            // Subtracting 90° points the first arm straight up; the others follow every 60°.
            float a = (i * 60 - 90) * MathF.PI / 180;
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            parts.Add(Shape.Line(cx, cy, cx + c * s, cy + sn * s, width));
            // Two small branches per arm.
            float bx = cx + c * s * 0.58f, by = cy + sn * s * 0.58f;
            // The branches leave the arm at 0.58 of its length, turned 0.8 rad (about 46°) to
            // either side, so each arm adds three lines and the whole flake has 18.
            foreach (float turn in new[] { -0.8f, 0.8f })
            {
                float ca = MathF.Cos(a + turn), sa = MathF.Sin(a + turn);
                parts.Add(Shape.Line(bx, by, bx + ca * s * 0.34f, by + sa * s * 0.34f, width * 0.85f));
            }
        }
        return Shape.Union([.. parts]);
    }

    /// <summary>
    /// One stroke runs from the upper hand through the centre to the lower one, so the hands are
    /// joined at the pivot, and the small circle thickens that joint.
    /// </summary>
    public static Shape ClockHands(float cx, float cy, float s) => Shape.Union(
        Shape.Stroke(s * 0.14f, V(cx, cy - s * 0.5f), V(cx, cy), V(cx + s * 0.36f, cy + s * 0.18f)),
        Shape.Circle(cx, cy, s * 0.1f));

    public static Shape Grid(float cx, float cy, float s)
    {
        var cells = new List<Shape>();
        // Three cells and two gaps make 1.82·s, so starting at -0.91·s centres the grid: the last
        // column runs from 0.41·s to 0.91·s.
        float cell = s * 0.5f, gap = s * 0.16f, start = -(cell * 1.5f + gap);
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                cells.Add(Shape.RoundRect(cx + start + i * (cell + gap), cy + start + j * (cell + gap), cell, cell, cell * 0.25f));
            }
        }
        return Shape.Union([.. cells]);
    }

    public static Shape Retry(float cx, float cy, float s)
    {
        float r = s * 0.6f, w = s * 0.26f;
        // Sweeps 285° and leaves a 75° opening at the top; with y pointing down, -50° is at the
        // upper right.
        var arc = Shape.Arc(cx, cy, r, -50, 235, w);
        // Arrow head at the arc's open end (-50°), pointing along the direction of travel.
        float a = -50 * MathF.PI / 180;
        // Uses the arc's own radius and start angle, giving about (0.39·s, -0.46·s) from the
        // centre. Change the arc's start and this angle together, or the head comes off the ring.
        var tip = V(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        var head = Shape.Polygon(
            V(tip.X + s * 0.34f, tip.Y - s * 0.12f),
            V(tip.X - s * 0.1f, tip.Y + s * 0.38f),
            V(tip.X - s * 0.22f, tip.Y - s * 0.36f)).Grow(s * 0.05f);
        return Shape.Union(arc, head);
    }

    public static Shape Check(float cx, float cy, float s, float width) =>
        Shape.Stroke(width, V(cx - s * 0.62f, cy + s * 0.02f), V(cx - s * 0.18f, cy + s * 0.46f), V(cx + s * 0.66f, cy - s * 0.46f));

    public static Shape Cross(float cx, float cy, float s, float width) => Shape.Union(
        Shape.Line(cx - s * 0.5f, cy - s * 0.5f, cx + s * 0.5f, cy + s * 0.5f, width),
        Shape.Line(cx + s * 0.5f, cy - s * 0.5f, cx - s * 0.5f, cy + s * 0.5f, width));

    /// <summary>A rounded play triangle, optically centred (shifted right of the box centre).</summary>
    public static Shape Play(float cx, float cy, float s)
    {
        // The corners are pulled in by multiples of r before Grow(r) pushes the edges out again,
        // so rounding hardly changes the size. The left edge ends at cx - 0.38·s and the tip near
        // cx + 0.64·s.
        float r = s * 0.12f, ox = cx + s * 0.12f;
        return Shape.Polygon(V(ox - s * 0.5f + r, cy - s * 0.62f + r * 1.6f), V(ox + s * 0.62f - r * 1.8f, cy), V(ox - s * 0.5f + r, cy + s * 0.62f - r * 1.6f)).Grow(r);
    }

    public static Shape Chevron(float cx, float cy, float s)
    {
        float t = s * 0.42f; // arm thickness
        // Points right. The outer tip lies at 0.66·s and the notch behind it at about 0.2·s, both
        // derived from t, so the arms keep their weight when t changes.
        return Shape.Polygon(
            V(cx - s * 0.55f, cy - s * 0.85f),
            V(cx - s * 0.55f + t, cy - s * 0.85f),
            V(cx + s * 0.45f + t * 0.5f, cy),
            V(cx - s * 0.55f + t, cy + s * 0.85f),
            V(cx - s * 0.55f, cy + s * 0.85f),
            V(cx + s * 0.45f - t * 0.6f, cy)).Grow(s * 0.06f);
    }
}
