/*
 * Describes 2D art as a tree of signed distance functions: factories on Shape make the leaves, and
 * operations such as Grow or Minus wrap existing shapes without changing them. A Distance call
 * runs down that tree for each sampled point. Canvas uses Bounds to choose which pixels to visit
 * and Distance to work out their coverage, so the two must agree. Coordinates are the drawing
 * units that Canvas scales by its density, with y pointing down.
 */
using System.Numerics;

namespace AssetGen.Drawing;

/// <summary>Axis-aligned bounds in pixels.</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    /// <summary>
    /// Deliberately inverted so that it is the neutral start for Union: the first real box wins
    /// each Min and Max.
    /// </summary>
    public static readonly Box Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public Box Inflate(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);

    /// <summary>A lower bound of the distance from a point to anything inside the box.</summary>
    public float DistanceFrom(float x, float y)
    {
        // Between X0 and X1 both differences are at most 0, so the axis adds nothing. With X0 = 10
        // and X1 = 20, x = 25 gives max(-15, 5) = 5.
        float dx = MathF.Max(MathF.Max(X0 - x, x - X1), 0f);
        float dy = MathF.Max(MathF.Max(Y0 - y, y - Y1), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}

/// <summary>
/// A shape is a signed distance field in pixels (negative inside). Distances give
/// anti-aliasing, outlines (grow) and soft shadows from one description.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// Zero on the edge and positive outside. Canvas calls this from parallel rows, so an
    /// implementation must not change state while answering.
    /// </summary>
    public abstract float Distance(float x, float y);

    /// <summary>
    /// Must enclose everything with a negative distance, because Canvas never samples far outside
    /// it and would cut the art off. A box that is too large only costs time.
    /// </summary>
    public abstract Box Bounds { get; }

    /// <summary>
    /// A positive amount expands the shape and a negative one shrinks it.
    /// </summary>
    public Shape Grow(float amount) => new GrowShape(this, amount);

    public Shape Minus(Shape other) => new SubtractShape(this, other);

    public Shape Within(Shape clip) => new IntersectShape(this, clip);

    public Shape Move(float dx, float dy) => new TransformShape(this, 1f, 0f, 0f, 0f, dx, dy);

    /// <summary>
    /// The pivot is also the target, so it stays in place; positive degrees turn clockwise on
    /// screen because y points down.
    /// </summary>
    public Shape Rotate(float degrees, float cx, float cy) => new TransformShape(this, 1f, degrees, cx, cy, cx, cy);

    /// <summary>Scales about (cx, cy) and rotates, then moves the pivot to (tx, ty).</summary>
    public Shape Transform(float scale, float degrees, float cx, float cy, float tx, float ty) =>
        new TransformShape(this, scale, degrees, cx, cy, tx, ty);

    public Shape MirrorX(float axis) => new MirrorShape(this, axis);

    public static Shape Union(params Shape[] parts) => new UnionShape(parts);

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape RoundRect(float x, float y, float w, float h, float r) => new RoundRectShape(x, y, w, h, r);

    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new StrokeShape([new Vector2(x0, y0), new Vector2(x1, y1)], width);

    public static Shape Stroke(float width, params Vector2[] points) => new StrokeShape(points, width);

    /// <summary>
    /// The radius runs along the middle of the band: r = 50 with width 2 covers 49 to 51.
    /// </summary>
    public static Shape Ring(float cx, float cy, float r, float width) => Circle(cx, cy, r + width / 2).Minus(Circle(cx, cy, r - width / 2));

    /// <summary>An open arc as a stroke; angles in degrees, y down (90 is straight down).</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width) =>
        new StrokeShape(ArcPoints(cx, cy, r, r, fromDeg, toDeg), width);

    public static Vector2[] ArcPoints(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        // Steps span at most 6 degrees, and there is one more point than steps: 90 degrees gives
        // 15 steps and 16 points. The minimum of 2 keeps the division by n - 1 below valid.
        int n = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 6f) + 1);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / (n - 1)) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>Regular star or polygon points, first point straight up.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0f)
    {
        // With an inner radius, outer and inner corners alternate, so 5 points give 10 vertices 36
        // degrees apart; without one, the result is a plain polygon.
        int n = inner > 0 ? points * 2 : points;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float r = inner > 0 && (i & 1) == 1 ? inner : outer;
            // Dividing by n rather than n - 1 leaves out a repeat of the first point, since
            // PolygonShape closes the outline itself.
            float a = (-90f + rotationDeg + 360f * i / n) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }
}

