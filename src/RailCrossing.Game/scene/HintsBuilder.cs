/*
 * Assembles the hint objects under the GUI root and wires them to the running game. Build makes a
 * bubble and a hand glyph, each driven by its own component, then hands both to a
 * C_FirstLevelHints on their shared parent, which also gets the cameras, the HUD plates to point
 * at and the arrows. That component is driven by the game's E_Pulled event. The HUD, the banner
 * band and the context's core, game, arrows and finish must exist first, because they are looked
 * up by name or read from the context here.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>The first level's hint bubble (pointer and plate, no collider), the glyph for pre-readers, and what they point at.</summary>
public static class HintsBuilder
{
    public const string mk_name = "objHints";
    private const float mk_pointerSize = 0.6f;
    private const float mk_plateHeight = 0.72f;
    private const float mk_handHeight = 0.95f;
    /// <summary>
    /// Base order of the hint layer: pointer and plate at 60, bubble text at 61, hand at 62. This
    /// keeps hints above the HUD and the how-to-play card, whose orders end at 52.
    /// </summary>
    private const int mk_order = 60;

    // The hand picture's fingertip, in its 128 × 128 drawing.
    private static readonly Vector2 mk_fingertip = new(49f, 8f);

    public static void Build(SceneContext _context)
    {
        var world = _context.World;
        var hints = _context.GuiRoot.CreateChild(mk_name);
        var bubble = hints.CreateChild("objHintBubble");
        var pointer = GuiParts.Image(bubble, "objHintPointer", Vector3.Zero, PlayerArtPaths.mk_pointer, mk_pointerSize, mk_order);
        var plate = GuiParts.Image(bubble, "objHintPlate", Vector3.Zero, PlayerArtPaths.mk_note, mk_plateHeight, mk_order);
        var text = GuiParts.Text(bubble, "objHintText", Vector3.Zero, "", C_HintBubble.mk_textSize, Color.White).GetComponent<TextRenderer>()!;
        var text2 = GuiParts.Text(bubble, "objHintText2", Vector3.Zero, "", C_HintBubble.mk_textSize, Color.White).GetComponent<TextRenderer>()!;
        // GuiParts.Text creates text at order 30, which would leave it behind the plate at 60.
        text.SortingOrder = text2.SortingOrder = mk_order + 1;
        var plateSprite = plate.GetComponent<SpriteRenderer>()!.Sprite;
        var component = bubble.AddComponent(new C_HintBubble
        {
            mh_pointer = pointer.Transform,
            mh_plate = plate.Transform,
            mh_text = text,
            mh_text2 = text2,
            m_plateWidth = plateSprite?.WorldSize.X ?? 1f,
            m_plateHeight = plateSprite?.WorldSize.Y ?? 1f,
            m_screenCentre = new Vector2(SceneLayers.GuiOrigin.X, SceneLayers.GuiOrigin.Y),
        });
        // Hiding the bubble hides its pointer, plate and texts with it. The parent stays active,
        // so the component added to it below is not hidden too.
        bubble.SetActive(false);

        var glyph = hints.CreateChild("objHintGlyph");
        var hand = GuiParts.Image(glyph, "objHintHand", Vector3.Zero, PlayerArtPaths.mk_hand, mk_handHeight, mk_order + 2);
        var handSize = hand.GetComponent<SpriteRenderer>()!.Sprite?.WorldSize ?? new Vector2(mk_handHeight);
        hand.SetActive(false);
        // The fingertip becomes an offset from the picture's centre, with y turned upwards: 49/128
        // - 0.5 = -0.117 and 0.5 - 8/128 = 0.4375, times the hand's size. At 0.95 units tall the
        // tip is about 0.416 above the centre.
        var glyphComponent = glyph.AddComponent(new C_HintGlyph
        {
            mh_hand = hand.Transform,
            mh_guiCamera = _context.GuiCamera,
            m_fingertip = new Vector2(mk_fingertip.X / 128f - 0.5f, 0.5f - mk_fingertip.Y / 128f) * handSize,
        });

        // The band is hidden while the ads are off, so it is looked for among hidden objects too.
        var screenPictures = world.Find("objHud")!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Concat(_context.GuiRoot.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(static _r => _r.SceneObject.Name == "objBannerBand"));
        // The arrow and picture lists are filled once, here, so anything created later is not in
        // them. The plate names come from the HUD's counters, which append "Plate" to
        // "objCarCount" and "objTime"; renaming those breaks the lookups.
        var teacher = hints.AddComponent(new C_FirstLevelHints
        {
            mc_bubble = component,
            mc_glyph = glyphComponent,
            mc_focus = _context.Core.SceneObject.GetComponent<C_Focus>()!,
            mc_finish = _context.Finish,
            mh_playfieldCamera = _context.PlayfieldCamera,
            mh_guiCamera = _context.GuiCamera,
            m_guiDistance = SceneLayers.mk_guiDistance,
            mh_goal = world.Find("objCarCountPlate")!.Transform,
            mh_time = world.Find("objTimePlate")!.Transform,
            mm_arrows = [.. _context.Arrows.SceneObject.GetComponentsInChildren<C_Arrow>(includeInactive: true)],
            mm_screenPictures = [.. screenPictures],
        });
        _context.Game.E_Pulled += teacher.f_OnPulled;
    }
}
