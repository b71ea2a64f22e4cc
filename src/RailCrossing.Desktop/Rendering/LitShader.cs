using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Our directional light: Lambert diffuse plus a sky/ground ambient, per vertex colour. Vertices
/// arrive in raylib world space (the batch draws them with the view's matrix only), so the
/// normals need no model matrix. The light direction is given in engine coordinates.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            finalColor = vec4(fragColor.rgb * (ambient + lightColor * diffuse), fragColor.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsReady = Raylib.IsShaderValid(Shader);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        SetLight(new Vector3(-0.45f, -1f, 0.6f), new Vector3(0.78f, 0.76f, 0.7f), new Vector3(0.42f, 0.45f, 0.52f), new Vector3(0.25f, 0.24f, 0.22f));
    }

    public Shader Shader { get; }

    /// <summary>False when the driver rejected the program; the host then draws unlit.</summary>
    public bool IsReady { get; }

    /// <summary>Sets the light; <paramref name="directionEngine"/> is where the light travels, in engine coordinates.</summary>
    public void SetLight(Vector3 directionEngine, Vector3 color, Vector3 skyAmbient, Vector3 groundAmbient)
    {
        var direction = Vector3.Normalize(Handedness.ToRaylib(directionEngine));
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, skyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, groundAmbient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
