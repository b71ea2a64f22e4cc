using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>The main menu: the title over the running preview, the play button, the settings button beside it and a line naming the desktop keys.</summary>
public static class MenuScene
{
    public const string mk_keyHint = "menu.keys";

    private const float mk_settingsX = 2.4f;
    private const float mk_hintBackHeight = 0.56f;
    private const float mk_keySize = 0.28f;
    private const float mk_hintBackWidth = 6.9f;

    public static void Build(SceneContext _context)
    {
        var menu = _context.GuiRoot.CreateChild("objMenu");
        GuiParts.Image(menu, "objTitle", new Vector3(0f, 1.9f, 0f), SceneArtPaths.mk_title, 2.6f);
        var play = GuiParts.Button(menu, "butPlay", new Vector3(0f, -1.6f, 0f), SceneArtPaths.mk_buttonPlay, 1.9f, C_Enums.Button.goPlay);
        GuiParts.Button(menu, "butSettings", new Vector3(mk_settingsX, -1.6f, 0f), SceneArtPaths.mk_buttonSettings, HudScene.mk_buttonSize, C_Enums.Button.settings);
        // Above the banner's strip at the bottom edge, on a see-through pill so it reads on grass and road alike.
        var pill = GuiParts.Image(menu, "objKeyHintBack", new Vector3(0f, -3.16f, 0.05f), SceneArtPaths.mk_toast, mk_hintBackHeight, _sortingOrder: 28);
        var pillRenderer = pill.GetComponent<SpriteRenderer>()!;
        pillRenderer.Color = new Color(1f, 1f, 1f, 0.7f);
        var shadow = GuiParts.Text(menu, "objKeyHintShadow", new Vector3(0.025f, -3.175f, 0f), "", mk_keySize, new Color(0f, 0f, 0f, 0.75f));
        var line = GuiParts.Text(menu, "objKeyHint", new Vector3(0f, -3.15f, 0f), "", mk_keySize, Color.White);
        // As wide as the line needs in the player's language.
        line.AddComponent(new C_Label
        {
            m_key = mk_keyHint,
            mm_texts = [line.GetComponent<TextRenderer>()!, shadow.GetComponent<TextRenderer>()!],
            mh_plate = pillRenderer.Sprite is null ? null : pill.Transform,
            m_plateWidth = pillRenderer.Sprite?.WorldSize.X ?? 1f,
            m_plateMinWidth = mk_hintBackWidth,
        }).f_Start();
        _context.Menu = _context.Core.mc_guiMenu = menu.AddComponent(new C_Menu { mh_butPlay = play });
    }
}
