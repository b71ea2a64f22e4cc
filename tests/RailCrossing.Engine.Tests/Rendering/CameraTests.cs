/*
 * Checks the conversions between screen points, world points and rays for orthographic and
 * perspective cameras, and the order in which a world lists its cameras. Make builds a world with
 * a given screen size and one posed camera, and the tests compare its answers with hand-worked
 * geometry or send a point there and back. Screen points have their origin at the bottom left in
 * pixels, and their z is the depth along the camera's view direction.
 */
using System.Numerics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using static RailCrossing.Engine.Tests.Mathematics.EulerAngleTests;

namespace RailCrossing.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Size and field of view are both set whichever projection is chosen. The size of 5 is half
    /// the height of the orthographic view, so that view is 10 units high.
    /// </summary>
    private static Camera Make(int width, int height, bool orthographic, Vector3 position, Vector3 euler)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var obj = world.CreateObject("camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 5f, FieldOfView = 60f });
    }

    /// <summary>
    /// The half width is 5 times the aspect ratio: at 1280 by 720 that is 5 * 16 / 9 = 8.89, so
    /// pixel x 0 maps to -8.89 and pixel x 1280 to 8.89.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> OrthographicCases => new()
    {
        // width, height, screen x, screen y, expected world x, y (camera at the origin looking along +z, size 5)
        { 1280, 720, 640, 360, 0, 0 },
        { 1280, 720, 0, 0, -5 * 16 / 9f, -5 },
        { 1280, 720, 1280, 720, 5 * 16 / 9f, 5 },
        { 720, 1280, 0, 1280, -5 * 9 / 16f, 5 },
        { 720, 1280, 360, 0, 0, -5 },
    };

    [Theory]
    [MemberData(nameof(OrthographicCases))]
    public void Orthographic_screen_points_map_to_the_view_box_with_the_origin_bottom_left(
        int width, int height, float sx, float sy, float wx, float wy)
    {
        var camera = Make(width, height, orthographic: true, Vector3.Zero, Vector3.Zero);
        var point = camera.ScreenToWorldPoint(new Vector3(sx, sy, 3));
        AssertNear(new Vector3(wx, wy, 3), point, 1e-4f);
        // The tolerance is wider in pixels because one world unit covers 72 of them on the
        // landscape screen (720 / 10), which magnifies a small world error.
        AssertNear(new Vector3(sx, sy, 3), camera.WorldToScreenPoint(point), 1e-2f);

        var ray = camera.ScreenPointToRay(new Vector2(sx, sy));
        AssertNear(Vector3.UnitZ, ray.Direction);
        // The ray starts on the near clip plane, not at the camera's position.
        AssertNear(new Vector3(wx, wy, camera.NearClip), ray.Origin, 1e-4f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Perspective_points_spread_with_distance_by_the_vertical_field_of_view(int width, int height)
    {
        var camera = Make(width, height, orthographic: false, new Vector3(0, 0, -10), Vector3.Zero);
        float aspect = (float)width / height;
        // The camera stands at z -10, so depth 10 falls on the plane z 0. Half of the 60 degree
        // field is 30 degrees, which gives 10 * tan 30° = 5.77 up and, at 16 to 9, 10.26 sideways.
        float halfHeight = 10 * MathF.Tan(MathF.PI / 6);

        AssertNear(new Vector3(0, 0, 0), camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 10)), 1e-4f);
        AssertNear(new Vector3(halfHeight * aspect, halfHeight, 0), camera.ScreenToWorldPoint(new Vector3(width, height, 10)), 1e-4f);
        AssertNear(new Vector3(-halfHeight * aspect, -halfHeight, 0), camera.ScreenToWorldPoint(new Vector3(0, 0, 10)), 1e-4f);

        var top = camera.ScreenPointToRay(new Vector2(width / 2f, height));
        // The angle to the top edge is 30 degrees on both screen shapes, because the field of view
        // is vertical and does not depend on the width.
        Assert.Equal(30f, MathF.Acos(Vector3.Dot(top.Direction, Vector3.UnitZ)) * 180f / MathF.PI, 1e-3f);
        Assert.True(top.Direction.Y > 0);
        // The ray passes through the screen point's world point at any depth.
        var through = camera.ScreenToWorldPoint(new Vector3(width / 2f, height, 25));
        // The dot product with the ray's unit direction gives the distance along the ray at which
        // it comes closest to the point. If the ray passes through the point, GetPoint at that
        // distance returns the point itself.
        var t = Vector3.Dot(through - top.Origin, top.Direction);
        AssertNear(through, top.GetPoint(t), 1e-3f);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 30f, 90f, 0f)]
    [InlineData(true, 90f, 0f, 0f)]
    [InlineData(true, 20f, 200f, 10f)]
    public void Turned_cameras_round_trip_world_and_screen_points(bool orthographic, float x, float y, float z)
    {
        var camera = Make(1280, 720, orthographic, new Vector3(3, 12, -4), new Vector3(x, y, z));
        // The points lie off centre and at the centre, with depths 7, 2 and 15, so a mistake in
        // any axis or in the depth breaks the round trip.
        foreach (var screen in new[] { new Vector3(100, 600, 7), new Vector3(1200, 50, 2), new Vector3(640, 360, 15) })
        {
            var point = camera.ScreenToWorldPoint(screen);
            AssertNear(screen, camera.WorldToScreenPoint(point), 2e-2f);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var t = Vector3.Dot(point - ray.Origin, ray.Direction);
            AssertNear(point, ray.GetPoint(t), 1e-3f);
        }
    }

    [Fact]
    public void A_camera_turned_to_look_along_x_has_world_minus_z_on_its_right()
    {
        // A quarter turn about y takes forward from +z to +x and right from +x to -z. The right
        // edge at depth 1 is therefore x 1 and z -8.89.
        var camera = Make(1280, 720, orthographic: true, Vector3.Zero, new Vector3(0, 90, 0));
        var right = camera.ScreenToWorldPoint(new Vector3(1280, 360, 1));
        AssertNear(new Vector3(1, 0, -5 * 16 / 9f), right, 1e-4f);
    }

    [Fact]
    public void A_ray_through_a_tapped_box_hits_it()
    {
        var camera = Make(1280, 720, orthographic: false, new Vector3(0, 10, -10), new Vector3(45, 0, 0));
        var world = camera.World;
        var box = world.CreateObject("barrier");
        box.Transform.Position = new Vector3(2, 0, 1);
        var collider = box.AddComponent(new BoxCollider());
        var screen = camera.WorldToScreenPoint(box.Transform.Position);
        // No world step runs between creating the box and casting the ray, so the physics must
        // already know the collider and its position.
        Assert.True(world.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void Cameras_come_in_depth_order_and_skip_disabled_or_inactive_ones()
    {
        var world = new World();
        var front = world.CreateObject("ui").AddComponent(new Camera { Depth = 1 });
        var back = world.CreateObject("main").AddComponent(new Camera { Depth = -1 });
        var off = world.CreateObject("off").AddComponent(new Camera { Depth = 0 });
        off.Enabled = false;
        var hidden = world.CreateObject("hidden").AddComponent(new Camera { Depth = 0 });
        hidden.SceneObject.SetActive(false);
        var alsoFront = world.CreateObject("ui2").AddComponent(new Camera { Depth = 1 });
        // The depths are -1, 1 and 1, so the main camera comes first, and the two equal ones keep
        // the order in which they were created.
        Assert.Equal([back, front, alsoFront], world.Cameras);

        // Bit n of the mask decides Draws(n): with bit 5 alone set, 5 is drawn and 0 is not.
        front.CullingMask = 1 << 5;
        Assert.True(front.Draws(5));
        Assert.False(front.Draws(0));
    }
}
