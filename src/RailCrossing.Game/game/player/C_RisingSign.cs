using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.player;

/// <summary>A sign on the screen layer that pops up, rises a little and fades out, then hides itself for reuse.</summary>
public sealed class C_RisingSign : Component
{
    public const float mk_seconds = 0.9f;
    public const float mk_rise = 0.9f;

    public SpriteRenderer[] mm_sprites = [];
    public TextRenderer? mh_text;

    private Vector3 m_start;
    private float m_age;

    public bool f_IsFree() => !SceneObject.ActiveSelf;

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
        float scale = t < 0.15f ? t / 0.15f * 1.2f : t < 0.25f ? 1.2f - (t - 0.15f) * 2f : 1f;
        float alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.Position = m_start + new Vector3(0f, mk_rise * t, 0f);
        var faded = new Color(1f, 1f, 1f, alpha);
        foreach (var sprite in mm_sprites) sprite.Color = faded;
        if (mh_text is not null) mh_text.Color = faded;
    }
}
