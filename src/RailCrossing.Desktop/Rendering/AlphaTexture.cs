using System.Runtime.InteropServices;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// A white picture that differs only in its alpha (a glyph atlas) kept as one byte a texel instead
/// of two: the GL texture holds the alpha alone and reads as (1, 1, 1, a), so drawing samples
/// exactly what the grey-and-alpha texture gave, at half its memory. The alphas are gathered and
/// their mipmaps made where the glyphs are rasterised, off the main thread; the main thread only
/// uploads.
/// </summary>
internal static class AlphaTexture
{
    private const string GlLibrary = "libGL.so.1";
    private const int Texture2DTarget = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>
    /// The alpha of the top <paramref name="rows"/> of a grey-and-alpha image, as a one-channel
    /// image (no GL needed: any thread); the caller unloads both.
    /// </summary>
    public static unsafe Image Alphas(Image greyAndAlpha, int rows)
    {
        int count = greyAndAlpha.Width * rows;
        byte* source = (byte*)greyAndAlpha.Data, alphas = (byte*)Raylib.MemAlloc((uint)count);
        for (int i = 0; i < count; i++) alphas[i] = source[2 * i + 1];
        return new Image { Data = alphas, Width = greyAndAlpha.Width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// Uploads an image of alphas (made by <see cref="Alphas"/>) with all its levels;
    /// <paramref name="texture"/> is none if the upload failed. False when the GL library lacks the
    /// call that reads one channel as alpha.
    /// </summary>
    public static unsafe bool TryUpload(Image alphas, out Texture2D? texture)
    {
        texture = null;
        if (!NativeLibrary.TryLoad(GlLibrary, out var gl)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var export)) return false;
            var texParameteriv = (delegate* unmanaged<int, int, int*, void>)export;
            uint id = Rlgl.LoadTexture(alphas.Data, alphas.Width, alphas.Height, PixelFormat.UncompressedGrayscale, alphas.Mipmaps);
            if (id == 0) return true;
            Rlgl.EnableTexture(id);
            int* swizzle = stackalloc int[] { One, One, One, Red };
            texParameteriv(Texture2DTarget, SwizzleRgba, swizzle);
            Rlgl.DisableTexture();
            texture = new Texture2D { Id = id, Width = alphas.Width, Height = alphas.Height, Mipmaps = alphas.Mipmaps, Format = PixelFormat.UncompressedGrayscale };
            return true;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }

    /// <summary>An image of alphas as the white grey-and-alpha picture it stands for, with all its levels; the caller unloads it.</summary>
    public static unsafe Image WhiteWithAlpha(Image alphas)
    {
        int count = 0;
        for (int level = 0, w = alphas.Width, h = alphas.Height; level < alphas.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) count += w * h;
        byte* source = (byte*)alphas.Data, pixels = (byte*)Raylib.MemAlloc((uint)(2 * count));
        for (int i = 0; i < count; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = source[i];
        }
        return alphas with { Data = pixels, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
