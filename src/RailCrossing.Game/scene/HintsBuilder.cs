/*
 * Builds the hint bubble under the GUI root, hidden, and hands it with its possible targets to a
 * C_FirstLevelHints on the parent object. The targets are looked up here once: the two counter
 * plates by the names HudScene gives them, and the arrows from the core. So the HUD and the core's
 * mc_arrows must exist before Build runs; a missing plate fails here with a null reference.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>The first level's hint bubble (pointer and plate, no collider) and what it points at.</summary>
public static class HintsBuilder
{
    public const string mk_name = "objHints";
    private const float mk_pointerSize = 0.6f;
    private const float mk_plateHeight = 0.72f;
    private const int mk_order = 60;

    public static void Build(SceneContext _context)
    {
        var world = _context.World;
        var hints = _context.GuiRoot.CreateChild(mk_name);
        var bubble = hints.CreateChild("objHintBubble");
        var pointer = GuiParts.Image(bubble, "objHintPointer", Vector3.Zero, PlayerArtPaths.mk_pointer, mk_pointerSize, mk_order);
        // The art points down; the pointer stands under its target, pointing up.
        pointer.GetComponent<SpriteRenderer>()!.FlipY = true;
        var plate = GuiParts.Image(bubble, "objHintPlate", Vector3.Zero, PlayerArtPaths.mk_note, mk_plateHeight, mk_order);
        var text = GuiParts.Text(plate, "objHintText", Vector3.Zero, "", C_HintBubble.mk_textSize, Color.White).GetComponent<TextRenderer>()!;
        text.SortingOrder = mk_order + 1;
        // The sprite may be null; the plate size then falls back to 1 by 1, so the bubble still
        // has numbers to work with.
        var plateSprite = plate.GetComponent<SpriteRenderer>()!.Sprite;
        var component = bubble.AddComponent(new C_HintBubble
        {
            mh_pointer = pointer.Transform,
            mh_plate = plate.Transform,
            mh_text = text,
            m_plateWidth = plateSprite?.WorldSize.X ?? 1f,
            m_plateHeight = plateSprite?.WorldSize.Y ?? 1f,
        });
        // Only the bubble is switched off. C_FirstLevelHints goes on its parent, which stays
        // active.
        bubble.SetActive(false);

        hints.AddComponent(new C_FirstLevelHints
        {
            mc_bubble = component,
            mh_playfieldCamera = _context.PlayfieldCamera,
            mh_guiCamera = _context.GuiCamera,
            m_guiDistance = SceneLayers.mk_guiDistance,
            mh_goal = world.Find("objCarCountPlate")!.Transform,
            mh_time = world.Find("objTimePlate")!.Transform,
            mm_arrows = [.. _context.Core.mc_arrows.SceneObject.GetComponentsInChildren<C_Arrow>(includeInactive: true)],
        });
    }
}
