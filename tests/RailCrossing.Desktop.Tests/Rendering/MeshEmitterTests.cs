/*
 * Checks that MeshEmitter.Transform, given a matrix from Handedness.ModelToRaylib, puts the unit
 * meshes into raylib space with the right size, winding and normals. One test runs each placement
 * over box, cylinder and sphere and judges them triangle by triangle; the other compares a box's
 * extents with numbers worked out by hand. Both write into an array as long as the unit mesh.
 */
using System.Numerics;
using RailCrossing.Desktop.Rendering;

namespace RailCrossing.Desktop.Tests.Rendering;

public class MeshEmitterTests
{
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "plain", Matrix4x4.Identity },
        { "turned, stretched, moved", Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f) * Matrix4x4.CreateTranslation(4f, 1f, -6f) },
        { "mirrored by a negative scale", Matrix4x4.CreateScale(-1.5f, 1f, 1f) * Matrix4x4.CreateRotationY(0.3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placed_triangles_face_outwards_counter_clockwise_in_raylib_space(string name, Matrix4x4 engineModel)
    {
        var toRaylib = Handedness.ModelToRaylib(engineModel);
        // The unit solids surround the origin, so its image is the inside point that outward
        // normals must lead away from.
        var centre = Vector3.Transform(Vector3.Zero, toRaylib);
        foreach (var unit in new[] { UnitMeshes.Box, UnitMeshes.Cylinder, UnitMeshes.Sphere })
        {
            var placed = new MeshVertex[unit.Length];
            MeshEmitter.Transform(unit, toRaylib, placed);
            for (int i = 0; i < placed.Length; i += 3)
            {
                var (a, b, c) = (placed[i], placed[i + 1], placed[i + 2]);
                // By the right-hand rule this points to the side from which a, b, c run
                // counter-clockwise, so a positive dot product with the normal puts the front on
                // the outside.
                var facing = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
                var middle = (a.Position + b.Position + c.Position) / 3f;
                Assert.True(Vector3.Dot(facing, a.Normal) > 0, $"{name}: triangle {i / 3} is wound clockwise");
                Assert.True(Vector3.Dot(a.Normal, middle - centre) > 0, $"{name}: triangle {i / 3} has an inward normal");
                Assert.Equal(1f, a.Normal.Length(), 1e-4f);
            }
        }
    }

    [Fact]
    public void A_box_keeps_its_size_and_lands_mirrored_in_z()
    {
        // In x the box covers 1 ± 1, so 0 to 2. In z it covers 5 ± 2, so 3 to 7, which the
        // crossing negates to -7 to -3.
        var model = Matrix4x4.CreateScale(2f, 1f, 4f) * Matrix4x4.CreateTranslation(1f, 0f, 5f);
        var placed = new MeshVertex[UnitMeshes.Box.Length];
        MeshEmitter.Transform(UnitMeshes.Box, Handedness.ModelToRaylib(model), placed);
        Assert.Equal(0f, placed.Min(v => v.Position.X), 1e-5f);
        Assert.Equal(2f, placed.Max(v => v.Position.X), 1e-5f);
        Assert.Equal(-7f, placed.Min(v => v.Position.Z), 1e-5f);
        Assert.Equal(-3f, placed.Max(v => v.Position.Z), 1e-5f);
    }
}
