using System.Numerics;
using Raylib_cs;
using RailCrossing.Desktop.Rendering.Recording;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The one way the host draws: the world, the immediate-mode GUI, the overlays and the notices all
/// reach raylib through here, one method per raylib call. With a sink (a benchmark's recorder) each
/// call is also handed over with its values, and each texture, font, mesh and shader the first time
/// a call uses it, so the frames can be drawn again by raylib alone; without one a call costs a
/// null check more than calling raylib directly.
/// <para>A mipmapped texture drawn larger than its pixels, or at most <see cref="MaxTexelsPerPixel"/>
/// texels a window pixel, is sampled from its full-size level alone while it is drawn so: enlarged,
/// trilinear filtering takes that level too; a little smaller, the bilinear filter still sees
/// every texel's neighbourhood. The software rasteriser then skips the level-of-detail work and
/// the second level at every pixel. Our mipmapped textures are all made trilinear
/// (<see cref="ArtTextures"/>, <see cref="GlyphAtlas"/>).</para>
/// </summary>
internal sealed class Canvas(IDrawSink? sink = null)
{
    private readonly HashSet<uint> _texturesSent = [];
    private readonly HashSet<uint> _fontsSent = [];
    private readonly HashSet<uint> _meshesSent = [];
    private readonly HashSet<uint> _shadersSent = [];
    // Kept always (a few kilobytes): meshes and shaders are made before the first frame a sink sees.
    private readonly Dictionary<uint, MeshData> _meshes = [];
    private readonly Dictionary<uint, (string Vertex, string Fragment, Dictionary<int, Vector3> Values)> _shaders = [];
    // Mipmapped textures now sampled from their full-size level only.
    private readonly HashSet<uint> _fullSizeOnly = [];
    private int _viewportWidth = 1;
    private float _windowPixelsPerUnit = 1f;

    private const int MinFilterParameter = 0x2801, Linear = 0x2601, LinearMipmapLinear = 0x2703;

    /// <summary>The most texels a window pixel along an axis at which a texture is sampled from its full-size level alone.</summary>
    internal const float MaxTexelsPerPixel = 1.5f;

    public bool Recording => sink is not null;

    // ---- resources ------------------------------------------------------------------------------

