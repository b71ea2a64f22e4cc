using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// The shapes that tell a barrier's state apart in grey-scale: a white bar across the stop disc
/// (closed), and over the post, on a dark plate facing the playfield camera, a white upward arrow
/// (open) or a light diamond (swinging).
/// </summary>
internal static class BarrierSigns
{
    public const float mk_signHeight = 1.28f;
    private const float mk_signScale = 1.3f;
    private static readonly Color s_white = Shapes.Rgb(248, 248, 248);
    private static readonly Color s_plate = Shapes.Rgb(34, 36, 42);
    private static readonly Color s_swing = Shapes.Rgb(250, 210, 60);

    /// <summary>Adds the signs to the barrier at <paramref name="_root"/>; the disc's face lies at <paramref name="_discFace"/> on the crossbar.</summary>
    public static void Build(C_Barrier _barrier, SceneObject _root, SceneObject _crossbar, Vector3 _discFace)
    {
        // The crossbar's local +z is up while closed, so the bar lies flat on the disc's face, along the arm.
        var closed = Shapes.Box(_crossbar, "signClosed", _discFace, new Vector3(0.075f, 0.24f, 0.016f), s_white);

        var open = Plate(_root, "signOpen");
        Stroke(open, new Vector3(0f, -0.04f, 0f), new Vector2(0.06f, 0.2f), 0f, s_white);
        Stroke(open, new Vector3(-0.045f, 0.045f, 0f), new Vector2(0.15f, 0.06f), 45f, s_white);
        Stroke(open, new Vector3(0.045f, 0.045f, 0f), new Vector2(0.15f, 0.06f), -45f, s_white);

        var moving = Plate(_root, "signMoving");
        Stroke(moving, Vector3.Zero, new Vector2(0.15f, 0.15f), 45f, s_swing);

        _root.AddComponent(new C_BarrierSign { mc_barrier = _barrier, mh_closed = closed, mh_open = open, mh_moving = moving });
    }

    /// <summary>A dark round plate over the post, turned to face the playfield camera.</summary>
    private static SceneObject Plate(SceneObject _root, string _name)
    {
        var sign = _root.CreateChild(_name, new Vector3(0f, mk_signHeight, 0f));
        sign.Transform.EulerAngles = TrafficScene.CameraEuler;
        sign.Transform.LocalScale = new Vector3(mk_signScale);
        Shapes.CylinderAlongZ(sign, "plate", new Vector3(0f, 0f, 0.02f), 0.36f, 0.02f, s_plate);
        return sign;
    }

    /// <summary>A flat stroke in the plate's plane, just in front of it, turned by <paramref name="_roll"/> degrees.</summary>
    private static void Stroke(SceneObject _sign, Vector3 _at, Vector2 _size, float _roll, Color _color)
    {
        var stroke = Shapes.Box(_sign, "stroke", _at, new Vector3(_size.X, _size.Y, 0.012f), _color);
        stroke.Transform.LocalEulerAngles = new Vector3(0f, 0f, _roll);
    }
}
