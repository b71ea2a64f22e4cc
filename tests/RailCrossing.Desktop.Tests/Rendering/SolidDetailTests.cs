/*
 * Checks how SolidDetail.Pick chooses between the full and the coarse mesh of a solid by its size
 * on screen. The table goes through the overload that works the size out from shape, model matrix,
 * depth and camera scale; the last test hands a pixel radius straight to the other overload to pin
 * down the boundary.
 */
using System.Numerics;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Tests.Rendering;

public class SolidDetailTests
{
    // The playfield camera's scale: 720 px high, 40° vertical field of view.
    private static readonly float PixelsAtUnitDepth = 360f / MathF.Tan(20f * MathF.PI / 180f);

    /// <summary>
    /// One unit at depth d covers about 989 / d pixels. At depth 12 that is some 82, so the post's
    /// 0.15 across gives about 12 pixels and its height of 4 about 330; only the first may count
    /// for a cylinder. At depth 0 no such size exists, and the full mesh is expected.
    /// </summary>
    public static TheoryData<string, MeshShape, Matrix4x4, float, string> Cases => new()
    {
        { "a bush far off", MeshShape.Sphere, Matrix4x4.CreateScale(0.6f), 25f, nameof(SolidMesh.CoarseSphere) },
        { "a treetop close by", MeshShape.Sphere, Matrix4x4.CreateScale(3f), 12f, nameof(SolidMesh.Sphere) },
        { "a long flat sphere is as wide as its longest axis", MeshShape.Sphere, Matrix4x4.CreateScale(0.3f, 3f, 0.3f), 12f, nameof(SolidMesh.Sphere) },
        { "a tall thin post is judged by its round, not its height", MeshShape.Cylinder, Matrix4x4.CreateScale(0.15f, 4f, 0.15f), 12f, nameof(SolidMesh.CoarseCylinder) },
        { "a wide silo", MeshShape.Cylinder, Matrix4x4.CreateScale(2.5f, 6f, 2.5f), 20f, nameof(SolidMesh.Cylinder) },
        { "turned and mirrored placements keep their size", MeshShape.Cylinder, Matrix4x4.CreateScale(-2.5f, 6f, 2.5f) * Matrix4x4.CreateRotationX(1.2f), 20f, nameof(SolidMesh.Cylinder) },
        { "behind or at the eye", MeshShape.Sphere, Matrix4x4.CreateScale(0.1f), 0f, nameof(SolidMesh.Sphere) },
        { "boxes have one mesh", MeshShape.Box, Matrix4x4.CreateScale(0.1f), 50f, nameof(SolidMesh.Box) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Curved_solids_small_on_screen_take_the_coarse_mesh(string name, MeshShape shape, Matrix4x4 model, float depth, string expected)
    {
        Assert.True(Enum.Parse<SolidMesh>(expected) == SolidDetail.Pick(shape, model, depth, PixelsAtUnitDepth), name);
    }

    [Fact]
    public void The_threshold_sits_on_the_pixel_radius()
    {
        // The bound is exclusive: just under it the coarse mesh is taken, exactly on it the full
        // one.
        Assert.Equal(SolidMesh.CoarseSphere, SolidDetail.Pick(MeshShape.Sphere, SolidDetail.CoarseBelowPixels - 0.01f));
        Assert.Equal(SolidMesh.Sphere, SolidDetail.Pick(MeshShape.Sphere, SolidDetail.CoarseBelowPixels));
    }
}
