using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The unit solids uploaded once as GPU meshes, each in both windings (see
/// <see cref="SolidInstances"/>), drawn by instancing with the lit shader.
/// </summary>
internal sealed class SolidMeshes : IDisposable
{
    private readonly Canvas _canvas;
    private readonly Mesh[] _meshes = new Mesh[SolidInstances.BucketCount];
    private Material _material;
    private Material _flatMaterial;

    public SolidMeshes(Canvas canvas, LitShader lit)
    {
        _canvas = canvas;
        for (int bucket = 0; bucket < SolidInstances.BucketCount; bucket++)
        {
            var unit = UnitMeshes.Of(SolidInstances.MeshOf(bucket));
            _meshes[bucket] = Upload(SolidInstances.IsMirroredBucket(bucket) ? UnitMeshes.Reversed(unit) : unit);
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = lit.Shader;
        _flatMaterial = Raylib.LoadMaterialDefault();
        _flatMaterial.Shader = lit.FlatShader;
    }

    // Boxes last: they include the ground, road and rail boxes that cover most of the view, so
    // drawn after the trees, posts and wheels they lose those pixels to the depth test.
    private static readonly int[] DrawOrder =
    [
        SolidInstances.Bucket(SolidMesh.CoarseSphere, false), SolidInstances.Bucket(SolidMesh.CoarseSphere, true),
        SolidInstances.Bucket(SolidMesh.Sphere, false), SolidInstances.Bucket(SolidMesh.Sphere, true),
        SolidInstances.Bucket(SolidMesh.CoarseCylinder, false), SolidInstances.Bucket(SolidMesh.CoarseCylinder, true),
        SolidInstances.Bucket(SolidMesh.Cylinder, false), SolidInstances.Bucket(SolidMesh.Cylinder, true),
        SolidInstances.Bucket(SolidMesh.Box, false), SolidInstances.Bucket(SolidMesh.Box, true),
    ];

    /// <summary>Draws every bucket's instances of this frame: at most one draw call per bucket.</summary>
    public void Draw(SolidInstances instances)
    {
        instances.SortBySize();
        // Blending an opaque colour gives that colour; the software rasteriser then skips reading
        // the picture back under every pixel of a solid.
        _canvas.FlushBatch();
        bool blending = true;
        foreach (int bucket in DrawOrder)
        {
            int count = instances.Count(bucket);
            if (count == 0) continue;
            bool opaque = instances.IsOpaque(bucket);
            if (opaque == blending)
            {
                blending = !opaque;
                _canvas.Blending(blending);
            }
            var material = SolidInstances.MeshOf(bucket) == SolidMesh.Box ? _flatMaterial : _material;
            _canvas.MeshInstanced(_meshes[bucket], material, instances.Instances(bucket));
        }
        if (!blending) _canvas.Blending(true);
    }

    /// <summary>
    /// Uploads a triangle list as an indexed mesh: the software driver then shades each shared
    /// vertex once per instance instead of once per triangle corner.
    /// </summary>
    private Mesh Upload(MeshVertex[] triangles)
    {
        var (vertices, indices) = UnitMeshes.Indexed(triangles);
        return _canvas.UploadMesh([.. vertices.Select(v => v.Position)], [.. vertices.Select(v => v.Normal)], indices);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        // The materials' shaders belong to LitShader; unload only the maps' records.
        _material.Shader = default;
        _flatMaterial.Shader = default;
        unsafe
        {
            Raylib.MemFree(_material.Maps);
            Raylib.MemFree(_flatMaterial.Maps);
        }
    }
}
