using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>Pool of the playfield's cars; filled at start-up.</summary>
public sealed class C_Cars : Component
{
    public void f_Init() { }
}
