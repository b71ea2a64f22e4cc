using System.Numerics;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Places a unit solid in raylib's world: positions through the model matrix, normals through
/// its inverse transpose, and the triangle order reversed when the matrix mirrors (as the
/// engine-to-raylib crossing does), so that front faces stay counter-clockwise for culling.
/// </summary>
internal static class MeshEmitter
{
    /// <summary>Writes the placed triangles of <paramref name="unit"/> into <paramref name="output"/> (same length).</summary>
    public static void Transform(ReadOnlySpan<MeshVertex> unit, in Matrix4x4 toRaylib, Span<MeshVertex> output)
    {
        if (!Matrix4x4.Invert(toRaylib, out var inverse)) inverse = Matrix4x4.Identity;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = toRaylib.GetDeterminant() < 0;
        for (int i = 0; i + 2 < unit.Length; i += 3)
        {
            var a = Place(unit[i], toRaylib, normalMatrix);
            var b = Place(unit[i + 1], toRaylib, normalMatrix);
            var c = Place(unit[i + 2], toRaylib, normalMatrix);
            output[i] = a;
            output[i + 1] = mirrored ? c : b;
            output[i + 2] = mirrored ? b : c;
        }
    }

    private static MeshVertex Place(in MeshVertex v, in Matrix4x4 model, in Matrix4x4 normalMatrix)
    {
        var n = Vector3.TransformNormal(v.Normal, normalMatrix);
        float length = n.Length();
        return new MeshVertex(Vector3.Transform(v.Position, model), length > 1e-12f ? n / length : Vector3.UnitY);
    }
}
