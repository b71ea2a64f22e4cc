namespace RailCrossing.Game.scene;

/// <summary>What helps the player read the game: the banner band, feedback, the result summary, hints and notes.</summary>
public static class PlayerAidsScene
{
    public static void Build(SceneContext context)
    {
        BannerBandBuilder.Build(context);
        FeedbackBuilder.Build(context);
        FinishSummaryBuilder.Build(context);
        LevelMarksBuilder.Build(context);
        HintsBuilder.Build(context);
        HowToPlayBuilder.Build(context);
    }
}
