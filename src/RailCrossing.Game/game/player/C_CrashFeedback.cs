using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.player;

/// <summary>
/// Makes a crash unmistakable: an impact star and a flash on the screen layer over the crash
/// point (so no train can hide them) and a short shake of the playfield camera. Also remembers
/// when the last crash was, so the result screen can say why the level was lost. With reduced
/// motion the impact star stands still for the same time, without flash or shake.
/// </summary>
public sealed class C_CrashFeedback : Component
{
    public const float mk_seconds = 1.3f;
    public const float mk_shakeSeconds = 0.45f;
    public const float mk_shakeAmplitude = 0.22f;
    public const float mk_impactSize = 2.6f;
    public const float mk_flashSize = 9f;

    public Camera mh_playfieldCamera = null!;
    public Camera mh_guiCamera = null!;
    public float m_guiDistance;
    public Transform mh_impact = null!;
    public SpriteRenderer mh_impactSprite = null!;
    public Transform mh_flash = null!;
    public SpriteRenderer mh_flashSprite = null!;

    /// <summary>Game time of the last crash; none before the first.</summary>
    public float? m_lastCrashTime;

    private Vector3 m_cameraRest;
    private float m_age = float.MaxValue;
    private bool m_still;

    /// <summary>Whether a crash happened within <paramref name="_seconds"/> before now.</summary>
    public bool f_CrashedWithin(float _seconds) => m_lastCrashTime is { } t && World.Time.Time - t <= _seconds;

    public void f_Crash(Vector3 _playfieldPoint)
    {
        m_lastCrashTime = World.Time.Time;
        var at = C_ScreenProjection.f_OnScreenLayer(mh_playfieldCamera, mh_guiCamera, _playfieldPoint, m_guiDistance);
        mh_impact.Position = at;
        mh_flash.Position = at;
        // A crash during the shake of an earlier one keeps the resting place found first.
        if (m_age >= mk_shakeSeconds) m_cameraRest = mh_playfieldCamera.Transform.Position;
        m_age = 0f;
        m_still = PlayerSettings.ReducesMotion(World.Store);
        f_ShowParts(true);
        if (!m_still) return;
        mh_flash.SceneObject.SetActive(false);
        mh_impact.LocalScale = new Vector3(mk_impactSize, mk_impactSize, 1f);
        mh_impactSprite.Color = Color.White;
    }

    protected override void OnUpdate()
    {
        if (m_age > mk_seconds) return;
        m_age += World.Time.DeltaTime;
        float t = Math.Min(m_age / mk_seconds, 1f);
        if (m_still)
        {
            // A still crash within the shake of an earlier one puts the camera back at once.
            if (mh_playfieldCamera.Transform.Position != m_cameraRest) mh_playfieldCamera.Transform.Position = m_cameraRest;
            if (t >= 1f) f_ShowParts(false);
            return;
        }
        float impact = mk_impactSize * (t < 0.12f ? t / 0.12f * 1.25f : 1.25f - 0.25f * Math.Min((t - 0.12f) / 0.2f, 1f));
        mh_impact.LocalScale = new Vector3(impact, impact, 1f);
        mh_impactSprite.Color = new Color(1f, 1f, 1f, t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        float flash = mk_flashSize * (0.4f + t);
        mh_flash.LocalScale = new Vector3(flash, flash, 1f);
        mh_flashSprite.Color = new Color(1f, 1f, 0.9f, MathF.Max(0f, 0.85f - t * 2.5f));

        var camera = mh_playfieldCamera.Transform;
        if (m_age < mk_shakeSeconds)
        {
            float fade = 1f - m_age / mk_shakeSeconds;
            float phase = m_age * 60f;
            camera.Position = m_cameraRest + new Vector3(MathF.Sin(phase * 1.7f), MathF.Sin(phase * 2.3f) * 0.5f, 0f) * (mk_shakeAmplitude * fade);
        }
        else if (camera.Position != m_cameraRest)
        {
            camera.Position = m_cameraRest;
        }
        if (t >= 1f) f_ShowParts(false);
    }

    private void f_ShowParts(bool _show)
    {
        mh_impact.SceneObject.SetActive(_show);
        mh_flash.SceneObject.SetActive(_show);
    }
}
