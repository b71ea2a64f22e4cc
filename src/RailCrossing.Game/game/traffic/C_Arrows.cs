using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>The train warning arrows; their pool is filled at start-up.</summary>
public sealed class C_Arrows : Component
{
    public void f_Init() { }
}
