using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;

namespace RailCrossing.Game.scene;

/// <summary>
/// The level-select screen, the result screen and the difficulty toggle. This first version
/// holds the objects the shell starts; tiles, strip and result art come with the levels work.
/// </summary>
public static class LevelsScene
{
    public static void Build(SceneContext context)
    {
        var world = context.World;
        var core = context.Core;

        var levels = context.GuiRoot.CreateChild("objLevels");
        var strip = levels.CreateChild("objLevelsScroll");
        core.mc_guiLevels = levels.AddComponent(new C_Levels
        {
            mc_core = core,
            mc_game = core.mc_game,
            mh_objLevelsScroll = strip.Transform,
        });
        levels.SetActive(false);

        var finish = context.GuiRoot.CreateChild("objFinish");
        var background = finish.CreateChild("objFinishFon");
        background.SetActive(false);
        core.mc_guiFinish = finish.AddComponent(new C_Finish { mc_core = core, mh_objfon = background });

        var badge = world.Find("butDeffLev")!;
        core.mc_difficultyLevel = badge.AddComponent(new C_DifficultyLevel
        {
            mc_levels = core.mc_guiLevels,
            mh_spRen = badge.GetComponent<SpriteRenderer>()!,
            mp_2plus = SceneArt.Sprite(world, SceneArtPaths.Badge2Plus, HudScene.ButtonSize),
            mp_6plus = SceneArt.Sprite(world, SceneArtPaths.Badge6Plus, HudScene.ButtonSize),
        });
    }
}
