using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.levels;

/// <summary>One tile of the level-select strip; it reports through the hub's level events.</summary>
public sealed class C_Level : C_Events
{
}
