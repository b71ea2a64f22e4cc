using System.Numerics;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.player;

/// <summary>
/// One hint on the screen layer: a bouncing pointer just under what it is about, pointing up at
/// it, and a plate with a line of text under the pointer. It has no collider, so taps pass through.
/// The plate and its text grow with the player's text size, downwards, so the pointer keeps its place.
/// </summary>
public sealed class C_HintBubble : Component
{
    public const float mk_textSize = 0.32f;
    private const float mk_screenHalfWidth = 8.89f;
    private const float mk_pointerGap = 0.55f;
    private const float mk_plateGap = 1.35f;
    private const float mk_bounce = 0.1f;

    public Transform mh_pointer = null!;
    public Transform mh_plate = null!;
    public TextRenderer mh_text = null!;

    /// <summary>The plate sprite's width at scale 1.</summary>
    public float m_plateWidth = 1f;

    /// <summary>The plate sprite's height at scale 1.</summary>
    public float m_plateHeight = 1f;

    /// <summary>The text key of the hint shown, or empty.</summary>
    public string m_key = "";

    private Vector3 m_target;
    private float m_age;
    private float m_scale = 1f;

    protected override void OnCreate() => TextLanguage.Of(World).Changed += OnLanguageChanged;

    protected override void OnDestroyed() => TextLanguage.Of(World).Changed -= OnLanguageChanged;

    /// <summary>Shows the text of <paramref name="_key"/> in the player's language under <paramref name="_target"/>.</summary>
    public void f_Show(string _key, Vector3 _target)
    {
        float scale = PlayerSettings.TextScaleIn(World.Store);
        if (m_key != _key || m_scale != scale)
        {
            if (m_key != _key) m_age = 0f;
            m_key = _key;
            m_scale = scale;
            f_Write();
        }
        m_target = _target;
        SceneObject.SetActive(true);
    }

    private void OnLanguageChanged()
    {
        if (m_key.Length > 0) f_Write();
    }

    private void f_Write()
    {
        string text = TextTable.Of(World)[m_key];
        mh_text.Text = text;
        // The text is the plate's child: the plate's height sets the text's size.
        float width = f_TextWidth(text, mk_textSize * m_scale) + 0.9f * m_scale;
        mh_plate.LocalScale = new Vector3(width / m_plateWidth, m_scale, 1f);
    }

    /// <summary>
    /// A line's width on the screen layer, on the safe side: bold sans letters average about 0.62
    /// of their height across (Cyrillic ones, wider, 0.7; capital M and W, the widest Latin ones, 0.75), a
    /// space about 0.3. Plates that hold text are sized by it.
    /// </summary>
    public static float f_TextWidth(string _text, float _size)
    {
        float width = 0f;
        foreach (char c in _text) width += c == ' ' ? 0.3f : c is >= '\u0400' and <= '\u04FF' ? 0.7f : c is 'M' or 'W' ? 0.75f : 0.62f;
        return width * _size;
    }

    public void f_Hide()
    {
        SceneObject.SetActive(false);
        m_key = "";
        mh_text.Text = "";
    }

    protected override void OnUpdate()
    {
        m_age += World.Time.DeltaTime;
        float bounce = MathF.Abs(MathF.Sin(m_age * 5f)) * mk_bounce;
        mh_pointer.Position = m_target - new Vector3(0f, mk_pointerGap + bounce, 0f);
        float half = mh_plate.LocalScale.X * m_plateWidth / 2f;
        float x = Math.Clamp(m_target.X, -mk_screenHalfWidth + half + 0.1f, mk_screenHalfWidth - half - 0.1f);
        float grown = (mh_plate.LocalScale.Y - 1f) * m_plateHeight / 2f;
        mh_plate.Position = new Vector3(x, m_target.Y - mk_plateGap - grown, m_target.Z);
    }
}
