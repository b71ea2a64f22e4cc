/*
 * Drives the whole game through many levels with random barrier taps and checks after each frame
 * that the car and train pools still add up. The lists checked are static members of C_Cars and
 * C_Trains, while the objects themselves are collected once at the start and compared with those
 * lists. Two seeded generators, one for the game and one for the player, make a failing frame
 * repeatable. A finished level is left running for a while before the next is entered.
 */
using RailCrossing.Engine.Timing;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.traffic;

public sealed class SoakTests
{
    /// <summary>
    /// Plays level after level for a long time with random barrier taps (crashes, wins and
    /// time-outs included) and checks the pools every frame: each car idle in the pool or in
    /// exactly one lane list, at most three per lane, at most one train per rail lane.
    /// </summary>
    [Fact]
    public void Pools_stay_consistent_over_a_long_seeded_run()
    {
        var game = new TrafficGame(seed: 42);
        var player = new GameRandom(9);
        // Idle cars and trains are inactive, so they must be included here or the pooled ones
        // would go unchecked.
        var cars = game.Game.mc_cars.SceneObject.GetComponentsInChildren<C_Car>(includeInactive: true);
        var trains = game.Game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>(includeInactive: true);
        int level = 0, levels = 0, crashes = 0;
        game.Enter(level);
        // 28,800 frames, which is eight minutes at 60 frames a second.
        for (int frame = 0; frame < 60 * 60 * 8; frame++)
        {
            // Taps on about one frame in 90. A tap steps the frame itself, hence the else: each
            // pass advances the game by exactly one frame.
            if (player.Range(0, 90) == 0)
            {
                var barriers = game.Field.mm_barriers;
                game.Tap(barriers[player.Range(0, barriers.Length)]);
            }
            else game.Step();
            // Clearing the field after counting keeps one crash from being counted again on the
            // next frame.
            if (C_Effects.mc_car is not null) { crashes++; C_Effects.mc_car = null; }

            foreach (var car in cars)
            {
                int inLanes = C_Cars.ml_carInRoadLane.Sum(l => l.ml_cars.Count(c => c == car));
                bool idle = C_Cars.ml_carAll.Contains(car);
                // The comparison binds tighter than ^, so exactly one of "idle" and "in one lane"
                // must hold: a car lost from both, or idle while still in a lane, fails.
                Assert.True(idle ^ inLanes == 1, $"frame {frame}: {car.SceneObject.Name} idle {idle}, in {inLanes} lanes");
                Assert.Equal(!idle, car.SceneObject.ActiveSelf);
            }
            // A car returned to the pool twice would appear twice here.
            Assert.Equal(C_Cars.ml_carAll.Count, C_Cars.ml_carAll.Distinct().Count());
            Assert.All(C_Cars.ml_carInRoadLane, l => Assert.InRange(l.ml_cars.Count, 0, 3));
            for (int lane = 0; lane < C_Trains.ml_trainInRoadLane.Count; lane++)
            {
                int out_ = trains.Count(t => t.SceneObject.ActiveSelf && t.m_indexRoadLane == lane);
                Assert.Equal(C_Trains.ml_trainInRoadLane[lane], out_);
            }
            // Trains in the pool plus trains out on the rails must equal the total, so none is
            // lost or held twice.
            Assert.Equal(trains.Count, C_Trains.ml_trainAll.Count + trains.Count(t => t.SceneObject.ActiveSelf));

            // The two extra seconds keep the checks running after the finish; Enter then clears
            // Finishes, which arms this condition again.
            if (game.Finishes.Count > 0 && game.World.Time.Time > game.Finishes[0].Time + 2f)
            {
                level = (level + 1) % 12;
                levels++;
                game.Enter(level);
            }
        }
        // These closing checks prove that the run really met endings and crashes, without which
        // the frame checks would mean little.
        Assert.True(levels >= 5, $"only {levels} levels ended");
        Assert.True(crashes >= 1, "no crash happened");
        Assert.InRange(TrainModels.Count, PlayfieldCatalog.Default.MostRailLanes + 1, 99);
        Assert.InRange(CarModels.Count, 6, 99);
    }
}
