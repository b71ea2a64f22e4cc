using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// One car: drives along its road lane, stops for whatever its look-ahead ray meets except a
/// train, counts towards the level's target when it leaves, and sets off the crash on touching a train.
/// </summary>
public sealed class C_Car : Component
{
    #pragma warning disable IDE1006 // the constant keeps its established m_ name
    public const float m_beforeDis = 0.5f;
    #pragma warning restore IDE1006
    public const float mk_exitZ = 10.1f;
    public const float mk_effectDelay = 0.05f;
    public const string mk_tagTrain = "train";

    /// <summary>
    /// A car is clear of a track when no part of it is nearer the rails' centre line than this:
    /// the ballast's edge and a little more, well outside a train's sides.
    /// </summary>
    public const float mk_trackClearance = 0.85f;

    /// <summary>The most road a queued car leaves before the one in front: it stops once its look-ahead reaches it.</summary>
    public const float mk_queueGap = m_beforeDis;

    /// <summary>What every car of a run shares.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        /// <summary>Speed of every car in world units per second; the difficulty toggle sets it.</summary>
        public float m_speed2plus = 2f;
    }

    /// <summary>The cars' speed in the thread's current world, for code outside the scene.</summary>
    public static ref float m_speed2plus => ref State.Of(World.Current).m_speed2plus;

    public Transform mh_trans = null!;
    public Transform mh_transRay = null!;
    public float m_length;
    public float m_width = 0.3f;
    public Ray m_ray;
    public RaycastHit m_hit;
    public int m_indexRoadLane;
    public float m_forward;

    // The stop lines of the lane this car last drove on, found once per playfield (f_FindStops).
    private C_GameScena? mc_stopsScena;
    private int m_stopsLane = -1;
    private int m_stopCount;
    private float[] mm_stopFace = [];
    private float[] mm_stopClear = [];

    // Made once: a method group passed to Invoke would be a new delegate at every crash.
    private Action mDel_createEffectTaran = null!;

    // This run's shared speed, the traffic controller's playfield and the lanes' queues, found once.
    private State? mc_state;
    private C_Game.State? mc_game;
    private C_Cars.State? mc_cars;

    private State Shared => mc_state ??= State.Of(World);

    private C_Game.State Traffic => mc_game ??= C_Game.State.Of(World);

    private C_Cars.State Queues => mc_cars ??= C_Cars.State.Of(World);

    protected override void OnCreate() => mDel_createEffectTaran = f_CreateEffectTaran;

    public C_Car f_Pull(int _indexRoadLane, Vector2 _pos)
    {
        m_indexRoadLane = _indexRoadLane;
        m_forward = _pos.Y < 0f ? -1f : 1f;
        mh_trans.Position = new Vector3(_pos.X, 0f, _pos.Y);
        mh_trans.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, _pos.Y > 0f ? 180f : 0f, 0f));
        SceneObject.SetActive(true);
        StartRoutine(nameof(Moving), Moving());
        return this;
    }

    private IEnumerator<Wait> Moving()
    {
        var physics = World.Physics;
        var time = World.Time;
        while (MathF.Abs(mh_trans.Position.Z) < mk_exitZ)
        {
            m_ray = new Ray(mh_transRay.Position, mh_transRay.Forward);
            bool blocked = physics.Raycast(m_ray, out m_hit, m_beforeDis) && m_hit.Collider!.SceneObject.Tag != mk_tagTrain;
            if (!blocked) blocked = f_WaitsForRoom();
            if (!blocked) mh_trans.Translate(new Vector3(0f, 0f, Shared.m_speed2plus * time.DeltaTime), Space.Self);
            yield return Wait.NextFrame;
        }
        C_Panel.f_AddCar(World, -1);
        f_Hide();
    }

    /// <summary>
    /// Keep clear: at a barrier's stop line a car goes on only when the stretch of road between the
    /// track and the next barrier of its lane holds it beside every car in front that is still on
    /// that stretch, each with its queueing gap. Whatever the barriers further on do, the cars on
    /// the stretch then all stand off the track, so no car comes to a stand on a track or too near
    /// one. Beyond the last track nothing stops a car, so there is always room.
    /// </summary>
    private bool f_WaitsForRoom()
    {
        var scena = Traffic.mc_gameScena;
        if (scena is null) return false;
        if (scena != mc_stopsScena || m_indexRoadLane != m_stopsLane) f_FindStops(scena);
        // Distances along this car's way: lane 0 drives towards -z.
        float ray = mh_transRay.Position.Z * -m_forward;
        for (int i = 0; i < m_stopCount; i++)
        {
            float ahead = mm_stopFace[i] - ray;
            if (ahead < 0f || ahead > m_beforeDis) continue;
            float clear = mm_stopClear[i];
            float next = float.PositiveInfinity;
            for (int j = 0; j < m_stopCount; j++)
                if (mm_stopFace[j] > clear && mm_stopFace[j] < next) next = mm_stopFace[j];
            float room = next - clear;
            // A stretch too short for this car even when empty cannot be kept clear: waiting for
            // room there would wait for ever, so the car waits only until the stretch is empty.
            return f_Queued(next) + MathF.Min(m_length + mk_queueGap, room) > room;
        }
        return false;
    }

    /// <summary>The road the cars in front of this one take up, gaps included, while their fronts are short of <paramref name="_line"/>.</summary>
    private float f_Queued(float _line)
    {
        var lane = Queues.ml_carInRoadLane[m_indexRoadLane].ml_cars;
        float way = -m_forward;
        float queued = 0f;
        for (int i = 0; i < lane.Count && lane[i] != this; i++)
        {
            var car = lane[i];
            if (car.mh_trans.Position.Z * way + car.m_length / 2f <= _line) queued += car.m_length + mk_queueGap;
        }
        return queued;
    }

    /// <summary>
    /// The stop lines of this car's lane on a playfield, along its way: each barrier's near face and
    /// where the car is clear beyond the track it guards. Barriers stand still, so they are found
    /// once per playfield and lane rather than every frame.
    /// </summary>
    private void f_FindStops(C_GameScena _scena)
    {
        mc_stopsScena = _scena;
        m_stopsLane = m_indexRoadLane;
        m_stopCount = 0;
        if (mm_stopFace.Length < _scena.mm_barriers.Length)
        {
            mm_stopFace = new float[_scena.mm_barriers.Length];
            mm_stopClear = new float[_scena.mm_barriers.Length];
        }
        float way = -m_forward;
        float laneX = mh_trans.Position.X;
        foreach (var barrier in _scena.mm_barriers)
        {
            var box = barrier.mh_colliderRay.WorldBox;
            if (MathF.Abs(box.Center.X - laneX) >= box.HalfExtents.X) continue;
            mm_stopFace[m_stopCount] = box.Center.Z * way - box.HalfExtents.Z;
            mm_stopClear[m_stopCount] = _scena.mm_TrainPosStart[C_Game.f_RailLaneOf(_scena, barrier)].m_startZ * way + mk_trackClearance;
            m_stopCount++;
        }
    }

    public void f_Stop() => StopRoutine(nameof(Moving));

    public void f_Hide()
    {
        C_Cars.f_AddCarInCars(World, m_indexRoadLane);
        SceneObject.SetActive(false);
    }

    protected override void OnTriggerContact(BoxCollider _self, BoxCollider _other)
    {
        if (_other.SceneObject.Tag != mk_tagTrain) return;
        World.FindWithTag(C_Game.mk_tagScripts)!.GetComponent<C_Game>()!.f_Stop();
        C_Effects.State.Of(World).mc_car = this;
        Invoke(nameof(f_CreateEffectTaran), mDel_createEffectTaran, mk_effectDelay);
    }

    private void f_CreateEffectTaran() => C_Effects.f_Create(World);
}
