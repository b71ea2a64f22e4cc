namespace RailCrossing.Game.game.traffic;

/// <summary>
/// Where the traffic controller reads the level it sets up. The level list above the traffic
/// knows which level is selected and what its record says; the traffic knows only this.
/// </summary>
public interface ISelectedLevel
{
    /// <summary>The selected level's record fields: playfield index, countdown seconds, car target.</summary>
    string[] f_SelectedRecord();
}
