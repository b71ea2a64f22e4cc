using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>One car.</summary>
public sealed class C_Car : Component
{
    /// <summary>Car speed of the current level set, world units per second.</summary>
    public static float m_speed2plus = 2f;

    internal static void f_ResetStatics() => m_speed2plus = 2f;
}
