/*
 * Attaches the difficulty toggle to a button the HUD has already built, found by its name. The
 * toggle is also stored in the context, where FinishSummaryBuilder and GameScene's wiring read it,
 * so this must run after the HUD and before both.
 */
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;

namespace RailCrossing.Game.scene;

/// <summary>The 2+/6+ toggle on the HUD's difficulty button, with the badge of each set.</summary>
public static class DifficultyBadgeBuilder
{
    public const string mk_badge2PlusPath = "Ui/badge_2plus";
    public const string mk_badge6PlusPath = "Ui/badge_6plus";

    public static C_DifficultyLevel Build(SceneContext _context, C_Levels _levels)
    {
        var world = _context.World;
        // Stops the build with a clear message if the button was renamed or the HUD is not built
        // yet.
        var badge = world.Find("butDeffLev") ?? throw new InvalidOperationException("The HUD has no difficulty button \"butDeffLev\".");
        var toggle = badge.AddComponent(new C_DifficultyLevel
        {
            mc_levels = _levels,
            mh_spRen = badge.GetComponent<SpriteRenderer>()!,
            mp_2plus = SceneArt.Sprite(world, mk_badge2PlusPath, HudScene.mk_buttonSize),
            mp_6plus = SceneArt.Sprite(world, mk_badge6PlusPath, HudScene.mk_buttonSize),
        });
        _context.Difficulty = toggle;
        return toggle;
    }
}
