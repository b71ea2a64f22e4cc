using Raylib_cs;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The font for text: the game's own ("Fonts/Main.ttf" in the assets) when present, else a common
/// system sans, else raylib's built-in bitmap font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this height, enough for large titles in a 2560×1440 window; mipmaps serve small text.</summary>
    internal const int BaseSize = 128;

    internal static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    private readonly bool _owned;

    public FontSet(string? assetRoot, Log log)
    {
        Font = Raylib.GetFontDefault();
        Spacing = 2f;
        var candidates = new List<string>();
        if (assetRoot is not null) candidates.Add(Path.Combine(assetRoot, "Fonts", "Main.ttf"));
        candidates.AddRange(SystemFonts);
        if (TryLoadFirst(candidates, BaseSize, LatinAndCyrillic(), out var font))
        {
            Font = font;
            Spacing = 0f;
            _owned = true;
            return;
        }
        log.Warning("No TrueType font found: text uses the built-in bitmap font.");
    }

    /// <summary>The letters of the game's languages: ASCII, Latin-1 and Latin Extended-A, Cyrillic, dashes and the ellipsis.</summary>
    public static int[] LatinAndCyrillic()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.Add(0x2013);
        list.Add(0x2014);
        list.Add(0x2026);
        return [.. list];
    }

    /// <summary>The first of the files that exists and loads as a font, with mipmaps for scaled drawing.</summary>
    public static bool TryLoadFirst(IEnumerable<string> files, int size, int[]? codepoints, out Font font)
    {
        foreach (var file in files)
        {
            if (!File.Exists(file)) continue;
            font = Raylib.LoadFontEx(file, size, codepoints, codepoints?.Length ?? 0);
            if (!Raylib.IsFontValid(font)) continue;
            // Bilinear stays if the atlas cannot be read back for its mipmaps.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            ArtTextures.Apply(ref font);
            return true;
        }
        font = default;
        return false;
    }

    public Font Font { get; }

    /// <summary>Extra space between letters, in pixels at the drawn size.</summary>
    public float Spacing { get; }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
