namespace RailCrossing.Game.scene;

/// <summary>What helps the player read the game: the banner band, hints, notes, ratings and feedback.</summary>
public static class PlayerAidsScene
{
    public static void Build(SceneContext context)
    {
        BannerBandBuilder.Build(context);
    }
}
