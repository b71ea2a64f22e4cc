using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.player;

/// <summary>
/// A short label that says what an icon button does ("Rate the game"), on a plate beside it: it
/// shows while the button has the keyboard focus, or while the mouse rests on it when the mouse
/// was used last; never while the screen is changing or the How to play card covers the menu. It
/// sits on the button, so it goes with it, grows with the player's text size and stays on the
/// screen whatever the words' length in the player's language. A new language or text size re-lays
/// a shown tip at once, also while the world is paused under the settings panel where it was chosen.
/// </summary>
public sealed class C_ButtonTip : Component
{
    public const float mk_textSize = 0.24f;
    private const float mk_padding = 0.3f;
    private const float mk_screenMargin = 0.1f;
    private const float mk_aboveGap = 0.05f;

    public string m_key = "";
    public C_Focus mc_focus = null!;
    public C_HowToPlay? mc_howToPlay;
    public Camera mh_camera = null!;
    public SceneObject mh_tip = null!;
    public Transform mh_plate = null!;
    public TextRenderer mh_text = null!;
    public float m_plateWidth = 1f;
    public float m_plateHeight = 1f;

    /// <summary>Where the tip's centre lies from the button's, before it is kept on the screen.</summary>
    public Vector3 m_offset;

    /// <summary>Above zero, the tip lies left of the button instead, its right edge this far from the button's centre.</summary>
    public float m_leftGap;

    /// <summary>A picture the tip stays above while that picture shows (the menu's line of keys), so it hides none of its words.</summary>
    public SpriteRenderer? mh_stayAbove;

    private RaycastHit m_hit;

    /// <summary>Whether the tip shows now.</summary>
    public bool f_IsShown() => mh_tip.ActiveSelf;

    protected override void OnCreate()
    {
        mh_tip.SetActive(false);
        TextLanguage.Of(World).Changed += f_Reword;
        TextSizeSetting.Of(World).Changed += f_Reword;
    }

    protected override void OnDestroyed()
    {
        TextLanguage.Of(World).Changed -= f_Reword;
        TextSizeSetting.Of(World).Changed -= f_Reword;
    }

    private void f_Reword()
    {
        if (mh_tip.ActiveSelf) f_Place();
    }

    protected override void OnUpdate()
    {
        bool show = !C_ScreenFlow.Of(World).m_isInputLocked && !C_Fader.f_IsFading(World) && mc_howToPlay?.f_IsOpen() != true
            && (mc_focus.m_isVisible ? mc_focus.f_Focused() == SceneObject : f_IsHovered());
        if (show != mh_tip.ActiveSelf) mh_tip.SetActive(show);
        if (show) f_Place();
    }

    private bool f_IsHovered()
    {
        var ray = mh_camera.ScreenPointToRay(World.Input.PointerPosition);
        return World.Physics.Raycast(ray, out m_hit, C_Core.mk_tapDistance) && m_hit.Collider!.SceneObject == SceneObject;
    }

    // As wide as the words, beside the button, and inside the screen's edges.
    private void f_Place()
    {
        mh_text.Text = TextTable.Of(World)[m_key];
        float scale = PlayerSettings.TextScaleIn(World.Store);
        float plate = C_HintBubble.f_TextWidth(mh_text.Text, mk_textSize) + 2f * mk_padding;
        mh_plate.LocalScale = new Vector3(plate / m_plateWidth, 1f, 1f);
        mh_tip.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float width = plate * scale;
        float halfScreen = mh_camera.OrthographicSize * World.Screen.Width / MathF.Max(1f, World.Screen.Height);
        float centre = mh_camera.Transform.Position.X;
        var at = Transform.Position + m_offset;
        // A larger plate above the button keeps its foot where it was.
        at.Y += MathF.Sign(m_offset.Y) * (scale - 1f) * m_plateHeight / 2f;
        if (m_leftGap > 0f) at.X -= m_leftGap + width / 2f;
        if (mh_stayAbove is { Sprite: { } below } && mh_stayAbove.SceneObject.ActiveInHierarchy)
        {
            float top = mh_stayAbove.Transform.Position.Y + (1f - below.Pivot.Y) * below.WorldSize.Y * MathF.Abs(mh_stayAbove.Transform.LossyScale.Y);
            at.Y = MathF.Max(at.Y, top + m_plateHeight * scale / 2f + mk_aboveGap);
        }
        float half = width / 2f + mk_screenMargin;
        at.X = Math.Clamp(at.X, centre - halfScreen + half, centre + halfScreen - half);
        mh_tip.Transform.Position = at;
    }
}
