using System.Numerics;

namespace RailCrossing.Engine.Scene;

/// <summary>
/// A named, tagged node of the scene with a transform and components. Objects are made by
/// <see cref="World.CreateObject"/> or from templates, and end through <see cref="World.Destroy"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>The layer (0 to 31) that decides which cameras draw it and which casts can hit it.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Marks the object to outlive a scene reload. There is one scene; the mark is kept for a reload.</summary>
    public bool KeepAcrossLoads { get; set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public override string ToString() => Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshHierarchyActive();
    }

    /// <summary>Adds a new component; its creation hook runs now if this object is active in the hierarchy
    /// (inside a template being instantiated: once the instance is placed).</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made (and possibly configured) by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        World.Attach(this, component);
        _components.Add(component);
        if (ActiveInHierarchy) World.Create(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Components of a type on this object and below it, in hierarchy order (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    public void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectComponents(into, includeInactive);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A new child object at a local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = World.CreateObject(name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>This object and all its descendants, depth first.</summary>
    public void CollectSubtree(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.Children) child.SceneObject.CollectSubtree(into);
    }

    internal void OnParentChanged() => RefreshHierarchyActive();

    internal void RefreshHierarchyActive()
    {
        bool active = _activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        if (active)
        {
            // Index loops: a creation hook may add components or children.
            for (int i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (!c.Created) World.Create(c);
                else c.RefreshEnabledState();
            }
        }
        else
        {
            World.Routines.StopAllOn(this);
            for (int i = 0; i < _components.Count; i++) _components[i].RefreshEnabledState();
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshHierarchyActive();
    }
}
