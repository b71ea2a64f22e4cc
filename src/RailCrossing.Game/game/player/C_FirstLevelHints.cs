using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.player;

/// <summary>
/// The first play of level 1 teaches: one hint at a time points at a barrier until one is
/// raised, then at the car goal and at the countdown for a moment each, and at the first warning
/// arrows when they appear, until the barriers are down again (or a few seconds have passed). Once the level ends (or every hint
/// has been seen) the store remembers it, and the hints never come back.
/// </summary>
public sealed class C_FirstLevelHints : Component
{
    public const string mk_barrier = "Click to raise the barrier";
    public const string mk_goal = "Cars still to get across";
    public const string mk_time = "Time left";
    public const string mk_warning = "A train is coming: lower the barriers";
    public const float mk_readSeconds = 3.5f;
    /// <summary>The warning hint stays at least this long, and at most <see cref="mk_warningLongest"/> if the barriers stay up.</summary>
    public const float mk_warningSeconds = 1f;
    public const float mk_warningLongest = 8f;

    public C_HintBubble mc_bubble = null!;
    public Camera mh_playfieldCamera = null!;
    public Camera mh_guiCamera = null!;
    public float m_guiDistance;
    public Transform mh_goal = null!;
    public Transform mh_time = null!;
    public C_Arrow[] mm_arrows = [];

    private enum Step
    {
        barrier,
        goal,
        time,
        done,
    }

    private bool m_isActive;
    private Step me_step;
    private float m_stepAge;
    private bool m_isWarned;
    private float m_warningAge;
    private int m_carsAtStart;
    private Vector3 m_warningAt;

    /// <summary>The hint shown now, or empty.</summary>
    public string f_Shown() => mc_bubble.SceneObject.ActiveSelf ? mc_bubble.mh_text.Text : "";

    protected override void OnUpdate()
    {
        // The screen counts as the game's while the tiles still fly out over the menu's preview:
        // a level runs only once its counters show.
        bool inGame = C_Core.me_scena == C_Enums.Scena.game && C_Game.mc_gameScena is not null && C_Panel.mh_objGameInfo.ActiveSelf;
        if (!m_isActive)
        {
            bool covered = C_Fader.m_objThis is { ActiveSelf: true };
            if (!inGame || covered || C_Levels.m_levelSelected != 0 || C_dbPlayer.f_HintsSeen()) return;
            m_isActive = true;
            me_step = Step.barrier;
            m_stepAge = 0f;
            m_isWarned = false;
            m_warningAge = 0f;
            m_carsAtStart = C_Panel.m_count;
        }
        if (!inGame)
        {
            f_Finish();
            return;
        }

        var scena = C_Game.mc_gameScena!;
        if (!m_isWarned && (m_warningAge > 0f || f_Warning() is not null))
        {
            // The arrows end before the train arrives; the hint stays where they were until the barriers are down.
            if (f_Warning() is { } arrow) m_warningAt = f_OnScreen(arrow.mm_arrowIcons[0].mh_trans.Position);
            m_warningAge += World.Time.DeltaTime;
            mc_bubble.f_Show(mk_warning, m_warningAt);
            if ((m_warningAge >= mk_warningSeconds && f_AllDown(scena)) || m_warningAge >= mk_warningLongest) m_isWarned = true;
            else return;
        }

        m_stepAge += World.Time.DeltaTime;
        switch (me_step)
        {
            case Step.barrier:
                var barrier = scena.mm_barriers[0];
                mc_bubble.f_Show(mk_barrier, f_OnScreen(barrier.Transform.Position));
                if (!f_AllDown(scena)) f_Next(Step.goal);
                break;
            case Step.goal:
                mc_bubble.f_Show(mk_goal, mh_goal.Position);
                if (m_stepAge >= mk_readSeconds || C_Panel.m_count < m_carsAtStart) f_Next(Step.time);
                break;
            case Step.time:
                mc_bubble.f_Show(mk_time, mh_time.Position);
                if (m_stepAge >= mk_readSeconds) f_Next(Step.done);
                break;
            default:
                mc_bubble.f_Hide();
                if (m_isWarned) f_Finish();
                break;
        }
    }

    private void f_Next(Step _step)
    {
        me_step = _step;
        m_stepAge = 0f;
    }

    private void f_Finish()
    {
        mc_bubble.f_Hide();
        m_isActive = false;
        C_dbPlayer.f_SetHintsSeen();
    }

    private C_Arrow? f_Warning()
    {
        foreach (var arrow in mm_arrows)
            if (arrow.SceneObject.ActiveSelf) return arrow;
        return null;
    }

    /// <summary>Whether every barrier of the playfield is down or on its way down.</summary>
    private static bool f_AllDown(C_GameScena _scena)
    {
        foreach (var barrier in _scena.mm_barriers)
            if (barrier.m_status > 0f) return false;
        return true;
    }

    private Vector3 f_OnScreen(Vector3 _playfieldPoint) =>
        C_ScreenProjection.f_OnScreenLayer(mh_playfieldCamera, mh_guiCamera, _playfieldPoint, m_guiDistance);
}
