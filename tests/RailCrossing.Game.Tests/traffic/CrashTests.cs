/*
 * Checks what follows when a train hits a car: traffic freezes, an effect appears, the level is
 * lost and the effect is removed. CarInFrontOfATrain sets up the collision, and C_Effects.mc_car
 * becoming non-null marks the contact from which the times are measured. The second test sets the
 * level up again after a crash and looks for leftovers.
 */
using System.Numerics;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.traffic;

public sealed class CrashTests
{
    [Fact]
    public void A_contact_freezes_everything_shows_the_effect_at_0_05_s_loses_at_1_6_s_and_clears_it_at_1_81_s()
    {
        var (game, car, train) = TrafficGame.CarInFrontOfATrain();
        game.RunUntil(() => C_Effects.mc_car is not null, 2f);
        float contact = game.World.Time.Time;
        Assert.Same(car, C_Effects.mc_car);
        var carAt = car.mh_trans.Position;
        var trainAt = train.mh_trans.Position;
        // ToArray fixes the counts now; a lazy query would read the lists later and compare them
        // with themselves.
        var lanes = C_Cars.ml_carInRoadLane.Select(l => l.ml_cars.Count).ToArray();

        game.RunUntil(() => game.World.Find("effectTaran") is not null, 1f);
        // The upper bound allows one and a half frames, since the effect is noticed after a whole
        // step.
        Assert.InRange(game.World.Time.Time - contact, 0.05f, 0.05f + 1.5f * TrafficGame.Frame);
        var effect = game.World.Find("effectTaran")!;
        // The effect stands beside the car's centre, shifted 0.13 along x and raised to 0.34.
        Assert.Equal(new Vector3(carAt.X + 0.13f, 0.34f, carAt.Z), effect.Transform.Position, new Near(1e-4f));
        Assert.Empty(game.Finishes);

        game.RunUntil(() => game.Finishes.Count > 0, 3f);
        Assert.False(game.Finishes[0].Won);
        Assert.InRange(game.Finishes[0].Time - contact, 1.6f, 1.6f + 1.5f * TrafficGame.Frame);
        // The effect outlasts the loss by about 0.2 s, so it is still there when the finish is
        // reported.
        game.RunUntil(() => effect.IsDestroyed, 1f);
        Assert.InRange(game.World.Time.Time - contact, 1.81f, 1.81f + 1.5f * TrafficGame.Frame);

        // Frozen throughout: nothing moved and nothing spawned.
        Assert.Equal(carAt, car.mh_trans.Position);
        Assert.Equal(trainAt, train.mh_trans.Position);
        Assert.Equal(lanes, C_Cars.ml_carInRoadLane.Select(l => l.ml_cars.Count));
        Assert.True(car.SceneObject.ActiveSelf && train.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_next_set_up_returns_every_frozen_car_and_train_to_the_pools()
    {
        var (game, _, _) = TrafficGame.CarInFrontOfATrain();
        game.Run(2.5f);
        Assert.NotEmpty(game.CarsOnRoad);
        game.Game.f_Stop();

        game.Enter(0);
        // A full pool together with empty lanes shows that each car came back once, including
        // those frozen on the road.
        Assert.Equal(CarModels.Count, C_Cars.ml_carAll.Count);
        Assert.All(C_Cars.ml_carInRoadLane, l => Assert.Empty(l.ml_cars));
        Assert.Equal(TrainModels.Count, C_Trains.ml_trainAll.Count);
        Assert.All(C_Trains.ml_trainInRoadLane, f => Assert.Equal(0, f));
        Assert.All(C_Cars.ml_carAll, c => Assert.False(c.SceneObject.ActiveSelf));
        // Idle trains wait at mk_parkX, while idle cars are switched off.
        Assert.All(C_Trains.ml_trainAll, t => Assert.Equal(new Vector3(C_Train.mk_parkX, 0f, 0f), t.mh_trans.Position));
        // The level runs again from the start.
        game.Run(5f);
        Assert.NotEmpty(game.CarsOnRoad);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
