/*
 * Checks the conversion between Euler angles in degrees and quaternions, and the measuring and
 * stepping of rotations built on it. Angles are applied z, then x, then y, with positive turns
 * following left-handed axes. Reading angles back is ambiguous at a pitch of 90 or 270, so the
 * tests treat these poles apart from ordinary poses. Where several triples describe one rotation,
 * the tests compare turned vectors instead of angles.
 */
using System.Numerics;
using RailCrossing.Engine.Mathematics;

namespace RailCrossing.Engine.Tests.Mathematics;

public class EulerAngleTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The rows mix ordinary poses, exact poles, pitches just beside a pole, negative angles and
    /// angles beyond a full turn.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 },
        { 10, 20, 30 },
        { 345, 90, 0 },
        { 270, 270, 180 },
        { 90, 0, 0 },
        { 270, 0, 0 },
        { 90, 45, 30 },
        { -90, 120, -60 },
        { 89.9f, 30, 20 },
        { 89.99f, 10, 50 },
        { 270.001f, 100, 30 },
        { 270.1f, 200, 10 },
        { -30, -45, -60 },
        { 400, 725, -370 },
        { 180, 0, 0 },
        { 0, 180, 180 },
        { 359.99f, 0.01f, 0 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angles_read_back_in_range_describe_the_same_rotation(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var read = EulerAngles.FromQuaternion(q);
        foreach (float a in new[] { read.X, read.Y, read.Z })
            Assert.InRange(a, 0f, 359.99999f);
        var back = EulerAngles.ToQuaternion(read);
        // Two turned axes fix a rotation completely. Comparing them accepts a different triple,
        // and a quaternion of opposite sign, for the same pose.
        AssertNear(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, back), 1e-4f);
        AssertNear(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, back), 1e-4f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(345, 90, 0)]
    [InlineData(300, 10, 5)]
    [InlineData(45, 359, 1)]
    public void Away_from_the_poles_the_angles_come_back_as_given(float x, float y, float z)
    {
        // These rows are already in range and clear of 90 and 270 pitch, so reading back has one
        // expected answer per angle.
        var read = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        Assert.Equal(x, read.X, Tolerance);
        Assert.Equal(y, read.Y, Tolerance);
        Assert.Equal(z, read.Z, Tolerance);
    }

    [Theory]
    [InlineData(90, 0, 0, 90, 0)]
    [InlineData(270, 0, 0, 270, 0)]
    [InlineData(270, 270, 180, 270, 90)]
    [InlineData(-90, 30, 0, 270, 30)]
    [InlineData(90, 30, 10, 90, 20)]
    public void At_a_pole_the_pitch_is_exact_and_the_roll_folds_into_the_heading(float x, float y, float z, float expectedX, float expectedY)
    {
        // At a pole, roll and heading turn about the same line, so just their combination
        // survives. At 90 it is the difference, 30 − 10 = 20; at 270 it is the sum, 270 + 180 =
        // 450, wrapped to 90. Pitch and roll are compared without tolerance because callers may
        // test for the exact pole.
        var read = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        Assert.Equal(expectedX, read.X);
        Assert.Equal(expectedY, read.Y, Tolerance);
        Assert.Equal(0f, read.Z);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    [InlineData(90, 90, 0, 0, -1, 0)]
    public void Positive_turns_follow_the_left_handed_axes(float x, float y, float z, float fx, float fy, float fz)
    {
        // Forward is +z: heading 90 turns it to +x, and pitch 90 points it down. Roll leaves it
        // alone.
        var forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        AssertNear(new Vector3(fx, fy, fz), forward);
    }

    [Fact]
    public void Z_turns_first_then_x_then_y()
    {
        // Roll 90 takes right to up; pitch 90 then takes up to forward; heading 90 takes forward to right.
        var right = Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(90, 90, 90)));
        // In the reverse order right would go to back, up and then left, so the result tells the
        // two orders apart.
        AssertNear(Vector3.UnitX, right);
    }

    /// <summary>
    /// The first row guards a rounding trap: −0.00001 + 360 rounds to 360 in a float, which is out
    /// of range, so the result must be about 0.
    /// </summary>
    [Theory]
    [InlineData(-0.00001f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-90f, 270f)]
    public void Wrap_brings_angles_into_range(float input, float expected) =>
        Assert.Equal(expected, EulerAngles.Wrap(input), 1e-4f);

    [Fact]
    public void Rotate_towards_takes_bounded_steps_along_the_shortest_arc_and_lands_exactly()
    {
        // From 350 to 20 the short way passes through 0 and measures 30, not 330. One step of 10
        // therefore lands on the identity.
        var from = EulerAngles.ToQuaternion(new Vector3(0, 350, 0));
        var to = EulerAngles.ToQuaternion(new Vector3(0, 20, 0));
        Assert.Equal(30f, EulerAngles.Angle(from, to), 0.01f);

        var step = EulerAngles.RotateTowards(from, to, 10f);
        Assert.Equal(0f, EulerAngles.Angle(step, Quaternion.Identity), 0.01f);
        Assert.Equal(10f, EulerAngles.Angle(from, step), 0.01f);

        var current = from;
        int steps = 0;
        // The loop compares exactly, so the last step must return the target itself and not a
        // value close to it. The path is 350, 0, 10, 20; the cap of 10 stops a miss from looping
        // forever.
        while (current != to && steps < 10)
        {
            current = EulerAngles.RotateTowards(current, to, 10f);
            steps++;
        }
        Assert.Equal(to, current);
        Assert.Equal(3, steps);

        // Small angles are measured precisely, not rounded to zero.
        var tiny = EulerAngles.ToQuaternion(new Vector3(0, 20.01f, 0));
        Assert.Equal(0.01f, EulerAngles.Angle(to, tiny), 1e-3f);

        // Quaternions with opposite signs are one rotation: nothing to turn.
        Assert.Equal(0f, EulerAngles.Angle(to, -to), 0.01f);
        Assert.Equal(from, EulerAngles.RotateTowards(from, from, 0f));
        Assert.Equal(from, EulerAngles.RotateTowards(from, to, 0f));
    }

    [Fact]
    public void Rotate_towards_a_pole_pose_ends_where_the_pitch_reads_exactly_that_pole()
    {
        // A crossbar closing from 345 down to the pose (270, 270, 180).
        var target = EulerAngles.ToQuaternion(new Vector3(270, 270, 180));
        var current = EulerAngles.ToQuaternion(new Vector3(345, 90, 0));
        int frames = 0;
        // The target is the same rotation as (270, 90, 0), so the way is 75 degrees of pitch. At
        // 89/60 ≈ 1.483 per frame that is 50.6 steps, hence 51 frames. The loop ends when the
        // pitch reads exactly 270.
        while (EulerAngles.FromQuaternion(current).X > 270f && frames < 200)
        {
            current = EulerAngles.RotateTowards(current, target, 89f / 60f);
            frames++;
        }
        Assert.InRange(frames, 50, 52);
        Assert.Equal(270f, EulerAngles.FromQuaternion(current).X);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
