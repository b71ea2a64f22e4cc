using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.player;

/// <summary>
/// One hint on the screen layer: a bouncing pointer just under what it is about, pointing up at
/// it, and a plate with a line of text under the pointer. It has no collider, so taps pass through.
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

    private Vector3 m_target;
    private float m_age;

    public void f_Show(string _text, Vector3 _target)
    {
        if (!ReferenceEquals(mh_text.Text, _text))
        {
            mh_text.Text = _text;
            m_age = 0f;
            // Bold sans letters average about 0.62 of their height across.
            float width = _text.Length * 0.62f * mk_textSize + 0.9f;
            mh_plate.LocalScale = new Vector3(width / m_plateWidth, 1f, 1f);
        }
        m_target = _target;
        SceneObject.SetActive(true);
    }

    public void f_Hide()
    {
        SceneObject.SetActive(false);
        mh_text.Text = "";
    }

    protected override void OnUpdate()
    {
        m_age += World.Time.DeltaTime;
        float bounce = MathF.Abs(MathF.Sin(m_age * 5f)) * mk_bounce;
        mh_pointer.Position = m_target - new Vector3(0f, mk_pointerGap + bounce, 0f);
        float half = mh_plate.LocalScale.X * m_plateWidth / 2f;
        float x = Math.Clamp(m_target.X, -mk_screenHalfWidth + half + 0.1f, mk_screenHalfWidth - half - 0.1f);
        mh_plate.Position = new Vector3(x, m_target.Y - mk_plateGap, m_target.Z);
    }
}