    /// <summary>Uploads an indexed mesh of positions and normals.</summary>
    public Mesh UploadMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        var mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        _meshes[mesh.VaoId] = new MeshData(positions, normals, indices);
        return mesh;
    }

    public Shader LoadShader(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _shaders[shader.Id] = (vertex, fragment, []);
        return shader;
    }

    public void SetShaderValue(Shader shader, int location, Vector3 value)
    {
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
        if (_shaders.TryGetValue(shader.Id, out var known)) known.Values[location] = value;
        if (sink is not null && _shadersSent.Contains(shader.Id)) sink.ShaderValue(shader.Id, location, value);
    }

    public void UnloadTexture(Texture2D texture)
    {
        Raylib.UnloadTexture(texture);
        _fullSizeOnly.Remove(texture.Id);
        if (sink is not null && _texturesSent.Remove(texture.Id))
        {
            _fontsSent.Remove(texture.Id);
            sink.ForgetTexture(texture.Id);
        }
    }

    // ---- frame and view -------------------------------------------------------------------------

    public void BeginDrawing()
    {
        Raylib.BeginDrawing();
        sink?.BeginDrawing();
    }

    public void EndDrawing()
    {
        Raylib.EndDrawing();
        sink?.EndDrawing();
    }

    public void Clear(Color color)
    {
        Raylib.ClearBackground(color);
        sink?.Clear(color);
    }

    public void Viewport(int x, int y, int width, int height)
    {
        Rlgl.Viewport(x, y, width, height);
        _viewportWidth = width;
        sink?.Viewport(x, y, width, height);
    }

    public void Scissor(int x, int y, int width, int height)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        sink?.Scissor(x, y, width, height);
    }

    public void ScissorOff()
    {
        Rlgl.DisableScissorTest();
        sink?.ScissorOff();
    }

    /// <summary>2D drawing from here in <paramref name="width"/> × <paramref name="height"/> pixels, origin top-left.</summary>
    public void Ortho(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        _windowPixelsPerUnit = width > 0 ? _viewportWidth / (float)width : 1f;
        sink?.Ortho(width, height);
    }

    /// <summary>Starts a 3D view with our own matrices (raylib's column-vector layout) in place of the camera's.</summary>
    public void Begin3D(Camera3D camera, Matrix4x4 projection, Matrix4x4 modelView)
    {
        Raylib.BeginMode3D(camera);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        sink?.Begin3D(camera, projection, modelView);
    }

    public void End3D()
    {
        Raylib.EndMode3D();
        sink?.End3D();
    }

    public void FlushBatch()
    {
        Rlgl.DrawRenderBatchActive();
        sink?.FlushBatch();
    }

    public void Blending(bool on)
    {
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        sink?.Blending(on);
    }

    // ---- 3D -------------------------------------------------------------------------------------

    public unsafe void MeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms)
    {
        fixed (Matrix4x4* t = transforms) Raylib.DrawMeshInstanced(mesh, material, t, transforms.Length);
        if (sink is null) return;
        SendMesh(mesh.VaoId);
        SendShader(material.Shader);
        sink.MeshInstanced(mesh.VaoId, material.Shader.Id, transforms);
    }

    /// <summary>Triangles placed on the CPU into raylib's batch, one colour; a normal is set only when it changes.</summary>
    public void Triangles(Color color, ReadOnlySpan<MeshVertex> vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var normal = new Vector3(float.NaN);
        foreach (ref readonly var v in vertices)
        {
            if (v.Normal != normal)
            {
                normal = v.Normal;
                Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
            }
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
        }
        Rlgl.End();
        sink?.Triangles(color, vertices);
    }

    public void Billboard(Camera3D camera, Texture2D texture, Vector3 position, float size, Color tint)
    {
        if (sink is not null) SendTexture(texture);
        SampleFullSizeOnly(texture, false);
        Raylib.DrawBillboard(camera, texture, position, size, tint);
        sink?.Billboard(camera, texture.Id, position, size, tint);
    }

    // ---- 2D -------------------------------------------------------------------------------------

    public void TexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (sink is not null) SendTexture(texture);
        if (texture.Mipmaps > 1) SampleFullSizeOnly(texture, DrawnNearFullSize(source, dest, _windowPixelsPerUnit));
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        sink?.TexturePro(texture.Id, source, dest, origin, rotation, tint);
    }

    /// <summary>
    /// Whether a part of a texture drawn over <paramref name="dest"/> (in units of
    /// <paramref name="windowPixelsPerUnit"/> window pixels) gets at most
    /// <see cref="MaxTexelsPerPixel"/> texels a window pixel along both axes, turned or not. A
    /// flip is a negative size.
    /// </summary>
    internal static bool DrawnNearFullSize(Rectangle source, Rectangle dest, float windowPixelsPerUnit) =>
        MathF.Abs(source.Width) <= MaxTexelsPerPixel * MathF.Abs(dest.Width) * windowPixelsPerUnit
        && MathF.Abs(source.Height) <= MaxTexelsPerPixel * MathF.Abs(dest.Height) * windowPixelsPerUnit;

    /// <summary>Samples a mipmapped texture from its full-size level alone, or trilinear again; what the batch holds is drawn first.</summary>
    private void SampleFullSizeOnly(in Texture2D texture, bool fullSizeOnly)
    {
        if (texture.Mipmaps <= 1 || fullSizeOnly == _fullSizeOnly.Contains(texture.Id)) return;
        FlushBatch();
        if (fullSizeOnly) _fullSizeOnly.Add(texture.Id);
        else _fullSizeOnly.Remove(texture.Id);
        int filter = fullSizeOnly ? Linear : LinearMipmapLinear;
        Rlgl.TextureParameters(texture.Id, MinFilterParameter, filter);
        sink?.TextureFilter(texture.Id, filter);
    }

    /// <summary>Text from its zero-terminated UTF-8 bytes.</summary>
    public unsafe void Text(in Font font, byte[] utf8, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color tint)
    {
        fixed (byte* text = utf8) Raylib.DrawTextPro(font, (sbyte*)text, position, origin, rotation, size, spacing, tint);
        if (sink is null) return;
        SendFont(font);
        sink.Text(font.Texture.Id, utf8.AsSpan(0, Math.Max(0, utf8.Length - 1)), position, origin, rotation, size, spacing, tint);
    }

    public void Rectangle(Rectangle rect, Color color)
    {
        Raylib.DrawRectangleRec(rect, color);
        sink?.Rectangle(rect, color);
    }

    public void Rectangle(int x, int y, int width, int height, Color color)
    {
        Raylib.DrawRectangle(x, y, width, height, color);
        sink?.Rectangle(x, y, width, height, color);
    }

    public void RectangleLines(Rectangle rect, float thickness, Color color)
    {
        Raylib.DrawRectangleLinesEx(rect, thickness, color);
        sink?.RectangleLines(rect, thickness, color);
    }

    public void RoundedRectangle(Rectangle rect, float roundness, int segments, Color color)
    {
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
        sink?.RoundedRectangle(rect, roundness, segments, color);
    }

    public void RoundedRectangleLines(Rectangle rect, float roundness, int segments, float thickness, Color color)
    {
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, color);
        sink?.RoundedRectangleLines(rect, roundness, segments, thickness, color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Raylib.DrawTriangle(a, b, c, color);
        sink?.Triangle(a, b, c, color);
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        Raylib.DrawCircleV(centre, radius, color);
        sink?.Circle(centre, radius, color);
    }

    public void CircleLines(Vector2 centre, float radius, Color color)
    {
        Raylib.DrawCircleLinesV(centre, radius, color);
        sink?.CircleLines(centre, radius, color);
    }

    public void Pixel(int x, int y, Color color)
    {
        Raylib.DrawPixel(x, y, color);
        sink?.Pixel(x, y, color);
    }

    // ---- what a sink is told once ---------------------------------------------------------------

    private void SendTexture(in Texture2D texture)
    {
        if (_texturesSent.Add(texture.Id)) sink!.Texture(texture.Id, TextureReadback.Read(texture));
    }

    private unsafe void SendFont(in Font font)
    {
        SendTexture(font.Texture);
        if (!_fontsSent.Add(font.Texture.Id)) return;
        var glyphs = new GlyphMetrics[font.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = font.Glyphs[i];
            glyphs[i] = new GlyphMetrics(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, font.Recs[i]);
        }
        sink!.Font(font.Texture.Id, new FontGlyphs(font.BaseSize, font.GlyphPadding, glyphs));
    }

    private void SendMesh(uint vao)
    {
        if (_meshesSent.Add(vao)) sink!.Mesh(vao, _meshes[vao]);
    }

    private unsafe void SendShader(Shader shader)
    {
        if (!_shadersSent.Add(shader.Id)) return;
        var (vertex, fragment, values) = _shaders[shader.Id];
        var locations = new int[32];
        for (int i = 0; i < locations.Length; i++) locations[i] = shader.Locs[i];
        sink!.Shader(shader.Id, new ShaderSource(vertex, fragment, locations));
        foreach (var (location, value) in values) sink.ShaderValue(shader.Id, location, value);
    }
}
