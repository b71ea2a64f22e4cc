using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>Pool of the playfield's trains; filled at start-up.</summary>
public sealed class C_Trains : Component
{
    public void f_Init() { }
}
