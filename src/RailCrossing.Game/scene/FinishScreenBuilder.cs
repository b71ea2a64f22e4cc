using System.Numerics;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>
/// The result screen over the frozen playfield: a dimming veil and a board, the won or lost sign,
/// and the row of three buttons. Sign and row hang inside the background object, so hiding it
/// removes them too; the screen's component sits on the always-active parent so its routines
/// run while the background is shown.
/// </summary>
public static class FinishScreenBuilder
{
    public const string mk_boardPath = "Finish/background";
    public const string mk_wonPath = "Finish/won";
    public const string mk_lostPath = "Finish/lost";
    public const string mk_butLevelsPath = "Finish/but_levels";
    public const string mk_butRetryPath = "Finish/but_retry";
    public const string mk_butNextPath = "Finish/but_next";
    private const string mk_veilPath = "Ui/fader";

    private const float mk_boardHeight = 6.4f;
    private const float mk_signHeight = 2.5f;
    private const float mk_buttonSize = 1.35f;
    private const float mk_nextSize = 1.7f;
    private const float mk_buttonGap = 2.05f;
    private static readonly Vector3 s_signPosition = new(0f, 1.05f, 0f);
    private static readonly Vector3 s_rowPosition = new(0f, -1.75f, 0f);
    private static readonly Vector2 s_veilSize = new(60f, 12f);
    private static readonly Color s_veilColor = new(0.04f, 0.06f, 0.1f, 0.45f);

    // The ribbon's room for words, right of its mark (from the art: 800 × 280 pixels, 2.5 units tall).
    public const float mk_wordsRoom = 3.6f;
    private const float mk_wordsSize = 0.62f;
    private static readonly Vector3 s_wordsPosition = new(0.55f, 0.09f, -0.01f);
    private static readonly Color s_wordsShadow = new(0f, 0f, 0f, 0.45f);

    private const int mk_veilOrder = 40;
    private const int mk_boardOrder = 41;
    private const int mk_signOrder = 43;
    private const int mk_buttonOrder = 44;
    private const int mk_wordsOrder = 46;

    public static C_Finish Build(SceneContext _context)
    {
        var world = _context.World;
        // In front of the strip and the HUD, behind the fader.
        var finish = _context.GuiRoot.CreateChild("objFinish", new Vector3(0f, 0f, -1f));
        var fon = finish.CreateChild("objFinishFon");

        var veilSprite = SceneArt.Sprite(world, mk_veilPath, 1f);
        var veil = fon.CreateChild("objFinishVeil", new Vector3(0f, 0f, 0.2f));
        veil.AddComponent(new SpriteRenderer { Sprite = veilSprite, Color = s_veilColor, SortingOrder = mk_veilOrder });
        if (veilSprite is not null)
        {
            var size = veilSprite.WorldSize;
            veil.Transform.LocalScale = new Vector3(s_veilSize.X / size.X, s_veilSize.Y / size.Y, 1f);
        }
        GuiParts.Image(fon, "objFinishBoard", new Vector3(0f, 0f, 0.1f), mk_boardPath, mk_boardHeight, mk_boardOrder);

        var result = fon.CreateChild("objFinishResult", s_signPosition);
        var resultRenderer = result.AddComponent(new SpriteRenderer { SortingOrder = mk_signOrder });
        var words = ResultWords(result);

        var row = fon.CreateChild("objFinishButs", s_rowPosition);
        // The next button, larger, takes the middle, so the row stays centred whether it shows or not.
        Button(row, "butFinishLevels", -mk_buttonGap, mk_butLevelsPath, mk_buttonSize, C_Enums.Button.goFinishToLevels);
        var retry = Button(row, "butFinishRefresh", mk_buttonGap, mk_butRetryPath, mk_buttonSize, C_Enums.Button.goFinishToRefresh);
        var next = Button(row, "butFinishNext", 0f, mk_butNextPath, mk_nextSize, C_Enums.Button.goFinishToNext);

        fon.SetActive(false);
        var screen = finish.AddComponent(new C_Finish
        {
            mc_core = _context.Core,
            mc_game = _context.Game,
            mc_levels = _context.Levels,
            mh_objfon = fon,
            mh_transResult = result.Transform,
            mh_transButs = row.Transform,
            mh_objButRefresh = retry,
            mh_objButNext = next,
            mh_spRenResult = resultRenderer,
            mp_winn = SceneArt.Sprite(world, mk_wonPath, mk_signHeight),
            mp_lose = SceneArt.Sprite(world, mk_lostPath, mk_signHeight),
            mi_resultWords = words,
            mac_show = ShowCurve(),
        });
        _context.Finish = screen;
        // Every set-up of the traffic, the menu's preview too, arms the screen for its end.
        _context.Game.E_Pulled += _isLevel => screen.f_Init();
        return screen;
    }

    /// <summary>Scale over step 0 to 1: from nothing, a little past full size, settling at 1.</summary>
    public static AnimationCurve ShowCurve() => new(
        new Keyframe(0f, 0f, 3.2f, 3.2f),
        new Keyframe(0.68f, 1.12f),
        new Keyframe(1f, 1f));

    /// <summary>
    /// The sign's words on the ribbon, right of its mark: a white line over a dark copy a little
    /// lower, drawn smaller where a language's words need more room than the ribbon has.
    /// </summary>
    private static C_Label ResultWords(SceneObject _sign)
    {
        var holder = _sign.CreateChild("objFinishResultWords", s_wordsPosition);
        var shadow = GuiParts.Text(holder, "objFinishResultShadow", new Vector3(0.035f, -0.045f, 0.01f), "", mk_wordsSize, s_wordsShadow).GetComponent<TextRenderer>()!;
        var text = GuiParts.Text(holder, "objFinishResultText", Vector3.Zero, "", mk_wordsSize, Color.White).GetComponent<TextRenderer>()!;
        shadow.SortingOrder = mk_wordsOrder;
        text.SortingOrder = mk_wordsOrder + 1;
        var label = holder.AddComponent(new C_Label { m_key = C_Finish.mk_wonWords, mm_texts = [shadow, text], m_maxWidth = mk_wordsRoom, m_size = mk_wordsSize });
        label.f_Start();
        return label;
    }

    private static SceneObject Button(SceneObject _row, string _name, float _x, string _path, float _size, C_Enums.Button _identity)
    {
        var button = GuiParts.Button(_row, _name, new Vector3(_x, 0f, 0f), _path, _size, _identity);
        button.GetComponent<SpriteRenderer>()!.SortingOrder = mk_buttonOrder;
        return button;
    }
}
