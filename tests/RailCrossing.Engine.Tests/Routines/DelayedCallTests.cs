/*
 * Checks calls that a component schedules by name with Invoke: when they fire, how they are
 * cancelled and what ends them. The Host component writes a label and the current frame number to
 * its journal, so an expected entry such as "soon@1" pins both the order and the frame. The world
 * fires due calls as it is stepped, never inside Invoke itself.
 */
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Tests.Routines;

public class DelayedCallTests
{
    private sealed class Host : Component
    {
        public List<string> Journal { get; } = [];

        public void Mark(string label) => Journal.Add($"{label}@{World.Time.FrameCount}");
    }

    private static (World World, Host Host) Make()
    {
        var world = new World();
        return (world, world.CreateObject("host").AddComponent<Host>());
    }

    [Fact]
    public void A_call_fires_once_in_the_first_frame_that_reaches_its_time()
    {
        var (world, host) = Make();
        host.Invoke("Destroy", () => host.Mark("destroy"), 1.55f);
        // Scheduled second but due first. A delay of zero still waits for frame 1.
        host.Invoke("Soon", () => host.Mark("soon"), 0f);
        Assert.True(host.IsInvoking("Destroy"));
        world.Run(200);
        // 1.55 s at 1/60 s: frame 93 is the first whose time reaches it.
        Assert.Equal(["soon@1", "destroy@93"], host.Journal);
        Assert.False(host.IsInvoking("Destroy"));
    }

    [Fact]
    public void Cancel_by_name_drops_every_pending_call_of_that_name_on_that_component_only()
    {
        var world = new World();
        var a = world.CreateObject("a").AddComponent<Host>();
        var b = world.CreateObject("b").AddComponent<Host>();
        a.Invoke("Hide", () => a.Mark("hide1"), 0.1f);
        a.Invoke("Hide", () => a.Mark("hide2"), 0.2f);
        a.Invoke("Other", () => a.Mark("other"), 0.1f);
        b.Invoke("Hide", () => b.Mark("bhide"), 0.1f);
        a.CancelInvoke("Hide");
        Assert.False(a.IsInvoking("Hide"));
        Assert.True(b.IsInvoking("Hide"));
        world.RunFor(1f);
        Assert.Equal(["other@6"], a.Journal);
        Assert.Equal(["bhide@6"], b.Journal);

        a.Invoke("X", () => a.Mark("x"), 0.1f);
        a.Invoke("Y", () => a.Mark("y"), 0.1f);
        // Without a name it drops the component's pending calls whatever they are called.
        a.CancelInvoke();
        world.RunFor(1f);
        Assert.Equal(["other@6"], a.Journal);
    }

    [Fact]
    public void Calls_keep_running_while_the_object_is_inactive_and_die_with_it()
    {
        var (world, host) = Make();
        host.Invoke("Inactive", () => host.Mark("fired"), 0.1f);
        host.SceneObject.SetActive(false);
        world.RunFor(0.2f);
        Assert.Equal(["fired@6"], host.Journal);

        host.SceneObject.SetActive(true);
        host.Invoke("Late", () => host.Mark("late"), 0.5f);
        // The object goes after 0.2 s, before the call at 0.5 s is due. The count of zero shows
        // that the pending call was removed, not merely silenced.
        world.Destroy(host.SceneObject, 0.2f);
        world.RunFor(1f);
        Assert.Equal(["fired@6"], host.Journal);
        Assert.Equal(0, world.DelayedCalls.Count);
    }

    [Fact]
    public void A_call_scheduled_from_inside_a_call_waits_at_least_until_the_next_frame()
    {
        var (world, host) = Make();
        host.Invoke("First", () =>
        {
            host.Mark("first");
            // Scheduled during frame 6, so even a zero delay fires in frame 7, and 0.05 s, three
            // frames, ends in frame 9.
            host.Invoke("Second", () => host.Mark("second"), 0f);
            host.Invoke("Third", () => host.Mark("third"), 0.05f);
        }, 0.1f);
        world.Run(20);
        Assert.Equal(["first@6", "second@7", "third@9"], host.Journal);
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_others_still_fire()
    {
        var (world, host) = Make();
        // The throwing call is scheduled ahead of the good one, so the good one fires only if the
        // world goes on after the exception.
        host.Invoke("Bad", () => throw new InvalidOperationException("bad call"), 0f);
        host.Invoke("Good", () => host.Mark("good"), 0f);
        world.Step(1 / 60f);
        Assert.Equal(["good@1"], host.Journal);
        Assert.True(world.Log.Contains("bad call"));
    }
}
