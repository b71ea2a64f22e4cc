/*
 * Serialises draw calls so that DrawRecordReader can replay them into another sink. Constructing
 * the writer puts the header on the stream; after that each IDrawSink method writes its op byte
 * through Op and then its values, using the private Write overloads for compound types. The order
 * of writes within a method is the file format: the reader's case for that op must read the same
 * types in the same order, so the two have to change together. Calls are neither checked nor
 * reordered, so the recording is only as well-formed as the sequence the caller makes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering.Recording;

/// <summary>
/// Writes the calls it is handed as a compact binary stream (<see cref="DrawRecordReader"/> reads
/// it back): a header, then one entry per call, an op byte and its values in little-endian order,
/// matrices and vertices as their raw floats.
/// </summary>
internal sealed class DrawRecordWriter(Stream stream) : IDrawSink, IDisposable
{
    /// <summary>
    /// Written as plain ASCII with no length before it; the reader takes exactly this many
    /// characters, seven, from the start of the stream.
    /// </summary>
    public const string Magic = "RCDRAW1";

    /// <summary>
    /// The initialiser runs Start, so the header is written as soon as the object is created, at
    /// the stream's current position.
    /// </summary>
    private readonly BinaryWriter _out = Start(stream);

    /// <summary>Frames ended so far.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Opens the writer without taking over the stream, which the caller must close after disposing
    /// this object.
    /// </summary>
    private static BinaryWriter Start(Stream stream)
    {
        var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        // Written as bytes because Write(string) would put a length prefix first, and the reader's
        // comparison would then fail.
        writer.Write(Encoding.ASCII.GetBytes(Magic));
        return writer;
    }

    public void Texture(uint id, TexturePixels p)
    {
        Op(DrawOp.Texture);
        _out.Write(id);
        _out.Write(p.Width);
        _out.Write(p.Height);
        _out.Write(p.Mipmaps);
        _out.Write((int)p.Format);
        _out.Write(p.MinFilter);
        _out.Write(p.MagFilter);
        _out.Write(p.WrapS);
        _out.Write(p.WrapT);
        // No count is written, and the reader expects four values; a swizzle of another length
        // would put the rest of the stream out of step.
        foreach (int s in p.Swizzle) _out.Write(s);
        // Write(byte[]) adds no length itself, so the length must go first for the reader to know
        // where the pixels end.
        _out.Write(p.Pixels.Length);
        _out.Write(p.Pixels);
    }

    public void ForgetTexture(uint id)
    {
        Op(DrawOp.ForgetTexture);
        _out.Write(id);
    }

    public void Font(uint textureId, FontGlyphs glyphs)
    {
        Op(DrawOp.Font);
        _out.Write(textureId);
        _out.Write(glyphs.BaseSize);
        _out.Write(glyphs.Padding);
        _out.Write(glyphs.Glyphs.Length);
        // The order of fields follows GlyphMetrics' constructor, which the reader calls with its
        // reads in place.
        foreach (var g in glyphs.Glyphs)
        {
            _out.Write(g.Codepoint);
            _out.Write(g.OffsetX);
            _out.Write(g.OffsetY);
            _out.Write(g.AdvanceX);
            Write(g.Source);
        }
    }

    public void Mesh(uint id, MeshData mesh)
    {
        Op(DrawOp.Mesh);
        _out.Write(id);
        // The only vertex count written: the reader uses it for the normals too, so both arrays
        // must have the same length.
        _out.Write(mesh.Positions.Length);
        _out.Write(MemoryMarshal.AsBytes(mesh.Positions.AsSpan()));
        _out.Write(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
        _out.Write(mesh.Indices.Length);
        // Raw 16-bit values, two bytes an index: 36 indices take 72 bytes after their count.
        _out.Write(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
    }

    public void Shader(uint id, ShaderSource shader)
    {
        Op(DrawOp.Shader);
        _out.Write(id);
        // BinaryWriter prefixes each string with its length in UTF-8 bytes, so no separate count
        // is needed.
        _out.Write(shader.Vertex);
        _out.Write(shader.Fragment);
        _out.Write(shader.Locations.Length);
        foreach (int l in shader.Locations) _out.Write(l);
    }

    public void ShaderValue(uint shader, int location, Vector3 value)
    {
        Op(DrawOp.ShaderValue);
        _out.Write(shader);
        _out.Write(location);
        Write(value);
    }

    public void TextureFilter(uint texture, int minFilter)
    {
        Op(DrawOp.TextureFilter);
        _out.Write(texture);
        _out.Write(minFilter);
    }

    public void BeginDrawing() => Op(DrawOp.BeginDrawing);

    public void EndDrawing()
    {
        Op(DrawOp.EndDrawing);
        // Counted once the op is written, so the total agrees with what Play returns for the
        // finished recording.
        Frames++;
    }

    public void Clear(Color color)
    {
        Op(DrawOp.Clear);
        Write(color);
    }

    public void Viewport(int x, int y, int width, int height)
    {
        Op(DrawOp.Viewport);
        Write(x, y, width, height);
    }

    public void Scissor(int x, int y, int width, int height)
    {
        Op(DrawOp.Scissor);
        Write(x, y, width, height);
    }

    public void ScissorOff() => Op(DrawOp.ScissorOff);

    public void Ortho(int width, int height)
    {
        Op(DrawOp.Ortho);
        _out.Write(width);
        _out.Write(height);
    }

    public void Begin3D(Camera3D camera, Matrix4x4 projection, Matrix4x4 modelView)
    {
        Op(DrawOp.Begin3D);
        Write(camera);
        Write(projection);
        Write(modelView);
    }

    public void End3D() => Op(DrawOp.End3D);

    public void FlushBatch() => Op(DrawOp.FlushBatch);

    public void Blending(bool on)
    {
        Op(DrawOp.Blending);
        // A bool takes a single byte, which ReadBoolean reads back.
        _out.Write(on);
    }

    public void MeshInstanced(uint mesh, uint shader, ReadOnlySpan<Matrix4x4> transforms)
    {
        Op(DrawOp.MeshInstanced);
        _out.Write(mesh);
        _out.Write(shader);
        // Counts matrices, not bytes: two transforms give a count of 2 followed by 128 bytes.
        _out.Write(transforms.Length);
        _out.Write(MemoryMarshal.AsBytes(transforms));
    }

    public void Triangles(Color color, ReadOnlySpan<MeshVertex> vertices)
    {
        Op(DrawOp.Triangles);
        Write(color);
        _out.Write(vertices.Length);
        // Copies the vertices as they lie in memory, position then normal, 24 bytes each. Adding
        // or reordering fields in MeshVertex therefore changes the format.
        _out.Write(MemoryMarshal.AsBytes(vertices));
    }

    public void Billboard(Camera3D camera, uint texture, Vector3 position, float size, Color tint)
    {
        Op(DrawOp.Billboard);
        Write(camera);
        _out.Write(texture);
        Write(position);
        _out.Write(size);
        Write(tint);
    }

    public void TexturePro(uint texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Op(DrawOp.TexturePro);
        _out.Write(texture);
        Write(source);
        Write(dest);
        Write(origin);
        _out.Write(rotation);
        Write(tint);
    }

    public void Text(uint font, ReadOnlySpan<byte> utf8, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color tint)
    {
        Op(DrawOp.Text);
        _out.Write(font);
        // The span's length in bytes, which the reader needs because the text has no closing zero.
        _out.Write(utf8.Length);
        _out.Write(utf8);
        Write(position);
        Write(origin);
        _out.Write(rotation);
        _out.Write(size);
        _out.Write(spacing);
        Write(tint);
    }

    public void Rectangle(Rectangle rect, Color color)
    {
        Op(DrawOp.Rectangle);
        Write(rect);
        Write(color);
    }

    public void Rectangle(int x, int y, int width, int height, Color color)
    {
        // A separate op from the float overload: both write 16 bytes of rectangle, so the reader
        // could not otherwise tell ints from floats.
        Op(DrawOp.RectangleInt);
        Write(x, y, width, height);
        Write(color);
    }

    public void RectangleLines(Rectangle rect, float thickness, Color color)
    {
        Op(DrawOp.RectangleLines);
        Write(rect);
        _out.Write(thickness);
        Write(color);
    }

    public void RoundedRectangle(Rectangle rect, float roundness, int segments, Color color)
    {
        Op(DrawOp.RoundedRectangle);
        Write(rect);
        _out.Write(roundness);
        _out.Write(segments);
        Write(color);
    }

    public void RoundedRectangleLines(Rectangle rect, float roundness, int segments, float thickness, Color color)
    {
        Op(DrawOp.RoundedRectangleLines);
        Write(rect);
        _out.Write(roundness);
        _out.Write(segments);
        _out.Write(thickness);
        Write(color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Op(DrawOp.Triangle);
        Write(a);
        Write(b);
        Write(c);
        Write(color);
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        Op(DrawOp.Circle);
        Write(centre);
        _out.Write(radius);
        Write(color);
    }

    public void CircleLines(Vector2 centre, float radius, Color color)
    {
        Op(DrawOp.CircleLines);
        Write(centre);
        _out.Write(radius);
        Write(color);
    }

    public void Pixel(int x, int y, Color color)
    {
        Op(DrawOp.Pixel);
        _out.Write(x);
        _out.Write(y);
        Write(color);
    }

    /// <summary>
    /// Flushes what is buffered but leaves the underlying stream open; needed before the recording
    /// is read back.
    /// </summary>
    public void Dispose() => _out.Dispose();

    /// <summary>
    /// Starts an entry and must come before its values. The op is cut to one byte, so DrawOp's
    /// values must stay within 0 to 255, and renumbering them would make existing recordings replay
    /// as other calls.
    /// </summary>
    private void Op(DrawOp op) => _out.Write((byte)op);

    private void Write(int a, int b, int c, int d)
    {
        _out.Write(a);
        _out.Write(b);
        _out.Write(c);
        _out.Write(d);
    }

    /// <summary>
    /// Red, green, blue, alpha, one byte each, in the order the reader passes them to Color's
    /// constructor.
    /// </summary>
    private void Write(Color c)
    {
        _out.Write(c.R);
        _out.Write(c.G);
        _out.Write(c.B);
        _out.Write(c.A);
    }

    private void Write(Vector2 v)
    {
        _out.Write(v.X);
        _out.Write(v.Y);
    }

    private void Write(Vector3 v)
    {
        _out.Write(v.X);
        _out.Write(v.Y);
        _out.Write(v.Z);
    }

    private void Write(Rectangle r)
    {
        _out.Write(r.X);
        _out.Write(r.Y);
        _out.Write(r.Width);
        _out.Write(r.Height);
    }

    /// <summary>
    /// Views the one matrix as a span and writes its 64 bytes unconverted, in the layout it was
    /// given; the reader restores it as an array of one.
    /// </summary>
    private void Write(in Matrix4x4 m) => _out.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)));

    private void Write(Camera3D camera)
    {
        Write(camera.Position);
        Write(camera.Target);
        Write(camera.Up);
        _out.Write(camera.FovY);
        // Stored as a four-byte int, which the reader casts back to CameraProjection.
        _out.Write((int)camera.Projection);
    }
}
