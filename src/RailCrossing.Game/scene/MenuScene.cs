using System.Numerics;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>The main menu: the title over the running preview and the play button.</summary>
public static class MenuScene
{
    public static void Build(SceneContext context)
    {
        var menu = context.GuiRoot.CreateChild("objMenu");
        GuiParts.Image(menu, "objTitle", new Vector3(0f, 1.9f, 0f), SceneArtPaths.Title, 2.6f);
        GuiParts.Button(menu, "butPlay", new Vector3(0f, -1.6f, 0f), SceneArtPaths.ButtonPlay, 1.9f, C_Enums.Button.goPlay);
        context.Core.mc_guiMenu = menu.AddComponent<C_Menu>();
    }
}
