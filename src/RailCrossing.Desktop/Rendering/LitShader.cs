using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Our directional light: Lambert diffuse plus a sky/ground ambient, per vertex, for solids drawn by
/// instancing. Each instance brings its model matrix (raylib space, column vectors) with its
/// colour packed in the bottom row (see <see cref="SolidInstances"/>); normals go through the
/// matrix's cofactor, which is its inverse transpose up to scale, signed by the determinant so
/// that a mirroring placement keeps its normals outward. The light direction is given in engine
/// coordinates.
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
        out vec4 fragColor;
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
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Canvas _canvas;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;

    public LitShader(Canvas canvas)
    {
        _canvas = canvas;
        var shader = canvas.LoadShader(VertexSource, FragmentSource);
        int instanceTransform = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        IsReady = Raylib.IsShaderValid(shader) && instanceTransform >= 0;
        // raylib's instanced draw feeds the per-instance matrices to the model-matrix location.
        if (IsReady) unsafe { shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanceTransform; }
        Shader = shader;
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        SetLight(new Vector3(-0.45f, -1f, 0.6f), new Vector3(0.78f, 0.76f, 0.7f), new Vector3(0.42f, 0.45f, 0.52f), new Vector3(0.25f, 0.24f, 0.22f));
    }

    public Shader Shader { get; }

    /// <summary>False when the driver rejected the program; the host then draws unlit, without instancing.</summary>
    public bool IsReady { get; }

    /// <summary>Sets the light; <paramref name="directionEngine"/> is where the light travels, in engine coordinates.</summary>
    public void SetLight(Vector3 directionEngine, Vector3 color, Vector3 skyAmbient, Vector3 groundAmbient)
    {
        var direction = Vector3.Normalize(Handedness.ToRaylib(directionEngine));
        _canvas.SetShaderValue(Shader, _lightDirection, direction);
        _canvas.SetShaderValue(Shader, _lightColor, color);
        _canvas.SetShaderValue(Shader, _skyAmbient, skyAmbient);
        _canvas.SetShaderValue(Shader, _groundAmbient, groundAmbient);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
