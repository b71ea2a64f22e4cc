/*
 * Follows trains from the pool, through the wait for their arrows, across the playfield and back
 * to the pool, and measures their speed. Both tests write a level record before entering the
 * level, then wait on the static lane list of C_Trains to learn when trains are out. Timing is
 * compared within a frame or so, because the game only moves in whole steps.
 */
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.traffic;

public sealed class TrainTests
{
    [Fact]
    public void Three_rail_lanes_get_a_train_each_after_1_44_s_which_waits_for_its_arrows_and_is_parked_past_the_far_edge()
    {
        var game = new TrafficGame().WithRecord(3, "3-99-30").Enter(3);
        float pulled = game.World.Time.Time;
        var lanes = game.Field.mm_TrainPosStart;
        Assert.Equal(3, lanes.Length);

        game.RunUntil(() => C_Trains.ml_trainInRoadLane.Contains(1), 3f);
        // The delay can only end on a frame boundary, so up to one and a half frames of lateness
        // is allowed.
        Assert.InRange(game.World.Time.Time - pulled, C_Trains.mk_firstDelay, C_Trains.mk_firstDelay + TrafficGame.Frame * 1.5f);
        Assert.Equal([1, 1, 1], C_Trains.ml_trainInRoadLane);
        var trains = game.Game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>();
        Assert.Equal(3, trains.Count);
        // The three trains now on the rails have left the pool.
        Assert.Equal(TrainModels.Count - 3, C_Trains.ml_trainAll.Count);
        foreach (var train in trains)
        {
            var lane = lanes[train.m_indexRoadLane];
            Assert.Equal(lane.m_startZ, train.mh_trans.Position.Z);
            // m_forward is a sign that selects the side: with 1 the train starts at m_startX, with
            // -1 at the mirrored position.
            Assert.Equal(lane.m_startX * train.m_forward, train.mh_trans.Position.X);
        }

        // Each stands still until its arrows are done and 0.3 s more, then runs to the far side.
        var train0 = trains[0];
        float startX = train0.mh_trans.Position.X;
        game.RunUntil(() => train0.m_isStartMoving, 4f);
        float released = game.World.Time.Time;
        game.RunUntil(() => train0.mh_trans.Position.X != startX, 2f);
        Assert.InRange(game.World.Time.Time - released, C_Train.mk_startDelay, C_Train.mk_startDelay + TrafficGame.Frame * 1.5f);
        // A negative product means that the train moves against the sign of m_forward, away from
        // its starting side.
        Assert.True(train0.m_forward * (train0.mh_trans.Position.X - startX) < 0f);

        while (train0.SceneObject.ActiveSelf)
        {
            // Multiplying by m_forward lets one limit serve both directions. The last point may
            // overshoot the exit by up to 0.2, since the position is only tested once a frame.
            Assert.True(train0.m_forward * train0.mh_transLastPoint.Position.X > -C_Train.mk_exitX - 0.2f);
            game.Step();
        }
        Assert.Equal(C_Train.mk_parkX, train0.mh_trans.Position.X);
        Assert.Equal(0f, train0.mh_trans.Position.Z);
        Assert.Contains(train0, C_Trains.ml_trainAll);
    }

    [Fact]
    public void A_train_runs_at_its_drawn_speed_times_the_level_set_factor()
    {
        var game = new TrafficGame().WithRecord(0, "0-99-30").Enter(0);
        game.RunUntil(() => C_Trains.ml_trainInRoadLane[0] == 1, 3f);
        var train = game.Game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>().Single();
        float x0 = train.mh_trans.Position.X;
        // Waiting for the first movement keeps the start delay out of the measured distance.
        game.RunUntil(() => train.mh_trans.Position.X != x0, 5f);
        Assert.Equal(0.89f, C_Train.m_speed2plus);
        x0 = train.mh_trans.Position.X;
        game.World.Run(6, 1f / 30f);
        // Six steps of 1/30 s make 0.2 s, so a drawn speed of 10 would give 10 * 0.89 * 0.2 = 1.78
        // units.
        Assert.Equal(train.m_speed * 0.89f * 0.2f, MathF.Abs(train.mh_trans.Position.X - x0), 1e-3f);
    }
}
