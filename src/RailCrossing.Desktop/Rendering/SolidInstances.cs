using System.Numerics;
using EngineColor = RailCrossing.Engine.Rendering.Color;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The solids of one frame as instance matrices, one reused buffer per unit mesh and winding, ready
/// for <c>DrawMeshInstanced</c>. An instance matrix is the raylib-space model matrix in raylib's
/// column-vector layout, with the solid's colour in its bottom row, which an affine placement
/// never uses: the instancing shader reads the colour from there and puts back (0, 0, 0, 1).
/// A placement that mirrors (as the engine-to-raylib crossing does) goes to the buffer drawn with
/// the reversed-winding mesh, so front faces stay counter-clockwise for back-face culling.
/// Each bucket can be sorted by size, small first: the large ground, road and rail boxes, drawn
/// last, then lose the pixels hidden under everything else to the depth test.
/// </summary>
internal sealed class SolidInstances
{
    public const int BucketCount = 10;

    private readonly Matrix4x4[][] _buffers = new Matrix4x4[BucketCount][];
    private readonly float[][] _sizes = new float[BucketCount][];
    private readonly int[] _counts = new int[BucketCount];
    private readonly bool[] _translucent = new bool[BucketCount];

    public SolidInstances(int initialCapacity = 512)
    {
        for (int i = 0; i < BucketCount; i++)
        {
            _buffers[i] = new Matrix4x4[initialCapacity];
            _sizes[i] = new float[initialCapacity];
        }
    }

    /// <summary>The bucket of a unit mesh and winding: that mesh, reversed when mirrored.</summary>
    public static int Bucket(SolidMesh mesh, bool mirrored) => (int)mesh * 2 + (mirrored ? 1 : 0);

    public static SolidMesh MeshOf(int bucket) => (SolidMesh)(bucket / 2);

    public static bool IsMirroredBucket(int bucket) => bucket % 2 == 1;

    /// <summary>The instance matrix of a raylib-space model matrix (System.Numerics row-vector form) and a colour.</summary>
    public static Matrix4x4 InstanceMatrix(in Matrix4x4 toRaylib, EngineColor color)
    {
        var m = Matrix4x4.Transpose(toRaylib);
        m.M41 = Math.Clamp(color.R, 0f, 1f);
        m.M42 = Math.Clamp(color.G, 0f, 1f);
        m.M43 = Math.Clamp(color.B, 0f, 1f);
        m.M44 = Math.Clamp(color.A, 0f, 1f);
        return m;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        Array.Clear(_translucent);
    }

    /// <summary>Adds a solid; <paramref name="size"/> is its sort key (e.g. its bounding radius).</summary>
    public void Add(SolidMesh mesh, in Matrix4x4 toRaylib, EngineColor color, float size = 0f)
    {
        int bucket = Bucket(mesh, toRaylib.GetDeterminant() < 0);
        ref var buffer = ref _buffers[bucket];
        ref var sizes = ref _sizes[bucket];
        // Grows only while the scene is busier than ever before; steady frames reuse the buffer.
        if (_counts[bucket] == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
            Array.Resize(ref sizes, buffer.Length);
        }
        if (color.A < 1f) _translucent[bucket] = true;
        sizes[_counts[bucket]] = size;
        buffer[_counts[bucket]++] = InstanceMatrix(toRaylib, color);
    }

    /// <summary>Orders every bucket's instances by size, smallest first (without allocating).</summary>
    public void SortBySize()
    {
        for (int i = 0; i < BucketCount; i++) Array.Sort(_sizes[i], _buffers[i], 0, _counts[i]);
    }

    public int Count(int bucket) => _counts[bucket];

    /// <summary>Whether every instance of the bucket this frame is fully opaque.</summary>
    public bool IsOpaque(int bucket) => !_translucent[bucket];

    /// <summary>The buffer of a bucket; its first <see cref="Count"/> entries are this frame's.</summary>
    public Matrix4x4[] Buffer(int bucket) => _buffers[bucket];

    public ReadOnlySpan<Matrix4x4> Instances(int bucket) => _buffers[bucket].AsSpan(0, _counts[bucket]);
}
