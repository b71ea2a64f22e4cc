using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>One train.</summary>
public sealed class C_Train : Component
{
    /// <summary>Factor of the current level set on each train's own speed.</summary>
    public static float m_speed2plus = 1f;

    internal static void f_ResetStatics() => m_speed2plus = 1f;
}
