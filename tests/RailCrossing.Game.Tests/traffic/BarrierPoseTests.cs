using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.traffic;

/// <summary>The crossbar's three set poses (reset, open, closed after a swing) as a player sees them.</summary>
public sealed class BarrierPoseTests
{
    private static C_Barrier Build(int lane)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var field = world.CreateObject("field");
        var barrier = BarrierModel.Build(field, lane, 0f);
        barrier.f_ResetStatus();
        world.Step(TestGame.Frame);
        return barrier;
    }

    private static void RunUntil(C_Barrier barrier, float status)
    {
        for (int i = 0; i < 600 && barrier.m_status != status; i++) barrier.World.Step(TestGame.Frame);
        Assert.Equal(status, barrier.m_status);
    }

    /// <summary>The arm lies along the crossbar's local +y.</summary>
    private static Vector3 Arm(C_Barrier barrier) => barrier.mh_crossbar.Up;

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    public void Closing_ends_exactly_in_the_reset_pose_and_opening_stands_the_arm_up(int lane, float acrossX)
    {
        var barrier = Build(lane);
        var reset = barrier.mh_crossbar.Rotation;

        // Closed: level, pointing from the post across its lane towards the middle of the road.
        Assert.Equal(new Vector3(acrossX, 0f, 0f), Arm(barrier), new Vector3Comparer(1e-4f));
        Assert.Equal(270f, barrier.mh_crossbar.LocalEulerAngles.X, 0.01f);

        barrier.f_Click();
        RunUntil(barrier, 2f);
        var up = Arm(barrier);
        Assert.Equal(MathF.Sin(75f * MathF.PI / 180f), up.Y, 1e-3f);
        // Still in the plane across the road, leaning a little over its lane.
        Assert.Equal(0f, up.Z, 1e-4f);
        Assert.True(up.X * acrossX > 0f);
        Assert.Equal(345f, barrier.mh_crossbar.LocalEulerAngles.X, 0.01f);

        barrier.f_Click();
        RunUntil(barrier, 0f);
        Assert.True(EulerAngles.Angle(reset, barrier.mh_crossbar.Rotation) < 0.01f,
            $"closed pose differs from the reset pose by {EulerAngles.Angle(reset, barrier.mh_crossbar.Rotation)} degrees");

        // A reset from the open state gives the same pose again.
        barrier.f_Click();
        RunUntil(barrier, 2f);
        barrier.f_ResetStatus();
        Assert.True(EulerAngles.Angle(reset, barrier.mh_crossbar.Rotation) < 0.01f);
    }

    [Fact]
    public void A_long_frame_at_the_end_of_the_swing_does_not_turn_the_arm_over()
    {
        var barrier = Build(0);
        barrier.f_Click();
        for (int i = 0; i < 40; i++) barrier.World.Step(TestGame.Frame);
        barrier.World.Step(0.5f);
        barrier.World.Step(TestGame.Frame);
        Assert.Equal(2f, barrier.m_status);
        Assert.True(Arm(barrier).Y > 0.96f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
