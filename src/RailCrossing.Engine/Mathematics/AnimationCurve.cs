namespace RailCrossing.Engine.Mathematics;

/// <summary>
/// A curve through keys, cubic Hermite between neighbours (the left key's out-tangent and the
/// right key's in-tangent), holding the first and last values outside the keys. An infinite
/// tangent makes the segment a step that holds the left value. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = new Keyframe[Math.Max(keys.Length, 2)];
        foreach (var key in keys) Add(key);
    }

    public int Count => _count;

    public Keyframe this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
            return _keys[index];
        }
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<Keyframe> Keys => _keys.AsSpan(0, _count);

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        if (t0 == t1) return new AnimationCurve(new Keyframe(t1, v1));
        float slope = (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth step from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        t0 == t1 ? new AnimationCurve(new Keyframe(t1, v1)) : new AnimationCurve(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Inserts a key in time order (after any keys at the same time) and returns its index.</summary>
    public int Add(Keyframe key)
    {
        if (float.IsNaN(key.Time)) throw new ArgumentException("A key needs a time.", nameof(key));
        if (_count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        int index = _count;
        while (index > 0 && _keys[index - 1].Time > key.Time)
        {
            _keys[index] = _keys[index - 1];
            index--;
        }
        _keys[index] = key;
        _count++;
        return index;
    }

    public void Clear() => _count = 0;

    public AnimationCurve Clone() => new(Keys.ToArray());

    public float Evaluate(float t)
    {
        if (_count == 0) return 0f;
        var first = _keys[0];
        if (_count == 1 || !(t > first.Time)) return first.Value;
        var last = _keys[_count - 1];
        if (t >= last.Time) return last.Value;

        // The segment [lo, lo + 1] with keys[lo].Time <= t < keys[lo + 1].Time.
        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (_keys[mid].Time <= t) lo = mid;
            else hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        float span = b.Time - a.Time;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        float s = (t - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1;
        float h10 = s3 - 2 * s2 + s;
        float h01 = -2 * s3 + 3 * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
