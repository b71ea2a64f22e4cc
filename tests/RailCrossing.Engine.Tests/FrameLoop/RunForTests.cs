/*
 * Pins World.RunFor: one second takes 60 frames, and with Running false the call still has to
 * return, leaving frame count and time unchanged.
 */
namespace RailCrossing.Engine.Tests.FrameLoop;

public class RunForTests
{
    [Fact]
    public void Running_world_reaches_the_span_and_a_paused_one_returns_after_as_many_frames()
    {
        var world = new World();
        world.RunFor(1f);
        Assert.Equal(60, world.Time.FrameCount);
        Assert.InRange(world.Time.Time, 1f - 1e-4f, 1f + 1e-4f);

        world.Running = false;
        world.RunFor(1f);
        Assert.Equal(60, world.Time.FrameCount);
        Assert.InRange(world.Time.Time, 1f - 1e-4f, 1f + 1e-4f);
    }
}
