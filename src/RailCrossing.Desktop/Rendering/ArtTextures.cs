using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Textures of the art. Art made at twice its size is always drawn smaller than its file, so it
/// gets mipmaps and trilinear filtering, as do glyphs rasterised large. A picture at one pixel per
/// art pixel (the large, soft boards, plates and full-screen images, mostly drawn at 0.6 of its
/// file or larger) keeps plain bilinear filtering, as before: mipmaps would add a third to its
/// memory for no visible gain. The mipmaps are made on the CPU: the software GL driver takes over 100 ms for its
/// first glGenerateMipmap.
/// </summary>
internal static class ArtTextures
{
    /// <summary>The image file as a texture, or none when it cannot be read.</summary>
    /// <param name="file">The PNG file.</param>
    /// <param name="artWidth">The image's width in art pixels: its file pixels over its density.</param>
    public static Texture2D? Load(string file, int artWidth)
    {
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image)) return null;
        if (image.Width > artWidth) return Mipmapped(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// Empty rows kept below the lowest glyph when an atlas is cut down, and the multiple its height
    /// is rounded to: the mipmaps a text uses down to a sixteenth of its size then see the same
    /// empty rows under the glyphs as in the whole atlas.
    /// </summary>
    private const int AtlasMarginRows = 64;

    /// <summary>
    /// Gives a font's glyph atlas mipmaps, kept as its alpha alone where the driver allows. The
    /// atlas is laid out in rows from the top in a square-ish power of two and often half empty:
    /// the rows below the glyphs are cut off first.
    /// </summary>
    public static unsafe void Apply(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (!Raylib.IsImageValid(image)) return;
        float lowest = 0f;
        for (int i = 0; i < font.GlyphCount; i++) lowest = MathF.Max(lowest, font.Recs[i].Y + font.Recs[i].Height);
        int rows = ((int)MathF.Ceiling(lowest) + font.GlyphPadding + 2 * AtlasMarginRows - 1) / AtlasMarginRows * AtlasMarginRows;
        if (rows < image.Height) Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, rows));
        Raylib.ImageMipmaps(ref image);
        var texture = AlphaTexture.TryUpload(image, out var alpha) ? alpha : Upload(image);
        Raylib.UnloadImage(image);
        if (texture is not { } t) return;
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = t;
    }

    /// <summary>Uploads the image with its mipmaps and unloads it.</summary>
    private static Texture2D? Mipmapped(Image image)
    {
        Raylib.ImageMipmaps(ref image);
        var texture = Upload(image);
        Raylib.UnloadImage(image);
        if (texture is { } t) Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        return texture;
    }

    private static Texture2D? Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        return Raylib.IsTextureValid(texture) ? texture : null;
    }
}
