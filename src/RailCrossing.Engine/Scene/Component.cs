using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Routines;

namespace RailCrossing.Engine.Scene;

/// <summary>
/// Base of everything that lives on a scene object. Lifecycle, in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, at once when added to an object active in the hierarchy,
/// otherwise when the object first becomes active in the hierarchy.</item>
/// <item><see cref="OnEnabled"/>: after creation and each time the component becomes enabled
/// while its object is active in the hierarchy (and <see cref="OnDisabled"/> the reverse).</item>
/// <item><see cref="OnStart"/>: once, in the start phase of the first frame in which the component
/// is enabled and active, before its first <see cref="OnUpdate"/>.</item>
/// <item><see cref="OnUpdate"/>: every frame while enabled and active in the hierarchy.</item>
/// <item><see cref="OnDestroyed"/>: once, when its object is destroyed (after creation only).</item>
/// </list>
/// Within a phase, components run by <see cref="ExecutionOrderAttribute"/>, then in the order
/// they were added. A hook that throws is logged and the frame goes on.
/// <para>Routines: every routine of the component stops (its handle reports not running, its
/// <c>finally</c> blocks run) when the object leaves the active hierarchy, by its own
/// <see cref="SceneObject.SetActive"/> or a parent's, and when it is destroyed; they are not
/// resumed on reactivation. Disabling the component alone does not stop them. No routine can
/// start while the object is inactive.</para>
/// <para>Delayed calls keep their due time and fire while the object is inactive or the
/// component disabled; all of them are dropped when the object is destroyed (at the end of the
/// frame of the destroy, after the destroy hooks).</para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;

    internal long Sequence { get; private set; }
    internal int Order { get; private set; }
    internal bool Created { get; private set; }
    internal bool Started { get; set; }
    internal bool Destroyed { get; private set; }
    internal bool EnabledNotified { get; private set; }
    internal bool QueuedForStart { get; set; }

    /// <summary>Whether the per-frame hook runs; an object must also be active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (SceneObject is not null) RefreshEnabledState();
        }
    }

    /// <summary>Enabled, not destroyed, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject is not null && SceneObject.ActiveInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Called once when this object's collider starts to overlap another (see the physics world).</summary>
    protected virtual void OnTriggerContact(BoxCollider self, BoxCollider other) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    // ---- routines and delayed calls -------------------------------------------------------------

    /// <summary>Starts a routine under a name; its first step runs at once.</summary>
    public RoutineHandle StartRoutine(string name, IEnumerator<Wait> routine) => World.Routines.Start(this, name, routine);

    /// <summary>Starts a routine without a name; only its handle or <see cref="StopAllRoutines"/> stops it.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, null, routine);

    /// <summary>Stops every routine started under <paramref name="name"/> on this component.</summary>
    public void StopRoutine(string name) => World.Routines.Stop(this, name);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => World.Routines.IsRunning(this, name);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delaySeconds"/> from now.</summary>
    public void Invoke(string name, Action action, float delaySeconds) => World.DelayedCalls.Schedule(this, name, action, delaySeconds);

    public void CancelInvoke(string name) => World.DelayedCalls.Cancel(this, name);

    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string name) => World.DelayedCalls.IsPending(this, name);

    // ---- engine side ------------------------------------------------------------------------------

    internal void Attach(SceneObject owner, long sequence, int order)
    {
        if (SceneObject is not null) throw new InvalidOperationException($"{GetType().Name} is already on '{SceneObject.Name}'.");
        SceneObject = owner;
        Sequence = sequence;
        Order = order;
    }

    internal void RunCreate()
    {
        if (Created || Destroyed) return;
        Created = true;
        try { OnCreate(); } catch (Exception e) { World.ReportHookFailure(this, "creation", e); }
        RefreshEnabledState();
        World.QueueStart(this);
    }

    /// <summary>Brings the enabled notifications in line with the component's and object's state.</summary>
    internal void RefreshEnabledState()
    {
        if (!Created) return;
        bool shouldBeOn = IsActiveAndEnabled;
        if (shouldBeOn == EnabledNotified) return;
        EnabledNotified = shouldBeOn;
        if (shouldBeOn)
        {
            try { OnEnabled(); } catch (Exception e) { World.ReportHookFailure(this, "enable", e); }
            if (!Started) World.QueueStart(this);
        }
        else
        {
            try { OnDisabled(); } catch (Exception e) { World.ReportHookFailure(this, "disable", e); }
        }
    }

    internal void RunStart()
    {
        Started = true;
        OnStart();
    }

    internal void RunUpdate() => OnUpdate();

    internal void RunTriggerContact(BoxCollider self, BoxCollider other)
    {
        try { OnTriggerContact(self, other); } catch (Exception e) { World.ReportHookFailure(this, "trigger contact", e); }
    }

    internal void RunDestroy()
    {
        if (Destroyed) return;
        if (EnabledNotified)
        {
            EnabledNotified = false;
            try { OnDisabled(); } catch (Exception e) { World.ReportHookFailure(this, "disable", e); }
        }
        bool wasCreated = Created;
        Destroyed = true;
        if (!wasCreated) return;
        try { OnDestroyed(); } catch (Exception e) { World.ReportHookFailure(this, "destroy", e); }
    }
}
