/*
 * Casts rays at box colliders and checks which one is reported and how far away its entry face
 * lies. Boxes are placed through `Box`, mostly along the path of the shared `Forward` ray, so
 * expected distances can be read off their z positions. A cast sees transform, size and enabled
 * changes straight away without a `Step`, whereas destroying an object takes effect at the next
 * one.
 */
using System.Numerics;
using RailCrossing.Engine.Physics;

namespace RailCrossing.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Makes an object with one box, a unit cube on layer 0 unless told otherwise. `size` is
    /// nullable because `Vector3.One` is not a compile-time constant and can't be a default value.
    /// </summary>
    private static BoxCollider Box(World world, string name, Vector3 position, Vector3? size = null, int layer = 0)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
    }

    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void The_nearest_hit_is_reported_with_its_point_and_distance()
    {
        var world = new World();
        Box(world, "far", new Vector3(0, 0, 10));
        // Added after the farther box, so the first one registered can't win by its order. Its
        // front face is at 5 − 0.5 = 4.5.
        var near = Box(world, "near", new Vector3(0, 0, 5));
        Box(world, "aside", new Vector3(3, 0, 2));

        Assert.True(world.Physics.Raycast(Forward, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-5f);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
    }

    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.5f, true)]
    [InlineData(100f, true)]
    public void Maximum_distance_limits_the_cast(float maxDistance, bool hits)
    {
        var world = new World();
        Box(world, "box", new Vector3(0, 0, 5));
        // The limit is inclusive: a cast of exactly 4.5 still reaches the face at 4.5.
        Assert.Equal(hits, world.Physics.Raycast(Forward, out _, maxDistance));
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_other_layers_and_a_box_around_the_origin_are_skipped()
    {
        var world = new World();
        // This box contains the ray's origin. It and the other decoys sit nearer than the target,
        // so failing to skip any one of them changes the result.
        Box(world, "around", Vector3.Zero, new Vector3(2, 2, 2));
        Box(world, "disabled", new Vector3(0, 0, 2)).Enabled = false;
        Box(world, "inactive", new Vector3(0, 0, 3)).SceneObject.SetActive(false);
        Box(world, "ui", new Vector3(0, 0, 4), layer: 5);
        var target = Box(world, "target", new Vector3(0, 0, 8));
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child", new Vector3(0, 0, 6));
        // The child is not switched off itself; it is inactive through its parent.
        child.AddComponent(new BoxCollider());

        // The mask has one bit per layer: this one clears bit 5 to leave out "ui", and the next
        // cast keeps that bit alone.
        Assert.True(world.Physics.Raycast(Forward, out var hit, layerMask: ~(1 << 5)));
        Assert.Same(target, hit.Collider);

        Assert.True(world.Physics.Raycast(Forward, out hit, layerMask: 1 << 5));
        Assert.Equal("ui", hit.Collider!.SceneObject.Name);
    }

    [Fact]
    public void Rotated_and_scaled_boxes_are_hit_where_they_really_are()
    {
        var world = new World();
        // A 1×1×4 box turned 90° about y lies across the ray's path: 4 wide, 1 deep.
        var turned = Box(world, "turned", new Vector3(1.8f, 0, 5), new Vector3(1, 1, 4));
        // Unturned, the box would span x from 1.3 to 2.3 and miss the ray. Turned, it spans −0.2
        // to 3.8 and its near face is at z = 4.5.
        turned.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(world.Physics.Raycast(Forward, out var hit));
        Assert.Same(turned, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);

        // Turned 45°, a unit cube is entered at its edge, 1/√2 in front of its centre.
        turned.Transform.EulerAngles = new Vector3(0, 45, 0);
        turned.Transform.Position = new Vector3(0, 0, 5);
        turned.Size = Vector3.One;
        Assert.True(world.Physics.Raycast(Forward, out hit));
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 1e-4f);

        // Scale and an offset centre move the faces; a scaled parent counts too.
        var parent = world.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(1, 1, 2);
        parent.Transform.Position = new Vector3(0, 5, 0);
        var scaled = parent.CreateChild("scaled", new Vector3(0, 0, 3)).AddComponent(new BoxCollider { Center = new Vector3(0, 0, 0.5f) });
        // This ray runs along +z at height 5, level with the parent, so the turned box at height 0
        // is out of its way.
        var down = new Ray(new Vector3(0, 5, 0), Vector3.UnitZ);
        Assert.True(world.Physics.Raycast(down, out hit));
        Assert.Same(scaled, hit.Collider);
        // Centre at z = 2·(3 + 0.5) = 7, half depth 1.
        Assert.Equal(6f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void Destroyed_colliders_leave_the_world()
    {
        var world = new World();
        var box = Box(world, "box", new Vector3(0, 0, 5));
        world.Destroy(box.SceneObject);
        // `Destroy` is deferred: the collider can still be hit until the next `Step` removes it.
        Assert.True(world.Physics.Raycast(Forward, out _));
        world.Step(1 / 60f);
        Assert.False(world.Physics.Raycast(Forward, out _));
        Assert.Empty(world.Physics.Colliders);
    }
}
