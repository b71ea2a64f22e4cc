using System.Numerics;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Rendering;

/// <summary>The unit meshes solids are drawn with: each curved shape at two levels of detail.</summary>
internal enum SolidMesh
{
    Box,
    Cylinder,
    Sphere,
    CoarseCylinder,
    CoarseSphere,
}

/// <summary>Which unit mesh draws a solid of a given size on screen.</summary>
internal static class SolidDetail
{
    /// <summary>
    /// Below this radius on screen, in pixels, a curved solid takes its coarse mesh: its outline
    /// then strays from the true circle by at most a pixel and a quarter, and the software driver
    /// sets up a half (spheres) to two thirds (cylinders) of the triangles. Most wheels, posts,
    /// lamps and treetops are this small.
    /// </summary>
    public const float CoarseBelowPixels = 16f;

    /// <summary>
    /// The unit mesh for a solid placed by <paramref name="model"/> (row-vector form) whose centre
    /// lies <paramref name="depth"/> in front of the eye; <paramref name="pixelsAtUnitDepth"/> is
    /// how many pixels one unit spans at depth 1.
    /// </summary>
    public static SolidMesh Pick(MeshShape shape, in Matrix4x4 model, float depth, float pixelsAtUnitDepth)
    {
        if (shape is not (MeshShape.Cylinder or MeshShape.Sphere)) return SolidMesh.Box;
        if (depth <= 0f) return Pick(shape, float.PositiveInfinity);
        // The radius of the curve: a cylinder's round runs across its local y axis.
        float x = new Vector3(model.M11, model.M12, model.M13).Length();
        float z = new Vector3(model.M31, model.M32, model.M33).Length();
        float across = MathF.Max(x, z);
        if (shape == MeshShape.Sphere) across = MathF.Max(across, new Vector3(model.M21, model.M22, model.M23).Length());
        return Pick(shape, 0.5f * across * pixelsAtUnitDepth / depth);
    }

    public static SolidMesh Pick(MeshShape shape, float pixelRadius) => shape switch
    {
        MeshShape.Cylinder => pixelRadius < CoarseBelowPixels ? SolidMesh.CoarseCylinder : SolidMesh.Cylinder,
        MeshShape.Sphere => pixelRadius < CoarseBelowPixels ? SolidMesh.CoarseSphere : SolidMesh.Sphere,
        _ => SolidMesh.Box,
    };
}
