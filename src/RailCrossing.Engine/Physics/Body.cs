using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Physics;

/// <summary>
/// Marks an object as moving under its own control (moved by code, never by physics). Trigger
/// contacts are reported only where one side of the pair carries a body on its object or above it.
/// </summary>
public sealed class Body : Component
{
}
