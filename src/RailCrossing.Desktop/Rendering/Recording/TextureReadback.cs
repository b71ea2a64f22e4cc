/*
 * Copies a GL texture back to memory through three entry points that raylib does not offer, looked
 * up in the system's libGL for the length of one call. Read picks the GL format, sizes one array
 * for the whole mipmap chain, binds the texture, copies the levels into it one after another, and
 * then asks for filters, wraps and swizzle. Every query works on the bound texture, so the binding
 * has to come first and the unbinding last.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering.Recording;

/// <summary>
/// Reads a texture back from the GL with every level and its sampling, for a recording: raylib
/// reads only a texture's first level and not its parameters. Needs a current GL context.
/// </summary>
internal static unsafe class TextureReadback
{
    private const int Texture2DTarget = 0x0DE1;
    private const int PackAlignment = 0x0D05;
    private const int UnsignedByte = 0x1401;
    private const int MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903, Rg = 0x8227, Rgb = 0x1907, Rgba = 0x1908;

    public static TexturePixels Read(in Texture2D texture)
    {
        var gl = NativeLibrary.Load("libGL.so.1");
        try
        {
            var getTexImage = (delegate* unmanaged<int, int, int, int, void*, void>)NativeLibrary.GetExport(gl, "glGetTexImage");
            var getTexParameteriv = (delegate* unmanaged<int, int, int*, void>)NativeLibrary.GetExport(gl, "glGetTexParameteriv");
            var pixelStorei = (delegate* unmanaged<int, int, void>)NativeLibrary.GetExport(gl, "glPixelStorei");
            // Only 8-bit channel formats pass, since the copy below asks for unsigned bytes.
            // Another format throws before the texture is bound, and the finally block still frees
            // the library.
            int glFormat = texture.Format switch
            {
                PixelFormat.UncompressedGrayscale => Red,
                PixelFormat.UncompressedGrayAlpha => Rg,
                PixelFormat.UncompressedR8G8B8 => Rgb,
                PixelFormat.UncompressedR8G8B8A8 => Rgba,
                _ => throw new NotSupportedException($"A texture of format {texture.Format} cannot be recorded."),
            };
            int levels = Math.Max(1, texture.Mipmaps);
            int total = 0;
            // Each level halves the one before but never drops below 1. An 8x2 RGBA texture with 4
            // levels has 8x2, 4x1, 2x1 and 1x1 pixels: 64 + 16 + 8 + 4 = 92 bytes.
            for (int level = 0; level < levels; level++) total += Raylib.GetPixelDataSize(Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level), texture.Format);
            var pixels = new byte[total];
            int min, mag, wrapS, wrapT;
            var swizzle = new int[4];
            Rlgl.EnableTexture(texture.Id);
            // Without this, GL pads rows to 4 bytes: an RGB row 3 pixels wide would take 12 bytes
            // instead of 9, and the copy would run past the sizes computed above.
            pixelStorei(PackAlignment, 1);
            fixed (byte* start = pixels)
            {
                int offset = 0;
                for (int level = 0; level < levels; level++)
                {
                    getTexImage(Texture2DTarget, level, glFormat, UnsignedByte, start + offset);
                    // Must step by the same sizes as the sum above, or a level lands at the wrong
                    // place or beyond the array.
                    offset += Raylib.GetPixelDataSize(Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level), texture.Format);
                }
            }
            getTexParameteriv(Texture2DTarget, MinFilter, &min);
            getTexParameteriv(Texture2DTarget, MagFilter, &mag);
            getTexParameteriv(Texture2DTarget, WrapS, &wrapS);
            getTexParameteriv(Texture2DTarget, WrapT, &wrapT);
            fixed (int* s = swizzle) getTexParameteriv(Texture2DTarget, SwizzleRgba, s);
            // 4 is GL's default alignment, put back for the code that reads pixels later.
            pixelStorei(PackAlignment, 4);
            Rlgl.DisableTexture();
            return new TexturePixels(texture.Width, texture.Height, levels, texture.Format, pixels, min, mag, wrapS, wrapT, swizzle);
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
