using System.Numerics;

namespace RailCrossing.Engine.Physics;

/// <summary>A box in world space: centre, half extents along its own axes, and rotation.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    public Vector3 AxisX => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 AxisY => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 AxisZ => Vector3.Transform(Vector3.UnitZ, Rotation);

    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y && MathF.Abs(local.Z) <= HalfExtents.Z;
    }

    /// <summary>Distance along the ray to where it enters the box; false when it misses or starts inside.</summary>
    public bool Intersect(in Ray ray, out float distance)
    {
        distance = 0;
        var inverse = Quaternion.Inverse(Rotation);
        var o = Vector3.Transform(ray.Origin - Center, inverse);
        var d = Vector3.Transform(ray.Direction, inverse);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, HalfExtents.X, ref tMin, ref tMax)) return false;
        if (!Slab(o.Y, d.Y, HalfExtents.Y, ref tMin, ref tMax)) return false;
        if (!Slab(o.Z, d.Z, HalfExtents.Z, ref tMin, ref tMax)) return false;
        // tMin < 0 means the origin is inside (or the box is behind): a collider around the origin is not hit.
        if (tMin < 0 || tMax < tMin) return false;
        distance = tMin;
        return true;
    }

    private static bool Slab(float origin, float direction, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(direction) < 1e-8f) return origin >= -half && origin <= half;
        float t1 = (-half - origin) / direction;
        float t2 = (half - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    /// <summary>Exact overlap test of two oriented boxes (separating axis theorem, 15 axes).</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = [AxisX, AxisY, AxisZ];
        Span<Vector3> b = [other.AxisX, other.AxisY, other.AxisZ];
        var between = other.Center - Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a[i], between, a, b, other)) return false;
            if (Separated(b[i], between, a, b, other)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);
                // Parallel edges give no new axis; the face axes already cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(Vector3.Normalize(axis), between, a, b, other)) return false;
            }
        }
        return true;
    }

    private bool Separated(Vector3 axis, Vector3 between, ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b, in OrientedBox other)
    {
        float ra = HalfExtents.X * MathF.Abs(Vector3.Dot(a[0], axis)) + HalfExtents.Y * MathF.Abs(Vector3.Dot(a[1], axis))
            + HalfExtents.Z * MathF.Abs(Vector3.Dot(a[2], axis));
        float rb = other.HalfExtents.X * MathF.Abs(Vector3.Dot(b[0], axis)) + other.HalfExtents.Y * MathF.Abs(Vector3.Dot(b[1], axis))
            + other.HalfExtents.Z * MathF.Abs(Vector3.Dot(b[2], axis));
        return MathF.Abs(Vector3.Dot(between, axis)) > ra + rb;
    }
}
