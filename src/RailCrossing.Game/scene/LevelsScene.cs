namespace RailCrossing.Game.scene;

/// <summary>The level-select screen, the result screen and the difficulty toggle.</summary>
public static class LevelsScene
{
    public static void Build(SceneContext _context)
    {
        var levels = LevelStripBuilder.Build(_context);
        FinishScreenBuilder.Build(_context);
        DifficultyBadgeBuilder.Build(_context, levels);
    }
}
