using System.Collections.Concurrent;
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

/// <summary>
/// The scene and its frame loop. Each <see cref="Step"/> is one frame, in this order:
/// advance time → read input → trigger contacts → start hooks → per-frame hooks →
/// routines resume → delayed calls due → platform callbacks → deferred destroys.
/// Hosts step with the real frame time; tests step with chosen lengths. All of it runs on one thread.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    // Shared by the worlds of all threads (tests run worlds in parallel).
    private static readonly ConcurrentDictionary<Type, (int Order, bool Updates)> TypeInfo = new();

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
    private readonly List<Camera> _allCameras = [];
    private readonly List<Component> _deferredCreates = [];
    private int _deferringCreates;
    private long _sequence;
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
        Services = new WorldServices(this);
    }

    /// <summary>
    /// The world the calling thread runs, for code that has no world of its own to ask: the one
    /// stepping on this thread now, else the one last named with <see cref="MakeCurrent"/>. Making a
    /// world does not make it current, so a second world never takes over the first one's thread.
    /// </summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world runs on this thread.");

    /// <summary>Makes this the world of the calling thread until another is made current; each <see cref="Step"/> is current for its frame only.</summary>
    public void MakeCurrent() => _current = this;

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

    /// <summary>The per-world services of the layers above (platform stand-ins and the like).</summary>
    public WorldServices Services { get; }

    /// <summary>When false, <see cref="Step"/> keeps input but does not advance game time or run hooks (the game is paused).</summary>
    public bool Running { get; set; } = true;

    internal double TimeExact => Time.Exact;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _all;

    /// <summary>Enabled cameras on active objects, in drawing order (ascending depth, then creation).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            _cameras.Clear();
            foreach (var cam in _allCameras)
                if (cam.IsActiveAndEnabled) _cameras.Add(cam);
            _cameras.Sort(CameraOrder);
            return _cameras;
        }
    }

    private static readonly Comparison<Camera> CameraOrder =
        static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence);

    internal void RegisterCamera(Camera camera) => _allCameras.Add(camera);

    internal void UnregisterCamera(Camera camera) => _allCameras.Remove(camera);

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
    /// <remarks>Creation hooks of the new tree run after it is placed, so they see its final pose.</remarks>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        _deferringCreates++;
        int first = _deferredCreates.Count;
        SceneObject obj;
        try
        {
            obj = template.Build(this);
            if (obj.Parent is not null) obj.Transform.SetParent(null, keepWorldPose: false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }
        finally
        {
            _deferringCreates--;
            if (_deferringCreates == 0) RunDeferredCreates(first);
        }
        return obj;
    }

    public SceneObject Instantiate(string templateName, Vector3 position, Quaternion rotation) =>
        Instantiate(Resources.LoadTemplate(templateName), position, rotation);

    /// <summary>Destroys the object and everything below it at the end of this frame, or after a delay.</summary>
    public void Destroy(SceneObject obj, float delaySeconds = 0f)
    {
        if (obj.IsDestroyed) return;
        if (delaySeconds > 0) _destroyLater.Add((obj, TimeExact + delaySeconds));
        else if (!_destroyNow.Contains(obj)) _destroyNow.Add(obj);
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    /// <summary>Runs a component's creation hook now, or after the template being built is placed.</summary>
    internal void Create(Component component)
    {
        if (_deferringCreates > 0) _deferredCreates.Add(component);
        else component.RunCreate();
    }

    private void RunDeferredCreates(int first)
    {
        // Index loop: creation hooks may add components, which are created at once.
        for (int i = first; i < _deferredCreates.Count; i++)
        {
            var c = _deferredCreates[i];
            if (c.SceneObject.ActiveInHierarchy) c.RunCreate();
        }
        _deferredCreates.RemoveRange(first, _deferredCreates.Count - first);
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!obj.IsDestroyed) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    // ---- the frame loop ---------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (not clamped).</summary>
    public void Step(float deltaTime)
    {
        if (_stepping) throw new InvalidOperationException("A frame is already running.");
        if (deltaTime < 0 || float.IsNaN(deltaTime)) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "A frame cannot be negative.");
        _stepping = true;
        // A world stepped from inside another's frame hands the thread back when its frame ends.
        var previous = _current;
        _current = this;
        try
        {
            if (!Running)
            {
                Input.BeginFrame();
                return;
            }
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
            _current = previous;
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames of equal length.</summary>
    public void Run(int frames, float deltaTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaTime);
    }

    /// <summary>
    /// Steps frames of <paramref name="deltaTime"/> until at least <paramref name="seconds"/> of game time have passed.
    /// A paused world gains no time, so it steps as many frames as the span would take and returns.
    /// </summary>
    public void RunFor(float seconds, float deltaTime = 1f / 60f)
    {
        if (deltaTime <= 0) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "A frame must have a length.");
        double end = TimeExact + seconds - 1e-6;
        long frames = (long)Math.Ceiling(seconds / deltaTime) + 1;
        while (TimeExact < end && frames-- > 0) Step(deltaTime);
    }

    internal void Attach(SceneObject owner, Component component)
    {
        var type = component.GetType();
        if (!TypeInfo.TryGetValue(type, out var info))
        {
            var order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
            var update = type.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic);
            info = (order, update is not null && update.DeclaringType != typeof(Component));
            TypeInfo.TryAdd(type, info);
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

    private static readonly Comparer<Component> UpdateOrder = Comparer<Component>.Create(ByOrder);

    // Sorting through an IComparer makes a new delegate of its Compare on every call; a cached Comparison does not.
    private static readonly Comparison<Component> StartOrder = ByOrder;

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
            _startBatch.Sort(StartOrder);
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
                int at = _updating.BinarySearch(c, UpdateOrder);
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
            ReportHookFailure(c, hook, e);
        }
    }

    /// <summary>A failing hook is logged and the frame goes on, so one faulty component cannot stall the rest.</summary>
    internal void ReportHookFailure(Component c, string hook, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed in its {hook} hook: {e}");

    private void RunDestroys()
    {
        if (_destroyLater.Count > 0)
        {
            // Due ones leave in the order they were asked for.
            int w = 0;
            for (int i = 0; i < _destroyLater.Count; i++)
            {
                var entry = _destroyLater[i];
                if (entry.Due > TimeExact) _destroyLater[w++] = entry;
                else if (!_destroyNow.Contains(entry.Target)) _destroyNow.Add(entry.Target);
            }
            _destroyLater.RemoveRange(w, _destroyLater.Count - w);
        }
        if (_destroyNow.Count == 0) return;
        // Index loops: destroy hooks may destroy further objects (handled in this pass) or add components.
        for (int d = 0; d < _destroyNow.Count; d++)
        {
            var obj = _destroyNow[d];
            if (obj.IsDestroyed) continue;
            _scratchSubtree.Clear();
            obj.CollectSubtree(_scratchSubtree);
            obj.Transform.SetParent(null, keepWorldPose: true);
            for (int s = 0; s < _scratchSubtree.Count; s++)
            {
                var o = _scratchSubtree[s];
                var components = o.ComponentList;
                for (int i = 0; i < components.Count; i++) components[i].RunDestroy();
                o.IsDestroyed = true;
                o.RefreshHierarchyActive();
                // After the hooks, so nothing they started or scheduled outlives the object.
                Routines.StopAllOn(o);
                for (int i = 0; i < components.Count; i++) DelayedCalls.CancelAll(components[i]);
                _all.Remove(o);
            }
            RemoveRoot(obj);
        }
        _destroyNow.Clear();
        _updating.RemoveAll(static c => c.Destroyed);
        _updatingJoin.RemoveAll(static c => c.Destroyed);
        _startQueue.RemoveAll(static c => c.Destroyed);
    }
}
