using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Textures with mipmaps, filtered trilinearly: art made at twice its size and glyphs rasterised
/// large stay smooth when drawn smaller. The mipmaps are made on the CPU: the software GL driver
/// takes over 100 ms for its first glGenerateMipmap.
/// </summary>
internal static class Mipmapped
{
    /// <summary>The image file as a texture, or none when it cannot be read.</summary>
    public static Texture2D? Load(string file)
    {
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image)) return null;
        return FromImage(image);
    }

    /// <summary>Gives a font's glyph atlas mipmaps.</summary>
    public static void Apply(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (!Raylib.IsImageValid(image)) return;
        if (FromImage(image) is not { } texture) return;
        Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
    }

    /// <summary>Uploads the image with its mipmaps and unloads it.</summary>
    private static Texture2D? FromImage(Image image)
    {
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
