namespace RailCrossing.Game.game.traffic;

/// <summary>The landscapes a playfield can be dressed in; each has its own ground, buildings and trees.</summary>
public enum SceneryKind
{
    Meadow,
    Village,
    Station,
    Junction,
    Forest,
    Winter,
}
