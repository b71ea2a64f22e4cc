/*
 * Projects world points through the 3D camera and compares their screen heights with the top of
 * the banner band, so a change to camera, band height or rail positions shows up here.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.traffic;

/// <summary>The banner sits on its band at the bottom edge; the road's ends and every rail lie above that band.</summary>
public sealed class BannerFramingTests
{
    [Fact]
    public void Where_cars_come_and_go_and_every_rail_are_seen_above_the_banner_band()
    {
        var world = TestGame.Start();
        var camera = world.Find("Camera3D")!.GetComponent<Camera>()!;
        // The band is measured in a view 10 units high, from -5 to 5, so its share of the screen
        // is its height divided by 10.
        float bandTop = BannerBandBuilder.mk_height / 10f * world.Screen.Height;
        var band = world.Find("objBannerBand")!;
        Assert.Equal(-5f + BannerBandBuilder.mk_height, band.Transform.LocalPosition.Y + BannerBandBuilder.mk_height / 2f, 3);

        foreach (var start in C_GameScena.mm_CarPosStart)
        {
            var end = camera.WorldToScreenPoint(new Vector3(start.X, 0f, start.Y < 0 ? -C_Car.mk_exitZ : C_Car.mk_exitZ));
            Assert.InRange(end.Y, bandTop, world.Screen.Height);
        }
        // Inactive playfields are included because one playfield is shown at a time.
        foreach (var scena in world.Find("Playfields")!.GetComponentsInChildren<C_GameScena>(includeInactive: true))
            foreach (var rail in scena.mm_TrainPosStart)
                Assert.InRange(camera.WorldToScreenPoint(new Vector3(0f, 0f, rail.m_startZ)).Y, bandTop + 20f, world.Screen.Height);
    }
}
