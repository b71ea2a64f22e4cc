/*
 * Sends one fixed script of draw calls, DrawFrames, straight into a CallLog and also through
 * DrawRecordWriter, a memory stream and DrawRecordReader into a second CallLog, then compares the
 * two logs as text. The same recording, damaged in several ways, must be refused with
 * InvalidDataException. The writer has to be disposed before its stream is read back. Only calls
 * made in the script are checked, so a new IDrawSink method needs a call in DrawFrames, a logging
 * method in CallLog and a higher count of distinct names.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Desktop.Rendering.Recording;

namespace RailCrossing.Desktop.Tests.Rendering;

public class DrawRecordTests
{
    private static readonly Camera3D Camera = new(new Vector3(1, 2, 3), new Vector3(0, -1, 0.5f), Vector3.UnitY, 45f, CameraProjection.Perspective);

    /// <summary>One frame with every kind of call, and a second that forgets a texture; each value is distinct so a swapped field shows.</summary>
    private static void DrawFrames(IDrawSink sink)
    {
        // A 2×1 grayscale picture takes 2 bytes and its 1×1 second mipmap 1 more, hence three
        // pixel bytes.
        sink.Texture(7, new TexturePixels(2, 1, 2, PixelFormat.UncompressedGrayscale, [10, 20, 30], 0x2703, 0x2601, 0x812F, 0x2901, [1, 1, 1, 0x1903]));
        // The second glyph is Ж, U+0416, which does not fit in one byte, and the first has a
        // negative offset, so a codepoint or offset stored too narrowly or without its sign shows
        // in the log.
        sink.Font(7, new FontGlyphs(128, 4, [new GlyphMetrics(65, -1, 2, 70, new Rectangle(4, 5, 60, 90)), new GlyphMetrics(0x416, 3, 4, 80, new Rectangle(70, 5, 66, 91))]));
        sink.Mesh(3, new MeshData([new Vector3(1, 2, 3), new Vector3(4, 5, 6), new Vector3(7, 8, 9)], [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ], [0, 2, 1]));
        // The -1 among the locations must keep its sign; 9, the last of them, is the one the next
        // call sets.
        sink.Shader(5, new ShaderSource("#version 330\nvoid main() {}", "#version 330\nout vec4 c; void main() { c = vec4(1); }", [0, 1, -1, 9]));
        sink.ShaderValue(5, 9, new Vector3(-0.5f, 0.25f, 2f));
        sink.BeginDrawing();
        sink.ScissorOff();
        sink.Clear(new Color(1, 2, 3, 4));
        sink.Viewport(10, 20, 1900, 1060);
        sink.Scissor(11, 21, 1899, 1059);
        sink.Ortho(1280, 720);
        sink.Begin3D(Camera, Matrix4x4.CreatePerspectiveFieldOfView(1f, 1.7f, 0.3f, 100f), Matrix4x4.CreateLookAt(Vector3.One, Vector3.Zero, Vector3.UnitY));
        sink.FlushBatch();
        sink.Blending(false);
        // Two different matrices, so both the length of the span and the order of its elements
        // have to survive.
        sink.MeshInstanced(3, 5, [Matrix4x4.CreateTranslation(1, 2, 3), Matrix4x4.CreateScale(4, 5, 6)]);
        sink.Blending(true);
        // Two vertices make no whole triangle, but nothing is drawn here: the span only has to
        // come back with the same length and values.
        sink.Triangles(new Color(9, 8, 7, 6), [new MeshVertex(new Vector3(1, 0, 0), Vector3.UnitY), new MeshVertex(new Vector3(0, 1, 0), Vector3.UnitZ)]);
        sink.Billboard(Camera, 7, new Vector3(3, 4, 5), 0.75f, new Color(200, 100, 50, 25));
        sink.End3D();
        // Negative coordinates and an all-zero colour, which must come back as a call like the
        // others.
        sink.Pixel(-1, -1, new Color(0, 0, 0, 0));
        sink.TextureFilter(7, 0x2601);
        // The negative source width and negative rotation must keep their signs.
        sink.TexturePro(7, new Rectangle(0, 0, -2, 1), new Rectangle(30, 40, 50, 60), new Vector2(5, 6), -12.5f, new Color(255, 254, 253, 252));
        // Four characters but five UTF-8 bytes, since Ж takes two: a length counted in characters
        // would lose the last digit.
        sink.Text(7, "Ж 42"u8, new Vector2(100, 200), new Vector2(10, 20), 3f, 28f, 1.5f, new Color(11, 12, 13, 14));
        // The float and int overloads of Rectangle follow each other; the fractions here would be
        // lost if this call were recorded as the int one.
        sink.Rectangle(new Rectangle(1.5f, 2.5f, 3.5f, 4.5f), new Color(21, 22, 23, 24));
        sink.Rectangle(1, 2, 3, 4, new Color(31, 32, 33, 34));
        sink.RectangleLines(new Rectangle(5, 6, 7, 8), 2f, new Color(41, 42, 43, 44));
        sink.RoundedRectangle(new Rectangle(9, 10, 11, 12), 0.3f, 6, new Color(51, 52, 53, 54));
        sink.RoundedRectangleLines(new Rectangle(13, 14, 15, 16), 0.25f, 8, 4f, new Color(61, 62, 63, 64));
        sink.Triangle(new Vector2(1, 2), new Vector2(3, 4), new Vector2(5, 6), new Color(71, 72, 73, 74));
        sink.Circle(new Vector2(7, 8), 9f, new Color(81, 82, 83, 84));
        sink.CircleLines(new Vector2(10, 11), 12f, new Color(91, 92, 93, 94));
        sink.EndDrawing();
        // A second frame makes the frame count 2, so a count stuck at one is noticed, and it
        // forgets a texture that the first frame defined and used.
        sink.BeginDrawing();
        sink.ForgetTexture(7);
        sink.EndDrawing();
    }

    /// <summary>
    /// The direct log is the expected value, so the test needs no hand-written list: it fails if
    /// the recording drops, reorders or alters a call.
    /// </summary>
    [Fact]
    public void Every_call_comes_back_from_the_recording_in_order_with_its_values()
    {
        var direct = new CallLog();
        DrawFrames(direct);
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is rewound, so whatever it still
        // holds is written out. The stream is used again afterwards, so the writer must leave it
        // open.
        using (var writer = new DrawRecordWriter(stream))
        {
            DrawFrames(writer);
            Assert.Equal(2, writer.Frames);
        }
        stream.Position = 0;
        var replayed = new CallLog();
        // Play returns the number of frames it replayed, which must agree with the writer's own
        // count.
        Assert.Equal(2, DrawRecordReader.Play(stream, replayed));
        Assert.Equal(direct.Calls, replayed.Calls);
        // Guards the script itself: the name is the text before the first bracket, and 32
        // different names mean each logging method of CallLog was reached at least once. Without
        // this, a call left out of DrawFrames would be missing from both logs and the comparison
        // would still pass.
        Assert.Equal(32, direct.Calls.Select(c => c[..c.IndexOf('(')]).Distinct().Count());
    }

    [Fact]
    public void A_damaged_recording_is_refused()
    {
        using var stream = new MemoryStream();
        // The writer is disposed at the end of this statement, so ToArray below sees the finished
        // recording.
        using (var writer = new DrawRecordWriter(stream)) DrawFrames(writer);
        var whole = stream.ToArray();
        // A complete recording followed by one extra byte. 0xEE must not become the code of a real
        // call, or this case would no longer test an unknown one.
        byte[] unknownOp = [.. whole, 0xEE];
        // In order: bytes that do not start like a recording, a recording that lost its last three
        // bytes, one with the extra byte, and an empty stream, which is refused too and does not
        // count as zero frames.
        byte[][] damaged = [Encoding.ASCII.GetBytes("PNG and more"), whole[..^3], unknownOp, []];
        foreach (var bytes in damaged)
            Assert.Throws<InvalidDataException>(() => DrawRecordReader.Play(new MemoryStream(bytes), new CallLog()));
    }

    /// <summary>Each call as its name and values in text, so two runs compare as lists.</summary>
    private sealed class CallLog : IDrawSink
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Values become text at once, so a caller that reuses an array later cannot change an
        /// earlier entry. Pixel(-1, -1, ...) gives "Pixel(-1, -1, 0 0 0 0)" and a call without
        /// values "FlushBatch()", so each entry has the bracket that the distinct count cuts at.
        /// </summary>
        private void Log(string name, params object[] values) =>
            Calls.Add(name + "(" + string.Join(", ", values.Select(Text)) + ")");

        /// <summary>
        /// Arrays, and the types that hold them, are unfolded element by element, because the
        /// default text of an array is only its type name and would hide a difference. A value that
        /// reaches the last case is compared only as well as its own ToString shows it. Some cases
        /// format with the current culture, which does no harm as both logs are made in the same
        /// run.
        /// </summary>
        private static string Text(object value) => value switch
        {
            Array a => "[" + string.Join(" ", a.Cast<object>().Select(Text)) + "]",
            Camera3D c => $"{c.Position} {c.Target} {c.Up} {c.FovY} {c.Projection}",
            Rectangle r => $"{r.X} {r.Y} {r.Width} {r.Height}",
            Color c => $"{c.R} {c.G} {c.B} {c.A}",
            TexturePixels p => $"{p.Width} {p.Height} {p.Mipmaps} {p.Format} {Text(p.Pixels)} {p.MinFilter} {p.MagFilter} {p.WrapS} {p.WrapT} {Text(p.Swizzle)}",
            FontGlyphs f => $"{f.BaseSize} {f.Padding} {Text(f.Glyphs)}",
            GlyphMetrics g => $"{g.Codepoint} {g.OffsetX} {g.OffsetY} {g.AdvanceX} {Text(g.Source)}",
            MeshData m => $"{Text(m.Positions)} {Text(m.Normals)} {Text(m.Indices)}",
            ShaderSource s => $"{s.Vertex} {s.Fragment} {Text(s.Locations)}",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

        public void Texture(uint id, TexturePixels pixels) => Log(nameof(Texture), id, pixels);
        public void ForgetTexture(uint id) => Log(nameof(ForgetTexture), id);
        public void Font(uint textureId, FontGlyphs glyphs) => Log(nameof(Font), textureId, glyphs);
        public void Mesh(uint id, MeshData mesh) => Log(nameof(Mesh), id, mesh);
        public void Shader(uint id, ShaderSource shader) => Log(nameof(Shader), id, shader);
        public void ShaderValue(uint shader, int location, Vector3 value) => Log(nameof(ShaderValue), shader, location, value);
        public void TextureFilter(uint texture, int minFilter) => Log(nameof(TextureFilter), texture, minFilter);
        public void BeginDrawing() => Log(nameof(BeginDrawing));
        public void EndDrawing() => Log(nameof(EndDrawing));
        public void Clear(Color color) => Log(nameof(Clear), color);
        public void Viewport(int x, int y, int width, int height) => Log(nameof(Viewport), x, y, width, height);
        public void Scissor(int x, int y, int width, int height) => Log(nameof(Scissor), x, y, width, height);
        public void ScissorOff() => Log(nameof(ScissorOff));
        public void Ortho(int width, int height) => Log(nameof(Ortho), width, height);
        public void Begin3D(Camera3D camera, Matrix4x4 projection, Matrix4x4 modelView) => Log(nameof(Begin3D), camera, projection, modelView);
        public void End3D() => Log(nameof(End3D));
        public void FlushBatch() => Log(nameof(FlushBatch));
        public void Blending(bool on) => Log(nameof(Blending), on);
        /// <summary>
        /// A span cannot be boxed into the object parameters of Log, so it is copied to an array
        /// first; Triangles does the same.
        /// </summary>
        public void MeshInstanced(uint mesh, uint shader, ReadOnlySpan<Matrix4x4> transforms) => Log(nameof(MeshInstanced), mesh, shader, transforms.ToArray());
        public void Triangles(Color color, ReadOnlySpan<MeshVertex> vertices) => Log(nameof(Triangles), color, vertices.ToArray());
        public void Billboard(Camera3D camera, uint texture, Vector3 position, float size, Color tint) => Log(nameof(Billboard), camera, texture, position, size, tint);
        public void TexturePro(uint texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) => Log(nameof(TexturePro), texture, source, dest, origin, rotation, tint);
        /// <summary>
        /// The bytes are decoded so that the log shows readable text.
        /// </summary>
        public void Text(uint font, ReadOnlySpan<byte> utf8, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color tint) =>
            Log(nameof(Text), font, Encoding.UTF8.GetString(utf8), position, origin, rotation, size, spacing, tint);
        public void Rectangle(Rectangle rect, Color color) => Log(nameof(Rectangle), rect, color);
        /// <summary>
        /// Logged under a name of its own, so a recording that swaps the two Rectangle overloads
        /// shows, and both count among the distinct names.
        /// </summary>
        public void Rectangle(int x, int y, int width, int height, Color color) => Log("RectangleInt", x, y, width, height, color);
        public void RectangleLines(Rectangle rect, float thickness, Color color) => Log(nameof(RectangleLines), rect, thickness, color);
        public void RoundedRectangle(Rectangle rect, float roundness, int segments, Color color) => Log(nameof(RoundedRectangle), rect, roundness, segments, color);
        public void RoundedRectangleLines(Rectangle rect, float roundness, int segments, float thickness, Color color) => Log(nameof(RoundedRectangleLines), rect, roundness, segments, thickness, color);
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Log(nameof(Triangle), a, b, c, color);
        public void Circle(Vector2 centre, float radius, Color color) => Log(nameof(Circle), centre, radius, color);
        public void CircleLines(Vector2 centre, float radius, Color color) => Log(nameof(CircleLines), centre, radius, color);
        public void Pixel(int x, int y, Color color) => Log(nameof(Pixel), x, y, color);
    }
}
