using System.Numerics;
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

    /// <summary>Speed of every car in world units per second; the difficulty toggle sets it.</summary>
    public static ref float m_speed2plus => ref C_GameState.Current.m_carSpeed2plus;

    public Transform mh_trans = null!;
    public Transform mh_transRay = null!;
    public float m_length;
    public float m_width = 0.3f;
    public Ray m_ray;
    public RaycastHit m_hit;
    public int m_indexRoadLane;
    public float m_forward;

    // Made once: a method group passed to Invoke would be a new delegate at every crash.
    private Action mDel_createEffectTaran = null!;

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
            if (!blocked) mh_trans.Translate(new Vector3(0f, 0f, m_speed2plus * time.DeltaTime), Space.Self);
            yield return Wait.NextFrame;
        }
        C_Panel.f_AddCar(-1);
        f_Hide();
    }

    public void f_Stop() => StopRoutine(nameof(Moving));

    public void f_Hide()
    {
        C_Cars.f_AddCarInCars(m_indexRoadLane);
        SceneObject.SetActive(false);
    }

    protected override void OnTriggerContact(BoxCollider _self, BoxCollider _other)
    {
        if (_other.SceneObject.Tag != mk_tagTrain) return;
        World.FindWithTag(C_Game.mk_tagScripts)!.GetComponent<C_Game>()!.f_Stop();
        C_Effects.mc_car = this;
        Invoke(nameof(f_CreateEffectTaran), mDel_createEffectTaran, mk_effectDelay);
    }

    private void f_CreateEffectTaran() => C_Effects.f_Create();
}
