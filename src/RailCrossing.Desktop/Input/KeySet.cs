using System.Collections;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>
/// Keys as a value: a frame's presses, releases or held keys, any keys at all. Kept in name order,
/// so two sets of the same keys are equal; an operation that changes nothing gives back the same
/// set, and the empty set is no array, so a frame without keys makes nothing new.
/// </summary>
internal readonly struct KeySet : IEquatable<KeySet>, IEnumerable<Key>
{
    private readonly Key[]? _keys;

    private KeySet(Key[] keys) => _keys = keys.Length == 0 ? null : keys;

    public static KeySet Empty => default;

    public static KeySet Of(params ReadOnlySpan<Key> keys)
    {
        if (keys.IsEmpty) return Empty;
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        int count = 0;
        foreach (var key in sorted)
            if (count == 0 || sorted[count - 1] != key) sorted[count++] = key;
        return new KeySet(sorted[..count]);
    }

    public bool IsEmpty => _keys is null;

    public ReadOnlySpan<Key> AsSpan() => _keys;

    public bool Contains(Key key) => AsSpan().Contains(key);

    /// <summary>Whether the set holds the keys of <paramref name="keys"/> and no other (in any order, each any number of times).</summary>
    public bool IsExactly(ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
            if (!Contains(key)) return false;
        foreach (var key in AsSpan())
            if (!keys.Contains(key)) return false;
        return true;
    }

    /// <summary>The keys in either set.</summary>
    public KeySet Union(KeySet other)
    {
        if (IsEmpty) return other;
        foreach (var key in other.AsSpan())
            if (!Contains(key)) return Of([.. AsSpan(), .. other.AsSpan()]);
        return this;
    }

    /// <summary>The keys of this set that are not in <paramref name="other"/>.</summary>
    public KeySet Except(KeySet other)
    {
        foreach (var key in AsSpan())
            if (other.Contains(key)) return new KeySet([.. this.Where(k => !other.Contains(k))]);
        return this;
    }

    public bool Equals(KeySet other) => AsSpan().SequenceEqual(other.AsSpan());

    public override bool Equals(object? obj) => obj is KeySet other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var key in AsSpan()) hash.Add(key);
        return hash.ToHashCode();
    }

    public static bool operator ==(KeySet a, KeySet b) => a.Equals(b);
    public static bool operator !=(KeySet a, KeySet b) => !a.Equals(b);

    public ReadOnlySpan<Key>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    IEnumerator<Key> IEnumerable<Key>.GetEnumerator() => ((IEnumerable<Key>)(_keys ?? [])).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<Key>)this).GetEnumerator();

    public override string ToString() => "{" + string.Join(", ", (IEnumerable<Key>)this) + "}";
}