internal sealed class CircleShape(float cx, float cy, float r) : Shape
{
    public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public override Box Bounds { get; } = new(cx - r, cy - r, cx + r, cy + r);
}

internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    // Gradient-corrected approximation; exact enough for anti-aliasing at these eccentricities.
    public override float Distance(float x, float y)
    {
        // k0 is the radius in units of the ellipse (1 on the edge), and k1 / k0 is its slope
        // there. Dividing k0 - 1 by that slope turns it into a length: radii 20 and 10 at (30, 0)
        // from the centre give 1.5 * 0.5 / 0.075 = 10.
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = MathF.Sqrt(px * px + py * py);
        float qx = (x - cx) / (rx * rx), qy = (y - cy) / (ry * ry);
        float k1 = MathF.Sqrt(qx * qx + qy * qy);
        // At the centre the formula would be 0 / 0; the nearest edge there is the shorter radius
        // away.
        if (k1 < 1e-6f)
        {
            return -MathF.Min(rx, ry);
        }
        return k0 * (k0 - 1f) / k1;
    }

    public override Box Bounds { get; } = new(cx - rx, cy - ry, cx + rx, cy + ry);
}

internal sealed class RoundRectShape(float x, float y, float w, float h, float r) : Shape
{
    /// <summary>
    /// Half sizes of the core rectangle left after taking the corner radius off each side; they
    /// stay non-negative while r is at most half the shorter side.
    /// </summary>
    private readonly float _cx = x + w / 2, _cy = y + h / 2, _hx = w / 2 - r, _hy = h / 2 - r;

    public override float Distance(float px, float py)
    {
        float qx = MathF.Abs(px - _cx) - _hx, qy = MathF.Abs(py - _cy) - _hy;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        // The root measures from outside the core, the Min term from inside it, and r then rounds
        // the corners. For a 40 by 20 box with r = 5, the sharp corner gives sqrt(50) - 5, about
        // 2.07, so it lies outside.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    public override Box Bounds { get; } = new(x, y, x + w, y + h);
}

internal sealed class PolygonShape : Shape
{
    private readonly Vector2[] _v;

    public PolygonShape(Vector2[] v)
    {
        // Keeps the caller's array while Bounds is computed just once, so the points must not
        // change afterwards. At least one point is needed, and neighbouring points must differ
        // because Distance divides by the edge length.
        _v = v;
        var b = Box.Empty;
        foreach (var p in v)
        {
            b = b.Union(new Box(p.X, p.Y, p.X, p.Y));
        }
        Bounds = b;
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        float d = Vector2.DistanceSquared(p, _v[0]);
        float s = 1f;
        // Starting j at the last vertex makes the first edge the closing one.
        for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i, i++)
        {
            Vector2 e = _v[j] - _v[i], w = p - _v[i];
            // Vector from the nearest point on the edge to p; the clamp stops at the edge's ends.
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= _v[i].Y, c2 = p.Y < _v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips the sign for each edge crossed by a ray from p towards larger x, so an odd
            // count means inside and areas enclosed twice count as outside. Pairing >= with <
            // counts a vertex level with p just once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }
        // Squared distances are compared in the loop, so one root at the end is enough.
        return s * MathF.Sqrt(d);
    }
}

/// <summary>A polyline drawn with a round pen: capsules joined, so joins and caps are round.</summary>
internal sealed class StrokeShape : Shape
{
    private readonly Vector2[] _p;
    private readonly float _r;

    public StrokeShape(Vector2[] points, float width)
    {
        _p = points;
        _r = width / 2;
        var b = Box.Empty;
        foreach (var p in points)
        {
            b = b.Union(new Box(p.X, p.Y, p.X, p.Y));
        }
        // The box around the points covers only the pen's centre line, so half the width is added
        // for the pen itself.
        Bounds = b.Inflate(_r);
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        // A single point has no segment for the loop below, so it is drawn as a round dot.
        if (_p.Length == 1)
        {
            return Vector2.Distance(p, _p[0]) - _r;
        }
        float best = float.MaxValue;
        for (int i = 0; i + 1 < _p.Length; i++)
        {
            Vector2 a = _p[i], ab = _p[i + 1] - a, ap = p - a;
            float len2 = ab.LengthSquared();
            // Repeated points give a zero-length segment; t = 0 then measures to that point
            // instead of dividing by zero.
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f) : 0f;
            best = MathF.Min(best, (ap - ab * t).LengthSquared());
        }
        return MathF.Sqrt(best) - _r;
    }
}

