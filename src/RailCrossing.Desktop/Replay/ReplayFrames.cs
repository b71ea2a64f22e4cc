using System.Collections;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// The input of every frame of a replay, kept as runs of equal frames: a stretch of quiet frames
/// costs one entry whatever its length, so a closing line that claims millions of frames after a
/// short file holds no memory for them. Read front to back, as the host plays it, a look-up is O(1).
/// </summary>
internal sealed class ReplayFrames : IReadOnlyList<FrameInput>
{
    private readonly List<Run> _runs = [];
    private int _lastRun;

    private readonly record struct Run(int First, int Count, FrameInput Input);

    public int Count { get; private set; }

    /// <summary>Adds <paramref name="count"/> frames all fed <paramref name="input"/>.</summary>
    public void Add(in FrameInput input, int count = 1)
    {
        if (count <= 0) return;
        _runs.Add(new Run(Count, count, input));
        Count += count;
    }

    /// <summary>Input of frame <paramref name="index"/> + 1.</summary>
    public FrameInput this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            int run = Contains(_lastRun, index) ? _lastRun
                : Contains(_lastRun + 1, index) ? _lastRun + 1
                : Find(index);
            _lastRun = run;
            return _runs[run].Input;
        }
    }

    private bool Contains(int run, int index) =>
        run < _runs.Count && _runs[run].First <= index && index < _runs[run].First + _runs[run].Count;

    private int Find(int index)
    {
        int low = 0, high = _runs.Count - 1;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (_runs[middle].First <= index) low = middle;
            else high = middle - 1;
        }
        return low;
    }

    public IEnumerator<FrameInput> GetEnumerator()
    {
        foreach (var run in _runs)
            for (int i = 0; i < run.Count; i++) yield return run.Input;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
