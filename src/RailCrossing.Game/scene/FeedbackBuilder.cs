/*
 * Builds the feedback objects under the GUI root and leaves them hidden for their components to
 * show. A fixed pool of signs goes to C_CarCleared, and a flash and an impact image go to
 * C_CrashFeedback; both also receive the two cameras and the GUI distance. The HUD must exist
 * first, since its plates are looked up by name, and FinishSummaryBuilder later finds the crash
 * object the same way.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;

namespace RailCrossing.Game.scene;

/// <summary>The screen-layer answers to what happens on the playfield: the sign over a car that made it, and the crash's impact and flash.</summary>
public static class FeedbackBuilder
{
    /// <summary>
    /// Size of the pool, and so the number of sign objects that exist; none are created beyond it
    /// here.
    /// </summary>
    public const int mk_signCount = 8;
    private const float mk_tickSize = 0.6f;
    /// <summary>
    /// Signs at 26, the flash at 27 and the impact at 28 stay below the result screen, whose veil
    /// starts at 40.
    /// </summary>
    private const int mk_signOrder = 26;
    private const int mk_crashOrder = 27;

    public static void Build(SceneContext _context)
    {
        var world = _context.World;
        var tick = SceneArt.Sprite(world, PlayerArtPaths.mk_carTick, mk_tickSize);
        var signs = _context.GuiRoot.CreateChild("objCarSigns");
        var pool = new C_RisingSign[mk_signCount];
        for (int i = 0; i < pool.Length; i++)
        {
            var sign = signs.CreateChild("objCarSign");
            // Tick and text sit 0.3 to either side of the sign's origin, so moving the sign moves
            // the pair about its middle.
            var icon = sign.CreateChild("objTick", new Vector3(-0.3f, 0f, 0f)).AddComponent(new SpriteRenderer { Sprite = tick, SortingOrder = mk_signOrder });
            var text = GuiParts.Text(sign, "objPlusOne", new Vector3(0.3f, 0f, 0f), "+1", 0.5f, Color.White);
            var label = text.GetComponent<TextRenderer>()!;
            label.SortingOrder = mk_signOrder;
            pool[i] = sign.AddComponent(new C_RisingSign { mm_sprites = [icon], mh_text = label });
            sign.SetActive(false);
        }
        // Sits on the parent, which stays active while the signs are switched off. Both plates
        // must be found, or the build fails here with a null reference.
        signs.AddComponent(new C_CarCleared
        {
            mh_playfieldCamera = _context.PlayfieldCamera,
            mh_guiCamera = _context.GuiCamera,
            m_guiDistance = SceneLayers.mk_guiDistance,
            mm_signs = pool,
            mm_hudPlates = [.. new[] { "objTimePlate", "objCarCountPlate" }.Select(_name => world.Find(_name)!.GetComponent<SpriteRenderer>()!)],
        });

        var crash = _context.GuiRoot.CreateChild(C_CrashAlarm.mk_feedbackName);
        var flash = crash.CreateChild("objCrashFlash");
        var flashSprite = flash.AddComponent(new SpriteRenderer { Sprite = SceneArt.Sprite(world, PlayerArtPaths.mk_flash, 1f), SortingOrder = mk_crashOrder });
        var impact = crash.CreateChild("objCrashImpact");
        var impactSprite = impact.AddComponent(new SpriteRenderer { Sprite = SceneArt.Sprite(world, PlayerArtPaths.mk_impact, 1f), SortingOrder = mk_crashOrder + 1 });
        // Only the two images are hidden; their parent stays active, so the component on it can
        // run and show them.
        flash.SetActive(false);
        impact.SetActive(false);
        crash.AddComponent(new C_CrashFeedback
        {
            mh_playfieldCamera = _context.PlayfieldCamera,
            mh_guiCamera = _context.GuiCamera,
            m_guiDistance = SceneLayers.mk_guiDistance,
            mh_impact = impact.Transform,
            mh_impactSprite = impactSprite,
            mh_flash = flash.Transform,
            mh_flashSprite = flashSprite,
        });
    }
}
