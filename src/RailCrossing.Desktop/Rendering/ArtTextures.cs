using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Textures of the art. Art made at twice its size is always drawn smaller than its file, so it
/// gets mipmaps and trilinear filtering, as do glyphs rasterised large. A picture at one pixel per
/// art pixel (the large, soft boards, plates and full-screen images, mostly drawn at 0.6 of its
/// file or larger) keeps plain bilinear filtering, as before: mipmaps would add a third to its
/// memory for no visible gain. The mipmaps are made on the CPU: the software GL driver takes over 100 ms for its
/// first glGenerateMipmap. Glyph atlases get theirs in <see cref="GlyphAtlas"/>.
/// </summary>
internal static class ArtTextures
{
    /// <summary>The image file as a texture, or none when it cannot be read.</summary>
    /// <param name="file">The PNG file.</param>
    /// <param name="artWidth">The image's width in art pixels: its file pixels over its density.</param>
    public static Texture2D? Load(string file, int artWidth) => Decode(file, artWidth) is { } image ? Upload(image) : null;

    /// <summary>
    /// The image file decoded, with its mipmaps when it is drawn smaller than its file; no GL is
    /// needed, so any thread may decode. None when it cannot be read.
    /// </summary>
    public static Image? Decode(string file, int artWidth)
    {
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image)) return null;
        if (image.Width > artWidth) Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>A decoded image as a texture, trilinear with its mipmaps, bilinear without; the image is unloaded.</summary>
    public static Texture2D? Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, image.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }
}
