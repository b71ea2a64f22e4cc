/*
 * Checks a Transform's pose: local and world position, rotation and scale along a parent chain,
 * and the moves that change them. Most tests build a few objects in a World, set values on one
 * side, local or world, and read the other side back. Expected numbers are worked out by hand,
 * except in the matrix test, which rebuilds them from the local values. Angles are Euler degrees
 * and are compared around the circle, so 0 and 360 count as equal.
 */
using System.Numerics;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Scene;
using static RailCrossing.Engine.Tests.Mathematics.EulerAngleTests;

namespace RailCrossing.Engine.Tests.Scene;

public class TransformTests
{
    private const float Tolerance = 1e-3f;

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        // Takes the shorter way round for each axis: 0 against 359.9995 differs by 359.9995 one
        // way and 0.0005 the other, which passes. The axes are compared one by one, so another
        // triple for the same rotation would fail.
        for (int i = 0; i < 3; i++)
        {
            float d = MathF.Abs(expected[i] - actual[i]) % 360f;
            Assert.True(MathF.Min(d, 360f - d) <= Tolerance, $"expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void World_pose_combines_the_parent_chain_and_local_euler_angles_stay_relative()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child", new Vector3(0, 0, 1));

        // The parent's scale makes (0, 0, 1) into (0, 0, 2), its yaw of 90 turns that to (2, 0,
        // 0), and its position adds 10.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        child.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
        AssertAngles(new Vector3(30, 0, 0), child.Transform.LocalEulerAngles);
        AssertAngles(new Vector3(30, 90, 0), child.Transform.EulerAngles);

        // Setting a world angle solves for the local one: 45 under a parent at 90 is -45, read
        // back as 315.
        child.Transform.EulerAngles = new Vector3(0, 45, 0);
        AssertAngles(new Vector3(0, 315, 0), child.Transform.LocalEulerAngles);
        child.Transform.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0). The yaw leaves height alone, and the
        // parent's scale of 2 halves it to 2.
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(10, 4, 0), child.Transform.Position);
        AssertNear(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void The_world_position_rotation_and_matrix_follow_every_change_up_the_chain()
    {
        var world = new World();
        var grandparent = world.CreateObject("grandparent");
        var parent = grandparent.CreateChild("parent", new Vector3(1, 0, 0));
        var child = parent.CreateChild("child", new Vector3(0, 0, 2));
        var other = world.CreateObject("other");
        other.Transform.Position = new Vector3(0, 5, 0);
        var t = child.Transform;

        // Each step changes something the matrix depends on, and reads it in between, so a stale
        // matrix kept from the step before would show.
        var steps = new (string Name, Action Change)[]
        {
            ("first read", () => { }),
            ("own position", () => t.LocalPosition = new Vector3(0, 1, 2)),
            ("own rotation", () => t.LocalEulerAngles = new Vector3(0, 30, 0)),
            ("own scale", () => t.LocalScale = new Vector3(2, 1, 1)),
            ("parent's rotation", () => parent.Transform.LocalEulerAngles = new Vector3(10, 0, 0)),
            ("grandparent's position", () => grandparent.Transform.Position = new Vector3(-3, 0, 4)),
            ("grandparent's scale", () => grandparent.Transform.LocalScale = new Vector3(1, 3, 1)),
            ("new parent, local values kept", () => t.SetParent(other.Transform, keepWorldPose: false)),
            ("new parent moves", () => other.Transform.Position = new Vector3(7, 0, 0)),
        };
        // Changes pile up from step to step, and the expected values are rebuilt from the local
        // ones on each pass, so they cannot go stale themselves.
        foreach (var (name, change) in steps)
        {
            change();
            var expected = Matrix4x4.Identity;
            // System.Numerics multiplies row vectors from the left, so the object's own scale,
            // rotation and translation come first and each ancestor's matrix is appended on the
            // right.
            for (var at = t; at is not null; at = at.Parent)
                expected *= Matrix4x4.CreateScale(at.LocalScale) * Matrix4x4.CreateFromQuaternion(at.LocalRotation) * Matrix4x4.CreateTranslation(at.LocalPosition);
            var actual = t.LocalToWorld;
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++)
                    Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"{name}: [{r},{c}] is {actual[r, c]}, expected {expected[r, c]}");
            AssertNear(t.Position, Vector3.Transform(Vector3.Zero, actual));
            var rotation = Quaternion.Identity;
            // Quaternion products run the other way: the right operand applies first, so each
            // ancestor goes on the left.
            for (var at = t; at is not null; at = at.Parent) rotation = at.LocalRotation * rotation;
            // A quaternion and its negative are the same rotation, hence the absolute value of the
            // dot product.
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, t.Rotation)) > 1f - 1e-5f, $"{name}: rotation {t.Rotation}, expected {rotation}");
        }
    }

    [Fact]
    public void Rotations_set_and_read_back_unchanged()
    {
        var world = new World();
        var t = world.CreateObject("o").Transform;
        var q = EulerAngles.ToQuaternion(new Vector3(270, 270, 180));
        t.LocalRotation = q;
        // Exact equality, with no tolerance, at a pitch where a trip through Euler angles would be
        // ambiguous.
        Assert.Equal(q, t.LocalRotation);
        // This quaternion has length 2; the setter must bring it to length 1, or it would distort
        // whatever it rotates.
        t.LocalRotation = new Quaternion(0, 2, 0, 0);
        Assert.Equal(1f, t.LocalRotation.Length(), 1e-6f);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_or_the_local_values()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = world.CreateObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        kept.Transform.EulerAngles = new Vector3(0, 30, 0);
        // Keeping the world pose means new local values. The parent's scale is 2, so a world scale
        // of 1 needs a local scale of 0.5.
        kept.Transform.SetParent(parent.Transform, keepWorldPose: true);
        AssertNear(new Vector3(1, 2, 3), kept.Transform.Position);
        AssertAngles(new Vector3(0, 30, 0), kept.Transform.EulerAngles);
        AssertNear(Vector3.One, kept.Transform.LossyScale);
        Assert.Same(parent, kept.Parent);
        // An object is listed among the roots only while it has no parent.
        Assert.DoesNotContain(kept, world.Roots);

        var reset = world.CreateObject("reset");
        reset.Transform.Position = new Vector3(1, 0, 0);
        reset.Transform.SetParent(parent.Transform, keepWorldPose: false);
        AssertNear(new Vector3(1, 0, 0), reset.Transform.LocalPosition);
        // The local (1, 0, 0) is doubled to (2, 0, 0), turned by the yaw to (0, 0, -2) and moved
        // by 5.
        AssertNear(new Vector3(5, 0, -2), reset.Transform.Position);

        // A null parent makes the object a root again, here without moving it.
        reset.Transform.SetParent(null, keepWorldPose: true);
        AssertNear(new Vector3(5, 0, -2), reset.Transform.Position);
        Assert.Null(reset.Parent);
        Assert.Contains(reset, world.Roots);

        // kept is already a child of parent, so this would close a loop in which a walk up the
        // parents never ends.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(kept.Transform));
    }

    [Fact]
    public void Translate_moves_along_own_axes_or_the_worlds()
    {
        var world = new World();
        var t = world.CreateObject("car").Transform;
        t.EulerAngles = new Vector3(0, 180, 0);
        // Without a Space argument the move follows the object's own axes; at a yaw of 180 its
        // forward is world -Z.
        t.Translate(new Vector3(0, 0, 2));
        AssertNear(new Vector3(0, 0, -2), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        AssertNear(Vector3.Zero, t.Position);

        // Along own axes means the world rotation, parent included, and never the scale.
        var parent = world.CreateObject("parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        var child = parent.CreateChild("child").Transform;
        // At a yaw of 90 the child's own -X is world +Z. The distance stays 1 despite the parent's
        // scale of 3.
        child.Translate(new Vector3(-1, 0, 0));
        AssertNear(new Vector3(0, 0, 1), child.Position);
    }

    [Fact]
    public void Rotate_turns_about_own_axes_or_the_worlds()
    {
        var world = new World();
        var t = world.CreateObject("bar").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // A turn about the object's own X adds to the pitch and leaves the yaw at 90.
        t.Rotate(new Vector3(10, 0, 0));
        AssertAngles(new Vector3(10, 90, 0), t.EulerAngles);

        var u = world.CreateObject("u").Transform;
        u.EulerAngles = new Vector3(0, 90, 0);
        // At a yaw of 90 the world's X runs along the object's forward, so the same turn shows up
        // as roll and Forward does not move.
        u.Rotate(new Vector3(10, 0, 0), Space.World);
        AssertAngles(new Vector3(0, 90, 10), u.EulerAngles);
        AssertNear(new Vector3(1, 0, 0), u.Forward);
    }

    [Fact]
    public void Axes_follow_the_rotation()
    {
        var world = new World();
        var t = world.CreateObject("o").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // A yaw of 90 turns +Z to +X and +X to -Z, and leaves up alone.
        AssertNear(new Vector3(1, 0, 0), t.Forward);
        AssertNear(new Vector3(0, 0, -1), t.Right);
        AssertNear(new Vector3(0, 1, 0), t.Up);
    }

    [Fact]
    public void Find_follows_a_path_of_names()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var deep = root.CreateChild("a").CreateChild("b");
        // The path starts below the transform that is asked, so "root" is not part of it. A
        // missing last name gives null, even though "a" exists.
        Assert.Same(deep.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/c"));
        Assert.Equal(0, deep.Transform.SiblingIndex);
    }

    [Fact]
    public void A_crossbar_swinging_about_its_own_x_from_the_pole_reads_a_steadily_rising_pitch()
    {
        var world = new World();
        var pivot = world.CreateObject("barrier");
        pivot.Transform.EulerAngles = new Vector3(0, 90, 0);
        var bar = pivot.CreateChild("bar").Transform;
        // At a pitch of 270 yaw and roll turn about the same line, so many triples describe this
        // pose. The pitch must still read exactly 270 and then climb without folding back.
        bar.LocalEulerAngles = new Vector3(270, 270, 180);
        Assert.Equal(270f, bar.LocalEulerAngles.X);

        float last = 270f;
        int frames = 0;
        // Each pass adds 89 / 60, about 1.4833 degrees. 50 passes reach about 344.17, still below
        // 345, and the 51st reaches about 345.65. The cap of 100 ends the loop if the pitch gets
        // stuck.
        while (bar.LocalEulerAngles.X < 345f && frames < 100)
        {
            bar.Rotate(new Vector3(89f / 60f, 0, 0));
            float now = bar.LocalEulerAngles.X;
            // Checks each step and not just the end, so a jump or a reversal along the way is
            // caught.
            Assert.InRange(now - last, 1.48f, 1.49f);
            last = now;
            frames++;
        }
        Assert.Equal(51, frames);
    }
}
