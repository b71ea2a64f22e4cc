namespace RailCrossing.Game.scene;

/// <summary>Resource paths of the art that tells the player what is going on (hints, notes, ratings, feedback).</summary>
public static class PlayerArtPaths
{
    public const string Note = "Ui/note";
    public const string Card = "Ui/card";
    public const string StarOn = "Ui/star_on";
    public const string StarOff = "Ui/star_off";
    public const string Pointer = "Ui/pointer";
    public const string CarTick = "Ui/car_tick";
    public const string Pad = "Ui/pad";
    public const string Band = "Ui/band";
    public const string Impact = "Effect/taran";
    public const string Flash = "Effect/flash";
    public const string Arrow = "Effect/arrow";
}
