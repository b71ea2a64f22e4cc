using System.Runtime.InteropServices;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// A white picture that differs only in its alpha (a glyph atlas) kept as one byte a texel instead
/// of two: the GL texture holds the alpha alone and reads as (1, 1, 1, a), so drawing samples
/// exactly what the grey-and-alpha texture gave, at half its memory.
/// </summary>
internal static class AlphaTexture
{
    private const string GlLibrary = "libGL.so.1";
    private const int Texture2DTarget = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>
    /// Uploads the alpha of a grey-and-alpha image with all its levels, overwriting the image's
    /// pixels; <paramref name="texture"/> is none if the upload failed. False, the image untouched,
    /// when it is of another format or the GL library lacks the call that reads one channel as alpha.
    /// </summary>
    public static unsafe bool TryUpload(Image image, out Texture2D? texture)
    {
        texture = null;
        if (image.Format != PixelFormat.UncompressedGrayAlpha) return false;
        if (!NativeLibrary.TryLoad(GlLibrary, out var gl)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var export)) return false;
            var texParameteriv = (delegate* unmanaged<int, int, int*, void>)export;
            int bytes = 0;
            for (int level = 0, w = image.Width, h = image.Height; level < image.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
                bytes += Raylib.GetPixelDataSize(w, h, PixelFormat.UncompressedGrayAlpha);
            // The alphas are gathered into the front of the image's own buffer: no second copy of
            // a multi-megabyte atlas.
            var data = new Span<byte>(image.Data, bytes);
            for (int i = 0; i < bytes / 2; i++) data[i] = data[2 * i + 1];
            uint id = Rlgl.LoadTexture(image.Data, image.Width, image.Height, PixelFormat.UncompressedGrayscale, image.Mipmaps);
            if (id == 0) return true;
            Rlgl.EnableTexture(id);
            int* swizzle = stackalloc int[] { One, One, One, Red };
            texParameteriv(Texture2DTarget, SwizzleRgba, swizzle);
            Rlgl.DisableTexture();
            texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = PixelFormat.UncompressedGrayscale };
            return true;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
