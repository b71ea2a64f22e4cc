using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string> Log { get; } = [];
        protected override void OnCreate() => Log.Add("create");
        protected override void OnStart() => Log.Add("start");
        protected override void OnUpdate() => Log.Add("update");
    }

    private sealed class Waiter : Component
    {
        public List<string> Log { get; } = [];

        public IEnumerator<Wait> Run()
        {
            Log.Add($"a@{World.Time.FrameCount}");
            yield return Wait.NextFrame;
            Log.Add($"b@{World.Time.FrameCount}");
            yield return Wait.ForSeconds(0.5f);
            Log.Add($"c@{World.Time.FrameCount}");
        }
    }

    [Fact]
    public void Creation_runs_at_once_on_active_objects_and_start_precedes_the_first_update()
    {
        var world = new World();
        var probe = world.CreateObject("a").AddComponent<Probe>();
        Assert.Equal(["create"], probe.Log);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(["create", "start", "update", "update"], probe.Log);
    }

    [Fact]
    public void Routine_runs_its_first_step_at_once_and_waits_frames_and_seconds()
    {
        var world = new World();
        var w = world.CreateObject("w").AddComponent<Waiter>();
        w.StartRoutine("Run", w.Run());
        Assert.Equal(["a@0"], w.Log);
        world.Run(1, 0.1f);
        Assert.Equal(["a@0", "b@1"], w.Log);
        world.Run(4, 0.1f);
        Assert.Equal(2, w.Log.Count);
        world.Run(1, 0.1f);
        Assert.Equal(["a@0", "b@1", "c@6"], w.Log);
    }
}
