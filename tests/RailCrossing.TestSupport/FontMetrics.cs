using System.Numerics;
using System.Text;
using Raylib_cs;

namespace RailCrossing.TestSupport;

/// <summary>
/// The advance widths of a TrueType font's glyphs, read as the window reads the font (same file,
/// same raster size) but without a window: a line is measured as the window measures it, so tests
/// can check that words fit their boxes headless.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> _advances;
    private readonly int _baseSize;
    private readonly int _fallback;

    private FontMetrics(string file, Dictionary<int, int> advances, int baseSize)
    {
        File = file;
        _advances = advances;
        _baseSize = baseSize;
        _fallback = advances.GetValueOrDefault('?');
    }

    /// <summary>The font file read.</summary>
    public string File { get; }

    /// <summary>The letters of <paramref name="text"/> the font was not loaded with.</summary>
    public IEnumerable<string> Missing(string text) =>
        text.EnumerateRunes().Where(r => r.Value != '\n' && !_advances.ContainsKey(r.Value)).Select(r => $"U+{r.Value:X4}");

    /// <summary>The width of the widest line at <paramref name="size"/>; a letter the font lacks fails rather than being guessed.</summary>
    public float Width(string text, float size)
    {
        float widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            long sum = 0;
            foreach (Rune rune in line.EnumerateRunes())
                sum += _advances.TryGetValue(rune.Value, out int advance) ? advance : throw new InvalidOperationException($"No glyph for U+{rune.Value:X4} in \"{line}\" in {File}.");
            widest = MathF.Max(widest, sum * size / _baseSize);
        }
        return widest;
    }

    /// <summary>The size of one line at <paramref name="size"/> (pixels or world units alike): raylib's measure with no extra spacing.</summary>
    public Vector2 Measure(string text, float size)
    {
        long width = 0;
        foreach (var rune in text.EnumerateRunes()) width += _advances.TryGetValue(rune.Value, out int advance) ? advance : _fallback;
        return new Vector2(width * size / _baseSize, size);
    }

    /// <summary>The first of <paramref name="files"/> that exists, rasterised at <paramref name="baseSize"/> with <paramref name="codepoints"/>, as the window loads it.</summary>
    public static unsafe FontMetrics Load(IEnumerable<string> files, int baseSize, int[] codepoints)
    {
        var file = files.FirstOrDefault(System.IO.File.Exists) ?? throw new InvalidOperationException($"None of the fonts is here: {string.Join(", ", files)}.");
        byte[] data = System.IO.File.ReadAllBytes(file);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null) throw new InvalidOperationException($"{file} does not load as a font.");
            var advances = new Dictionary<int, int>();
            // A letter the file lacks comes back with neither a picture nor an advance (the window
            // would draw nothing there): it is left out, so it counts as missing, not as measured.
            for (int i = 0; i < codepoints.Length; i++)
                if (glyphs[i].AdvanceX > 0 || glyphs[i].Image.Data is not null) advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return new FontMetrics(file, advances, baseSize);
        }
    }
}
