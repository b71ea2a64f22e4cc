namespace RailCrossing.Game.scene;

/// <summary>Resource paths of the art that tells the player what is going on (hints, notes, ratings, feedback).</summary>
public static class PlayerArtPaths
{
    public const string mk_note = "Ui/note";
    public const string mk_card = "Ui/card";
    public const string mk_cardWide = "Ui/card_wide";
    public const string mk_starOn = "Ui/star_on";
    public const string mk_starOff = "Ui/star_off";
    public const string mk_pointer = "Ui/pointer";
    public const string mk_hand = "Ui/hand";
    public const string mk_carTick = "Ui/car_tick";
    public const string mk_pad = "Ui/pad";
    public const string mk_band = "Ui/band";
    public const string mk_impact = "Effect/taran";
    public const string mk_flash = "Effect/flash";
    public const string mk_arrow = "Effect/arrow";
}
