/*
 * Checks how a world's clock advances with Step, Run and RunFor, and that it stands still while
 * the world is not running.
 */
namespace RailCrossing.Engine.Tests.Timing;

public class GameTimeTests
{
    [Fact]
    public void Time_sums_the_frames_as_fed_in_without_drifting_over_an_hour()
    {
        var world = new World();
        world.Step(3.5f);
        Assert.Equal(3.5f, world.Time.DeltaTime);
        Assert.Equal(3.5f, world.Time.Time);
        world.Run(216_000);
        Assert.Equal(216_001, world.Time.FrameCount);
        // 216,000 frames of 1/60 s make 3600 s on top of the first 3.5 s; a plain float sum would
        // round at each frame and drift.
        Assert.Equal(3603.5f, world.Time.Time, 1e-3f);
        Assert.Equal(1 / 60f, world.Time.DeltaTime);
    }

    [Fact]
    public void A_paused_world_keeps_its_time_and_run_for_stops_once_the_time_is_reached()
    {
        var world = new World { Running = false };
        world.Step(1f);
        Assert.Equal(0f, world.Time.Time);
        world.Running = true;
        world.RunFor(1f);
        Assert.Equal(60, world.Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Step(-1f));
    }
}
