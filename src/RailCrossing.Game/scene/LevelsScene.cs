namespace RailCrossing.Game.scene;

/// <summary>The level-select screen, the result screen and the difficulty toggle.</summary>
public static class LevelsScene
{
    public static void Build(SceneContext context)
    {
        var levels = LevelStripBuilder.Build(context);
        FinishScreenBuilder.Build(context);
        DifficultyBadgeBuilder.Build(context, levels);
    }
}
