/*
 * Checks that the sign over a car appears as soon as the car is past the rails, while the goal
 * counter, the static C_Panel.m_count, drops only once the car object has gone inactive. The tests
 * move a car by hand to either side of a computed line, step the game and look for signs under
 * objCarSigns. The same push in the menu preview must give none.
 */
using System.Numerics;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.Tests.traffic;

namespace RailCrossing.Game.Tests.player;

public sealed class CarClearedTests
{
    private static List<C_RisingSign> Signs(TrafficGame game) =>
        game.World.Find("objCarSigns")!.GetComponentsInChildren<C_RisingSign>();

    [Fact]
    public void A_car_past_the_last_rail_gets_its_sign_at_once_while_the_goal_counts_it_only_when_it_leaves()
    {
        var game = new TrafficGame().Enter(0);
        game.RunUntil(() => game.CarsOnRoad.Any());
        var car = game.CarsOnRoad.First();
        var rails = game.Field.mm_TrainPosStart.Select(r => r.m_startZ).ToArray();
        bool towardsMinus = car.m_forward > 0f;
        float last = towardsMinus ? rails.Min() : rails.Max();
        float away = towardsMinus ? -1f : 1f;
        // A positive m_forward means driving towards minus Z, so the last rail is then the
        // smallest m_startZ. Half the car's length is added to the clearance because the tail has
        // to be clear, not just the car's position.
        float line = last + away * (C_CarCleared.mk_railClearance + car.m_length / 2f);

        car.mh_trans.Position = car.mh_trans.Position with { Z = line - away * 0.2f };
        game.Step();
        Assert.Empty(Signs(game));

        car.mh_trans.Position = car.mh_trans.Position with { Z = line + away * 0.05f };
        game.Step();
        var sign = Assert.Single(Signs(game));
        Assert.Equal(5, C_Panel.m_count);
        // The sign stands over the car on the screen.
        var gui = game.World.Find("CameraGui")!.GetComponent<Engine.Rendering.Camera>()!;
        var signOnScreen = gui.WorldToScreenPoint(sign.Transform.Position);
        var carOnScreen = game.Camera.WorldToScreenPoint(car.mh_trans.Position);
        // Sign and car are seen by different cameras, so only their screen points can be compared.
        Assert.InRange(Vector2.Distance(new Vector2(signOnScreen.X, signOnScreen.Y), new Vector2(carOnScreen.X, carOnScreen.Y)), 0f, 60f);

        game.RunUntil(() => !car.SceneObject.ActiveSelf, 10f);
        Assert.Equal(4, C_Panel.m_count);
        game.Run(C_RisingSign.mk_seconds);
        Assert.Empty(Signs(game));
    }

    [Fact]
    public void The_menu_preview_shows_no_signs()
    {
        var game = new TrafficGame();
        game.Game.f_PullPreView();
        game.RunUntil(() => game.CarsOnRoad.Any());
        var car = game.CarsOnRoad.First();
        // Far out in the driving direction, by the same sign rule as above.
        car.mh_trans.Position = car.mh_trans.Position with { Z = car.m_forward > 0f ? -9f : 9f };
        game.Run(0.2f);
        Assert.Empty(Signs(game));
    }
}
