using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>The main menu: the title over the running preview, the play button and a line naming the desktop keys.</summary>
public static class MenuScene
{
    public const string KeyHint = "Esc  back     F11  fullscreen     M  sound on/off";

    public static void Build(SceneContext context)
    {
        var menu = context.GuiRoot.CreateChild("objMenu");
        GuiParts.Image(menu, "objTitle", new Vector3(0f, 1.9f, 0f), SceneArtPaths.Title, 2.6f);
        GuiParts.Button(menu, "butPlay", new Vector3(0f, -1.6f, 0f), SceneArtPaths.ButtonPlay, 1.9f, C_Enums.Button.goPlay);
        // Above the banner's strip at the bottom edge; the shadow (made first, drawn first) keeps it readable on grass and road.
        GuiParts.Text(menu, "objKeyHintShadow", new Vector3(0.025f, -3.175f, 0f), KeyHint, 0.28f, new Color(0f, 0f, 0f, 0.75f));
        GuiParts.Text(menu, "objKeyHint", new Vector3(0f, -3.15f, 0f), KeyHint, 0.28f, Color.White);
        context.Core.mc_guiMenu = menu.AddComponent<C_Menu>();
    }
}
