/*
 * Checks SolidInstances, which gathers one matrix per solid into buckets split by mesh and by
 * whether the placement mirrors. The main test adds a solid, reads its matrix back from the
 * bucket, runs it through Shade and compares every triangle with what MeshEmitter.Transform makes
 * of the same placement. The other tests cover growth, clearing, colour clamping, sorting, the
 * opaque flag, and the indexed form of the unit meshes.
 */
using System.Numerics;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Tests.Rendering;

/// <summary>
/// The instance matrices read back the way the GPU does: raylib hands each matrix over as
/// column-major floats (column i = the numerics matrix's column i), and the lit shader takes the
/// colour from the columns' w and places positions and normals with what is left.
/// </summary>
public class SolidInstancesTests
{
    /// <summary>
    /// The numerics indexer takes row, then column, so the w of column i is M41, M42, M43 or M44:
    /// the bottom row, where the colour sits. The translation is in M14, M24 and M34.
    /// </summary>
    private static Vector4 Column(in Matrix4x4 m, int i) => new(m[0, i], m[1, i], m[2, i], m[3, i]);

    private static (Vector4 Color, Vector3 Position, Vector3 Normal) Shade(in Matrix4x4 instance, in MeshVertex v)
    {
        Vector4 c0 = Column(instance, 0), c1 = Column(instance, 1), c2 = Column(instance, 2), c3 = Column(instance, 3);
        var color = new Vector4(c0.W, c1.W, c2.W, c3.W);
        Vector3 x = new(c0.X, c0.Y, c0.Z), y = new(c1.X, c1.Y, c1.Z), z = new(c2.X, c2.Y, c2.Z), t = new(c3.X, c3.Y, c3.Z);
        var position = x * v.Position.X + y * v.Position.Y + z * v.Position.Z + t;
        // These cross products are the cofactors of the 3×3 part, which turn normals correctly
        // under uneven scale without an inverse. With x stretched to 2, the normal (1, 1, 0)
        // becomes (1, 2, 0), still square to the stretched surface.
        Vector3 cx = Vector3.Cross(y, z), cy = Vector3.Cross(z, x), cz = Vector3.Cross(x, y);
        // Cofactors carry the sign of the determinant, so a mirroring matrix would turn normals
        // inwards. With x = (-1, 0, 0), cx is (1, 0, 0), and the factor -1 makes the normal (1, 0,
        // 0) point to -x, as the mirrored face does.
        float handedness = Vector3.Dot(x, Vector3.Cross(y, z)) < 0 ? -1f : 1f;
        var normal = handedness * (cx * v.Normal.X + cy * v.Normal.Y + cz * v.Normal.Z);
        return (color, position, Vector3.Normalize(normal));
    }

    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "plain", Matrix4x4.Identity },
        { "turned, stretched, moved", Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f) * Matrix4x4.CreateTranslation(4f, 1f, -6f) },
        { "mirrored by a negative scale", Matrix4x4.CreateScale(-1.5f, 1f, 1f) * Matrix4x4.CreateRotationY(0.3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Instances_land_where_the_cpu_placement_puts_them_facing_outwards_counter_clockwise(string name, Matrix4x4 engineModel)
    {
        var toRaylib = Handedness.ModelToRaylib(engineModel);
        var centre = Vector3.Transform(Vector3.Zero, toRaylib);
        var color = new Color(0.2f, 0.4f, 0.6f, 1f);
        foreach (var shape in Enum.GetValues<SolidMesh>())
        {
            // Starting at a capacity of 1, the second Add makes the buffer grow; the matrix
            // examined below is that second one.
            var instances = new SolidInstances(1);
            instances.Add(shape, toRaylib, color);
            instances.Add(shape, toRaylib, color);
            // The determinant is that of the raylib matrix. The crossing mirrors once itself, so
            // the plain placement is in the mirrored bucket, and the one with a negative scale,
            // mirrored twice, is not.
            int bucket = SolidInstances.Bucket(shape, toRaylib.GetDeterminant() < 0);
            Assert.Equal(2, instances.Count(bucket));
            // The mesh the renderer uploads for this bucket.
            var unit = UnitMeshes.Of(SolidInstances.MeshOf(bucket));
            // One draw uses the same corner order for all its instances, so the winding that
            // mirroring flips has to be put right in the mesh of the whole bucket.
            var mesh = SolidInstances.IsMirroredBucket(bucket) ? UnitMeshes.Reversed(unit) : unit;
            var cpu = new MeshVertex[unit.Length];
            MeshEmitter.Transform(unit, toRaylib, cpu);
            var instance = instances.Instances(bucket)[1];
            for (int i = 0; i < mesh.Length; i += 3)
            {
                var (c, a, n) = Shade(instance, mesh[i]);
                var (_, b, _) = Shade(instance, mesh[i + 1]);
                var (_, d, _) = Shade(instance, mesh[i + 2]);
                Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), c);
                var facing = Vector3.Cross(b - a, d - a);
                Assert.True(Vector3.Dot(facing, n) > 0, $"{name} {shape}: triangle {i / 3} is wound clockwise");
                Assert.True(Vector3.Dot(n, (a + b + d) / 3f - centre) > 0, $"{name} {shape}: triangle {i / 3} has an inward normal");
                // Same triangle, same corners and normal as the CPU path (which reorders corners the same way).
                Assert.True(Vector3.Distance(cpu[i].Position, a) < 1e-4f && Vector3.Distance(cpu[i + 1].Position, b) < 1e-4f
                    && Vector3.Distance(cpu[i + 2].Position, d) < 1e-4f, $"{name} {shape}: triangle {i / 3} differs from the CPU placement");
                // Comparing index by index works only while Reversed and Transform swap the same
                // corners of a triangle; changing the order in one of them breaks this test.
                Assert.True(Vector3.Distance(cpu[i].Normal, n) < 1e-4f, $"{name} {shape}: normal {i / 3} differs from the CPU placement");
            }
        }
    }

    [Fact]
    public void The_engine_crossing_mirrors_every_ordinary_solid_and_buffers_grow_without_losing_instances()
    {
        var instances = new SolidInstances(2);
        // The crossing leaves x alone, so the translation i comes back in M14 and shows that order
        // and content survived growing from 2 to 5.
        for (int i = 0; i < 5; i++)
            instances.Add(SolidMesh.Sphere, Handedness.ModelToRaylib(Matrix4x4.CreateTranslation(i, 0, 0)), Color.White);
        var mirrored = instances.Instances(SolidInstances.Bucket(SolidMesh.Sphere, mirrored: true));
        Assert.Equal(5, mirrored.Length);
        for (int i = 0; i < 5; i++) Assert.Equal(i, mirrored[i].M14);
        Assert.Equal(0, instances.Count(SolidInstances.Bucket(SolidMesh.Sphere, mirrored: false)));
        instances.Clear();
        Assert.Equal(0, instances.Count(SolidInstances.Bucket(SolidMesh.Sphere, mirrored: true)));
    }

    [Fact]
    public void Colours_out_of_range_are_clamped_into_the_instance()
    {
        var m = SolidInstances.InstanceMatrix(Matrix4x4.Identity, new Color(1.5f, -0.2f, 0.5f, 2f));
        Assert.Equal(new Vector4(1f, 0f, 0.5f, 1f), new Vector4(m.M41, m.M42, m.M43, m.M44));
    }

    [Fact]
    public void Sorting_by_size_puts_small_solids_first_and_keeps_each_matrix_with_its_size()
    {
        var instances = new SolidInstances(2);
        float[] sizes = [30f, 0.5f, 4f, 0.1f, 12f];
        // The x position repeats the size, so after sorting M14 tells which size each matrix was
        // added with. The expected order is 0.1, 0.5, 4, 12, 30.
        foreach (float size in sizes)
            instances.Add(SolidMesh.Box, Handedness.ModelToRaylib(Matrix4x4.CreateTranslation(size, 0, 0)), Color.White, size);
        instances.SortBySize();
        var sorted = instances.Instances(SolidInstances.Bucket(SolidMesh.Box, mirrored: true));
        Assert.Equal(sizes.Order(), sorted.ToArray().Select(m => m.M14));
    }

    [Fact]
    public void Indexed_unit_meshes_share_vertices_and_expand_back_to_the_same_triangles()
    {
        // A box keeps four corners per face for its flat normals; the curved solids share far more.
        foreach (var (unit, most) in new[]
        {
            (UnitMeshes.Box, 24), (UnitMeshes.Cylinder, UnitMeshes.Cylinder.Length / 2), (UnitMeshes.Sphere, UnitMeshes.Sphere.Length / 3),
            (UnitMeshes.Reversed(UnitMeshes.Sphere), UnitMeshes.Sphere.Length / 3), (UnitMeshes.CoarseSphere, UnitMeshes.CoarseSphere.Length / 3),
        })
        {
            var (vertices, indices) = UnitMeshes.Indexed(unit);
            // Looking up each index must give the exact corner list again, order included, or the
            // winding would change.
            Assert.Equal(unit, indices.Select(i => vertices[i]));
            Assert.Equal(vertices.Length, vertices.Distinct().Count());
            // For the box the limit follows from 8 corners with 3 face normals each, so 24
            // distinct vertices.
            Assert.True(vertices.Length <= most, $"{vertices.Length} of {unit.Length} corners");
        }
    }

    [Fact]
    public void A_bucket_is_opaque_until_a_translucent_instance_joins_it_and_again_after_the_frame_is_cleared()
    {
        var instances = new SolidInstances(1);
        var place = Matrix4x4.Identity;
        int box = SolidInstances.Bucket(SolidMesh.Box, mirrored: false), sphere = SolidInstances.Bucket(SolidMesh.Sphere, mirrored: false);
        instances.Add(SolidMesh.Box, place, Color.White);
        instances.Add(SolidMesh.Sphere, place, Color.White);
        Assert.True(instances.IsOpaque(box));
        // A single alpha below 1 is enough, and the opaque instance added after it must not set
        // the bucket back. The sphere bucket keeps its own state.
        instances.Add(SolidMesh.Box, place, new Color(1f, 1f, 1f, 0.99f));
        instances.Add(SolidMesh.Box, place, Color.White);
        Assert.False(instances.IsOpaque(box));
        Assert.True(instances.IsOpaque(sphere));
        // Clear has to reset the flag together with the count, or one translucent solid would mark
        // its bucket for all later frames.
        instances.Clear();
        instances.Add(SolidMesh.Box, place, Color.White);
        Assert.True(instances.IsOpaque(box));
    }
}
