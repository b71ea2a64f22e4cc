using Raylib_cs;
using RailCrossing.App;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The font for text: the game's own bold sans shipped in the assets, else a bold sans of the
/// system, else raylib's built-in bitmap font (ASCII only).
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this height, enough for large titles in a 2560×1440 window; mipmaps serve small text.</summary>
    internal const int BaseSize = 128;

    /// <summary>The game's font in the assets: DejaVu Sans Bold (Latin, Latin Extended, Cyrillic; licence beside it).</summary>
    internal const string ShippedFont = "Fonts/DejaVuSans-Bold.ttf";

    private readonly bool _owned;

    /// <summary>The game's font with its glyphs rasterised (no GL needed: any thread, before the window opens; the log is thread-safe).</summary>
    public static GlyphAtlas? Rasterise(string? assetRoot, Log log)
    {
        return RasteriseFirst(Candidates(assetRoot, ShippedFont, SystemFonts.Bold(), log), BaseSize, AppLanguages.CodePoints());
    }

    /// <summary>The font of <paramref name="atlas"/> (made by <see cref="Rasterise"/>), uploaded; it disposes the atlas.</summary>
    public FontSet(GlyphAtlas? atlas, Log log)
    {
        Font = Raylib.GetFontDefault();
        Spacing = 2f;
        using (atlas)
        {
            if (atlas?.Upload() is { } font)
            {
                Font = font;
                Spacing = 0f;
                _owned = true;
                return;
            }
        }
        log.Warning("No TrueType font found: text uses the built-in bitmap font.");
    }

    /// <summary>The shipped font first, then the system's; a missing shipped font is said once, as letters may go missing with it.</summary>
    public static IEnumerable<string> Candidates(string? assetRoot, string shipped, string[] system, Log log)
    {
        if (assetRoot is not null)
        {
            var own = Path.Combine(assetRoot, shipped);
            if (File.Exists(own)) return [own, .. system];
            log.Warning($"The game's font {own} is missing: a system font is used if there is one.");
        }
        return system;
    }

    /// <summary>The glyphs of the first of the files that exists and reads as a font.</summary>
    public static GlyphAtlas? RasteriseFirst(IEnumerable<string> files, int size, int[] codepoints)
    {
        foreach (var file in files)
            if (File.Exists(file) && GlyphAtlas.Rasterise(file, size, codepoints) is { } atlas) return atlas;
        return null;
    }

    public Font Font { get; }

    /// <summary>Extra space between letters, in pixels at the drawn size.</summary>
    public float Spacing { get; }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