internal sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;

    public UnionShape(Shape[] parts)
    {
        _parts = parts;
        var b = Box.Empty;
        foreach (var s in parts)
        {
            b = b.Union(s.Bounds);
        }
        Bounds = b;
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        foreach (var s in _parts)
        {
            // Outside a part's bounds its distance is at least the distance to the bounds, so far
            // parts are skipped (keeps text fast); inside the bounds nothing is known, so evaluate.
            float lowerBound = s.Bounds.DistanceFrom(x, y);
            // The test for > 0 matters once best is negative: with best = -3, a part whose box
            // contains the point has a bound of 0 and would be skipped, though it may hold a
            // deeper -8.
            if (lowerBound > 0 && lowerBound >= best)
            {
                continue;
            }
            best = MathF.Min(best, s.Distance(x, y));
        }
        return best;
    }
}

internal sealed class SubtractShape(Shape a, Shape b) : Shape
{
    /// <summary>
    /// Inside means inside a and outside b, so b's sign is flipped before taking the larger value.
    /// </summary>
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));

    /// <summary>
    /// Cutting away never adds area, so a's box still encloses the result.
    /// </summary>
    public override Box Bounds => a.Bounds;
}

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));

    public override Box Bounds
    {
        get
        {
            Box p = a.Bounds, q = b.Bounds;
            // Boxes that do not meet yield X0 > X1 or Y0 > Y1; Canvas draws nothing when its pixel
            // range comes out reversed.
            return new Box(MathF.Max(p.X0, q.X0), MathF.Max(p.Y0, q.Y0), MathF.Min(p.X1, q.X1), MathF.Min(p.Y1, q.Y1));
        }
    }
}

internal sealed class GrowShape(Shape inner, float amount) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

    /// <summary>
    /// Shrinking keeps the inner box unchanged, which is loose but cannot turn inside out.
    /// </summary>
    public override Box Bounds => inner.Bounds.Inflate(MathF.Max(amount, 0));
}

internal sealed class MirrorShape(Shape inner, float axis) : Shape
{
    /// <summary>
    /// Reflects the query point instead of the shape, which leaves distances unchanged.
    /// </summary>
    public override float Distance(float x, float y) => inner.Distance(2 * axis - x, y);

    public override Box Bounds
    {
        get
        {
            var b = inner.Bounds;
            // Mirroring swaps left and right, so X1 supplies the new X0: 10..20 about axis 50
            // becomes 80..90.
            return new Box(2 * axis - b.X1, b.Y0, 2 * axis - b.X0, b.Y1);
        }
    }
}

internal sealed class TransformShape : Shape
{
    private readonly Shape _inner;
    private readonly float _scale, _cos, _sin, _cx, _cy, _tx, _ty;

    public TransformShape(Shape inner, float scale, float degrees, float cx, float cy, float tx, float ty)
    {
        _inner = inner;
        _scale = scale;
        float a = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(a);
        _sin = MathF.Sin(a);
        (_cx, _cy, _tx, _ty) = (cx, cy, tx, ty);
        var ib = inner.Bounds;
        var b = Box.Empty;
        // A turned box has its extremes at its corners, so four points suffice. The result can be
        // loose: a circle of radius 10 turned by 45 degrees gets a half width of about 14.1.
        foreach (var (x, y) in new[] { (ib.X0, ib.Y0), (ib.X1, ib.Y0), (ib.X0, ib.Y1), (ib.X1, ib.Y1) })
        {
            float lx = (x - cx) * scale, ly = (y - cy) * scale;
            float wx = tx + lx * _cos - ly * _sin, wy = ty + lx * _sin + ly * _cos;
            b = b.Union(new Box(wx, wy, wx, wy));
        }
        Bounds = b;
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        float dx = x - _tx, dy = y - _ty;
        // Undoes the placement in reverse order: move back, turn back, then divide by the scale.
        float lx = (dx * _cos + dy * _sin) / _scale, ly = (-dx * _sin + dy * _cos) / _scale;
        // Converts the inner distance to outer units, so at scale 2 an inner 3 becomes 6 and edges
        // stay equally sharp. The scale must be positive, as a negative one would swap inside and
        // outside.
        return _inner.Distance(lx + _cx, ly + _cy) * _scale;
    }
}
