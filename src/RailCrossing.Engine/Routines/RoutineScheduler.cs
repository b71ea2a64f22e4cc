using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Routines;

/// <summary>
/// Runs the frame-stepped routines of a world. New routines join after the resume phase and
/// stopped ones leave at its end, so the running list never changes while it is walked.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    // Room for a busy scene from the start: growing a list or the pool in mid-game allocates in a frame that makes nothing.
    private const int InitialCapacity = 64;

    private readonly List<RoutineRecord> _running = new(InitialCapacity);
    private readonly List<RoutineRecord> _joining = new(InitialCapacity);
    private readonly Stack<RoutineRecord> _pool = new(InitialCapacity);
    private bool _resuming;

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>Routines alive now (running or joining).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _running) if (!r.Finished) n++;
            foreach (var r in _joining) if (!r.Finished) n++;
            return n;
        }
    }

    /// <summary>Routines started since the world was made (a start makes the routine's enumerator, so it allocates).</summary>
    public long Started { get; private set; }

    internal RoutineHandle Start(Component owner, string? name, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.Destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"Routine '{name ?? "(unnamed)"}' not started: '{owner.SceneObject.Name}' is inactive.");
            return default;
        }
        var record = _pool.Count > 0 ? _pool.Pop() : new RoutineRecord();
        record.Owner = owner;
        record.Name = name;
        record.Body = body;
        record.Finished = false;
        var handle = new RoutineHandle(record);
        _joining.Add(record);
        Started++;
        Step(record);
        return handle;
    }

    internal void Stop(Component owner, string name)
    {
        StopWhere(_running, owner, name);
        StopWhere(_joining, owner, name);
    }

#pragma warning disable CA1822 // kept on the instance beside its siblings
    internal void Stop(RoutineHandle handle)
    {
        var record = handle.Record;
        if (record is not null) Finish(record);
    }
#pragma warning restore CA1822

    internal void StopAll(Component owner)
    {
        StopWhere(_running, owner, null, anyName: true);
        StopWhere(_joining, owner, null, anyName: true);
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _running) if (!r.Finished && r.Owner!.SceneObject == obj) Finish(r);
        foreach (var r in _joining) if (!r.Finished && r.Owner!.SceneObject == obj) Finish(r);
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var r in _running) if (!r.Finished && r.Owner == owner && r.Name == name) return true;
        foreach (var r in _joining) if (!r.Finished && r.Owner == owner && r.Name == name) return true;
        return false;
    }

    /// <summary>The resume phase of a frame.</summary>
    internal void Resume()
    {
        Join();
        _resuming = true;
        var now = _world.TimeExact;
        var frame = _world.Time.FrameCount;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Finished || r.ResumeAfterFrame >= frame || r.ResumeAt > now) continue;
            Step(r);
        }
        _resuming = false;
        Compact();
        Join();
    }

    private void Step(RoutineRecord r)
    {
        // A routine that starts or stops itself from inside its own step must not re-enter.
        if (r.Stepping) return;
        r.Stepping = true;
        bool more;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception e)
        {
            _world.Log.Error($"Routine '{r.Name ?? "(unnamed)"}' on '{r.Owner?.SceneObject.Name}' failed: {e}");
            more = false;
        }
        r.Stepping = false;
        if (r.Finished)
        {
            // Stopped from inside its own step: its clean-up waits until the step has returned.
            r.Body!.Dispose();
            return;
        }
        if (!more)
        {
            Finish(r);
            return;
        }
        var wait = r.Body!.Current;
        r.ResumeAfterFrame = _world.Time.FrameCount;
        r.ResumeAt = wait.IsSeconds ? _world.TimeExact + wait.Seconds : double.NegativeInfinity;
    }

    private static void Finish(RoutineRecord r)
    {
        if (r.Finished) return;
        r.Finished = true;
        if (!r.Stepping) r.Body!.Dispose();
    }

    private static void StopWhere(List<RoutineRecord> list, Component owner, string? name, bool anyName = false)
    {
        foreach (var r in list)
            if (!r.Finished && r.Owner == owner && (anyName || r.Name == name)) Finish(r);
    }

    private void Join()
    {
        if (_joining.Count == 0) return;
        foreach (var r in _joining)
        {
            if (r.Finished) Release(r);
            else _running.Add(r);
        }
        _joining.Clear();
    }

    private void Compact()
    {
        if (_resuming) return;
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Finished) Release(r);
            else _running[w++] = r;
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    private void Release(RoutineRecord r)
    {
        r.Clear();
        _pool.Push(r);
    }
}
