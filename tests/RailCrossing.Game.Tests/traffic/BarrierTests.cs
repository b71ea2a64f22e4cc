/*
 * Taps barriers in a running TrafficGame and checks the state, the blocking collider and the sound
 * that follow. m_status goes from 0 (closed) through 1 (opening) to 2 (open), and through -1
 * (closing) back to 0; a tap acts only in the two resting states. The collider is off only while
 * the barrier is fully open.
 */
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.traffic;

public sealed class BarrierTests
{
    private const string BarrierSound = "Audio/5_barrier";

    [Fact]
    public void Taps_follow_the_state_table_and_the_blocking_collider_stays_on_for_the_whole_swing()
    {
        // The first number of the record names the playfield, here 0.
        var game = new TrafficGame().WithRecord(0, "0-90-30").Enter(0);
        var barrier = game.Field.mm_barriers[0];

        // Two quick taps on a closed barrier: the first opens it, the second only sounds.
        game.Tap(barrier);
        float opened = game.World.Time.Time;
        Assert.Equal(1f, barrier.m_status);
        game.Tap(barrier);
        Assert.Equal(1f, barrier.m_status);
        Assert.Equal(2, game.Plays(BarrierSound));

        while (barrier.m_status == 1f)
        {
            // Checked before every step, so the lane stays blocked up to the frame in which the
            // swing ends.
            Assert.True(barrier.mh_colliderRay.Enabled);
            game.Step();
        }
        Assert.Equal(2f, barrier.m_status);
        Assert.False(barrier.mh_colliderRay.Enabled);
        // 75 degrees at 89 per second, plus the frame that ends the swing.
        Assert.InRange(game.World.Time.Time - opened, 75f / 89f, 75f / 89f + 2.5f * TrafficGame.Frame);

        // A tap on the open barrier blocks at once; taps while it closes change nothing.
        game.Tap(barrier);
        Assert.Equal(-1f, barrier.m_status);
        Assert.True(barrier.mh_colliderRay.Enabled);
        game.Run(0.2f);
        game.Tap(barrier);
        Assert.Equal(-1f, barrier.m_status);
        game.RunUntil(() => barrier.m_status == 0f, 2f);
        Assert.True(barrier.mh_colliderRay.Enabled);
        // Four taps, four sounds: the two that came during a swing changed nothing but were still
        // heard.
        Assert.Equal(4, game.Plays(BarrierSound));
    }

    [Fact]
    public void Taps_outside_the_game_screen_or_on_nothing_change_no_barrier()
    {
        var game = new TrafficGame();
        // A new game stands on the menu, so these taps reach barriers that must not react.
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        foreach (var barrier in game.Field.mm_barriers) game.Tap(barrier);
        Assert.All(game.Field.mm_barriers, b => Assert.Equal(0f, b.m_status));

        game.WithRecord(0, "0-90-30").Enter(0);
        game.TapAt(new System.Numerics.Vector3(6f, 0f, 6f));
        Assert.All(game.Field.mm_barriers, b => Assert.Equal(0f, b.m_status));

        // A level being left (back, then "Leave") is no longer the game screen.
        C_Events.OnButtonClick(C_Enums.Button.goBack);
        // Answer 1 is "Leave". The step after it lets the scene change to none before the next
        // tap.
        Platform.SdkServices.Of(game.World).Support.Dialogs.Single().Press(1);
        game.Step();
        Assert.Equal(C_Enums.Scena.none, C_Core.me_scena);
        game.Tap(game.Field.mm_barriers[0]);
        Assert.Equal(0f, game.Field.mm_barriers[0].m_status);
        // Taps outside the game screen are silent as well, unlike taps during a swing.
        Assert.Equal(0, game.Plays(BarrierSound));
    }

    [Fact]
    public void Every_barrier_of_every_playfield_can_be_tapped_and_guards_only_its_own_lane()
    {
        var game = new TrafficGame();
        for (int field = 0; field < 6; field++)
        {
            // Level and playfield share the number here, so each pass loads the next playfield.
            game.WithRecord(field, $"{field}-90-30").Enter(field);
            var barriers = game.Field.mm_barriers;
            // One barrier for each of the two road lanes at every track: one track gives 2, three
            // tracks give 6.
            Assert.Equal(2 * game.Field.mm_TrainPosStart.Length, barriers.Length);
            foreach (var barrier in barriers)
            {
                game.Tap(barrier);
                Assert.Equal(1f, barrier.m_status);
                // The blocking box lies across one lane only.
                var box = barrier.mh_colliderRay.WorldBox;
                Assert.True(box.Contains(box.Center));
                // The road lanes are centred on x = -0.5 and x = 0.5, and the box must lie over
                // the lane on its post's side.
                Assert.Equal(barrier.Transform.Position.X < 0f ? -0.5f : 0.5f, box.Center.X, 0.01f);
                // With its centre 0.5 from the middle of the road, a half width of 0.5 just
                // reaches x = 0; anything wider would block the other lane.
                Assert.InRange(box.HalfExtents.X, 0.3f, 0.5f);
            }
        }
    }
}
