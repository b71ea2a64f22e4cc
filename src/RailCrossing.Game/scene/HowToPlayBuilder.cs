using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>The menu's "How to play" button and its card: the whole game in five lines, each with the picture it is about.</summary>
public static class HowToPlayBuilder
{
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

    private const float mk_cardHeight = 6.2f;
    private const float mk_rowStep = 0.86f;
    private const float mk_iconSize = 0.7f;
    private const int mk_order = 50;

    public static void Build(SceneContext _context)
    {
        var menu = _context.Menu.SceneObject;
        var button = GuiParts.Button(menu, "butHowToPlay", new Vector3(6.7f, -4.1f, 0f), SceneArtPaths.mk_buttonPlain, 0.8f, C_Enums.Button.howToPlay);
        Label(button, "objHowToPlayLabel", Vector3.Zero, mk_title, 0.3f, 31, TextAlignment.Center);

        var card = GuiParts.Button(menu, "objHowToPlay", new Vector3(0f, -0.1f, -0.5f), PlayerArtPaths.mk_card, mk_cardHeight, C_Enums.Button.howToPlay);
        card.GetComponent<SpriteRenderer>()!.SortingOrder = mk_order;
        Label(card, "objHowToPlayTitle", new Vector3(0f, 2.35f, 0f), mk_title, 0.5f, mk_order + 2, TextAlignment.Center);
        for (int i = 0; i < mm_rows.Length; i++)
        {
            float y = 1.5f - i * mk_rowStep;
            GuiParts.Image(card, "objHowToPlayIcon", new Vector3(-3.85f, y, 0f), mm_rows[i].Art, mk_iconSize, mk_order + 1);
            Label(card, "objHowToPlayRow", new Vector3(-3.25f, y, 0f), mm_rows[i].Text, 0.28f, mk_order + 2, TextAlignment.Left);
        }
        var close = Label(card, "objHowToPlayClose", new Vector3(0f, -2.6f, 0f), C_HowToPlay.mk_closeKey, 0.22f, mk_order + 2, TextAlignment.Center);
        card.SetActive(false);
        menu.AddComponent(new C_HowToPlay
        {
            mh_card = card,
            mc_closeLabel = close.SceneObject.GetComponent<C_Label>()!,
            mc_focus = _context.World.Find("Core")!.GetComponent<C_Focus>()!,
        });
    }

    private static TextRenderer Label(SceneObject _parent, string _name, Vector3 _position, string _key, float _size, int _order, TextAlignment _alignment)
    {
        var label = GuiParts.Label(_parent, _name, _position, _key, _size, Color.White);
        label.SortingOrder = _order;
        label.Alignment = _alignment;
        return label;
    }
}
