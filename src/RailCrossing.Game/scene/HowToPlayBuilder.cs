/*
 * Builds a button on the main menu and a hidden card over it, and leaves opening and closing to a
 * C_HowToPlay component on the menu object. The card is a button with the same identity as the one
 * that opens it. Its rows come from a table of picture and text key, laid out downwards at a fixed
 * step, and its texts are labels that follow the player's language. The menu and the "Core" object
 * must be built first.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>The menu's "How to play" button and its card: the whole game in five lines, each with the picture it is about.</summary>
public static class HowToPlayBuilder
{
    /// <summary>
    /// Used twice: for the menu button's label and for the card's heading.
    /// </summary>
    public const string mk_title = "howto.title";

    /// <summary>Each row's picture and the key of its text.</summary>
    public static readonly (string Art, string Text)[] mm_rows =
    [
        (PlayerArtPaths.mk_pad, "howto.barrier"),
        (SceneArtPaths.mk_iconCar, "howto.cars"),
        (SceneArtPaths.mk_iconTime, "howto.clock"),
        (PlayerArtPaths.mk_arrow, "howto.arrows"),
        (PlayerArtPaths.mk_impact, "howto.crash"),
    ];

    // Low enough that, grown to the largest text size, it still fits above the menu's line of keys.
    private const float mk_cardHeight = 5.15f;
    private const float mk_titleY = 2f;
    private const float mk_rowTop = 1.25f;
    /// <summary>
    /// Five rows land at 1.25, 0.55, -0.15, -0.85 and -1.55, above the closing line at -2.15. A
    /// sixth would fall at -2.25, on top of that line, so adding a row means changing the step or
    /// the card.
    /// </summary>
    private const float mk_rowStep = 0.7f;
    private const float mk_iconSize = 0.6f;
    private const float mk_closeY = -2.15f;
    private const int mk_order = 50;

    // The window's own covers dim what lies under them with black at 150 of 255; so does the card.
    private static readonly Color s_veilColor = new(0f, 0f, 0f, 150f / 255f);
    /// <summary>
    /// Width and height of the dimmed area, in the card's units.
    /// </summary>
    private static readonly Vector2 s_veilSize = new(60f, 12f);

    public static void Build(SceneContext _context)
    {
        var menu = _context.Menu.SceneObject;
        var button = GuiParts.Button(menu, "butHowToPlay", new Vector3(6.7f, -4.1f, 0f), SceneArtPaths.mk_buttonPlain, 0.8f, C_Enums.Button.howToPlay);
        Label(button, "objHowToPlayLabel", Vector3.Zero, mk_title, 0.3f, 31, TextAlignment.Center);

        // Being a button, the card has a collider of its picture's size. The veil gets none, so it
        // only dims and takes no taps itself.
        var card = GuiParts.Button(menu, "objHowToPlay", new Vector3(0f, -0.1f, -0.5f), PlayerArtPaths.mk_cardWide, mk_cardHeight, C_Enums.Button.howToPlay);
        // GuiParts.Button draws at order 20. The card needs 50 so that it, and the veil one step
        // below at 49, cover the menu's own pieces, such as the button label at 31.
        card.GetComponent<SpriteRenderer>()!.SortingOrder = mk_order;
        var veil = card.CreateChild("objHowToPlayVeil", new Vector3(0f, 0f, 0.1f));
        var veilSprite = SceneArt.Sprite(_context.World, SceneArtPaths.mk_fader, 1f);
        veil.AddComponent(new SpriteRenderer { Sprite = veilSprite, Color = s_veilColor, SortingOrder = mk_order - 1 });
        // The sprite is made 1 unit tall, so the y scale comes to 12 and the x scale depends on
        // the picture's proportions. Without a sprite there is no size to divide by, and the scale
        // is left alone.
        if (veilSprite is not null) veil.Transform.LocalScale = new Vector3(s_veilSize.X / veilSprite.WorldSize.X, s_veilSize.Y / veilSprite.WorldSize.Y, 1f);
        Label(card, "objHowToPlayTitle", new Vector3(0f, mk_titleY, 0f), mk_title, 0.5f, mk_order + 2, TextAlignment.Center);
        for (int i = 0; i < mm_rows.Length; i++)
        {
            float y = mk_rowTop - i * mk_rowStep;
            GuiParts.Image(card, "objHowToPlayIcon", new Vector3(-3.85f, y, 0f), mm_rows[i].Art, mk_iconSize, mk_order + 1);
            Label(card, "objHowToPlayRow", new Vector3(-3.25f, y, 0f), mm_rows[i].Text, 0.28f, mk_order + 2, TextAlignment.Left);
        }
        var close = Label(card, "objHowToPlayClose", new Vector3(0f, mk_closeY, 0f), C_HowToPlay.mk_closeKey, 0.22f, mk_order + 2, TextAlignment.Center);
        // Hides the veil, icons and texts as well, since they are all children of the card.
        card.SetActive(false);
        // Sits on the menu rather than on the card, so hiding the card does not deactivate it. The
        // key line is optional and may be null.
        menu.AddComponent(new C_HowToPlay
        {
            mh_card = card,
            mc_closeLabel = close.SceneObject.GetComponent<C_Label>()!,
            mc_focus = _context.World.Find("Core")!.GetComponent<C_Focus>()!,
            mh_keyLine = _context.World.Find("objKeyHintBack")?.GetComponent<SpriteRenderer>(),
            m_screenTop = SceneLayers.GuiOrigin.Y + SceneLayers.mk_guiHalfHeight,
        });
    }

    /// <summary>
    /// Wraps GuiParts.Label, whose text starts at order 30 and would be hidden behind the card, and
    /// sets the order and alignment the caller needs.
    /// </summary>
    private static TextRenderer Label(SceneObject _parent, string _name, Vector3 _position, string _key, float _size, int _order, TextAlignment _alignment)
    {
        var label = GuiParts.Label(_parent, _name, _position, _key, _size, Color.White);
        label.SortingOrder = _order;
        label.Alignment = _alignment;
        return label;
    }
}
