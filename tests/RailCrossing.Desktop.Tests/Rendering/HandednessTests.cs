/*
 * Checks that the matrices the host draws with put a point on the same pixel as the engine's own
 * camera, although the two use different handedness. ProjectWithHostMatrices carries an engine
 * point through the host's conversion, view and projection, and the tests compare the result with
 * expected directions, with WorldToScreenPoint and with the depth range.
 */
using System.Numerics;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Tests.Rendering;

public class HandednessTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>Where the host's matrices put an engine point, in pixels from the bottom-left (the engine's screen convention).</summary>
    private static Vector2 ProjectWithHostMatrices(Camera camera, Vector3 enginePoint)
    {
        var view = Handedness.View(camera.Transform, out _, out _, out _);
        var projection = Handedness.Perspective(camera.FieldOfView, (float)Width / Height, camera.NearClip, camera.FarClip);
        // Vectors are rows here, so the view is applied first and the projection second.
        var clip = Vector4.Transform(new Vector4(Handedness.ToRaylib(enginePoint), 1f), view * projection);
        // Dividing by W gives -1 to 1 across the window, which is moved to 0 to 1 and scaled: 0
        // lands on pixel 640 of 1280.
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * Width, (clip.Y / clip.W + 1f) * 0.5f * Height);
    }

    /// <summary>
    /// The world's screen gets the same size as the host projection uses, or the two results could
    /// not be compared.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fieldOfView)
    {
        var world = new World();
        world.Screen.Width = Width;
        world.Screen.Height = Height;
        var obj = world.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent(new Camera { FieldOfView = fieldOfView });
    }

    [Fact]
    public void A_point_ahead_and_to_the_right_lands_right_of_centre_and_one_above_lands_higher()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);
        var right = ProjectWithHostMatrices(camera, new Vector3(2f, 0f, 10f));
        var above = ProjectWithHostMatrices(camera, new Vector3(0f, 2f, 10f));
        // At depth 10 and 60 degrees, 2 units come to about 125 pixels, well over the 50 asked
        // for; a mirrored x axis would land left of the centre.
        Assert.True(right.X > Width / 2f + 50, $"{right}");
        Assert.Equal(Height / 2f, right.Y, 0.01f);
        Assert.True(above.Y > Height / 2f + 50, $"{above}");
    }

    /// <summary>
    /// From the plain case to pitch, yaw and roll together, and a camera looking almost straight
    /// down.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f },
        { new Vector3(0f, 7.5f, -12f), new Vector3(30f, 0f, 0f), 45f },
        { new Vector3(3f, 2f, 1f), new Vector3(10f, 70f, 0f), 50f },
        { new Vector3(-4f, 5f, 9f), new Vector3(-20f, 200f, 15f), 75f },
        { new Vector3(0f, 10f, 0f), new Vector3(89f, 0f, 0f), 40f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_host_projection_agrees_with_the_engine_camera(Vector3 position, Vector3 euler, float fieldOfView)
    {
        var camera = MakeCamera(position, euler, fieldOfView);
        var t = camera.Transform;
        // Offsets run along the camera's own axes, and each has a positive z, so the points lie in
        // front of the camera in every pose.
        var offsets = new[] { new Vector3(0, 0, 10), new Vector3(3, 1, 8), new Vector3(-2, -1.5f, 5), new Vector3(1, 2, 20) };
        foreach (var o in offsets)
        {
            var world = t.Position + t.Right * o.X + t.Up * o.Y + t.Forward * o.Z;
            var expected = camera.WorldToScreenPoint(world);
            var actual = ProjectWithHostMatrices(camera, world);
            Assert.Equal(expected.X, actual.X, 0.05f);
            Assert.Equal(expected.Y, actual.Y, 0.05f);
        }
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var p = Handedness.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        // Right-handed view space looks down -z.
        var near = Vector4.Transform(new Vector4(0, 0, -0.3f, 1), p);
        var far = Vector4.Transform(new Vector4(0, 0, -1000f, 1), p);
        // Both planes are divided by W first, as the range holds only after that; the far plane
        // gets the wider tolerance.
        Assert.Equal(-1f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-3f);
    }
}
