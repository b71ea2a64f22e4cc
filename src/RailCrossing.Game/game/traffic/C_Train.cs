using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// One train: waits at the start of its rail lane while its warning arrows play, then crosses
/// along its own negative x axis and is parked when its rear end has left the playfield.
/// </summary>
public sealed class C_Train : Component
{
    public const float mk_speedMin = 2.1f;
    public const float mk_speedMax = 8.9f;
    public const float mk_startDelay = 0.3f;
    public const float mk_exitX = 8.9f;
    public const float mk_parkX = 21f;

    /// <summary>What every train of a run shares.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        /// <summary>Difficulty factor on every train's own speed; the difficulty toggle sets it.</summary>
        public float m_speed2plus = 1f;
    }

    /// <summary>The trains' speed factor in the thread's current world, for code outside the scene.</summary>
    public static ref float m_speed2plus => ref State.Of(World.Current).m_speed2plus;

    public Transform mh_trans = null!;
    public Transform mh_transLastPoint = null!;
    public bool m_isStartMoving;
    public int m_indexRoadLane;
    public float m_speed;
    public float m_forward;

    /// <summary>Counts the runs, so that a warning left over from an earlier run cannot release this one.</summary>
    public int m_run;

    public C_Train f_Pull(int _indexRoadLane, CE_Train _trainExtra)
    {
        var random = World.Random;
        m_run++;
        m_indexRoadLane = _indexRoadLane;
        m_speed = random.Range(mk_speedMin, mk_speedMax);
        m_forward = random.Range(0, 2) == 0 ? 1f : -1f;
        mh_trans.Position = new Vector3(_trainExtra.m_startX * m_forward, mh_trans.Position.Y, _trainExtra.m_startZ);
        var euler = mh_trans.EulerAngles;
        mh_trans.EulerAngles = new Vector3(euler.X, m_forward < 0f ? 180f : 0f, euler.Z);
        SceneObject.SetActive(true);
        StartRoutine(nameof(Moving), Moving(_trainExtra));
        return this;
    }

    private IEnumerator<Wait> Moving(CE_Train _trainExtra)
    {
        m_isStartMoving = false;
        float arrowsX = mh_trans.Position.X < 0f ? _trainExtra.m_starX : -_trainExtra.m_starX;
        C_Arrows.f_Pull(this, arrowsX, _trainExtra.m_startZ);
        while (!m_isStartMoving) yield return Wait.NextFrame;
        yield return Wait.ForSeconds(mk_startDelay);
        var time = World.Time;
        var shared = State.Of(World);
        while (m_forward >= 0f ? mh_transLastPoint.Position.X > -mk_exitX : mh_transLastPoint.Position.X < mk_exitX)
        {
            mh_trans.Translate(new Vector3(-(m_speed * shared.m_speed2plus * time.DeltaTime), 0f, 0f), Space.Self);
            yield return Wait.NextFrame;
        }
        f_Hide();
    }

    public void f_Stop() => StopRoutine(nameof(Moving));

    public void f_Hide()
    {
        C_Arrows.f_HideFor(this);
        mh_trans.Position = new Vector3(mk_parkX, mh_trans.Position.Y, 0f);
        C_Trains.f_AddTrainInTrains(m_indexRoadLane, this);
        SceneObject.SetActive(false);
    }
}
