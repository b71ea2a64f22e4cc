namespace RailCrossing.Game.game.shell;

/// <summary>Scope of the game's shared enumerations.</summary>
public sealed class C_Enums
{
    private C_Enums() { }

    /// <summary>The screens; <see cref="none"/> while a screen is still appearing or a change is under way.</summary>
    public enum Scena
    {
        none = 0,
        menu = 1,
        game = 2,
        finish = 3,
        level = 4,
    }

    /// <summary>What an on-screen button reports when tapped.</summary>
    public enum Button
    {
        goBack = 0,
        goPlay = 1,
        goNepta = 2,
        goGoogle = 3,
        goFinishToLevels = 4,
        goFinishToRefresh = 5,
        goFinishToNext = 6,
        weatherChange = 7,
        DifficultyLevel = 8,
        goOtherSet = 9,
        howToPlay = 10,
    }

    public enum WeatherType
    {
        none = 0,
        rain = 1,
        snow = 2,
    }
}
