using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Routines;

/// <summary>
/// Named one-shot calls after a delay. A call fires in the first frame after the one that
/// scheduled it whose time has reached its due time. Calls keep their time while their object is
/// inactive and are dropped when it is destroyed. Records are pooled.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Call
    {
        public Component? Owner;
        public string? Name;
        public Action? Action;
        public double Due;
        public long AfterFrame;
        public bool Cancelled;
    }

    private readonly World _world;
    // Room from the start: growing a list or the pool in mid-game allocates in a frame that makes nothing.
    private const int InitialCapacity = 32;

    private readonly List<Call> _pending = new(InitialCapacity);
    private readonly List<Call> _joining = new(InitialCapacity);
    private readonly Stack<Call> _pool = new(InitialCapacity);

    internal DelayedCalls(World world) => _world = world;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var c in _pending) if (!c.Cancelled) n++;
            foreach (var c in _joining) if (!c.Cancelled) n++;
            return n;
        }
    }

    internal void Schedule(Component owner, string name, Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.Destroyed) return;
        var call = _pool.Count > 0 ? _pool.Pop() : new Call();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        call.Due = _world.TimeExact + Math.Max(0f, delaySeconds);
        call.AfterFrame = _world.Time.FrameCount;
        call.Cancelled = false;
        _joining.Add(call);
    }

    internal void Cancel(Component owner, string name)
    {
        foreach (var c in _pending) if (c.Owner == owner && c.Name == name) c.Cancelled = true;
        foreach (var c in _joining) if (c.Owner == owner && c.Name == name) c.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var c in _pending) if (c.Owner == owner) c.Cancelled = true;
        foreach (var c in _joining) if (c.Owner == owner) c.Cancelled = true;
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var c in _pending) if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        foreach (var c in _joining) if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        return false;
    }

    /// <summary>The delayed-call phase of a frame: fires what is due, in the order it was scheduled.</summary>
    internal void FireDue()
    {
        Join();
        double now = _world.TimeExact;
        long frame = _world.Time.FrameCount;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (c.Cancelled || c.AfterFrame >= frame || c.Due > now) continue;
            c.Cancelled = true;
            if (c.Owner!.Destroyed) continue;
            try
            {
                c.Action!();
            }
            catch (Exception e)
            {
                _world.Log.Error($"Delayed call '{c.Name}' on '{c.Owner.SceneObject.Name}' failed: {e}");
            }
        }
        int w = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (c.Cancelled)
            {
                c.Owner = null;
                c.Action = null;
                c.Name = null;
                _pool.Push(c);
            }
            else _pending[w++] = c;
        }
        _pending.RemoveRange(w, _pending.Count - w);
        Join();
    }

    private void Join()
    {
        _pending.AddRange(_joining);
        _joining.Clear();
    }
}
