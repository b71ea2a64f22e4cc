/*
 * Checks when overlapping boxes report a contact and who hears it. `Make` places a box with an
 * optional trigger flag and `Body`, and its `Listener` records the callbacks; contacts are worked
 * out during `Step`, so tests move or switch objects between steps. A pair reports when its
 * overlap begins, not while it lasts, and needs a trigger and a body among its two sides. Overlap
 * is tested on the turned boxes themselves, not on their axis-aligned bounds.
 */
using System.Numerics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Records a contact as self&gt;other@frame, such as "car&gt;train@2", so one string checks the
    /// receiver's side, the partner and the timing.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Contacts { get; } = [];

        protected override void OnTriggerContact(BoxCollider self, BoxCollider other) =>
            Contacts.Add($"{self.SceneObject.Name}>{other.SceneObject.Name}@{World.Time.FrameCount}");
    }

    /// <summary>
    /// Makes a unit cube with a listener on the same object. The body is added just on request,
    /// since its absence is part of what the tests vary.
    /// </summary>
    private static (SceneObject Obj, Listener Listener, BoxCollider Collider) Make(
        World world, string name, Vector3 position, bool trigger = false, bool body = false)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        var collider = obj.AddComponent(new BoxCollider { IsTrigger = trigger });
        if (body) obj.AddComponent<Body>();
        return (obj, obj.AddComponent<Listener>(), collider);
    }

    [Fact]
    public void A_contact_is_reported_once_per_overlap_to_both_sides_and_again_after_separating()
    {
        var world = new World();
        var car = Make(world, "car", new Vector3(-3, 0, 0), trigger: true, body: true);
        var train = Make(world, "train", Vector3.Zero);

        // Frame 1 runs with the boxes 3 apart, so the contact at frame 2 comes from the move.
        world.Step(1 / 60f);
        car.Obj.Transform.Position = new Vector3(-0.5f, 0, 0);
        // Runs frames 2 to 4 with the overlap unchanged; frame 2 alone may report.
        world.Run(3);
        Assert.Equal(["car>train@2"], car.Listener.Contacts);
        Assert.Equal(["train>car@2"], train.Listener.Contacts);

        // Frame 5 sees the boxes apart, which ends the overlap and lets frame 6 report a new one.
        car.Obj.Transform.Position = new Vector3(-3, 0, 0);
        world.Step(1 / 60f);
        car.Obj.Transform.Position = new Vector3(0.5f, 0, 0);
        world.Step(1 / 60f);
        Assert.Equal(["car>train@2", "car>train@6"], car.Listener.Contacts);

        // Switching a collider off ends the overlap; switching it on starts a new one.
        car.Collider.Enabled = false;
        // Frame 7 runs with the collider off. Without a step in between, the switch off and on
        // would not be seen as a separation.
        world.Step(1 / 60f);
        car.Collider.Enabled = true;
        world.Step(1 / 60f);
        Assert.Equal(["car>train@2", "car>train@6", "car>train@8"], car.Listener.Contacts);
    }

    [Theory]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, true, true)]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, false, false, true)]
    public void A_contact_needs_a_trigger_and_a_body_on_either_side(bool aTrigger, bool aBody, bool bTrigger, bool bBody, bool reported)
    {
        var world = new World();
        // Listening on `a` also covers the row where `b` holds both the trigger and the body: the
        // plain side still hears the contact.
        var a = Make(world, "a", Vector3.Zero, aTrigger, aBody);
        Make(world, "b", new Vector3(0.5f, 0, 0), bTrigger, bBody);
        world.Step(1 / 60f);
        Assert.Equal(reported ? 1 : 0, a.Listener.Contacts.Count);
    }

    [Fact]
    public void A_body_higher_up_counts_and_its_object_hears_the_contact_too()
    {
        var world = new World();
        var car = world.CreateObject("car");
        car.AddComponent<Body>();
        var carListener = car.AddComponent<Listener>();
        var bumper = car.CreateChild("bumper");
        // The bumper has the collider but no body, and the car has the body but no collider. The
        // pair counts through the parent.
        bumper.AddComponent(new BoxCollider { IsTrigger = true });
        var bumperListener = bumper.AddComponent<Listener>();
        Make(world, "train", new Vector3(0.5f, 0, 0));

        world.Step(1 / 60f);
        Assert.Equal(["bumper>train@1"], bumperListener.Contacts);
        // The car hears the contact with the bumper as `self`, because that is the collider that
        // touched.
        Assert.Equal(["bumper>train@1"], carListener.Contacts);
    }

    [Theory]
    // Two unit cubes turned 45° about y: corner to corner they meet when the centres are √2 apart.
    [InlineData(1.40f, true)]
    [InlineData(1.43f, false)]
    public void Rotated_boxes_touch_only_when_their_corners_really_meet(float distance, bool touching)
    {
        var world = new World();
        var a = Make(world, "a", Vector3.Zero, trigger: true, body: true);
        var b = Make(world, "b", new Vector3(distance, 0, 0));
        // Unturned unit cubes would already part at a distance of 1. Turned, each reaches √2/2 ≈
        // 0.707 along x, so they part at about 1.414, between the two rows.
        a.Obj.Transform.EulerAngles = new Vector3(0, 45, 0);
        b.Obj.Transform.EulerAngles = new Vector3(0, 45, 0);
        world.Step(1 / 60f);
        Assert.Equal(touching, a.Listener.Contacts.Count == 1);
    }

    [Fact]
    public void A_turned_box_misses_where_its_unturned_bounds_would_touch()
    {
        var world = new World();
        // A cube turned 45° about y is a diamond seen from above: a cube off its side is clear of it,
        // though it would sit inside the turned cube's axis-aligned bounds.
        var a = Make(world, "a", Vector3.Zero, trigger: true, body: true);
        a.Obj.Transform.EulerAngles = new Vector3(0, 45, 0);
        // Along the diagonal the centres are 1.05·√2 ≈ 1.485 apart, while the face of `a` reaches
        // 0.5 and the corner of `b` 0.707, together 1.207.
        var b = Make(world, "b", new Vector3(1.05f, 0, 1.05f));
        world.Step(1 / 60f);
        Assert.Empty(a.Listener.Contacts);

        // Now the centres are 0.8·√2 ≈ 1.131 apart, less than 1.207, so the boxes overlap.
        b.Obj.Transform.Position = new Vector3(0.8f, 0, 0.8f);
        world.Step(1 / 60f);
        Assert.Single(a.Listener.Contacts);
    }

    [Fact]
    public void Inactive_objects_take_no_part_until_they_come_back()
    {
        var world = new World();
        var car = Make(world, "car", Vector3.Zero, trigger: true, body: true);
        var train = Make(world, "train", new Vector3(0.5f, 0, 0));
        train.Obj.SetActive(false);
        world.Step(1 / 60f);
        Assert.Empty(car.Listener.Contacts);

        train.Obj.SetActive(true);
        Make(world, "other", new Vector3(-0.5f, 0, 0));
        world.Step(1 / 60f);
        // One contact for the returning train and one for the new box, both in the same step.
        Assert.Equal(2, car.Listener.Contacts.Count);
    }
}
