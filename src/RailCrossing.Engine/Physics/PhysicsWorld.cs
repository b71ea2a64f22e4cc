using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Physics;

/// <summary>
/// The colliders of a world: nearest-hit ray casts, and trigger contacts reported once when a
/// pair starts to overlap (again only after it has separated).
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<BoxCollider> _colliders = [];
    private readonly Dictionary<BoxCollider, int> _ids = [];
    private readonly List<BoxCollider> _scratch = [];
    private readonly List<OrientedBox> _boxes = [];
    private readonly List<bool> _hasBody = [];
    private readonly List<(BoxCollider A, BoxCollider B)> _begun = new(PairCapacity);

    // Room for many touching pairs from the start: the two sets swap each frame, so each would grow in mid-game.
    private const int PairCapacity = 64;

    private HashSet<long> _touching = new(PairCapacity);
    private HashSet<long> _touchingNext = new(PairCapacity);
    private int _nextId;

    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    internal void Register(BoxCollider collider)
    {
        _colliders.Add(collider);
        _ids[collider] = _nextId++;
    }

    internal void Unregister(BoxCollider collider)
    {
        _colliders.Remove(collider);
        _ids.Remove(collider);
    }

    /// <summary>
    /// The nearest collider the ray enters within <paramref name="maxDistance"/>. Disabled colliders,
    /// inactive objects, layers outside the mask and a collider around the ray's origin are not hit.
    /// </summary>
    public bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        foreach (var c in _colliders)
        {
            if (!c.Participates || (layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            if (!c.WorldBox.Intersect(ray, out float d) || d > best) continue;
            best = d;
            found = true;
            hit.Collider = c;
            hit.Distance = d;
            hit.Point = ray.GetPoint(d);
        }
        return found;
    }

    /// <summary>The contact phase of a frame.</summary>
    internal void DetectContacts()
    {
        _scratch.Clear();
        _boxes.Clear();
        _hasBody.Clear();
        foreach (var c in _colliders)
        {
            if (!c.Participates) continue;
            _scratch.Add(c);
            _boxes.Add(c.WorldBox);
            _hasBody.Add(c.AttachedBody is not null);
        }

        _touchingNext.Clear();
        _begun.Clear();
        for (int i = 0; i < _scratch.Count; i++)
        {
            for (int j = i + 1; j < _scratch.Count; j++)
            {
                var a = _scratch[i];
                var b = _scratch[j];
                if (!(a.IsTrigger || b.IsTrigger) || !(_hasBody[i] || _hasBody[j])) continue;
                if (a.SceneObject == b.SceneObject) continue;
                if (!_boxes[i].Overlaps(_boxes[j])) continue;
                long key = PairKey(_ids[a], _ids[b]);
                _touchingNext.Add(key);
                if (!_touching.Contains(key)) _begun.Add((a, b));
            }
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);

        // Reported after the scan, so a hook that moves or disables things cannot disturb it.
        foreach (var (a, b) in _begun)
        {
            Dispatch(a, b);
            Dispatch(b, a);
        }
        _begun.Clear();
    }

    /// <summary>Tells the collider's own object and, when its body sits higher up, the body's object.</summary>
    private static void Dispatch(BoxCollider self, BoxCollider other)
    {
        DispatchTo(self.SceneObject, self, other);
        var body = self.AttachedBody;
        if (body is not null && body.SceneObject != self.SceneObject) DispatchTo(body.SceneObject, self, other);
    }

    private static void DispatchTo(SceneObject target, BoxCollider self, BoxCollider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) c.RunTriggerContact(self, other);
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
