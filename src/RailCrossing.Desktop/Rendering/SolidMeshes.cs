using Raylib_cs;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The unit solids uploaded once as GPU meshes, each in both windings (see
/// <see cref="SolidInstances"/>), drawn by instancing with the lit shader.
/// </summary>
internal sealed class SolidMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[SolidInstances.BucketCount];
    private Material _material;

    public SolidMeshes(LitShader lit)
    {
        for (int bucket = 0; bucket < SolidInstances.BucketCount; bucket++)
        {
            var unit = UnitMeshes.Of(SolidInstances.ShapeOf(bucket));
            _meshes[bucket] = Upload(SolidInstances.IsMirroredBucket(bucket) ? UnitMeshes.Reversed(unit) : unit);
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = lit.Shader;
    }

    /// <summary>Draws every bucket's instances of this frame: at most one draw call per bucket.</summary>
    public void Draw(SolidInstances instances)
    {
        for (int bucket = 0; bucket < SolidInstances.BucketCount; bucket++)
        {
            int count = instances.Count(bucket);
            if (count > 0) Raylib.DrawMeshInstanced(_meshes[bucket], _material, instances.Buffer(bucket), count);
        }
    }

    private static Mesh Upload(MeshVertex[] vertices)
    {
        var mesh = new Mesh(vertices.Length, vertices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (int i = 0; i < vertices.Length; i++)
        {
            positions[i] = vertices[i].Position;
            normals[i] = vertices[i].Normal;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        // The material's shader belongs to LitShader; unload only the maps' record.
        _material.Shader = default;
        unsafe
        {
            Raylib.MemFree(_material.Maps);
        }
    }
}
