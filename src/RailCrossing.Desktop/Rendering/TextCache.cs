using System.Numerics;
using System.Text;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Text ready for raylib: the UTF-8 bytes of each string drawn, kept per owner (a text renderer
/// or a label) and re-encoded only when the owner's string changes; the measured size is kept
/// until the string or the size changes. Strings drawn every frame thus cost no encoding or
/// native allocation per frame.
/// </summary>
internal sealed class TextCache(Canvas canvas)
{
    /// <summary>Dropping everything past this many owners bounds the cache when owners come and go.</summary>
    private const int MaxEntries = 2048;

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public sealed class Entry
    {
        internal string Source = "";
        internal byte[] Utf8 = [0];
        internal float MeasuredAt = -1f;
        internal Vector2 Measured;
    }

    /// <summary>Texts drawn through this cache so far.</summary>
    public long Drawn { get; private set; }

    public Entry Get(object owner, string text)
    {
        if (!_entries.TryGetValue(owner, out var entry))
        {
            if (_entries.Count >= MaxEntries) _entries.Clear();
            entry = new Entry();
            _entries[owner] = entry;
            Encode(entry, text);
        }
        else if (!ReferenceEquals(entry.Source, text) && !string.Equals(entry.Source, text, StringComparison.Ordinal))
            Encode(entry, text);
        else entry.Source = text;
        return entry;
    }

    public static unsafe Vector2 Measure(Entry entry, in Font font, float size, float spacing)
    {
        if (entry.MeasuredAt != size)
        {
            fixed (byte* text = entry.Utf8) entry.Measured = Raylib.MeasureTextEx(font, (sbyte*)text, size, spacing);
            entry.MeasuredAt = size;
        }
        return entry.Measured;
    }

    public void Draw(Entry entry, in Font font, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color color)
    {
        Drawn++;
        canvas.Text(font, entry.Utf8, position, origin, rotation, size, spacing, color);
    }

    private static void Encode(Entry entry, string text)
    {
        entry.Source = text;
        int length = Encoding.UTF8.GetByteCount(text);
        entry.Utf8 = new byte[length + 1];
        Encoding.UTF8.GetBytes(text, entry.Utf8);
        entry.MeasuredAt = -1f;
    }
}
