using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Our directional light: Lambert diffuse plus a sky/ground ambient, per vertex, for solids drawn by
/// instancing. Each instance brings its model matrix (raylib space, column vectors) with its
/// colour packed in the bottom row (see <see cref="SolidInstances"/>); normals go through the
/// matrix's cofactor, which is its inverse transpose up to scale, signed by the determinant so
/// that a mirroring placement keeps its normals outward. The light direction is given in engine
/// coordinates. The program comes twice: smooth, and flat for boxes, whose faces are lit alike at
/// every corner: the software rasteriser then takes a face's colour once instead of interpolating
/// it at every pixel, for the same picture.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: exact on the flat faces of boxes and cylinder caps, and on the coarse
    // spheres and cylinder sides close to per-pixel lighting, while the software rasteriser's
    // per-pixel work stays a plain colour pass-through.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        OUT_COLOR vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            vec3 x = model[0].xyz, y = model[1].xyz, z = model[2].xyz;
            mat3 cofactor = mat3(cross(y, z), cross(z, x), cross(x, y));
            float handedness = dot(x, cross(y, z)) < 0.0 ? -1.0 : 1.0;
            vec3 n = normalize(handedness * (cofactor * vertexNormal));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragColor = vec4(color.rgb * (ambient + lightColor * diffuse), color.a);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        IN_COLOR vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Canvas _canvas;
    private readonly Program _smooth;
    private readonly Program _flat;

    /// <summary>A compiled program and its light's uniform locations.</summary>
    private readonly record struct Program(Shader Shader, bool IsReady, int LightDirection, int LightColor, int SkyAmbient, int GroundAmbient);

    public LitShader(Canvas canvas)
    {
        _canvas = canvas;
        _smooth = Load(canvas, "out", "in");
        _flat = Load(canvas, "flat out", "flat in");
        IsReady = _smooth.IsReady && _flat.IsReady;
        SetLight(new Vector3(-0.45f, -1f, 0.6f), new Vector3(0.78f, 0.76f, 0.7f), new Vector3(0.42f, 0.45f, 0.52f), new Vector3(0.25f, 0.24f, 0.22f));
    }

    private static Program Load(Canvas canvas, string output, string input)
    {
        var shader = canvas.LoadShader(VertexSource.Replace("OUT_COLOR", output, StringComparison.Ordinal), FragmentSource.Replace("IN_COLOR", input, StringComparison.Ordinal));
        int instanceTransform = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        bool ready = Raylib.IsShaderValid(shader) && instanceTransform >= 0;
        // raylib's instanced draw feeds the per-instance matrices to the model-matrix location.
        if (ready) unsafe { shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanceTransform; }
        return new Program(shader, ready, Raylib.GetShaderLocation(shader, "lightDirection"), Raylib.GetShaderLocation(shader, "lightColor"),
            Raylib.GetShaderLocation(shader, "skyAmbient"), Raylib.GetShaderLocation(shader, "groundAmbient"));
    }

    /// <summary>The program for solids whose faces are curved (colour interpolated across each triangle).</summary>
    public Shader Shader => _smooth.Shader;

    /// <summary>The program for boxes: each triangle takes one corner's colour, the same at all its corners.</summary>
    public Shader FlatShader => _flat.Shader;

    /// <summary>False when the driver rejected a program; the host then draws unlit, without instancing.</summary>
    public bool IsReady { get; }

    /// <summary>Sets the light; <paramref name="directionEngine"/> is where the light travels, in engine coordinates.</summary>
    public void SetLight(Vector3 directionEngine, Vector3 color, Vector3 skyAmbient, Vector3 groundAmbient)
    {
        var direction = Vector3.Normalize(Handedness.ToRaylib(directionEngine));
        foreach (var p in (ReadOnlySpan<Program>)[_smooth, _flat])
        {
            _canvas.SetShaderValue(p.Shader, p.LightDirection, direction);
            _canvas.SetShaderValue(p.Shader, p.LightColor, color);
            _canvas.SetShaderValue(p.Shader, p.SkyAmbient, skyAmbient);
            _canvas.SetShaderValue(p.Shader, p.GroundAmbient, groundAmbient);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_smooth.Shader);
        Raylib.UnloadShader(_flat.Shader);
    }
}
