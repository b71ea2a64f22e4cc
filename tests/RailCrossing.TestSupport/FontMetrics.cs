using System.Numerics;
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

    private FontMetrics(Dictionary<int, int> advances, int baseSize)
    {
        _advances = advances;
        _baseSize = baseSize;
        _fallback = advances.GetValueOrDefault('?');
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
        var file = files.FirstOrDefault(File.Exists) ?? throw new InvalidOperationException("None of the window's fonts is on this machine: install fonts-dejavu-core.");
        byte[] data = File.ReadAllBytes(file);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null) throw new InvalidOperationException($"{file} does not load as a font.");
            var advances = new Dictionary<int, int>();
            for (int i = 0; i < codepoints.Length; i++) advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return new FontMetrics(advances, baseSize);
        }
    }
}
