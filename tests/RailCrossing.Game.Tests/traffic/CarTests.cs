/*
 * Checks how cars enter, drive, queue and leave, with the trains hidden so that none interferes.
 * Lane 0 runs from z = 10 towards negative z, lane 1 from z = -10 towards positive z, and
 * ml_carInRoadLane holds the cars of each lane with the front one first. The tests step the game
 * frame by frame and compare positions with C_Car's own speed, gap and exit constants. Some limits
 * allow for the distance a car covers in one frame.
 */
using System.Numerics;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.traffic;

public sealed class CarTests
{
    /// <summary>A level on playfield 0 (one rail lane at z = 0.5) with the trains kept away.</summary>
    private static TrafficGame WithoutTrains()
    {
        var game = new TrafficGame().WithRecord(0, "0-99-30").Enter(0);
        // Comes after Enter, so that the trains of the level just set up are the ones hidden.
        game.Game.mc_trains.f_Hide();
        return game;
    }

    /// <summary>
    /// Waits until the lane holds more than index cars, so index 0 returns as soon as the first one
    /// is on the road.
    /// </summary>
    private static C_Car WaitForCar(TrafficGame game, int lane, int index = 0)
    {
        var cars = C_Cars.ml_carInRoadLane[lane].ml_cars;
        game.RunUntil(() => cars.Count > index);
        return cars[index];
    }

    [Theory]
    [InlineData(0, -0.5f, 10f, -1f)]
    [InlineData(1, 0.5f, -10f, 1f)]
    public void A_car_starts_at_its_lane_facing_along_it_and_moves_in_the_step_it_is_pulled(int lane, float x, float z, float heading)
    {
        var game = WithoutTrains();
        var car = WaitForCar(game, lane);
        float step = C_Car.m_speed2plus * TrafficGame.Frame;
        // The car has already moved one step when it is first seen: in lane 0 it stands at 10 -
        // step, not at 10.
        Assert.Equal(new Vector3(x, 0f, z + heading * step), car.mh_trans.Position, new Near(1e-4f));
        Assert.Equal(new Vector3(0f, 0f, heading), car.mh_trans.Forward, new Near(1e-4f));
        Assert.Equal(lane, car.m_indexRoadLane);
        // m_forward has the opposite sign to the heading along z: 1 in lane 0, which drives
        // towards negative z, and -1 in lane 1.
        Assert.Equal(lane == 1 ? -1f : 1f, car.m_forward);
    }

    [Fact]
    public void Cars_drive_at_the_speed_of_the_current_level_set()
    {
        var game = WithoutTrains();
        var car = WaitForCar(game, 1);
        Assert.Equal(3f, C_Car.m_speed2plus);
        float z0 = car.mh_trans.Position.Z;
        // 30 steps of 1/30 s make one second, so the distance covered equals the speed.
        game.World.Run(30, 1f / 30f);
        Assert.Equal(3f, car.mh_trans.Position.Z - z0, 1e-3f);

        // Switching the level set must also change the speed of a car that is already driving,
        // here from 3 to 2.
        game.World.The<C_DifficultyLevel>().f_Click_ChangeStatus();
        z0 = car.mh_trans.Position.Z;
        game.World.Run(30, 1f / 30f);
        Assert.Equal(2f, car.mh_trans.Position.Z - z0, 1e-3f);
    }

    [Fact]
    public void Cars_queue_half_a_unit_behind_a_closed_barrier_and_each_other_three_at_most()
    {
        var game = WithoutTrains();
        var lane = C_Cars.ml_carInRoadLane[0].ml_cars;
        var barrier = game.Field.mm_barriers[0];
        float step = C_Car.m_speed2plus * TrafficGame.Frame;
        for (int i = 0; i < 40 * 60; i++)
        {
            game.Step();
            // Checked in every frame, since a fourth car might enter only briefly.
            Assert.InRange(lane.Count, 0, 3);
        }
        Assert.Equal(3, lane.Count);

        // The side of the box facing larger z, from which the cars of lane 0 arrive.
        float barrierFace = barrier.mh_colliderRay.WorldBox.Center.Z + barrier.mh_colliderRay.WorldBox.HalfExtents.Z;
        // A car stops in the first frame in which its gap is no larger than m_beforeDis, so it can
        // stand up to one step closer but never farther away.
        Assert.InRange(lane[0].mh_transRay.Position.Z - barrierFace, C_Car.m_beforeDis - step, C_Car.m_beforeDis);
        for (int i = 1; i < 3; i++)
        {
            // Lane 0 drives towards negative z, so the rear end lies half a length on the positive
            // side of the centre.
            float rear = lane[i - 1].mh_trans.Position.Z + lane[i - 1].m_length / 2f;
            // Behind another car the gap may be a further 0.03 smaller than behind a barrier.
            Assert.InRange(lane[i].mh_transRay.Position.Z - rear, C_Car.m_beforeDis - step - 0.03f, C_Car.m_beforeDis);
        }
    }

