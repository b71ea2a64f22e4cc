namespace RailCrossing.Game.game.levels;

/// <summary>The short note the level list shows (why a tile is locked); the player aids draw it.</summary>
public interface ILevelNote
{
    void f_Show(string _text);

    bool f_IsShown();

    /// <summary>New words for the note shown, which stays as long as it was going to.</summary>
    void f_Reword(string _text);
}
