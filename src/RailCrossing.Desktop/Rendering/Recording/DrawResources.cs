using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering.Recording;

/// <summary>
/// A texture as the GL holds it: every mipmap level's pixels one after another in raylib's layout
/// for <paramref name="Format"/>, and the sampling it was given (GL filter and wrap values, and the
/// channel swizzle, red-green-blue-alpha sources).
/// </summary>
internal sealed record TexturePixels(int Width, int Height, int Mipmaps, PixelFormat Format, byte[] Pixels,
    int MinFilter, int MagFilter, int WrapS, int WrapT, int[] Swizzle);

/// <summary>One glyph of a font: its codepoint, where it is drawn from its pen position, how far the pen moves, and its rectangle in the atlas.</summary>
internal readonly record struct GlyphMetrics(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, Rectangle Source);

/// <summary>A font's table: the size its glyphs were rasterised at, the padding around each in the atlas, and the glyphs.</summary>
internal sealed record FontGlyphs(int BaseSize, int Padding, GlyphMetrics[] Glyphs);

/// <summary>An indexed triangle mesh of positions and normals.</summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, ushort[] Indices);

/// <summary>A shader's sources and its table of locations as the drawing code left it (raylib's 32 entries).</summary>
internal sealed record ShaderSource(string Vertex, string Fragment, int[] Locations);
