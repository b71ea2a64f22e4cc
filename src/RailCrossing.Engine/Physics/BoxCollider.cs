using System.Numerics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Physics;

/// <summary>
/// An oriented box that follows its object's transform. Ray casts hit it; a trigger box reports
/// contacts instead of blocking anything.
/// </summary>
public sealed class BoxCollider : Component
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }

    /// <summary>The object carrying the body this collider moves with, if any (itself or an ancestor).</summary>
    public Body? AttachedBody
    {
        get
        {
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                var body = o.GetComponent<Body>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    /// <summary>Whether casts and contacts consider it: enabled and its object active.</summary>
    public bool Participates => IsActiveAndEnabled;

    /// <summary>The box in world space.</summary>
    public OrientedBox WorldBox
    {
        get
        {
            var t = Transform;
            var scale = t.LossyScale;
            var rotation = t.Rotation;
            var half = Vector3.Abs(Size * scale) * 0.5f;
            return new OrientedBox(t.TransformPoint(Center), half, rotation);
        }
    }

    protected override void OnCreate() => World.Physics.Register(this);

    protected override void OnDestroyed() => World.Physics.Unregister(this);
}
