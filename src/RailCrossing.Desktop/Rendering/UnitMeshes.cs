using System.Numerics;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The solids of unit size (a box of side 1, a cylinder and a sphere of diameter 1, centred on
/// the origin) as triangle lists, counter-clockwise when seen from outside in a right-handed frame.
/// </summary>
internal static class UnitMeshes
{
    private const int Slices = 12, Rings = 8;
    private const int CoarseSlices = 8, CoarseRings = 6;

    public static readonly MeshVertex[] Box = BuildBox();
    public static readonly MeshVertex[] Cylinder = BuildCylinder(Slices);
    public static readonly MeshVertex[] Sphere = BuildSphere(Rings, Slices);
    public static readonly MeshVertex[] CoarseCylinder = BuildCylinder(CoarseSlices);
    public static readonly MeshVertex[] CoarseSphere = BuildSphere(CoarseRings, CoarseSlices);

    public static int MaxVertexCount => Math.Max(Box.Length, Math.Max(Cylinder.Length, Sphere.Length));

    /// <summary>The unit mesh of a shape at full detail (a box for any shape this host does not know).</summary>
    public static MeshVertex[] Of(MeshShape shape) => Of(SolidDetail.Pick(shape, float.PositiveInfinity));

    public static MeshVertex[] Of(SolidMesh mesh) => mesh switch
    {
        SolidMesh.Cylinder => Cylinder,
        SolidMesh.Sphere => Sphere,
        SolidMesh.CoarseCylinder => CoarseCylinder,
        SolidMesh.CoarseSphere => CoarseSphere,
        _ => Box,
    };

    /// <summary>The same triangles wound the other way, for placements that mirror.</summary>
    public static MeshVertex[] Reversed(ReadOnlySpan<MeshVertex> mesh)
    {
        var reversed = mesh.ToArray();
        for (int i = 0; i + 2 < reversed.Length; i += 3) (reversed[i + 1], reversed[i + 2]) = (reversed[i + 2], reversed[i + 1]);
        return reversed;
    }

    /// <summary>A triangle list as its distinct vertices (same position and normal) and the triangles' indices into them.</summary>
    public static (MeshVertex[] Vertices, ushort[] Indices) Indexed(ReadOnlySpan<MeshVertex> triangles)
    {
        var vertices = new List<MeshVertex>(triangles.Length);
        var indexOf = new Dictionary<MeshVertex, ushort>(triangles.Length);
        var indices = new ushort[triangles.Length];
        for (int i = 0; i < triangles.Length; i++)
        {
            if (!indexOf.TryGetValue(triangles[i], out var index))
            {
                index = checked((ushort)vertices.Count);
                indexOf.Add(triangles[i], index);
                vertices.Add(triangles[i]);
            }
            indices[i] = index;
        }
        return ([.. vertices], indices);
    }

    private static MeshVertex[] BuildBox()
    {
        var v = new List<MeshVertex>(36);
        // Each face: its normal and two edge directions whose cross product is that normal.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, edgeU, edgeV) in faces)
        {
            var c = n * 0.5f;
            var u = edgeU * 0.5f;
            var w = edgeV * 0.5f;
            Vector3 a = c - u - w, b = c + u - w, d = c + u + w, e = c - u + w;
            Add(v, new(a, n), new(b, n), new(d, n));
            Add(v, new(a, n), new(d, n), new(e, n));
        }
        return [.. v];
    }

    private static MeshVertex[] BuildCylinder(int slices)
    {
        var v = new List<MeshVertex>(slices * 12);
        Vector3 top = new(0, 0.5f, 0), bottom = new(0, -0.5f, 0);
        for (int i = 0; i < slices; i++)
        {
            var n0 = Around(i, slices);
            var n1 = Around(i + 1, slices);
            Vector3 p0 = n0 * 0.5f, p1 = n1 * 0.5f;
            MeshVertex b0 = new(p0 + bottom, n0), b1 = new(p1 + bottom, n1), t0 = new(p0 + top, n0), t1 = new(p1 + top, n1);
            Add(v, b0, b1, t1);
            Add(v, b0, t1, t0);
            Add(v, new(top, Vector3.UnitY), new(p0 + top, Vector3.UnitY), new(p1 + top, Vector3.UnitY));
            Add(v, new(bottom, -Vector3.UnitY), new(p1 + bottom, -Vector3.UnitY), new(p0 + bottom, -Vector3.UnitY));
        }
        return [.. v];
    }

    private static MeshVertex[] BuildSphere(int rings, int slices)
    {
        var v = new List<MeshVertex>(rings * slices * 6);
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                var a = OnSphere(r, s, rings, slices);
                var b = OnSphere(r + 1, s, rings, slices);
                var c = OnSphere(r + 1, s + 1, rings, slices);
                var d = OnSphere(r, s + 1, rings, slices);
                // The first and last rings meet at a pole, where one triangle of the quad is empty.
                if (r < rings - 1) Add(v, new(a * 0.5f, a), new(b * 0.5f, b), new(c * 0.5f, c));
                if (r > 0) Add(v, new(a * 0.5f, a), new(c * 0.5f, c), new(d * 0.5f, d));
            }
        }
        return [.. v];
    }

    private static Vector3 Around(int slice, int slices)
    {
        float angle = slice * MathF.Tau / slices;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    private static Vector3 OnSphere(int ring, int slice, int rings, int slices)
    {
        float polar = ring * MathF.PI / rings;
        float azimuth = slice * MathF.Tau / slices;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
    }

    /// <summary>Adds a triangle, turned to face the way its vertex normals point.</summary>
    private static void Add(List<MeshVertex> into, MeshVertex a, MeshVertex b, MeshVertex c)
    {
        var facing = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        if (Vector3.Dot(facing, a.Normal + b.Normal + c.Normal) < 0) (b, c) = (c, b);
        into.Add(a);
        into.Add(b);
        into.Add(c);
    }
}
