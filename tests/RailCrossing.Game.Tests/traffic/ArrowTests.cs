/*
 * Checks the arrow warning that precedes a train. C_Arrows.f_Pull takes a group out of
 * ml_arrowAll, its icons play, then the group sets m_isStartMoving on the train and returns to the
 * list. Two tests use a small world with only arrows and trains, one reads just the position
 * curve, and the last restarts a real level through TrafficGame.
 */
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.traffic;

public sealed class ArrowTests
{
    private sealed class Fixture
    {
        public readonly World World;
        public readonly C_Train Train;
        public readonly List<C_Arrow> Groups;

        public Fixture()
        {
            World = new World(new WorldOptions { Seed = 5 });
            // The world must be current before anything is built, since C_Arrows keeps its groups
            // in a static list.
            World.MakeCurrent();
            var manager = World.CreateObject("arrows");
            ArrowGroups.Build(World, manager);
            manager.AddComponent(new C_Arrows { mac_arrowPos = ArrowGroups.PositionCurve(), mac_arrowScale = ArrowGroups.ScaleCurve() }).f_Init();
            // A copy, because pulling and returning groups changes the list while the tests still
            // need every group in its first order.
            Groups = [.. C_Arrows.ml_arrowAll];
            Train = World.CreateObject("train").AddComponent(new C_Train());
            World.Step(TestGame.Frame);
        }
    }

    [Fact]
    public void Icons_start_staggered_play_two_passes_and_the_train_is_released_one_frame_after_the_last()
    {
        var f = new Fixture();
        float start = f.World.Time.Time;
        C_Arrows.f_Pull(f.Train, 9f, 2f);
        var group = f.Groups[0];
        var icons = group.mm_arrowIcons;
        Assert.Equal(4, icons.Length);
        var firstShown = new float[4];
        var shows = new int[4];
        var wasOn = new bool[4];
        long lastHide = -1;
        // The run takes about 0.08 * 3 + 2.3 = 2.54 s, so the 5 s limit only ends the loop when
        // the train is never released, and the assert after it then fails.
        while (!f.Train.m_isStartMoving && f.World.Time.Time < start + 5f)
        {
            f.World.Step(TestGame.Frame);
            for (int i = 0; i < 4; i++)
            {
                bool on = icons[i].mh_spRen.Enabled;
                // The increment runs only when an icon goes from off to on, so shows counts
                // passes, and only the first pass records a time.
                if (on && !wasOn[i] && shows[i]++ == 0) firstShown[i] = f.World.Time.Time - start;
                // The frame in which the last icon goes off after its second pass.
                if (!on && wasOn[i] && i == 3 && shows[3] == 2) lastHide = f.World.Time.FrameCount;
                wasOn[i] = on;
                // On the train's side: the train starts at negative x, so the icons stand there, turned round.
                if (on)
                {
                    Assert.True(icons[i].mh_trans.Position.X <= 0f);
                    Assert.Equal(180f, icons[i].mh_trans.LocalEulerAngles.Z, 0.01f);
                    Assert.Equal(2f, icons[i].mh_trans.Position.Z, 1e-4f);
                }
            }
        }
        Assert.True(f.Train.m_isStartMoving);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(2, shows[i]);
            // An icon can only appear on a frame, so it may come up to one and a half frames after
            // its due time, but never before it.
            Assert.InRange(firstShown[i], C_Arrow.mk_stagger * i, C_Arrow.mk_stagger * i + 1.5f * TestGame.Frame);
        }
        // The loop stopped in the frame that released the train, so the frame count is still that
        // frame's number.
        Assert.Equal(lastHide + 1, f.World.Time.FrameCount);
        Assert.False(group.SceneObject.ActiveSelf);
        // The finished group goes back to the end of the list.
        Assert.Equal(group, C_Arrows.ml_arrowAll[^1]);
        // About 0.08 (n - 1) + 2.3 s in all.
        Assert.InRange(f.World.Time.Time - start, 2.4f, 2.75f);
    }

    [Fact]
    public void At_the_point_where_the_curve_reads_1_an_icon_stands_at_minus_the_reference_distance()
    {
        var curve = ArrowGroups.PositionCurve();
        float step = 0f;
        while (curve.Evaluate(step) > 1f) step += 1e-4f;
        // Walks the curve from 0 in steps of 0.0001 to the first reading of 1 or less, which must
        // lie within the curve's 0 to 1 range.
        Assert.InRange(step, 0f, 1f);
        Assert.Equal(-9f, -(curve.Evaluate(step) * 9f), 0.01f);
    }

    [Fact]
    public void Trains_warned_at_the_same_moment_take_different_groups_and_a_stale_warning_releases_no_new_run()
    {
        var f = new Fixture();
        var trains = new[] { f.Train, f.World.CreateObject("t2").AddComponent(new C_Train()), f.World.CreateObject("t3").AddComponent(new C_Train()) };
        foreach (var t in trains) C_Arrows.f_Pull(t, -5f, 0f);
        Assert.Equal(3, f.Groups.Count(g => g.SceneObject.ActiveSelf));
        // Three different trains among three active groups: no group was handed out twice and no
        // train was warned twice.
        Assert.Equal(3, f.Groups.Where(g => g.SceneObject.ActiveSelf).Select(g => g.mc_train).Distinct().Count());

        // The first train is parked and sent out again while its old warning still plays.
        f.World.RunFor(1f, TestGame.Frame);
        // The warning was pulled under the old run number, so when it ends it must leave this
        // train standing.
        trains[0].m_run++;
        // Three seconds in all, longer than a whole warning, so all three have ended by now.
        f.World.RunFor(2f, TestGame.Frame);
        Assert.False(trains[0].m_isStartMoving);
        Assert.True(trains[1].m_isStartMoving);
        // The stale warning gives its group back too, although it releases no train.
        Assert.Equal(4, C_Arrows.ml_arrowAll.Count);
    }

    [Fact]
    public void A_level_restarted_while_its_warnings_play_takes_them_back_and_warns_afresh()
    {
        var game = new TrafficGame(seed: 3);
        // Level 4 lies on a three-track playfield: three warnings at once.
        for (int restart = 0; restart < 4; restart++)
        {
            game.Enter(3);
            // Long enough for the warnings to begin but far shorter than their run, so the next
            // Enter interrupts them.
            game.Run(C_Trains.mk_firstDelay + 0.3f);
            // Idle and playing groups must always add up to the catalogue's count; a group lost or
            // returned twice by a restart would break the sum.
            Assert.Equal(PlayfieldCatalog.Default.ArrowGroupCount, C_Arrows.ml_arrowAll.Count + ActiveGroups(game));
            Assert.Equal(3, ActiveGroups(game));
        }
        Assert.DoesNotContain(game.World.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Error);
        game.RunUntil(() => ActiveGroups(game) == 0, 10f);
        Assert.Equal(PlayfieldCatalog.Default.ArrowGroupCount, C_Arrows.ml_arrowAll.Count);
    }

    /// <summary>
    /// Counts from the scene objects and not from ml_arrowAll, so the two can be checked against
    /// each other.
    /// </summary>
    private static int ActiveGroups(TrafficGame game) =>
        game.World.Objects.Count(o => o.ActiveSelf && o.GetComponent<C_Arrow>() is not null);
}
