using System.Numerics;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.player;

/// <summary>
/// A hint without words, for players who cannot read yet: a hand that taps on what to touch, or
/// a key cap beside it that is pressed again and again, with the key or button to press.
/// </summary>
public sealed class C_HintGlyph : Component
{
    /// <summary>One tap or press takes this long.</summary>
    public const float mk_cycleSeconds = 1.1f;

    /// <summary>The key cap's side in GUI pixels, and how far it sinks when pressed.</summary>
    public const float mk_keySize = 46f;
    private const float mk_keyTravel = 7f;

    private const float mk_lift = 0.28f;

    public enum Kind
    {
        none,
        hand,
        key,
    }

    public Transform mh_hand = null!;
    public Camera mh_guiCamera = null!;

    /// <summary>From the hand picture's centre to its fingertip, in screen-layer units.</summary>
    public Vector2 m_fingertip;

    public Kind me_kind { get; private set; }

    /// <summary>The key or button the key cap shows.</summary>
    public string m_label { get; private set; } = "";

    private Vector3 m_at;
    private float m_age;

    /// <summary>The hand taps at <paramref name="_at"/> (screen layer).</summary>
    public void f_Hand(Vector3 _at) => f_Set(Kind.hand, _at, "");

    /// <summary>The key cap with <paramref name="_label"/> is pressed beside <paramref name="_at"/> (screen layer).</summary>
    public void f_Key(Vector3 _at, string _label) => f_Set(Kind.key, _at, _label);

    public void f_Hide() => f_Set(Kind.none, m_at, "");

    /// <summary>How far into one tap or press the glyph is, 0 (up) to 1 (down).</summary>
    public float f_Press()
    {
        float phase = m_age % mk_cycleSeconds / mk_cycleSeconds;
        // Down quickly, a short hold, then up slowly.
        return phase < 0.2f ? phase / 0.2f : phase < 0.35f ? 1f : phase < 0.7f ? 1f - (phase - 0.35f) / 0.35f : 0f;
    }

    private void f_Set(Kind _kind, Vector3 _at, string _label)
    {
        if (_kind != me_kind) m_age = 0f;
        me_kind = _kind;
        m_at = _at;
        m_label = _label;
        mh_hand.SceneObject.SetActive(_kind == Kind.hand);
        if (_kind == Kind.hand) f_PlaceHand();
    }

    protected override void OnUpdate()
    {
        m_age += World.Time.DeltaTime;
        if (me_kind == Kind.hand) f_PlaceHand();
        else if (me_kind == Kind.key) f_DrawKey();
    }

    private void f_PlaceHand()
    {
        float press = f_Press();
        // The fingertip comes down onto the spot and lifts off again, a little to the side.
        float lift = (1f - press) * mk_lift;
        mh_hand.Position = m_at - new Vector3(m_fingertip.X, m_fingertip.Y, 0f) + new Vector3(lift * 0.5f, -lift, 0f);
        float scale = 1f - press * 0.08f;
        mh_hand.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Where the key cap may show in GUI pixels, over the whole of a press; false while none shows.</summary>
    public bool f_KeyRect(out GuiRect _rect)
    {
        var screen = mh_guiCamera.WorldToScreenPoint(m_at);
        var centre = World.Gui.ToGui(new Vector2(screen.X, screen.Y));
        // Beside the spot, on the side away from the middle of the screen where the road runs, so no
        // barrier, nor the spot's own key cap, is covered.
        float x = centre.X >= World.Screen.Width / 2f ? centre.X + mk_keySize * 0.55f : centre.X - mk_keySize * 1.55f;
        _rect = new GuiRect(x, centre.Y - mk_keySize / 2f, mk_keySize, mk_keySize + mk_keyTravel);
        return me_kind == Kind.key;
    }

    // A mark of the immediate GUI lasts one frame: the key cap is asked for every frame it shows.
    private void f_DrawKey()
    {
        float press = f_Press();
        f_KeyRect(out var room);
        World.Gui.KeyCap(new GuiRect(room.X, room.Y + press * mk_keyTravel, mk_keySize, mk_keySize - press * mk_keyTravel * 0.5f), m_label);
    }
}
