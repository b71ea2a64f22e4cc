/*
 * Runs one warning from the idle pool and back. C_Arrows calls f_Pull, which starts one
 * ArrowMoving routine per icon, and each routine that plays to its end calls f_CountCallback. The
 * routines share m_countCallback: the one that brings it to zero switches the group off and hands
 * it back to C_Arrows. f_Hide also returns the group, but without releasing the train.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// One group of warning arrows: its icons play twice, staggered, at a train's rail lane, and the
/// group releases the train when the last icon has finished.
/// </summary>
public sealed class C_Arrow : Component
{
    public const float mk_stagger = 0.08f;
    /// <summary>
    /// Steps per second; a pass ends once the step exceeds 1, after about 1 / 1.44 = 0.69 s. Icon i
    /// therefore finishes roughly 0.08 * i + 2.28 s after f_Pull.
    /// </summary>
    public const float mk_rate = 1.44f;
    public const float mk_pause = 0.89f;
    public const int mk_passes = 2;

    private static readonly Vector3 mk_towardsPositive = new(0f, 0f, 180f);

    public CE_Arrow[] mm_arrowIcons = [];
    public C_Train mc_train = null!;
    public float m_startX;
    public int m_countCallback;

    // The run of the train this warning was started for.
    private int m_trainRun;

    public void f_Pull(C_Train _train, float _startX, float _startZ)
    {
        mc_train = _train;
        m_trainRun = _train.m_run;
        m_startX = _startX;
        SceneObject.SetActive(true);
        m_countCallback = 0;
        for (int i = 0; i < mm_arrowIcons.Length; i++)
        {
            var icon = mm_arrowIcons[i];
            m_countCallback++;
            icon.mh_trans.LocalEulerAngles = _startX < 0f ? Vector3.Zero : mk_towardsPositive;
            icon.mh_trans.Position = new Vector3(m_startX, icon.mh_trans.Position.Y, _startZ);
            StartRoutine(ArrowMoving(mk_stagger * i, icon.mh_trans, icon.mh_spRen));
        }
    }

    private IEnumerator<Wait> ArrowMoving(float _waitStart, Transform _transIcon, SpriteRenderer _spRenIcon)
    {
        var arrows = C_Arrows.State.Of(World).mc_this!;
        var time = World.Time;
        float step = 0f;
        float passes = mk_passes;
        yield return Wait.ForSeconds(_waitStart);
        _spRenIcon.Enabled = true;
        while (passes > 0f)
        {
            step += mk_rate * time.DeltaTime;
            // The minus mirrors the side: with m_startX = -5, a curve value of 0.5 gives x = 2.5.
            SetX(_transIcon, -(arrows.mac_arrowPos.Evaluate(step) * m_startX));
            float scale = arrows.mac_arrowScale.Evaluate(step);
            _transIcon.LocalScale = new Vector3(scale, scale, 1f);
            if (step > 1f)
            {
                _spRenIcon.Enabled = false;
                passes--;
                if (passes > 0f)
                {
                    step = 0f;
                    // Moved while hidden, so the icon does not reappear where the last pass ended.
                    SetX(_transIcon, -(arrows.mac_arrowPos.Evaluate(0f) * m_startX));
                    yield return Wait.ForSeconds(mk_pause);
                    _spRenIcon.Enabled = true;
                }
            }
            yield return Wait.NextFrame;
        }
        f_CountCallback();
    }

    /// <summary>Stops the warning at once and returns the group to the pool.</summary>
    public void f_Hide()
    {
        SceneObject.SetActive(false);
        // A pass cut off midway leaves its icon enabled, and f_Pull does not hide it before the
        // stagger wait.
        foreach (var icon in mm_arrowIcons) icon.mh_spRen.Enabled = false;
        // The pool does not check for duplicates, so call this only on an active group, as
        // f_HideFor does.
        C_Arrows.State.Of(World).mc_this!.f_ArrowCallback(this);
    }

    private static void SetX(Transform _trans, float _x)
    {
        var p = _trans.Position;
        _trans.Position = new Vector3(_x, p.Y, p.Z);
    }

    private void f_CountCallback()
    {
        m_countCallback--;
        if (m_countCallback != 0) return;
        SceneObject.SetActive(false);
        // A train that has since begun another run must not be started by this older warning.
        if (mc_train.m_run == m_trainRun) mc_train.m_isStartMoving = true;
        C_Arrows.State.Of(World).mc_this!.f_ArrowCallback(this);
    }
}
