namespace RailCrossing.Game.scene;

/// <summary>What helps the player read the game: the banner band, feedback, the result summary, hints, notes and the icon buttons' labels.</summary>
public static class PlayerAidsScene
{
    public static void Build(SceneContext _context)
    {
        BannerBandBuilder.Build(_context);
        FeedbackBuilder.Build(_context);
        FinishSummaryBuilder.Build(_context);
        LevelMarksBuilder.Build(_context);
        HintsBuilder.Build(_context);
        HowToPlayBuilder.Build(_context);
        ButtonTipsBuilder.Build(_context);
    }
}