    [Fact]
    public void An_opened_barrier_lets_the_queue_go_and_each_car_counts_once_as_it_leaves()
    {
        var game = WithoutTrains();
        var lane = C_Cars.ml_carInRoadLane[0].ml_cars;
        game.RunUntil(() => lane.Count == 3 && lane[0].mh_trans.Position.Z < 3f, 40f);
        // Gives the front car time to come to rest, so its position can be compared exactly below.
        game.Run(3f);
        var first = lane[0];
        float stopped = first.mh_trans.Position.Z;
        var barrier = game.Field.mm_barriers[0];

        game.Tap(barrier);
        while (barrier.m_status == 1f)
        {
            // Exact equality is meant: a waiting car must not creep while the barrier still
            // swings.
            Assert.Equal(stopped, first.mh_trans.Position.Z);
            game.Step();
        }
        // The collider goes off in the barrier's frame hook, before the cars step: they move at once.
        Assert.True(first.mh_trans.Position.Z < stopped);

        int count = C_Panel.m_count;
        int left = 0;
        var wasOnRoad = new HashSet<C_Car>(game.CarsOnRoad);
        for (int i = 0; i < 20 * 60; i++)
        {
            game.Step();
            // A car that has left is one whose object went inactive. ToList is needed because the
            // loop removes cars from the set being filtered.
            foreach (var car in wasOnRoad.Where(c => !c.SceneObject.ActiveSelf).ToList())
            {
                left++;
                wasOnRoad.Remove(car);
                // The car leaves in the first step that reaches mk_exitZ, so it may lie past the
                // line by no more than about one step.
                Assert.True(MathF.Abs(car.mh_trans.Position.Z) >= C_Car.mk_exitZ);
                Assert.True(MathF.Abs(car.mh_trans.Position.Z) < C_Car.mk_exitZ + 0.06f);
                Assert.Contains(car, C_Cars.ml_carAll);
                // The panel counts down by one for each car, in the same frame in which the car
                // goes.
                Assert.Equal(count - left, C_Panel.m_count);
            }
            // Added after the check, so cars that have just entered are followed from the next
            // frame on.
            foreach (var car in game.CarsOnRoad) wasOnRoad.Add(car);
        }
        Assert.True(left >= 4, $"only {left} cars left the playfield");
    }

    /// <summary>
    /// Every playfield with more than one track, each lane's last track shut and the others open:
    /// the queue backs up across the tracks before it, yet no car comes to a stand on a track or
    /// nearer one than the clearance; cars wait at a stop line until the road beyond has room.
    /// Opening the last barriers lets every car model through, the longest too.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Queued_cars_stand_clear_of_every_track(int playfield)
    {
        var game = new TrafficGame().WithRecord(0, $"{playfield}-99-99").Enter(0);
        game.Game.mc_trains.f_Hide();
        // Ordered by rising z, since a playfield refuses rail lanes in any other order; rails[0]
        // and rails[^1] are therefore the outermost tracks.
        var rails = game.Field.mm_TrainPosStart.Select(r => r.m_startZ).ToArray();
        // Lane 0 drives towards -z and meets the lowest rail last; lane 1 the highest.
        bool Last(C_Barrier b) => C_Game.f_RailLaneOf(game.Field, b) == (b.mh_colliderRay.WorldBox.Center.X < 0f ? 0 : rails.Length - 1);
        foreach (var barrier in game.Field.mm_barriers.Where(b => !Last(b))) barrier.f_Click();

        var last = new Dictionary<C_Car, float>();
        int standingBetweenTracks = 0;
        for (int i = 0; i < 45 * 60; i++)
        {
            game.Step();
            foreach (var car in game.CarsOnRoad)
            {
                float z = car.mh_trans.Position.Z;
                // Standing means exactly the same z as one frame before; a car seen for the first
                // time has nothing to compare with and is skipped.
                if (last.TryGetValue(car, out float before) && before == z)
                {
                    // The distance is measured from the car's nearer end: a car of length 1 with
                    // its centre 1.5 from the rail leaves 1.0 free.
                    foreach (float rail in rails)
                        Assert.True(MathF.Abs(z - rail) - car.m_length / 2f >= C_Car.mk_trackClearance - 0.06f,
                            $"{car.SceneObject.Name} stands at z {z:0.00}, too near the track at {rail}");
                    if (z > rails[0] && z < rails[^1]) standingBetweenTracks++;
                }
                last[car] = z;
            }
        }
        // Without a car waiting between tracks the distance checks above could pass without
        // meeting the case they are for.
        Assert.True(standingBetweenTracks > 0, "no car queued between two tracks");

        // The other barriers have stayed open since the start, so from here on nothing is shut.
        foreach (var barrier in game.Field.mm_barriers.Where(Last)) barrier.f_Click();
        // With every barrier open every car model, the longest too, gets through: none waits for room for ever.
        var models = game.Game.mc_cars.SceneObject.GetComponentsInChildren<C_Car>(includeInactive: true);
        var across = new HashSet<C_Car>();
        var onRoad = new HashSet<C_Car>(game.CarsOnRoad);
        for (int i = 0; i < 50 * 60 && across.Count < models.Count; i++)
        {
            game.Step();
            // On the road in the last frame and inactive now means the car got across. The set
            // keeps each car once, however often it is sent out again.
            foreach (var car in onRoad.Where(c => !c.SceneObject.ActiveSelf)) across.Add(car);
            onRoad = [.. game.CarsOnRoad];
        }
        Assert.True(across.Count == models.Count, "never across: " + string.Join(", ", models.Except(across).Select(c => c.SceneObject.Name)));
    }

    /// <summary>
    /// Compares by distance, so rounding does not fail a test. The hash is constant because two
    /// vectors that count as equal may differ in every component.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
