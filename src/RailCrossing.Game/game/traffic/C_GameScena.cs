using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>One crossing layout (playfield).</summary>
public sealed class C_GameScena : Component
{
}
