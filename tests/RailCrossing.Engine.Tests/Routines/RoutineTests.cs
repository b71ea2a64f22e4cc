/*
 * Checks routines, which are iterators that a component starts and the world resumes frame by
 * frame according to the Wait they yield. StartRoutine runs the first step at once and returns a
 * handle; later steps run while the world is stepped, until the iterator ends, throws, is stopped
 * or loses its active object. Small components write labels and frame numbers to a journal, so the
 * tests can check order and timing together. World.Routines.Count shows whether ended routines
 * have left the world's books.
 */
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Journal { get; } = [];

        /// <summary>
        /// Three entries around two waits, so the iterator ends during its third step, two frames
        /// after it was started.
        /// </summary>
        public IEnumerator<Wait> Steps(string label)
        {
            Journal.Add($"{label}@{World.Time.FrameCount}");
            yield return Wait.NextFrame;
            Journal.Add($"{label}@{World.Time.FrameCount}");
            yield return Wait.NextFrame;
            Journal.Add($"{label}@{World.Time.FrameCount}");
        }

        /// <summary>
        /// Has no end of its own, so if it falls silent, something outside stopped it.
        /// </summary>
        public IEnumerator<Wait> Forever(string label)
        {
            while (true)
            {
                Journal.Add($"{label}@{World.Time.FrameCount}");
                yield return Wait.NextFrame;
            }
        }

        /// <summary>
        /// Writes nothing before the wait, so an empty journal means that the wait is still
        /// running.
        /// </summary>
        public IEnumerator<Wait> WaitSeconds(float seconds)
        {
            yield return Wait.ForSeconds(seconds);
            Journal.Add($"done@{World.Time.FrameCount}");
        }
    }

    private static (World World, Host Host) Make()
    {
        var world = new World();
        return (world, world.CreateObject("host").AddComponent<Host>());
    }

    [Fact]
    public void The_first_step_runs_at_once_and_each_frame_wait_resumes_one_frame_later()
    {
        var (world, host) = Make();
        world.Run(2);
        // The first entry is written inside this call, in frame 2, before the world steps again.
        var handle = host.StartRoutine("Steps", host.Steps("s"));
        Assert.Equal(["s@2"], host.Journal);
        Assert.True(handle.IsRunning);
        world.Run(3);
        Assert.Equal(["s@2", "s@3", "s@4"], host.Journal);
        // The third step ran to the end of the iterator, so both the handle and the name report it
        // as finished without a stop.
        Assert.False(handle.IsRunning);
        Assert.False(host.IsRoutineRunning("Steps"));
    }

    /// <summary>
    /// The expected frame is the delay divided by the step, rounded up: 0.13 s at 60 frames a
    /// second is 7.8, so frame 8. A single 3.5 s step passes either delay at once, and a wait of
    /// zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.13f, 1 / 60f, 8)]
    [InlineData(0.84f, 1 / 60f, 51)]
    [InlineData(1.6f, 1 / 60f, 96)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.13f, 3.5f, 1)]
    [InlineData(1.6f, 3.5f, 1)]
    [InlineData(0f, 1 / 60f, 1)]
    public void A_seconds_wait_resumes_in_the_first_frame_whose_time_reached_the_target(float seconds, float step, int expectedFrame)
    {
        var (world, host) = Make();
        host.StartRoutine("Wait", host.WaitSeconds(seconds));
        // Stops one frame short of the target, so the empty journal rules out an early resume and
        // the last step rules out a late one.
        for (int i = 0; i < expectedFrame - 1; i++) world.Step(step);
        Assert.Empty(host.Journal);
        world.Step(step);
        Assert.Equal([$"done@{expectedFrame}"], host.Journal);
    }

    [Fact]
    public void Seconds_waits_count_from_the_frame_that_yielded_even_late_in_a_long_run()
    {
        var (world, host) = Make();
        // A long run makes the clock large, where rounding errors could move the target by a
        // frame. 1.6 s is exactly 96 frames, so the wait must end in frame 10096.
        world.Run(10_000);
        host.StartRoutine("Wait", host.WaitSeconds(1.6f));
        world.Run(95);
        Assert.Empty(host.Journal);
        world.Step(1 / 60f);
        Assert.Equal(["done@10096"], host.Journal);
    }

    [Fact]
    public void Stop_by_name_stops_every_routine_of_that_name_on_that_component_only()
    {
        var world = new World();
        var a = world.CreateObject("a").AddComponent<Host>();
        var b = world.CreateObject("b").AddComponent<Host>();
        a.StartRoutine("Moving", a.Forever("a1"));
        // A second routine under a name already in use does not replace the first; both run until
        // the name is stopped.
        a.StartRoutine("Moving", a.Forever("a2"));
        var other = a.StartRoutine("Pull", a.Forever("pull"));
        // Started without a name, so it can be stopped through its handle or by StopAllRoutines,
        // but stopping "Moving" must leave it alone.
        var direct = a.StartRoutine(a.Forever("direct"));
        b.StartRoutine("Moving", b.Forever("b1"));
        world.Step(1 / 60f);

        a.StopRoutine("Moving");
        Assert.False(a.IsRoutineRunning("Moving"));
        Assert.True(b.IsRoutineRunning("Moving"));
        Assert.True(other.IsRunning);
        Assert.True(direct.IsRunning);
        // Clearing both journals leaves just the entries of frame 2 to compare.
        a.Journal.Clear();
        b.Journal.Clear();
        world.Step(1 / 60f);
        Assert.Equal(["pull@2", "direct@2"], a.Journal);
        Assert.Equal(["b1@2"], b.Journal);

        a.StopAllRoutines();
        a.Journal.Clear();
        world.Step(1 / 60f);
        Assert.Empty(a.Journal);
        Assert.False(direct.IsRunning);
        // The one left is b's routine: stopping all routines of a component does not reach another
        // component.
        Assert.Equal(1, world.Routines.Count);
    }

    private sealed class SelfStopper : Component
    {
        public List<string> Journal { get; } = [];

        /// <summary>
        /// Stopping a routine from inside its own step does not cut the step short. It runs on to
        /// the next yield and is not resumed after that, so "never" stays out of the journal.
        /// </summary>
        public IEnumerator<Wait> StopsItself()
        {
            Journal.Add("before");
            yield return Wait.NextFrame;
            StopRoutine(nameof(StopsItself));
            Journal.Add("after stop");
            yield return Wait.NextFrame;
            Journal.Add("never");
        }

        /// <summary>
        /// Starts its successor as its last act, so two routines of the same name overlap for a
        /// moment. The third one starts no other.
        /// </summary>
        public IEnumerator<Wait> Relay(int n)
        {
            Journal.Add($"relay{n}@{World.Time.FrameCount}");
            yield return Wait.NextFrame;
            if (n < 3) StartRoutine(nameof(Relay), Relay(n + 1));
        }

        public IEnumerator<Wait> Restarts(int round)
        {
            Journal.Add($"round{round}@{World.Time.FrameCount}");
            yield return Wait.NextFrame;
            if (round == 0)
            {
                // Stopping its own name and starting it again replaces this run with a fresh one.
                StopRoutine(nameof(Restarts));
                StartRoutine(nameof(Restarts), Restarts(1));
                Journal.Add("old run continues to its yield");
                yield return Wait.NextFrame;
                Journal.Add("never");
            }
        }
    }

    /// <summary>
    /// Three routines change the set of routines while the world is going through it. Frame 0 gives
    /// the three entries written by the starts themselves. In frame 1 each resumes in starting
    /// order, and a routine started from inside writes its first entry at once: "round1@1" comes
    /// before the rest of the old run. Frame 2 leaves just "relay3@2".
    /// </summary>
    [Fact]
    public void A_routine_can_stop_itself_or_start_another_from_inside_its_step()
    {
        var world = new World();
        var s = world.CreateObject("s").AddComponent<SelfStopper>();
        s.StartRoutine(nameof(s.StopsItself), s.StopsItself());
        s.StartRoutine(nameof(s.Relay), s.Relay(1));
        s.StartRoutine(nameof(s.Restarts), s.Restarts(0));
        world.Run(5);
        Assert.Equal(
            ["before", "relay1@0", "round0@0", "after stop", "relay2@1", "round1@1", "old run continues to its yield", "relay3@2"],
            s.Journal);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Routines_stop_when_the_object_leaves_the_active_hierarchy_or_is_destroyed()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var host = parent.CreateChild("child").AddComponent<Host>();
        var handle = host.StartRoutine("Forever", host.Forever("f"));
        world.Step(1 / 60f);
        parent.SetActive(false);
        // Checked without a step in between: switching off the parent ends the child's routine
        // immediately.
        Assert.False(handle.IsRunning);
        // Switching the parent on again does not revive the routine, so the journal gains nothing
        // in the next two frames.
        parent.SetActive(true);
        world.Run(2);
        Assert.Equal(["f@0", "f@1"], host.Journal);

        // A disabled component keeps its routines; only the object's activity stops them.
        host.Enabled = false;
        var second = host.StartRoutine("Forever", host.Forever("g"));
        world.Step(1 / 60f);
        Assert.True(second.IsRunning);

        // The object's routine is checked after a further step, by which time the destruction has
        // been carried out.
        world.Destroy(host.SceneObject);
        world.Step(1 / 60f);
        Assert.False(second.IsRunning);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (world, host) = Make();
        host.SceneObject.SetActive(false);
        // The call does not throw. It returns a handle that is not running, logs the refusal and
        // never runs the first step.
        var handle = host.StartRoutine("Steps", host.Steps("s"));
        Assert.False(handle.IsRunning);
        Assert.Empty(host.Journal);
        Assert.True(world.Log.Contains("not started"));
    }

    /// <summary>
    /// Guards against a stale handle reaching a newer routine. The step after the stop lets the
    /// world clear the old record, so the next start may take it over. The old handle must then
    /// neither report the fresh routine as running nor stop it. A default handle, which never
    /// belonged to a routine, also reads as not running.
    /// </summary>
    [Fact]
    public void A_stopped_handle_stays_stopped_when_its_record_is_reused()
    {
        var (world, host) = Make();
        var old = host.StartRoutine("Forever", host.Forever("old"));
        host.StopRoutine(old);
        Assert.False(old.IsRunning);
        world.Step(1 / 60f);

        var fresh = host.StartRoutine("Forever", host.Forever("fresh"));
        Assert.False(old.IsRunning);
        Assert.True(fresh.IsRunning);
        host.StopRoutine(old);
        Assert.True(fresh.IsRunning);
        Assert.False(default(RoutineHandle).IsRunning);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended_without_stopping_the_others()
    {
        var (world, host) = Make();
        // Gets through its first step and throws in frame 1, while the world is resuming routines
        // rather than inside StartRoutine.
        static IEnumerator<Wait> Fails()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        var failing = host.StartRoutine("Fails", Fails());
        // Started after the failing one, so its entry for frame 1 shows that the world carried on
        // past the exception.
        host.StartRoutine("Forever", host.Forever("f"));
        world.Run(2);
        Assert.False(failing.IsRunning);
        Assert.True(world.Log.Contains("boom"));
        Assert.Equal(["f@0", "f@1", "f@2"], host.Journal);
    }

    private sealed class Disposing : Component
    {
        public int Disposed { get; private set; }
        public List<string> Journal { get; } = [];

        /// <summary>
        /// Stops itself while inside the try block, so the journal shows whether the cleanup waits
        /// for the step to finish.
        /// </summary>
        public IEnumerator<Wait> StopsItselfInsideTry()
        {
            try
            {
                yield return Wait.NextFrame;
                StopRoutine(nameof(StopsItselfInsideTry));
                Journal.Add("after stop");
                yield return Wait.NextFrame;
            }
            finally
            {
                Journal.Add("finally");
            }
        }

        /// <summary>
        /// Counts how often its finally block runs; the loop never leaves the try on its own.
        /// </summary>
        public IEnumerator<Wait> WithCleanup()
        {
            try
            {
                while (true) yield return Wait.NextFrame;
            }
            finally
            {
                Disposed++;
            }
        }
    }

    [Fact]
    public void A_stopped_routine_runs_its_finally_block_once()
    {
        var world = new World();
        var d = world.CreateObject("d").AddComponent<Disposing>();
        world.Step(1 / 60f);
        // The start already runs the iterator into its try block. That matters because an iterator
        // disposed before its first step would skip the finally block.
        var handle = d.StartRoutine("Clean", d.WithCleanup());
        d.StopRoutine("Clean");
        // The routine has already been stopped by name, so stopping it by handle and then with the
        // rest must do nothing more.
        d.StopRoutine(handle);
        d.StopAllRoutines();
        world.Step(1 / 60f);
        Assert.Equal(1, d.Disposed);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_routine_that_stops_itself_finishes_its_step_before_its_finally_block_runs()
    {
        var world = new World();
        var d = world.CreateObject("d").AddComponent<Disposing>();
        d.StartRoutine(nameof(d.StopsItselfInsideTry), d.StopsItselfInsideTry());
        // In frame 1 the routine stops itself, writes "after stop" and yields, and its finally
        // block follows. The further frames would expose a second resume or a second cleanup.
        world.Run(3);
        Assert.Equal(["after stop", "finally"], d.Journal);
    }
}
