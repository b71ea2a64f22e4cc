namespace RailCrossing.Game.game.levels;

/// <summary>The result sign's words; the player aids show them in the player's language.</summary>
public interface IResultWords
{
    /// <summary>Shows the text of <paramref name="_key"/> from now on.</summary>
    void f_Say(string _key);
}
