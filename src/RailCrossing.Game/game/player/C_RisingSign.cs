using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.player;

/// <summary>A sign on the screen layer that pops up, rises a little and fades out, then hides itself for reuse.</summary>
public sealed class C_RisingSign : Component
{
    public const float mk_seconds = 0.9f;
    public const float mk_rise = 0.9f;

    /// <summary>The size it pops to before settling at full size.</summary>
    public const float mk_pop = 1.2f;

    public SpriteRenderer[] mm_sprites = [];
    public TextRenderer? mh_text;

    private Vector3 m_start;
    private float m_age;

    public bool f_IsFree() => !SceneObject.ActiveSelf;

    /// <summary>
    /// The box (left, bottom, right, top on the screen layer) the sign covers from its pop to its
    /// end when shown at <paramref name="_at"/>.
    /// </summary>
    public Vector4 f_LifeBox(Vector3 _at)
    {
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        void Add(Vector3 _centre, Vector2 _size)
        {
            var low = new Vector2(_centre.X, _centre.Y) - _size / 2f;
            box = new Vector4(MathF.Min(box.X, low.X), MathF.Min(box.Y, low.Y), MathF.Max(box.Z, low.X + _size.X), MathF.Max(box.W, low.Y + _size.Y));
        }
        foreach (var sprite in mm_sprites)
            if (sprite.Sprite is { } picture) Add(sprite.Transform.LocalPosition, picture.WorldSize * new Vector2(sprite.Transform.LocalScale.X, sprite.Transform.LocalScale.Y));
        if (mh_text is not null) Add(mh_text.Transform.LocalPosition, new Vector2(C_HintBubble.f_TextWidth(mh_text.Text, mh_text.Size), mh_text.Size));
        if (box.X > box.Z) return new Vector4(_at.X, _at.Y, _at.X, _at.Y);
        box *= mk_pop;
        return new Vector4(_at.X + box.X, _at.Y + box.Y, _at.X + box.Z, _at.Y + mk_rise + box.W);
    }

    public void f_Show(Vector3 _at)
    {
        m_start = _at;
        m_age = 0f;
        Transform.Position = _at;
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        m_age += World.Time.DeltaTime;
        float t = m_age / mk_seconds;
        if (t >= 1f)
        {
            SceneObject.SetActive(false);
            return;
        }
        // A quick pop past full size, then a steady rise while it fades in the last half.
        float scale = t < 0.15f ? t / 0.15f * mk_pop : t < 0.25f ? mk_pop - (t - 0.15f) * 2f : 1f;
        float alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.Position = m_start + new Vector3(0f, mk_rise * t, 0f);
        var faded = new Color(1f, 1f, 1f, alpha);
        foreach (var sprite in mm_sprites) sprite.Color = faded;
        if (mh_text is not null) mh_text.Color = faded;
    }
}
