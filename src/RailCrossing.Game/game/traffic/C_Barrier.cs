using System.Numerics;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// One level-crossing barrier: a tap opens a closed barrier or closes an open one. The blocking
/// collider holds cars back until the crossbar is fully up and blocks again at the closing tap.
/// </summary>
public sealed class C_Barrier : Component
{
    public const float mk_closedAngle = 270f;
    public const float mk_openAngle = 345f;
    public const float mk_degreesPerSecond = 89f;
    public const int mk_sound = 5;

    /// <summary>Closed pose of the crossbar relative to its parent; the parent's heading plus 90 is the arm's heading.</summary>
    public static readonly Vector3 mk_closedLocalEuler = new(270f, 270f, 180f);

    // A swing step never carries the arm more than this far past the open angle, so a long
    // frame cannot wrap the angle round through 360 and swing the arm over.
    private const float mk_openOvershoot = 1f;

    public Transform mh_crossbar = null!;
    public BoxCollider mh_colliderRay = null!;
    public float m_status;

    public void f_Click()
    {
        if (m_status == 0f) m_status = 1f;
        else if (m_status == 2f)
        {
            m_status = -1f;
            mh_colliderRay.Enabled = true;
        }
        else if (m_status == -1f) mh_colliderRay.Enabled = true;
        C_Audio.f_PlaySound(World, mk_sound);
    }

    public void f_ResetStatus()
    {
        mh_colliderRay.Enabled = true;
        m_status = 0f;
        mh_crossbar.EulerAngles = new Vector3(mk_closedAngle, mh_crossbar.EulerAngles.Y, 0f);
    }

    protected override void OnUpdate()
    {
        if (m_status == 1f) Opening();
        else if (m_status == -1f) Closing();
    }

    private void Opening()
    {
        float angle = mh_crossbar.LocalEulerAngles.X;
        if (angle < mk_openAngle)
        {
            float turn = MathF.Min(mk_degreesPerSecond * World.Time.DeltaTime, mk_openAngle + mk_openOvershoot - angle);
            mh_crossbar.Rotate(new Vector3(turn, 0f, 0f), Space.Self);
            return;
        }
        m_status = 2f;
        mh_colliderRay.Enabled = false;
        mh_crossbar.EulerAngles = new Vector3(mk_openAngle, mh_crossbar.EulerAngles.Y, 0f);
    }

    private void Closing()
    {
        if (mh_crossbar.LocalEulerAngles.X > mk_closedAngle)
        {
            var closed = EulerAngles.ToQuaternion(mk_closedLocalEuler);
            mh_crossbar.LocalRotation = EulerAngles.RotateTowards(mh_crossbar.LocalRotation, closed, mk_degreesPerSecond * World.Time.DeltaTime);
            return;
        }
        m_status = 0f;
        mh_crossbar.LocalEulerAngles = mk_closedLocalEuler;
    }
}
