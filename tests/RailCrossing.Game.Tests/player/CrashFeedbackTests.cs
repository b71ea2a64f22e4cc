/*
 * Plays one crash from impact to result screen, starting from a car placed in front of a train. It
 * first waits for the impact picture and compares its pixel position with the car's, as each is
 * seen by a different camera. It then samples the shaking view, and at the finish expects the
 * camera back in place, the impact gone and the cause named.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;
using RailCrossing.Game.Tests.traffic;

namespace RailCrossing.Game.Tests.player;

public sealed class CrashFeedbackTests
{
    [Fact]
    public void A_crash_shows_its_impact_on_the_screen_layer_over_the_car_shakes_the_view_and_is_named_on_the_result()
    {
        var (game, car, _) = TrafficGame.CarInFrontOfATrain();
        game.RunUntil(() => game.World.Find("objCrashImpact") is not null, 2f);
        var impact = game.World.Find("objCrashImpact")!;
        var gui = game.World.Find("CameraGui")!.GetComponent<Camera>()!;
        Assert.Equal(SceneLayers.mk_gui, impact.Layer);
        var onScreen = gui.WorldToScreenPoint(impact.Transform.Position);
        var carOnScreen = game.Camera.WorldToScreenPoint(car.mh_trans.Position);
        Assert.InRange(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), new Vector2(carOnScreen.X, carOnScreen.Y)), 0f, 30f);
        Assert.NotNull(game.World.Find("objCrashFlash"));

        var moved = new List<Vector3>();
        // The shake may pass close to the rest position in any one frame, so twenty frames are
        // gathered and one clear displacement is enough.
        for (int i = 0; i < 20; i++)
        {
            game.Step();
            moved.Add(game.Camera.Transform.Position);
        }
        Assert.Contains(moved, p => Vector3.Distance(p, TrafficScene.CameraPosition) > 0.02f);

        game.RunUntil(() => C_Core.me_scena == C_Enums.Scena.finish, 5f);
        // An exact comparison: the shake must restore the camera's position, not just fade out
        // near it.
        Assert.Equal(TrafficScene.CameraPosition, game.Camera.Transform.Position);
        Assert.Null(game.World.Find("objCrashImpact"));
        Assert.Equal("Crash! A car ran into a train", game.World.The<C_Finish>().SceneObject.GetComponent<C_FinishSummary>()!.mh_text.Text);
    }
}
