/*
 * Extends the result screen that FinishScreenBuilder has made, reaching its sign and background
 * through the context. Texts are created empty and stars unlit, and C_FinishSummary receives the
 * renderers and sprites it needs to fill them in. The difficulty toggle, the result screen and the
 * crash feedback must all be built before this runs.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>
/// The result screen's summary: a line under the sign, three stars on the board's top edge after
/// a win, and the set-complete card beside the board. Line and stars hang from the sign, so they
/// grow in with it.
/// </summary>
public static class FinishSummaryBuilder
{
    /// <summary>
    /// Base of the drawing order: the card at 44, the stars at 45 and the texts at 46, all above
    /// the board at 41 and the sign at 43.
    /// </summary>
    private const int mk_order = 45;
    private const float mk_textSize = 0.42f;
    private const float mk_starSize = 1f;
    private const float mk_cardHeight = 3.1f;
    /// <summary>
    /// Relative to the sign, which sits at y = 1.05, so the line appears at -0.55 on the board.
    /// </summary>
    private static readonly Vector3 s_textPosition = new(0f, -1.6f, 0f);
    /// <summary>
    /// Also relative to the sign: 1.05 + 2.1 = 3.15, close to the top edge of the 6.4 high board at
    /// 3.2.
    /// </summary>
    private static readonly Vector3 s_starsPosition = new(0f, 2.1f, 0f);
    private static readonly Vector3 s_cardPosition = new(6.55f, 0.6f, 0f);

    public static void Build(SceneContext _context)
    {
        var world = _context.World;
        var finish = _context.Finish;
        var sign = finish.mh_transResult.SceneObject;

        var text = Label(sign, "objFinishSummary", s_textPosition, mk_textSize);
        var stars = sign.CreateChild("objFinishStars", s_starsPosition);
        var starOff = SceneArt.Sprite(world, PlayerArtPaths.mk_starOff, mk_starSize);
        var starRenderers = new SpriteRenderer[3];
        for (int i = 0; i < starRenderers.Length; i++)
        {
            // The middle star sits a little higher and larger, as on a podium.
            bool middle = i == 1;
            // Gives x = -1.15, 0 and 1.15, which keeps the row centred on the sign.
            var star = stars.CreateChild("objStar", new Vector3((i - 1) * 1.15f, middle ? 0.18f : 0f, 0f));
            if (middle) star.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            starRenderers[i] = star.AddComponent(new SpriteRenderer { Sprite = starOff, SortingOrder = mk_order });
        }

        // Hangs from the background, not the sign, so it hides with the screen but does not take
        // on the sign's scale.
        var card = GuiParts.Image(finish.mh_objfon, "objSetComplete", s_cardPosition, PlayerArtPaths.mk_card, mk_cardHeight, mk_order - 1);
        var title = Label(card, "objSetTitle", new Vector3(0f, 0.9f, 0f), 0.36f);
        // The one text on the card with a fixed key; title and next line are handed to the
        // component instead.
        GuiParts.Label(card, "objSetAll", new Vector3(0f, 0.35f, 0f), "set.all", 0.26f, Color.White).SortingOrder = mk_order + 1;
        var next = Label(card, "objSetNext", new Vector3(0f, -0.15f, 0f), 0.26f);
        // Starts with the 6+ badge, and the component takes its 6+ sprite from this renderer.
        // Changing the picture here would therefore change that sprite too; the 2+ badge is loaded
        // at the same size of 0.9.
        var badge = GuiParts.Button(card, "butOtherSet", new Vector3(0f, -0.85f, 0f), DifficultyBadgeBuilder.mk_badge6PlusPath, 0.9f, C_Enums.Button.goOtherSet);
        var badgeRenderer = badge.GetComponent<SpriteRenderer>()!;
        badgeRenderer.SortingOrder = mk_order + 1;
        card.SetActive(false);

        // Added to the screen's own object, because the background starts inactive. The crash
        // lookup fails with a null reference if FeedbackBuilder has not run.
        finish.SceneObject.AddComponent(new C_FinishSummary
        {
            mc_difficultyLevel = _context.Difficulty,
            mc_crash = world.Find(C_CrashAlarm.mk_feedbackName)!.GetComponent<C_CrashFeedback>()!,
            mh_fon = finish.mh_objfon,
            mh_text = text,
            mh_stars = stars,
            mm_stars = starRenderers,
            mp_starOn = SceneArt.Sprite(world, PlayerArtPaths.mk_starOn, mk_starSize),
            mp_starOff = starOff,
            mh_setComplete = card,
            mh_setTitle = title,
            mh_setNext = next,
            mh_setBadge = badgeRenderer,
            mp_badge2plus = SceneArt.Sprite(world, DifficultyBadgeBuilder.mk_badge2PlusPath, 0.9f),
            mp_badge6plus = badgeRenderer.Sprite,
        });
    }

    private static TextRenderer Label(SceneObject _parent, string _name, Vector3 _position, float _size)
    {
        var label = GuiParts.Text(_parent, _name, _position, "", _size, Color.White).GetComponent<TextRenderer>()!;
        label.SortingOrder = mk_order + 1;
        return label;
    }
}
