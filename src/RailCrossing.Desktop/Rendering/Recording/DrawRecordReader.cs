/*
 * Decodes a binary draw recording back into calls on an IDrawSink. Play checks the header, then
 * takes one op byte at a time and passes it to Entry, whose switch reads that op's values through
 * the small helpers and makes the matching sink call. Entries carry no length of their own, so the
 * reads must mirror DrawRecordWriter's writes value for value: one field too many or too few
 * shifts everything after it. No state is kept between entries, so ids are handed on as they were
 * recorded and a sink must remember for itself what they name.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering.Recording;

/// <summary>Reads a stream written by <see cref="DrawRecordWriter"/> and hands every call to a sink, in order.</summary>
internal static class DrawRecordReader
{
    /// <summary>Plays the whole stream into <paramref name="sink"/>; returns the frames ended.</summary>
    /// <exception cref="InvalidDataException">The stream is not a draw recording, or it is cut short or damaged.</exception>
    public static int Play(Stream stream, IDrawSink sink)
    {
        // The caller keeps ownership of the stream: disposing this reader leaves it open.
        using var input = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a
            // stream shorter than the seven header bytes fails the comparison and is reported as
            // not a recording, not as cut short.
            var magic = input.ReadBytes(DrawRecordWriter.Magic.Length);
            if (Encoding.ASCII.GetString(magic) != DrawRecordWriter.Magic) throw new InvalidDataException("Not a draw recording.");
            int frames = 0;
            int op;
            // ReadByte gives -1 at the end, which is why op is an int: a clean end is recognised
            // only here, between entries. Reading the stream directly beside the BinaryReader
            // works because the latter takes no bytes beyond the values it is asked for.
            while ((op = stream.ReadByte()) >= 0)
            {
                if (Entry(input, (DrawOp)op, sink)) frames++;
            }
            return frames;
        }
        catch (EndOfStreamException)
        {
            // The stream ended inside an entry. Calls before the broken entry have already reached
            // the sink by then.
            throw new InvalidDataException("The draw recording is cut short.");
        }
    }

    /// <summary>One call; true when it ended a frame.</summary>
    private static bool Entry(BinaryReader r, DrawOp op, IDrawSink sink)
    {
        // C# evaluates arguments left to right, so reads written inside a sink call happen in
        // stream order. Reordering them, even between parameters of one type, changes which bytes
        // each receives.
        switch (op)
        {
            case DrawOp.Texture:
                {
                    uint id = r.ReadUInt32();
                    int width = r.ReadInt32(), height = r.ReadInt32(), mipmaps = r.ReadInt32(), format = r.ReadInt32();
                    int min = r.ReadInt32(), mag = r.ReadInt32(), wrapS = r.ReadInt32(), wrapT = r.ReadInt32();
                    // Always four values with no count before them, so the writer must be given a
                    // swizzle of exactly four.
                    int[] swizzle = [r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()];
                    var pixels = Bytes(r, r.ReadInt32());
                    sink.Texture(id, new TexturePixels(width, height, mipmaps, (PixelFormat)format, pixels, min, mag, wrapS, wrapT, swizzle));
                    break;
                }
            case DrawOp.ForgetTexture:
                sink.ForgetTexture(r.ReadUInt32());
                break;
            case DrawOp.Font:
                {
                    uint id = r.ReadUInt32();
                    int baseSize = r.ReadInt32(), padding = r.ReadInt32();
                    // A glyph takes 32 bytes: four ints, then the four floats of its atlas
                    // rectangle.
                    var glyphs = new GlyphMetrics[Count(r)];
                    for (int i = 0; i < glyphs.Length; i++) glyphs[i] = new GlyphMetrics(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), Rect(r));
                    sink.Font(id, new FontGlyphs(baseSize, padding, glyphs));
                    break;
                }
            case DrawOp.Mesh:
                {
                    uint id = r.ReadUInt32();
                    int vertices = Count(r);
                    // One count serves both arrays, all positions first and then all normals; the
                    // indices that follow have a count of their own.
                    var positions = Array<Vector3>(r, vertices);
                    var normals = Array<Vector3>(r, vertices);
                    var indices = Array<ushort>(r, Count(r));
                    sink.Mesh(id, new MeshData(positions, normals, indices));
                    break;
                }
            case DrawOp.Shader:
                {
                    uint id = r.ReadUInt32();
                    // Both strings carry the length prefix that BinaryWriter.Write(string) puts
                    // before the UTF-8 bytes.
                    string vertex = r.ReadString(), fragment = r.ReadString();
                    var locations = new int[Count(r)];
                    for (int i = 0; i < locations.Length; i++) locations[i] = r.ReadInt32();
                    sink.Shader(id, new ShaderSource(vertex, fragment, locations));
                    break;
                }
            case DrawOp.ShaderValue:
                sink.ShaderValue(r.ReadUInt32(), r.ReadInt32(), Vec3(r));
                break;
            case DrawOp.TextureFilter:
                sink.TextureFilter(r.ReadUInt32(), r.ReadInt32());
                break;
            case DrawOp.BeginDrawing:
                sink.BeginDrawing();
                break;
            case DrawOp.EndDrawing:
                sink.EndDrawing();
                // The only case that returns true, which is what makes Play's result a count of
                // ended frames.
                return true;
            case DrawOp.Clear:
                sink.Clear(Col(r));
                break;
            case DrawOp.Viewport:
                sink.Viewport(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.Scissor:
                sink.Scissor(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.ScissorOff:
                sink.ScissorOff();
                break;
            case DrawOp.Ortho:
                sink.Ortho(r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.Begin3D:
                // Projection comes first, then model-view. Both are matrices, so a swap would
                // compile and go unnoticed here.
                sink.Begin3D(Cam(r), Mat(r), Mat(r));
                break;
            case DrawOp.End3D:
                sink.End3D();
                break;
            case DrawOp.FlushBatch:
                sink.FlushBatch();
                break;
            case DrawOp.Blending:
                sink.Blending(r.ReadBoolean());
                break;
            case DrawOp.MeshInstanced:
                {
                    uint mesh = r.ReadUInt32(), shader = r.ReadUInt32();
                    sink.MeshInstanced(mesh, shader, Array<Matrix4x4>(r, Count(r)));
                    break;
                }
            case DrawOp.Triangles:
                {
                    var color = Col(r);
                    sink.Triangles(color, Array<MeshVertex>(r, Count(r)));
                    break;
                }
            case DrawOp.Billboard:
                sink.Billboard(Cam(r), r.ReadUInt32(), Vec3(r), r.ReadSingle(), Col(r));
                break;
            case DrawOp.TexturePro:
                sink.TexturePro(r.ReadUInt32(), Rect(r), Rect(r), Vec2(r), r.ReadSingle(), Col(r));
                break;
            case DrawOp.Text:
                {
                    uint font = r.ReadUInt32();
                    // The count is in bytes, not characters: "é" counts as 2.
                    var utf8 = Bytes(r, Count(r));
                    sink.Text(font, utf8, Vec2(r), Vec2(r), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), Col(r));
                    break;
                }
            case DrawOp.Rectangle:
                sink.Rectangle(Rect(r), Col(r));
                break;
            case DrawOp.RectangleInt:
                // These four ints fill the same 16 bytes as the float rectangle of the previous
                // op, so only the op byte tells the two forms apart.
                sink.Rectangle(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), Col(r));
                break;
            case DrawOp.RectangleLines:
                sink.RectangleLines(Rect(r), r.ReadSingle(), Col(r));
                break;
            case DrawOp.RoundedRectangle:
                sink.RoundedRectangle(Rect(r), r.ReadSingle(), r.ReadInt32(), Col(r));
                break;
            case DrawOp.RoundedRectangleLines:
                sink.RoundedRectangleLines(Rect(r), r.ReadSingle(), r.ReadInt32(), r.ReadSingle(), Col(r));
                break;
            case DrawOp.Triangle:
                sink.Triangle(Vec2(r), Vec2(r), Vec2(r), Col(r));
                break;
            case DrawOp.Circle:
                sink.Circle(Vec2(r), r.ReadSingle(), Col(r));
                break;
            case DrawOp.CircleLines:
                sink.CircleLines(Vec2(r), r.ReadSingle(), Col(r));
                break;
            case DrawOp.Pixel:
                sink.Pixel(r.ReadInt32(), r.ReadInt32(), Col(r));
                break;
            default:
                // An unknown op cannot be skipped, since nothing says how many bytes belong to it.
                throw new InvalidDataException($"Unknown entry {(int)op} in the draw recording.");
        }
        return false;
    }

    /// <summary>
    /// Reads an element count. Zero is valid and leads to an empty array; a negative one is
    /// rejected before it can reach an allocation.
    /// </summary>
    private static int Count(BinaryReader r)
    {
        int count = r.ReadInt32();
        return count >= 0 ? count : throw new InvalidDataException("A negative count in the draw recording.");
    }

    private static byte[] Bytes(BinaryReader r, int count)
    {
        // ReadBytes may return a short array at the end of the stream, so the length is compared
        // and the shortfall raised as the exception Play translates.
        var bytes = r.ReadBytes(count);
        return bytes.Length == count ? bytes : throw new EndOfStreamException();
    }

    /// <summary>
    /// Fills an array straight from the stream's bytes, without converting elements, so T's memory
    /// layout is part of the format. Three MeshVertex items of six floats are 72 bytes. ReadExactly
    /// throws EndOfStreamException when fewer remain.
    /// </summary>
    private static T[] Array<T>(BinaryReader r, int count) where T : unmanaged
    {
        var items = new T[count];
        var bytes = MemoryMarshal.AsBytes(items.AsSpan());
        r.BaseStream.ReadExactly(bytes);
        return items;
    }

    private static Color Col(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static Vector2 Vec2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    private static Vector3 Vec3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Rectangle Rect(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Matrix4x4 Mat(BinaryReader r) => Array<Matrix4x4>(r, 1)[0];

    /// <summary>
    /// Position, target and up, then the vertical field of view and the projection as an int: 44
    /// bytes in all.
    /// </summary>
    private static Camera3D Cam(BinaryReader r) => new(Vec3(r), Vec3(r), Vec3(r), r.ReadSingle(), (CameraProjection)r.ReadInt32());
}
