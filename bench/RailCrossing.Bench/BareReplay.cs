/*
 * Splits a recording into work done while reading and work kept for later. Definitions create GPU
 * objects at once, while drawing calls become closures in the frame that BeginDrawing opens and
 * EndDrawing closes. Dictionaries map the recording's ids to the objects made here, and ids are
 * resolved while reading, so playback does no lookups and an id used again later does not change
 * earlier draws. Play runs one stored list; Dispose must come while the window is still open,
 * since it releases GPU objects.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Desktop.Rendering.Recording;

namespace RailCrossing.Bench;

/// <summary>
/// A recording of the game's drawing turned into plain Raylib-cs calls: textures, fonts, meshes and
/// shaders are made as the recording defines them (before any frame is played), and each frame
/// becomes a list of calls with their values bound, played in order. No engine, scene or game code
/// runs; the window must be open while the recording is read.
/// </summary>
internal sealed unsafe class BareReplay : IDrawSink, IDisposable
{
    private const int Texture2DTarget = 0x0DE1;
    private const int MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803;
    private const int SwizzleRgba = 0x8E46;

    private readonly Dictionary<uint, Texture2D> _textures = [];
    private readonly Dictionary<uint, Font> _fonts = [];
    private readonly Dictionary<uint, Mesh> _meshes = [];
    private readonly Dictionary<uint, (Shader Shader, Material Material)> _shaders = [];
    /// <summary>
    /// Textures to unload at the end, kept apart from _textures because ForgetTexture drops ids
    /// that stored frames still draw with.
    /// </summary>
    private readonly List<Texture2D> _made = [];
    private readonly List<Font> _madeFonts = [];
    private readonly List<List<Action>> _frames = [];
    /// <summary>
    /// Null outside BeginDrawing and EndDrawing. ShaderValue uses this to choose between setting
    /// and storing, and Add to reject a stray call.
    /// </summary>
    private List<Action>? _frame;
    private readonly delegate* unmanaged<int, int, int*, void> _texParameteriv;
    private readonly nint _gl;

    public BareReplay()
    {
        // This is the Linux library name; Load throws where it cannot be found.
        _gl = NativeLibrary.Load("libGL.so.1");
        _texParameteriv = (delegate* unmanaged<int, int, int*, void>)NativeLibrary.GetExport(_gl, "glTexParameteriv");
    }

    public IReadOnlyList<List<Action>> Frames => _frames;

    /// <summary>Plays one frame; without <paramref name="beforePresent"/> it is shown, with it the last call (the frame's end) waits until that ran.</summary>
    public void Play(int frame, Action? beforePresent = null)
    {
        var calls = _frames[frame];
        // EndDrawing is the last call stored in a frame. Of 10 calls with a callback, 0 to 8 run,
        // then the callback, then call 9 presents.
        int count = beforePresent is null ? calls.Count : calls.Count - 1;
        for (int i = 0; i < count; i++) calls[i]();
        if (beforePresent is null) return;
        beforePresent();
        calls[^1]();
    }

    // ---- what the recording defines ---------------------------------------------------------------

    public void Texture(uint id, TexturePixels p)
    {
        uint made;
        // Pinning for this call is enough, because the upload copies the pixels.
        fixed (byte* pixels = p.Pixels) made = Rlgl.LoadTexture(pixels, p.Width, p.Height, p.Format, p.Mipmaps);
        var texture = new Texture2D { Id = made, Width = p.Width, Height = p.Height, Mipmaps = p.Mipmaps, Format = p.Format };
        // Loading leaves default filter and wrap modes on the texture, so the recorded ones must
        // be set after it.
        Rlgl.TextureParameters(made, MinFilter, p.MinFilter);
        Rlgl.TextureParameters(made, MagFilter, p.MagFilter);
        Rlgl.TextureParameters(made, WrapS, p.WrapS);
        Rlgl.TextureParameters(made, WrapT, p.WrapT);
        // The raw GL call below acts on whichever texture is bound, so this one is bound around
        // it. The swizzle holds four ints, one source for each of red, green, blue and alpha.
        Rlgl.EnableTexture(made);
        fixed (int* swizzle = p.Swizzle) _texParameteriv(Texture2DTarget, SwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        _textures[id] = texture;
        _made.Add(texture);
    }

    // The frames recorded before hold the texture they drew with; a later one under the same id is another.
    public void ForgetTexture(uint id)
    {
        _textures.Remove(id);
        // A font is filed under its texture's id. Its native arrays stay in _madeFonts, because
        // stored text calls still point to them.
        _fonts.Remove(id);
    }

    public void Font(uint textureId, FontGlyphs glyphs)
    {
        // The texture must be defined before its font, or the lookup throws. The two arrays are
        // native memory, as the struct holds raw pointers, and Dispose frees them.
        var font = new Font
        {
            BaseSize = glyphs.BaseSize,
            GlyphCount = glyphs.Glyphs.Length,
            GlyphPadding = glyphs.Padding,
            Texture = _textures[textureId],
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(glyphs.Glyphs.Length * sizeof(Rectangle))),
            Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(glyphs.Glyphs.Length * sizeof(GlyphInfo))),
        };
        for (int i = 0; i < glyphs.Glyphs.Length; i++)
        {
            var g = glyphs.Glyphs[i];
            font.Recs[i] = g.Source;
            // The glyph's own image stays empty: text is drawn from the texture through Recs.
            font.Glyphs[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
        }
        _fonts[textureId] = font;
        _madeFonts.Add(font);
    }

    public void Mesh(uint id, MeshData data)
    {
        // 36 indices make 12 triangles. The division drops a remainder, so 37 indices also give
        // room for 36 and the copy below throws.
        var mesh = new Mesh(data.Positions.Length, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        _meshes[id] = mesh;
    }

    public void Shader(uint id, ShaderSource source)
    {
        var shader = Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment);
        // The recorded locations replace those raylib looked up by its standard names. Locs is a
        // raw pointer without a bounds check, so the list must fit raylib's location table.
        for (int i = 0; i < source.Locations.Length; i++) shader.Locs[i] = source.Locations[i];
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        _shaders[id] = (shader, material);
    }

    public void ShaderValue(uint shader, int location, Vector3 value)
    {
        var s = _shaders[shader].Shader;
        // Outside a frame the value is set once, while reading, and the shader program keeps it.
        // Inside a frame it is stored, to take effect in order with the draws around it.
        if (_frame is null) Raylib.SetShaderValue(s, location, value, ShaderUniformDataType.Vec3);
        else _frame.Add(() => Raylib.SetShaderValue(s, location, value, ShaderUniformDataType.Vec3));
    }

    public void TextureFilter(uint texture, int minFilter)
    {
        // Resolved now, so the stored call changes the texture this id means at this point in the
        // recording.
        var t = _textures[texture];
        Add(() => Rlgl.TextureParameters(t.Id, MinFilter, minFilter));
    }

    // ---- the frames' calls ------------------------------------------------------------------------

    public void BeginDrawing()
    {
        _frame = [];
        // The list is added while still empty and fills as calls arrive.
        _frames.Add(_frame);
        _frame.Add(Raylib.BeginDrawing);
    }

    public void EndDrawing()
    {
        // Must be stored before _frame is cleared, since Add needs an open frame, and must stay
        // last for Play's callback.
        Add(Raylib.EndDrawing);
        _frame = null;
    }

    public void Clear(Color color) => Add(() => Raylib.ClearBackground(color));

    public void Viewport(int x, int y, int width, int height) => Add(() => Rlgl.Viewport(x, y, width, height));

    public void Scissor(int x, int y, int width, int height) => Add(() =>
    {
        // Unlike raylib's scissor mode, these calls neither flip y nor flush the batch. The
        // rectangle counts y from the bottom, and shapes still batched fall under it unless a
        // flush comes first.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    });

    public void ScissorOff() => Add(Rlgl.DisableScissorTest);

    public void Ortho(int width, int height) => Add(() =>
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Ortho multiplies the current matrix, hence the identity before it. With 1280x720, (0, 0)
        // is the top left corner and (1280, 720) the bottom right.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    });

    public void Begin3D(Camera3D camera, Matrix4x4 projection, Matrix4x4 modelView) => Add(() =>
    {
        Raylib.BeginMode3D(camera);
        // BeginMode3D computes its own matrices from the camera, so the recorded ones must be set
        // after it to replace them.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    });

    public void End3D() => Add(Raylib.EndMode3D);

    public void FlushBatch() => Add(Rlgl.DrawRenderBatchActive);

    public void Blending(bool on) => Add(on ? Rlgl.EnableColorBlend : Rlgl.DisableColorBlend);

    public void MeshInstanced(uint mesh, uint shader, ReadOnlySpan<Matrix4x4> transforms)
    {
        var m = _meshes[mesh];
        var material = _shaders[shader].Material;
        // A span cannot be captured by the closure and its memory belongs to the caller, so the
        // stored call needs a copy.
        var t = transforms.ToArray();
        Add(() => Raylib.DrawMeshInstanced(m, material, t, t.Length));
    }

    public void Triangles(Color color, ReadOnlySpan<MeshVertex> vertices)
    {
        var v = vertices.ToArray();
        Add(() =>
        {
            // Flushes the batch first if these vertices would not fit in the room left; it does
            // not enlarge the buffer.
            Rlgl.CheckRenderBatchLimit(v.Length);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // NaN differs from every value, so the first vertex sends its normal. After that only
            // changes are sent: normals A A A B B B make two calls.
            var normal = new Vector3(float.NaN);
            foreach (var p in v)
            {
                if (p.Normal != normal)
                {
                    normal = p.Normal;
                    Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
                }
                Rlgl.Vertex3f(p.Position.X, p.Position.Y, p.Position.Z);
            }
            Rlgl.End();
        });
    }

    public void Billboard(Camera3D camera, uint texture, Vector3 position, float size, Color tint)
    {
        var t = _textures[texture];
        Add(() => Raylib.DrawBillboard(camera, t, position, size, tint));
    }

    public void TexturePro(uint texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        var t = _textures[texture];
        Add(() => Raylib.DrawTexturePro(t, source, dest, origin, rotation, tint));
    }

    public void Text(uint font, ReadOnlySpan<byte> utf8, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color tint)
    {
        var f = _fonts[font];
        // The extra byte stays zero and ends the C string: 5 bytes of text take 6. It also keeps
        // the array non-empty for empty text, so pinning gives a real pointer.
        var text = new byte[utf8.Length + 1];
        utf8.CopyTo(text);
        Add(() =>
        {
            fixed (byte* bytes = text) Raylib.DrawTextPro(f, (sbyte*)bytes, position, origin, rotation, size, spacing, tint);
        });
    }

    public void Rectangle(Rectangle rect, Color color) => Add(() => Raylib.DrawRectangleRec(rect, color));

    public void Rectangle(int x, int y, int width, int height, Color color) => Add(() => Raylib.DrawRectangle(x, y, width, height, color));

    public void RectangleLines(Rectangle rect, float thickness, Color color) => Add(() => Raylib.DrawRectangleLinesEx(rect, thickness, color));

    public void RoundedRectangle(Rectangle rect, float roundness, int segments, Color color) =>
        Add(() => Raylib.DrawRectangleRounded(rect, roundness, segments, color));

    public void RoundedRectangleLines(Rectangle rect, float roundness, int segments, float thickness, Color color) =>
        Add(() => Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, color));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(() => Raylib.DrawTriangle(a, b, c, color));

    public void Circle(Vector2 centre, float radius, Color color) => Add(() => Raylib.DrawCircleV(centre, radius, color));

    public void CircleLines(Vector2 centre, float radius, Color color) => Add(() => Raylib.DrawCircleLinesV(centre, radius, color));

    public void Pixel(int x, int y, Color color) => Add(() => Raylib.DrawPixel(x, y, color));

    /// <summary>
    /// The check runs while the recording is read, so a misplaced call fails there and not during
    /// playback.
    /// </summary>
    private void Add(Action call) => (_frame ?? throw new InvalidDataException("A drawing call outside a frame in the recording.")).Add(call);

    public void Dispose()
    {
        foreach (var font in _madeFonts)
        {
            // Only the arrays are freed here; the font's texture is also in _made and is unloaded
            // once, below.
            Raylib.MemFree(font.Recs);
            Raylib.MemFree(font.Glyphs);
        }
        foreach (var t in _made) Raylib.UnloadTexture(t);
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        foreach (var (shader, material) in _shaders.Values)
        {
            Raylib.UnloadShader(shader);
            // The maps array is freed directly because unloading the whole material would unload
            // its shader a second time.
            Raylib.MemFree(material.Maps);
        }
        NativeLibrary.Free(_gl);
    }
}
