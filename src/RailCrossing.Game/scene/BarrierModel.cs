using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// One level-crossing barrier on the approach of one road lane to one rail lane. The barrier's
/// root is turned so that its heading plus 90 is the arm's heading: the crossbar's closed pose set
/// as local Euler (270, 270, 180) after a closing swing is then the same pose as the reset's world
/// (270, heading, 0). The arm lies along the crossbar's local +y, level at 270 and standing up at 345.
/// </summary>
internal static class BarrierModel
{
    public const float mk_offsetFromRail = 1.1f;
    public const float mk_postX = 1.32f;
    public const float mk_pivotHeight = 0.62f;
    public const float mk_armLength = 1.28f;

    // The blocking box stays low, under the tap box that lies over the lane, so a tap on the arm
    // reaches the barrier; cars' look-ahead rays run at about 0.16 above the road.
    private static readonly Vector3 s_blockSize = new(0.96f, 0.34f, 0.2f);
    private static readonly Color s_red = Shapes.Rgb(218, 36, 36);
    private static readonly Color s_white = Shapes.Rgb(248, 248, 248);
    private static readonly Color s_post = Shapes.Rgb(70, 72, 78);
    private static readonly Color s_pad = Shapes.Rgb(206, 204, 196);
    private static readonly Color s_hazard = Shapes.Rgb(250, 200, 30);

    /// <summary>Builds the barrier for road lane <paramref name="_lane"/> before the rail lane at <paramref name="_railZ"/>.</summary>
    public static C_Barrier Build(SceneObject _playfield, int _lane, float _railZ)
    {
        // Lane 0 drives towards -z, so its barrier stands on the +z side of the rails; lane 1 the other way.
        float z = _lane == 0 ? _railZ + mk_offsetFromRail : _railZ - mk_offsetFromRail;
        float laneX = C_GameScena.mm_CarPosStart[_lane].X;
        float postX = _lane == 0 ? -mk_postX : mk_postX;
        // The arm points from the post across its lane: towards +x (heading 270) or -x (heading 90).
        float armHeading = _lane == 0 ? 270f : 90f;

        var root = _playfield.CreateChild($"barrier_{_lane}_{_railZ:0.0}", new Vector3(postX, 0f, z));
        root.Tag = C_Game.mk_tagBarrier;
        Shapes.Turn(root, armHeading - 90f);

        // A light pad with a yellow rim marks the spot to tap from above, on grass and snow alike.
        Shapes.Box(root, "padRim", new Vector3(0f, 0.012f, 0f), new Vector3(0.56f, 0.02f, 0.56f), s_hazard);
        Shapes.Box(root, "pad", new Vector3(0f, 0.016f, 0f), new Vector3(0.44f, 0.02f, 0.44f), s_pad);
        Shapes.Box(root, "base", new Vector3(0f, 0.07f, 0f), new Vector3(0.3f, 0.12f, 0.3f), s_post);
        Shapes.Box(root, "post", new Vector3(0f, 0.4f, 0f), new Vector3(0.13f, 0.8f, 0.13f), s_post);
        Shapes.Box(root, "housing", new Vector3(0f, mk_pivotHeight, 0f), new Vector3(0.22f, 0.22f, 0.26f), s_white);
        Shapes.Sphere(root, "lampA", new Vector3(0f, 0.92f, -0.09f), 0.13f, s_red);
        Shapes.Sphere(root, "lampB", new Vector3(0f, 0.92f, 0.09f), 0.13f, s_red);

        var crossbar = root.CreateChild("crossbar", new Vector3(0f, mk_pivotHeight, 0f));
        crossbar.Transform.LocalEulerAngles = C_Barrier.mk_closedLocalEuler;
        const int stripes = 6;
        float stripe = mk_armLength / stripes;
        for (int i = 0; i < stripes; i++)
            Shapes.Box(crossbar, $"stripe{i}", new Vector3(0f, 0.12f + stripe * (i + 0.5f), 0f), new Vector3(0.1f, stripe, 0.1f), i % 2 == 0 ? s_red : s_white);
        Shapes.Box(crossbar, "counterweight", new Vector3(0f, -0.14f, 0f), new Vector3(0.14f, 0.22f, 0.14f), s_post);
        // A stop disc on the arm: its face is turned up while the arm lies closed and goes edge-on
        // as the arm stands up, so from above a closed barrier shows a red disc with a white bar and an open one none.
        // The crossbar's local +z is the world's up in the closed pose.
        float discAt = 0.12f + mk_armLength * 0.55f;
        Shapes.CylinderAlongZ(crossbar, "discRim", new Vector3(0f, discAt, 0.04f), 0.4f, 0.03f, s_white);
        Shapes.CylinderAlongZ(crossbar, "disc", new Vector3(0f, discAt, 0.055f), 0.3f, 0.03f, s_red);

        var block = root.CreateChild("colliderRay");
        block.Transform.Position = new Vector3(laneX, s_blockSize.Y / 2f, z);
        var blockCollider = Shapes.Collider(block, Vector3.Zero, s_blockSize);

        // Tap boxes on the barrier's own object: around the post beside the road, and over the
        // lane above the cars' roofs, where the arm lies when closed.
        Shapes.Collider(root, new Vector3(0f, 0.95f, 0f), new Vector3(0.64f, 1.9f, 0.7f));
        var overLane = root.Transform.InverseTransformPoint(new Vector3((laneX + postX) / 2f + (_lane == 0 ? 0.08f : -0.08f), 0.98f, z));
        Shapes.Collider(root, overLane, new Vector3(1.2f, 1.1f, 0.7f));

        var barrier = root.AddComponent(new C_Barrier { mh_crossbar = crossbar.Transform, mh_colliderRay = blockCollider });
        BarrierSigns.Build(barrier, root, crossbar, new Vector3(0f, discAt, 0.075f));
        return barrier;
    }
}
