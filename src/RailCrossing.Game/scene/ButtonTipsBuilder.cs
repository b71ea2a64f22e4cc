using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>The labels of the icon buttons: the star and the globe above them, each weather cloud to its left.</summary>
public static class ButtonTipsBuilder
{
    public const string mk_rateKey = "tip.rate";
    public const string mk_moreGamesKey = "tip.moreGames";
    public const string mk_weatherKey = "tip.weather";
    private const float mk_plateHeight = 0.46f;
    // Over the HUD and the level list's marks, under the How to play card (which hides them anyway).
    private const int mk_order = 34;

    public static void Build(SceneContext _context)
    {
        var world = _context.World;
        var focus = world.Find("Core")!.GetComponent<C_Focus>()!;
        var howToPlay = _context.Menu.GetComponent<C_HowToPlay>();
        float above = HudScene.mk_buttonSize / 2f + mk_plateHeight / 2f + 0.12f;
        // The clouds sit at the top right: their label goes to the left, level with the cloud.
        float left = HudScene.mk_buttonSize / 2f + 0.1f;
        // The star's and the globe's labels rise over the menu's line of keys rather than cover its words.
        var keyLine = world.Find("objKeyHintBack")?.GetComponent<SpriteRenderer>();
        (string Button, string Key, Vector3 Offset, float LeftGap, SpriteRenderer? StayAbove)[] tips =
        [
            ("butGoogleRate", mk_rateKey, new Vector3(0f, above, 0f), 0f, keyLine),
            ("butNepta", mk_moreGamesKey, new Vector3(0f, above, 0f), 0f, keyLine),
            ("butWeatherEnable_1", mk_weatherKey, Vector3.Zero, left, null),
            ("butWeatherEnable_2", mk_weatherKey, Vector3.Zero, left, null),
        ];
        foreach (var (name, key, offset, leftGap, stayAbove) in tips)
        {
            var button = world.Find(name) ?? throw new InvalidOperationException($"The button \"{name}\" is missing from the scene.");
            var tip = button.CreateChild("objTip");
            var plate = GuiParts.Image(tip, "objTipPlate", Vector3.Zero, PlayerArtPaths.mk_note, mk_plateHeight, mk_order);
            var text = GuiParts.Text(tip, "objTipText", Vector3.Zero, "", C_ButtonTip.mk_textSize, Color.White).GetComponent<TextRenderer>()!;
            text.SortingOrder = mk_order + 1;
            button.AddComponent(new C_ButtonTip
            {
                m_key = key,
                mc_focus = focus,
                mc_howToPlay = howToPlay,
                mh_camera = _context.GuiCamera,
                mh_tip = tip,
                mh_plate = plate.Transform,
                mh_text = text,
                m_plateWidth = plate.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize.X ?? 1f,
                m_plateHeight = mk_plateHeight,
                m_offset = offset,
                m_leftGap = leftGap,
                mh_stayAbove = stayAbove,
            });
        }
    }
}
