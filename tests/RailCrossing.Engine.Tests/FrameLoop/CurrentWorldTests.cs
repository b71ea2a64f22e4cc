/*
 * Checks which world counts as current around construction, MakeCurrent and Step. A Probe
 * component records World.Current from within a frame, and the tests compare that with the value
 * once Step has returned.
 */
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Tests.FrameLoop;

public class CurrentWorldTests
{
    // Notes which world the thread reports as current while its frame runs, and can step another world from inside it.
    private sealed class Probe : Component
    {
        public World? SeenInFrame;
        public World? Inner;
        public World? SeenAfterInner;

        protected override void OnUpdate()
        {
            SeenInFrame = World.Current;
            if (Inner is null) return;
            Inner.Step(1f / 60f);
            SeenAfterInner = World.Current;
        }
    }

    [Fact]
    public void Making_a_second_world_leaves_the_first_current_and_a_step_hands_the_thread_back()
    {
        var first = new World();
        first.MakeCurrent();
        var second = new World();
        Assert.Same(first, World.Current);

        var probe = second.CreateObject("probe").AddComponent<Probe>();
        second.Step(1f / 60f);
        // This also fails if the step never updated the probe, since the field would still be
        // null.
        Assert.Same(second, probe.SeenInFrame);
        Assert.Same(first, World.Current);

        second.MakeCurrent();
        Assert.Same(second, World.Current);
    }

    [Fact]
    public void A_world_stepped_inside_another_frame_gives_the_outer_world_back()
    {
        var outer = new World();
        var inner = new World();
        var innerProbe = inner.CreateObject("inner").AddComponent<Probe>();
        var outerProbe = outer.CreateObject("outer").AddComponent<Probe>();
        outerProbe.Inner = inner;
        outer.MakeCurrent();

        outer.Step(1f / 60f);

        Assert.Same(inner, innerProbe.SeenInFrame);
        // The probe noted this while the outer frame was still running, so it shows that the inner
        // Step itself restored the outer world; the next check alone would also pass if only the
        // outer Step did.
        Assert.Same(outer, outerProbe.SeenAfterInner);
        Assert.Same(outer, World.Current);
    }
}
