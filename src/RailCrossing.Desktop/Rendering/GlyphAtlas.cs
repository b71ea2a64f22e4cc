using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised into an atlas with its mipmaps, all on the CPU, so it can be made on
/// another core while the window opens; only <see cref="Upload"/> needs the GL. Rasterising a few
/// hundred glyphs at 128 pixels takes longer than opening the window. The atlas is laid out in
/// rows from the top in a square-ish power of two and often half empty: the rows below the glyphs
/// are cut off before the mipmaps are made.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Pixels around each glyph in the atlas, as raylib's own font loading leaves.</summary>
    private const int Padding = 4;

    /// <summary>
    /// Empty rows kept below the lowest glyph when the atlas is cut down, and the multiple its height
    /// is rounded to: the mipmaps a text uses down to a sixteenth of its size then see the same
    /// empty rows under the glyphs as in the whole atlas.
    /// </summary>
    private const int AtlasMarginRows = 64;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _image;

    private GlyphAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
    }

    /// <summary>The glyphs of a TrueType file at a height in pixels, or none when the file cannot be read as a font.</summary>
    public static GlyphAtlas? Rasterise(string file, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The glyphs' own bitmaps are in the atlas now; drawing and measuring use the rectangles.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        float lowest = 0f;
        for (int i = 0; i < codepoints.Length; i++) lowest = MathF.Max(lowest, recs[i].Y + recs[i].Height);
        int rows = ((int)MathF.Ceiling(lowest) + Padding + 2 * AtlasMarginRows - 1) / AtlasMarginRows * AtlasMarginRows;
        // White with coverage in its alpha: the alpha is all that is kept (the mipmaps of each
        // channel are made on their own, so these are the alpha's mipmaps as they were).
        var alphas = AlphaTexture.Alphas(image, Math.Min(rows, image.Height));
        Raylib.UnloadImage(image);
        Raylib.ImageMipmaps(ref alphas);
        return new GlyphAtlas(size, codepoints.Length, glyphs, recs, alphas);
    }

    /// <summary>
    /// The font, its atlas uploaded with trilinear filtering (kept as its alpha alone where the
    /// driver allows); none when the upload fails. The font owns the glyphs from here on.
    /// </summary>
    public Font? Upload()
    {
        var texture = AlphaTexture.TryUpload(_image, out var alpha) ? alpha : UploadWhiteWithAlpha(_image);
        if (texture is not { } t) return null;
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        var font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = t, Recs = _recs, Glyphs = _glyphs };
        _glyphs = null;
        _recs = null;
        return font;
    }

    private static Texture2D? UploadWhiteWithAlpha(Image alphas)
    {
        var image = AlphaTexture.WhiteWithAlpha(alphas);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return Raylib.IsTextureValid(texture) ? texture : null;
    }

    public void Dispose()
    {
        Raylib.UnloadImage(_image);
        _image = default;
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
