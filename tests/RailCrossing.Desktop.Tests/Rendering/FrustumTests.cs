/*
 * Tests the culling volume built from the host's view and projection matrices, and the bounding
 * sphere of a transformed unit cube.
 */
using System.Numerics;
using RailCrossing.Desktop.Rendering;

namespace RailCrossing.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]   // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind the camera
    [InlineData(30f, 0f, 10f, 0.5f, false)] // far off to the right
    [InlineData(30f, 0f, 10f, 30f, true)]   // off to the right, but big enough to reach in
    [InlineData(0f, 0f, 2000f, 1f, false)]  // beyond the far plane
    public void A_solid_is_kept_unless_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool kept)
    {
        var camera = new Engine.World().CreateObject("camera").Transform;
        var view = Handedness.View(camera, out _, out _, out _);
        // At depth 10 the view reaches 10 * tan 25° * 16/9, about 8.3, to each side. A centre at x
        // = 30 is about 17 outside the side plane, so radius 0.5 misses and 30 reaches in.
        var projection = Handedness.Perspective(50f, 16f / 9f, 0.3f, 1000f);
        var frustum = new Frustum(view * projection);
        Assert.Equal(kept, frustum.Intersects(Handedness.ToRaylib(new Vector3(x, y, z)), radius));
    }

    [Fact]
    public void The_bounds_of_a_placed_unit_solid_hold_its_corners()
    {
        var model = Matrix4x4.CreateScale(2f, 1f, 4f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var (centre, radius) = Frustum.BoundsOfUnit(model);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the corner: 5 gives (0.5, -0.5, 0.5).
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, (i >> 1 & 1) - 0.5f, (i >> 2 & 1) - 0.5f), model);
            Assert.True(Vector3.Distance(corner, centre) <= radius + 1e-4f);
        }
    }
}
