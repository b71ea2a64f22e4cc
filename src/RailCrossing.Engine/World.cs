using System.Numerics;
using System.Reflection;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;
using RailCrossing.Engine.Storage;
using RailCrossing.Engine.Timing;

namespace RailCrossing.Engine;

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;
    public string? AssetRoot { get; init; }
    public IKeyValueStore? Store { get; init; }
    public Log? Log { get; init; }
}

/// <summary>
/// The scene and its frame loop. Each <see cref="Step"/> is one frame, in this order:
/// advance time → read input → trigger contacts → start hooks → per-frame hooks →
/// routines resume → delayed calls due → platform callbacks → deferred destroys.
/// Hosts step with the real frame time; tests step with chosen lengths. All of it runs on one thread.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? t_current;

    private static readonly Dictionary<Type, (int Order, bool Updates)> TypeInfo = [];

    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _all = [];
    private readonly List<Component> _updating = [];
    private readonly List<Component> _updatingJoin = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startBatch = [];
    private readonly List<(SceneObject Target, double Due)> _destroyLater = [];
    private readonly List<SceneObject> _destroyNow = [];
    private readonly List<SceneObject> _scratchSubtree = [];
    private readonly List<Camera> _cameras = [];
    private long _sequence;
    private double _timeExact;
    private bool _stepping;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Random = new GameRandom(options.Seed);
        Store = options.Store ?? new MemoryKeyValueStore();
        Resources = new ResourceCatalog(options.AssetRoot);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Audio = new AudioSystem(this);
        MainThread = new MainThreadDispatcher(Log);
        t_current = this;
    }

    /// <summary>The world this thread runs: for the game's static helpers. The newest world made on the thread.</summary>
    public static World Current => t_current ?? throw new InvalidOperationException("No world runs on this thread.");

    /// <summary>Makes this the world of the calling thread (a world becomes current when made).</summary>
    public void MakeCurrent() => t_current = this;

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public ResourceCatalog Resources { get; }
    public AudioSystem Audio { get; }
    public IKeyValueStore Store { get; set; }
    public AppServices App { get; } = new();
    public ImmediateGui Gui { get; } = new();
    public Log Log { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Work that platform services hand to this frame loop's thread; run each frame.</summary>
    public MainThreadDispatcher MainThread { get; }

    /// <summary>When false, <see cref="Step"/> keeps input but does not advance game time or run hooks (the game is paused).</summary>
    public bool Running { get; set; } = true;

    internal double TimeExact => _timeExact;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _all;

    /// <summary>Cameras in drawing order (ascending depth, then creation).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            _cameras.Clear();
            foreach (var o in _all)
            {
                if (!o.ActiveInHierarchy) continue;
                foreach (var c in o.Components)
                    if (c is Camera cam && cam.Enabled && !cam.Destroyed) _cameras.Add(cam);
            }
            _cameras.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
            return _cameras;
        }
    }

    // ---- objects --------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        _all.Add(obj);
        if (parent is null) _roots.Add(obj);
        else
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
            obj.Layer = parent.Layer;
        }
        return obj;
    }

    /// <summary>An active object by name (the first made), or none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _all)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>An active object with the tag (the first made), or none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _all)
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var o in _all)
            if (o.ActiveInHierarchy && o.Tag == tag) result.Add(o);
        return result;
    }

    /// <summary>Builds a template's object tree at the top of the hierarchy at a position and rotation.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        var obj = template.Build(this);
        if (obj.Parent is not null) obj.Transform.SetParent(null, keepWorldPose: false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    public SceneObject Instantiate(string templateName, Vector3 position, Quaternion rotation) =>
        Instantiate(Resources.LoadTemplate(templateName), position, rotation);

    /// <summary>Destroys the object and everything below it at the end of this frame, or after a delay.</summary>
    public void Destroy(SceneObject obj, float delaySeconds = 0f)
    {
        if (obj.IsDestroyed) return;
        if (delaySeconds > 0) _destroyLater.Add((obj, _timeExact + delaySeconds));
        else if (!_destroyNow.Contains(obj)) _destroyNow.Add(obj);
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    // ---- the frame loop ---------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (not clamped).</summary>
    public void Step(float deltaTime)
    {
        if (_stepping) throw new InvalidOperationException("A frame is already running.");
        if (deltaTime < 0 || float.IsNaN(deltaTime)) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "A frame cannot be negative.");
        _stepping = true;
        t_current = this;
        try
        {
            if (!Running)
            {
                Input.BeginFrame();
                return;
            }
            _timeExact += deltaTime;
            Time.Advance(deltaTime);
            Input.BeginFrame();
            Gui.BeginFrame(Input, Screen);
            Physics.DetectContacts();
            RunStarts();
            RunUpdates();
            Routines.Resume();
            DelayedCalls.FireDue();
            MainThread.RunFrame(deltaTime);
            RunDestroys();
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames of equal length.</summary>
    public void Run(int frames, float deltaTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaTime);
    }

    /// <summary>Steps frames of <paramref name="deltaTime"/> until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds, float deltaTime = 1f / 60f)
    {
        double end = _timeExact + seconds - 1e-6;
        while (_timeExact < end) Step(deltaTime);
    }

    internal void Attach(SceneObject owner, Component component)
    {
        var type = component.GetType();
        if (!TypeInfo.TryGetValue(type, out var info))
        {
            var order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
            var update = type.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic);
            info = (order, update is not null && update.DeclaringType != typeof(Component));
            lock (TypeInfo) TypeInfo[type] = info;
        }
        component.Attach(owner, ++_sequence, info.Order);
        if (info.Updates) _updatingJoin.Add(component);
    }

    internal void QueueStart(Component component)
    {
        if (component.Started || component.QueuedForStart) return;
        component.QueuedForStart = true;
        _startQueue.Add(component);
    }

    private static int ByOrder(Component a, Component b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private void RunStarts()
    {
        // Starts made by starts run in the same phase, each batch in execution order.
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            _startBatch.Sort(ByOrder);
            bool ranAny = false;
            foreach (var c in _startBatch)
            {
                c.QueuedForStart = false;
                if (c.Destroyed || c.Started) continue;
                if (!c.IsActiveAndEnabled) continue;
                ranAny = true;
                Guard(c, "start", static c => c.RunStart());
            }
            // What could not start stays queued for a later frame (it is re-queued when it becomes enabled).
            if (!ranAny) break;
        }
        _startBatch.Clear();
    }

    private void RunUpdates()
    {
        if (_updatingJoin.Count > 0)
        {
            foreach (var c in _updatingJoin)
            {
                int at = _updating.BinarySearch(c, Comparer<Component>.Create(ByOrder));
                _updating.Insert(at < 0 ? ~at : at, c);
            }
            _updatingJoin.Clear();
        }
        for (int i = 0; i < _updating.Count; i++)
        {
            var c = _updating[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Guard(c, "frame", static c => c.RunUpdate());
        }
    }

    private void Guard(Component c, string hook, Action<Component> run)
    {
        try
        {
            run(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed in its {hook} hook: {e}");
        }
    }

    private void RunDestroys()
    {
        if (_destroyLater.Count > 0)
        {
            for (int i = _destroyLater.Count - 1; i >= 0; i--)
            {
                if (_destroyLater[i].Due > _timeExact) continue;
                if (!_destroyNow.Contains(_destroyLater[i].Target)) _destroyNow.Add(_destroyLater[i].Target);
                _destroyLater.RemoveAt(i);
            }
        }
        if (_destroyNow.Count == 0) return;
        foreach (var obj in _destroyNow)
        {
            if (obj.IsDestroyed) continue;
            _scratchSubtree.Clear();
            obj.CollectSubtree(_scratchSubtree);
            obj.Transform.SetParent(null, keepWorldPose: true);
            _roots.Remove(obj);
            foreach (var o in _scratchSubtree)
            {
                Routines.StopAllOn(o);
                foreach (var c in o.Components)
                {
                    DelayedCalls.CancelAll(c);
                    c.RunDestroy();
                }
                o.IsDestroyed = true;
                o.RefreshHierarchyActive();
                _all.Remove(o);
            }
        }
        _destroyNow.Clear();
        _updating.RemoveAll(static c => c.Destroyed);
        _updatingJoin.RemoveAll(static c => c.Destroyed);
        _startQueue.RemoveAll(static c => c.Destroyed);
    }
}
