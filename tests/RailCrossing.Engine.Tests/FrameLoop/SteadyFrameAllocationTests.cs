/*
 * Checks that the frame loop allocates no managed memory once warmed up, both when pooled objects
 * are first shown and when many objects move, collide and wait. Each test builds its world, runs
 * warm-up frames, then compares the current thread's allocated bytes before and after a measured
 * stretch. Later asserts confirm that the components really worked, as an idle world would also
 * allocate nothing.
 */
using System.Numerics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Tests.FrameLoop;

public class SteadyFrameAllocationTests
{
    /// <summary>Drives like a car: look ahead, move, wait a frame; now and then waits for seconds.</summary>
    private sealed class Mover : Component
    {
        /// <summary>
        /// Kept in a field because passing the method itself to Invoke on each tick would create a
        /// new delegate, which the test would count.
        /// </summary>
        private Action? _tick;
        public int Ticks { get; private set; }
        public int Contacts { get; private set; }

        protected override void OnStart()
        {
            _tick = Tick;
            StartRoutine(nameof(Moving), Moving());
            StartRoutine(nameof(Pause), Pause());
            Invoke(nameof(Tick), _tick, 0.1f);
        }

        protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 1, 0));

        protected override void OnTriggerContact(BoxCollider self, BoxCollider other) => Contacts++;

        private void Tick()
        {
            Ticks++;
            // Schedules itself again, so ticks go on about every 0.1 s for as long as the world
            // runs.
            Invoke(nameof(Tick), _tick!, 0.1f);
        }

        private IEnumerator<Wait> Moving()
        {
            while (true)
            {
                var ray = new Ray(Transform.Position, Transform.Forward);
                // Moves one unit a second, and only while nothing is hit within 0.5 units ahead.
                if (!World.Physics.Raycast(ray, out _, 0.5f)) Transform.Translate(new Vector3(0, 0, World.Time.DeltaTime));
                yield return Wait.NextFrame;
            }
        }

        private IEnumerator<Wait> Pause()
        {
            while (true) yield return Wait.ForSeconds(0.25f);
        }
    }

    /// <summary>A pooled object's component: starts the first time its object is shown.</summary>
    private sealed class Pooled : Component
    {
        public bool HasStarted { get; private set; }

        protected override void OnStart() => HasStarted = true;

        protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 0, 1));
    }

    [Fact]
    public void Showing_pooled_objects_for_the_first_time_allocates_nothing()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var pool = new List<Pooled>();
        for (int i = 0; i < 40; i++)
        {
            var obj = world.CreateObject($"pooled{i}");
            pool.Add(obj.AddComponent<Pooled>());
            // Hidden before any frame has run, so OnStart is still to come when the object is
            // first shown.
            obj.SetActive(false);
        }
        // Warm up the start phase with the first few, then measure the rest.
        for (int i = 0; i < 5; i++)
        {
            pool[i].SceneObject.SetActive(true);
            world.Run(10);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 5; i < pool.Count; i++)
        {
            // Two at once, so the start phase has a batch to put in order.
            pool[i].SceneObject.SetActive(true);
            // Advances i inside the body, so objects go in pairs: 5 and 6, then 7 and 8. Object 39
            // is left alone, and the bound check stops an access to index 40.
            if (++i < pool.Count) pool[i].SceneObject.SetActive(true);
            world.Run(30);
        }
        // Read before the asserts, whose own allocations must not be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(pool, p => Assert.True(p.HasStarted));
    }

    [Fact]
    public void Steady_frames_of_moving_objects_allocate_nothing()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        world.CreateObject("main").AddComponent(new Camera { Depth = 0 });
        world.CreateObject("ui").AddComponent(new Camera { Orthographic = true, Depth = 1 });
        var movers = new List<Mover>();
        for (int i = 0; i < 50; i++)
        {
            var obj = world.CreateObject($"car{i}");
            // Five rows of ten: car 23 stands at x 4.5, z 6.
            obj.Transform.Position = new Vector3(i % 10 * 1.5f, 0, i / 10 * 3f);
            // Even cars are triggers and also get a Body; odd ones are solid and have none, so
            // both kinds are in the measured frames.
            obj.AddComponent(new BoxCollider { IsTrigger = i % 2 == 0, Size = new Vector3(1, 1, 2) });
            if (i % 2 == 0) obj.AddComponent<Body>();
            movers.Add(obj.AddComponent<Mover>());
        }

        void Frame()
        {
            world.Step(1 / 60f);
            // Reads the camera list each frame so that its cost is measured too.
            _ = world.Cameras.Count;
        }

        // Warm-up of five seconds, so that what is allocated only on first use falls outside the
        // measurement.
        for (int i = 0; i < 300; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 1,300 frames last about 21.7 s, room for some 200 ticks at 0.1 s each.
        Assert.All(movers, m => Assert.True(m.Ticks > 100));
        // Two endless routines for each of the 50 movers: none may have ended or been started
        // twice.
        Assert.Equal(100, world.Routines.Count);
    }
}
