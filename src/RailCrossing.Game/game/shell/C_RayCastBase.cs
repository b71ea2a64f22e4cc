using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>Base of the components that cast pointer rays: keeps the last ray and its hit.</summary>
public abstract class C_RayCastBase : Component
{
    protected Ray m_ray;
    protected RaycastHit m_hit;
}
