/*
 * Checks in which order and in which frame the engine runs component hooks, and how objects are
 * found, placed, deactivated and destroyed. Probes append "label:hook" entries to a list that a
 * test's components share, so one list comparison proves both which hooks ran and in what order. A
 * test builds a World, adds components, advances time with Step or Run, and then compares the
 * journal. Creation hooks can run while the scene is still being built, so tests concerned with
 * frames alone clear the journal before stepping. PoseProbe, Chain and Faulty cover the pose seen
 * at creation, destruction that spreads, and hooks that throw.
 */
using System.Numerics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>Writes "name:hook" for every hook into a shared journal.</summary>
    private class Probe : Component
    {
        /// <summary>
        /// Without an initializer each probe gets a list of its own; a test passes in one list to
        /// get a common order across components.
        /// </summary>
        public List<string> Journal { get; init; } = [];
        public string Label { get; init; } = "p";
        /// <summary>
        /// Settable after construction, so that a callback can be cleared from inside its own call.
        /// </summary>
        public Action<Probe>? OnStartDo { get; set; }
        public Action<Probe>? OnUpdateDo { get; set; }

        protected override void OnCreate() => Journal.Add($"{Label}:create");
        protected override void OnEnabled() => Journal.Add($"{Label}:enabled");
        protected override void OnDisabled() => Journal.Add($"{Label}:disabled");
        protected override void OnDestroyed() => Journal.Add($"{Label}:destroyed");

        protected override void OnStart()
        {
            // The entry is written before the callback runs, so hooks that the callback sets off
            // stand after it in the journal.
            Journal.Add($"{Label}:start");
            OnStartDo?.Invoke(this);
        }

        protected override void OnUpdate()
        {
            Journal.Add($"{Label}:update");
            OnUpdateDo?.Invoke(this);
        }
    }

    /// <summary>
    /// Lower values run first. Probe itself carries no attribute and lands between -10 and 5 in the
    /// order test.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyProbe : Probe;

    [ExecutionOrder(5)]
    private sealed class LateProbe : Probe;

    [Fact]
    public void Creation_runs_at_once_on_active_objects_and_start_precedes_the_first_update()
    {
        var journal = new List<string>();
        var world = new World();
        world.CreateObject("a").AddComponent(new Probe { Journal = journal });
        Assert.Equal(["p:create", "p:enabled"], journal);
        // Two frames give two updates but a single start, which stands before the first update.
        world.Run(2);
        Assert.Equal(["p:create", "p:enabled", "p:start", "p:update", "p:update"], journal);
    }

    [Fact]
    public void Under_an_inactive_parent_creation_waits_for_the_first_activation()
    {
        var journal = new List<string>();
        var world = new World();
        var parent = world.CreateObject("parent");
        // Deactivated before the child exists, so the probe joins an object that is inactive only
        // through its parent.
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        child.AddComponent(new Probe { Journal = journal });
        Assert.False(child.ActiveInHierarchy);
        // Frames that pass under the inactive parent must not create, start or update the probe.
        world.Run(2);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["p:create", "p:enabled"], journal);
        world.Step(1 / 60f);
        Assert.Equal(["p:create", "p:enabled", "p:start", "p:update"], journal);

        // The frame between the two switches adds no update. Reactivation repeats neither create
        // nor start: the journal gains one "enabled", and the last frame one "update".
        parent.SetActive(false);
        world.Step(1 / 60f);
        parent.SetActive(true);
        world.Step(1 / 60f);
        Assert.Equal(["p:create", "p:enabled", "p:start", "p:update", "p:disabled", "p:enabled", "p:update"], journal);
    }

    [Fact]
    public void Execution_order_decides_starts_and_updates_across_types_whatever_the_adding_order()
    {
        var journal = new List<string>();
        var world = new World();
        var obj = world.CreateObject("o");
        // Added against the expected order, late first and early last, with a plain probe on a
        // second object in between. Neither the adding order nor grouping by object could produce
        // the expected list.
        obj.AddComponent(new LateProbe { Journal = journal, Label = "late" });
        obj.AddComponent(new Probe { Journal = journal, Label = "plain1" });
        world.CreateObject("other").AddComponent(new Probe { Journal = journal, Label = "plain2" });
        obj.AddComponent(new EarlyProbe { Journal = journal, Label = "early" });
        // Drops the creation entries, which setup has already written, so that only the frame is
        // compared.
        journal.Clear();

        world.Step(1 / 60f);
        // The starts of the whole scene come before the first update. Within each phase -10 runs
        // first, then the two plain probes in the order they were added, then 5.
        Assert.Equal(
            ["early:start", "plain1:start", "plain2:start", "late:start",
             "early:update", "plain1:update", "plain2:update", "late:update"],
            journal);
    }

    [Fact]
    public void A_component_added_during_a_start_starts_in_the_same_phase_and_one_added_during_an_update_next_frame()
    {
        var journal = new List<string>();
        var world = new World();
        var obj = world.CreateObject("o");
        // Probe "a" adds a component from inside its start, while "b" is still waiting for its
        // own.
        obj.AddComponent(new Probe
        {
            Journal = journal,
            Label = "a",
            OnStartDo = p => p.SceneObject.AddComponent(new Probe { Journal = journal, Label = "fromStart" }),
        });
        var adder = new Probe { Journal = journal, Label = "b" };
        adder.OnUpdateDo = p =>
        {
            p.SceneObject.AddComponent(new Probe { Journal = journal, Label = "fromUpdate" });
            // Clears the callback after one use; otherwise each further frame would add another
            // component and the second journal would not match.
            p.OnUpdateDo = null;
        };
        obj.AddComponent(adder);
        journal.Clear();

        world.Step(1 / 60f);
        // AddComponent runs create and enabled inside the call, so they stand between a:start and
        // b:start. The new start goes behind b:start but still before the updates, so fromStart
        // also updates in this frame. fromUpdate arrives after the start phase and gets neither a
        // start nor an update yet.
        Assert.Equal(
            ["a:start", "fromStart:create", "fromStart:enabled", "b:start", "fromStart:start",
             "a:update", "b:update", "fromUpdate:create", "fromUpdate:enabled", "fromStart:update"],
            journal);

        journal.Clear();
        world.Step(1 / 60f);
        // The component left over from the last frame starts before any update, then updates last,
        // in adding order.
        Assert.Equal(["fromUpdate:start", "a:update", "b:update", "fromStart:update", "fromUpdate:update"], journal);
    }

    [Fact]
    public void A_disabled_component_is_created_but_starts_and_updates_only_once_enabled()
    {
        var journal = new List<string>();
        var world = new World();
        var probe = new Probe { Journal = journal };
        // Disabled before it is added. The object is active, so create still runs, but three
        // frames bring no enabled, start or update.
        probe.Enabled = false;
        world.CreateObject("o").AddComponent(probe);
        world.Run(3);
        Assert.Equal(["p:create"], journal);

        probe.Enabled = true;
        world.Step(1 / 60f);
        // Disabling writes "disabled", and the frame that follows adds no second update.
        probe.Enabled = false;
        world.Step(1 / 60f);
        Assert.Equal(["p:create", "p:enabled", "p:start", "p:update", "p:disabled"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_with_it()
    {
        var journal = new List<string>();
        var world = new World();
        var parent = world.CreateObject("parent");
        var killer = new Probe { Journal = journal, Label = "parent" };
        // The destroy call comes from inside the update phase, where removing the object at once
        // would take the child's update away.
        killer.OnUpdateDo = p => p.World.Destroy(p.SceneObject);
        // Added before the child's probe, so the parent updates first and the child's later update
        // proves that the destruction waited.
        parent.AddComponent(killer);
        var child = parent.CreateChild("child");
        child.AddComponent(new Probe { Journal = journal, Label = "child" });
        world.Step(1 / 60f);

        // The child still updated in the frame of the destroy call; both are gone afterwards.
        Assert.Equal(
            ["parent:create", "parent:enabled", "child:create", "child:enabled",
             "parent:start", "child:start", "parent:update", "child:update",
             "parent:disabled", "parent:destroyed", "child:disabled", "child:destroyed"],
            journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(world.Find("child"));
        Assert.DoesNotContain(parent, world.Roots);
        Assert.Empty(world.Objects);

        // One more frame on the emptied world shows that no hook of the destroyed objects runs
        // again.
        journal.Clear();
        world.Step(1 / 60f);
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroy_after_a_delay_happens_at_the_end_of_the_first_frame_that_reaches_it()
    {
        var journal = new List<string>();
        var world = new World();
        var obj = world.CreateObject("o");
        obj.AddComponent(new Probe { Journal = journal });
        // At 1/60 s a frame, 29 frames make about 0.483 s, short of the delay; the 30th reaches
        // 0.5 s.
        world.Destroy(obj, 0.5f);
        world.Run(29);
        Assert.False(obj.IsDestroyed);
        Assert.Equal(29, journal.Count(e => e == "p:update"));
        world.Step(1 / 60f);
        Assert.True(obj.IsDestroyed);
        // The frame that reaches the delay still runs its update, giving 30, and the destroyed
        // hook comes after it as the last entry.
        Assert.Equal(30, journal.Count(e => e == "p:update"));
        Assert.Equal("p:destroyed", journal[^1]);
    }

    [Fact]
    public void An_object_that_never_became_active_is_destroyed_without_hooks()
    {
        var journal = new List<string>();
        var world = new World();
        var obj = world.CreateObject("o");
        // Inactive before the probe is added, so create never runs; destruction then has no hooks
        // to pair with it and leaves the journal empty.
        obj.SetActive(false);
        obj.AddComponent(new Probe { Journal = journal });
        world.Destroy(obj);
        world.Step(1 / 60f);
        Assert.True(obj.IsDestroyed);
        Assert.Empty(journal);
        // A destroyed object refuses new components with an exception.
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent(new Probe()));
    }

    [Fact]
    public void Find_and_tags_see_active_objects_only_and_children_follow_their_parent()
    {
        var world = new World();
        var a = world.CreateObject("car");
        a.Tag = "but";
        var child = a.CreateChild("wheel");
        Assert.Same(a, world.Find("car"));
        Assert.Same(a, world.FindWithTag("but"));
        // Only the parent is switched off. The child keeps its own flag, so ActiveSelf stays true
        // while ActiveInHierarchy turns false.
        a.SetActive(false);
        Assert.Null(world.Find("car"));
        Assert.Null(world.FindWithTag("but"));
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Unlike the world's lookups, a transform's Find still reaches a child whose hierarchy is
        // inactive.
        Assert.Same(child.Transform, a.Transform.Find("wheel"));
    }

    [Fact]
    public void Components_in_children_come_in_hierarchy_order_with_or_without_inactive_ones()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var first = root.CreateChild("first");
        var deep = first.CreateChild("deep");
        var second = root.CreateChild("second");
        // The root gets its probe last, so a result in adding order would put p0 at the end
        // instead of at the front.
        var p1 = first.AddComponent<Probe>();
        var p2 = deep.AddComponent<Probe>();
        var p3 = second.AddComponent<Probe>();
        var p0 = root.AddComponent<Probe>();
        // Hides "deep" as well, since it sits below "first"; p1 and p2 both drop out of the
        // default search.
        first.SetActive(false);

        Assert.Equal([p0, p3], root.GetComponentsInChildren<Probe>());
        // The order is depth first: root, first, its child deep, and then second.
        Assert.Equal([p0, p1, p2, p3], root.GetComponentsInChildren<Probe>(includeInactive: true));
    }

    private sealed class PoseProbe : Component
    {
        public Vector3 SeenAtCreate { get; private set; }
        public bool EnabledSeen { get; private set; }
        /// <summary>
        /// Copies the world position at the moment of creation, so a later move cannot hide a hook
        /// that ran too early.
        /// </summary>
        protected override void OnCreate() => SeenAtCreate = Transform.Position;
        protected override void OnEnabled() => EnabledSeen = true;
    }

    [Fact]
    public void An_instance_is_placed_at_the_top_before_its_creation_hooks_run()
    {
        var world = new World();
        var holder = world.CreateObject("holder");
        // Far from the origin on purpose: a hook run while the instance still hung under the
        // holder would see an x near 100.
        holder.Transform.Position = new Vector3(100, 0, 0);
        world.Resources.RegisterTemplate("Effect/taran", w =>
        {
            var root = w.CreateObject("taran", holder);
            root.AddComponent<PoseProbe>();
            var part = root.CreateChild("part", new Vector3(0, 1, 0));
            part.AddComponent<PoseProbe>();
            var hidden = root.CreateChild("hidden");
            // Deactivated before its probe is added, so the instance must come out with this part
            // not yet enabled.
            hidden.SetActive(false);
            hidden.AddComponent<PoseProbe>();
            return root;
        });

        var effect = world.Instantiate("Effect/taran", new Vector3(-0.37f, 0.34f, 2.3f), Quaternion.Identity);
        // The template made its root under the holder, yet the instance ends up at the top of the
        // scene.
        Assert.Null(effect.Parent);
        Assert.Contains(effect, world.Roots);
        Assert.Equal(new Vector3(-0.37f, 0.34f, 2.3f), effect.GetComponent<PoseProbe>()!.SeenAtCreate);
        // The part sits 1 above the root, so its probe must see y = 0.34 + 1 = 1.34 at creation:
        // the children are placed in time too.
        Assert.Equal(new Vector3(-0.37f, 1.34f, 2.3f), effect.Transform.Find("part")!.SceneObject.GetComponent<PoseProbe>()!.SeenAtCreate);
        var hiddenProbe = effect.Transform.Find("hidden")!.SceneObject.GetComponent<PoseProbe>()!;
        Assert.False(hiddenProbe.EnabledSeen);
        effect.Transform.Find("hidden")!.SceneObject.SetActive(true);
        Assert.True(hiddenProbe.EnabledSeen);
        Assert.Throws<Resources.ResourceNotFoundException>(() => world.Instantiate("Effect/none", Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>
    /// Passes destruction on: its destroy hook records the object's name and then asks for Next to
    /// be destroyed, if there is one.
    /// </summary>
    private sealed class Chain : Component
    {
        public SceneObject? Next { get; set; }
        public List<string> Journal { get; init; } = [];

        protected override void OnDestroyed()
        {
            Journal.Add($"{SceneObject.Name}:destroyed");
            if (Next is not null) World.Destroy(Next);
        }
    }

    /// <summary>
    /// Throws in the hook that FailIn names, with a message of the form "create failed" that the
    /// test looks for in the log.
    /// </summary>
    private sealed class Faulty : Component
    {
        public string FailIn { get; init; } = "";
        protected override void OnCreate() { if (FailIn == "create") throw new InvalidOperationException("create failed"); }
        protected override void OnEnabled() { if (FailIn == "enable") throw new InvalidOperationException("enable failed"); }
        protected override void OnDestroyed() { if (FailIn == "destroy") throw new InvalidOperationException("destroy failed"); }
    }

    [Fact]
    public void A_destroy_hook_may_destroy_further_objects_in_the_same_frame()
    {
        var journal = new List<string>();
        var world = new World();
        // Built from the end of the chain backwards, because each link needs the object it points
        // to.
        var c = world.CreateObject("c");
        c.AddComponent(new Chain { Journal = journal });
        var b = world.CreateObject("b");
        b.AddComponent(new Chain { Journal = journal, Next = c });
        var a = world.CreateObject("a");
        a.AddComponent(new Chain { Journal = journal, Next = b });
        // Only "a" is destroyed directly. Its hook queues "b" and that one's hook queues "c", and
        // a single step must work through all three.
        world.Destroy(a);
        world.Step(1 / 60f);
        Assert.Equal(["a:destroyed", "b:destroyed", "c:destroyed"], journal);
        Assert.Empty(world.Objects);
    }

    [Theory]
    [InlineData("create")]
    [InlineData("enable")]
    [InlineData("destroy")]
    public void A_failing_hook_is_logged_and_the_rest_of_the_scene_carries_on(string failIn)
    {
        var journal = new List<string>();
        var world = new World();
        var parent = world.CreateObject("parent");
        // Inactive during setup, so creation and enabling wait for one SetActive call, with the
        // faulty component ahead of the sibling and the child.
        parent.SetActive(false);
        parent.AddComponent(new Faulty { FailIn = failIn });
        parent.AddComponent(new Probe { Journal = journal, Label = "sibling" });
        parent.CreateChild("child").AddComponent(new Probe { Journal = journal, Label = "child" });
        // "create" and "enable" throw inside this call, "destroy" only at the end of the last
        // step. None of them may reach the test as an exception.
        parent.SetActive(true);
        world.Step(1 / 60f);
        world.Destroy(parent);
        world.Step(1 / 60f);

        Assert.True(world.Log.Contains($"{failIn} failed"));
        // The sibling shares the object with the failing component and the child sits below it;
        // both must still get their updates.
        Assert.Contains("sibling:update", journal);
        Assert.Contains("child:update", journal);
        Assert.Contains("child:destroyed", journal);
        Assert.Empty(world.Objects);
    }
}
