using System.Runtime.InteropServices;

namespace RailCrossing.Bench;

/// <summary>
/// GL occlusion queries counting the fragments that pass (GL_SAMPLES_PASSED), one query object
/// per part of a frame. raylib does not bind queries, so the entry points come from the GL
/// library raylib's window loaded, through glXGetProcAddressARB. Needs a current GL context.
/// </summary>
internal sealed unsafe class SamplesPassed
{
    private const uint GlSamplesPassed = 0x8914;
    private const uint GlQueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> _genQueries;
    private readonly delegate* unmanaged<uint, uint, void> _beginQuery;
    private readonly delegate* unmanaged<uint, void> _endQuery;
    private readonly delegate* unmanaged<uint, uint, uint*, void> _getQueryObjectuiv;
    private readonly uint[] _queries;

    public SamplesPassed(int parts)
    {
        _genQueries = (delegate* unmanaged<int, uint*, void>)Entry("glGenQueries");
        _beginQuery = (delegate* unmanaged<uint, uint, void>)Entry("glBeginQuery");
        _endQuery = (delegate* unmanaged<uint, void>)Entry("glEndQuery");
        _getQueryObjectuiv = (delegate* unmanaged<uint, uint, uint*, void>)Entry("glGetQueryObjectuiv");
        _queries = new uint[parts];
        fixed (uint* ids = _queries) _genQueries(parts, ids);
    }

    public void Begin(int part) => _beginQuery(GlSamplesPassed, _queries[part]);

    public void End() => _endQuery(GlSamplesPassed);

    /// <summary>The count of a finished query; waits for the GL to finish the work it covers.</summary>
    public long Result(int part)
    {
        uint value;
        _getQueryObjectuiv(_queries[part], GlQueryResult, &value);
        return value;
    }

    private static nint Entry(string name)
    {
        nint entry = GetProcAddress(name);
        return entry != 0 ? entry : throw new InvalidOperationException($"The GL has no {name}.");
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
