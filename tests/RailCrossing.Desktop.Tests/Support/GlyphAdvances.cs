using System.Text;
using Raylib_cs;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Rendering;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// A font's glyph advances as raylib loads them (no window needed: the glyphs are read on the CPU),
/// so a text's width comes out as the window measures it: each glyph's advance at the load size,
/// scaled to the drawn size, the widest line of several.
/// </summary>
internal sealed class GlyphAdvances
{
    private readonly Dictionary<int, int> _advances = [];
    private readonly int _loadSize;

    public unsafe GlyphAdvances(IEnumerable<string> candidates, int loadSize)
    {
        File = candidates.FirstOrDefault(System.IO.File.Exists) ?? throw new InvalidOperationException("None of the fonts is installed: " + string.Join(", ", candidates));
        _loadSize = loadSize;
        var data = System.IO.File.ReadAllBytes(File);
        var codepoints = FontSet.LatinAndCyrillic();
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, loadSize, wanted, codepoints.Length, FontType.Default);
            for (int i = 0; i < codepoints.Length; i++) _advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public string File { get; }

    /// <summary>The dialogs' and the host's font, as the overlays load it.</summary>
    public static GlyphAdvances ForOverlays() => new(OverlayArt.FontFiles, OverlayArt.FontSize);

    /// <summary>The font the world's texts are drawn with.</summary>
    public static GlyphAdvances ForGame(string assetRoot) => new([Path.Combine(assetRoot, "Fonts", "Main.ttf"), .. FontSet.SystemFonts], FontSet.BaseSize);

    /// <summary>The letters of <paramref name="text"/> the font was not loaded with.</summary>
    public IEnumerable<string> Missing(string text) =>
        text.EnumerateRunes().Where(r => r.Value != '\n' && !_advances.ContainsKey(r.Value)).Select(r => $"U+{r.Value:X4}");

    /// <summary>The width of the widest line at <paramref name="size"/> pixels; a letter the font lacks fails.</summary>
    public float Width(string text, float size)
    {
        float widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            int sum = 0;
            foreach (Rune rune in line.EnumerateRunes())
                sum += _advances.TryGetValue(rune.Value, out int advance) ? advance : throw new Xunit.Sdk.XunitException($"No glyph for U+{rune.Value:X4} in \"{line}\".");
            widest = MathF.Max(widest, sum * size / _loadSize);
        }
        return widest;
    }
}
