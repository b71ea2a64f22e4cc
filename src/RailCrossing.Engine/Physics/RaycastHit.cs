using System.Numerics;

namespace RailCrossing.Engine.Physics;

/// <summary>The nearest hit of a ray cast: which collider, where, and how far along the ray.</summary>
public struct RaycastHit
{
    public BoxCollider? Collider { get; set; }
    public Vector3 Point { get; set; }
    public float Distance { get; set; }
}
