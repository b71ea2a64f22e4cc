/*
 * Hands actions to the dispatcher on the "Core" object and checks what the barriers or the level
 * do in response, with no tap involved. A barrier's m_status tells the result: 0 at rest, 1 from
 * the moment a toggle takes hold, 2 once the swing is over. The playfield tests store a record and
 * enter a level first, since the menu's preview refuses toggles. One test takes the longer way,
 * from a queued key through the key map to the action.
 */
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.Tests.traffic;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.shell;

/// <summary>Actions handed straight to the dispatcher, as keys and gamepad buttons hand them.</summary>
public sealed class InputActionTests
{
    private static C_InputDispatcher Dispatcher(TrafficGame game) =>
        game.World.Find("Core")!.GetComponent<C_InputDispatcher>()!;

    [Fact]
    public void Toggle_barrier_n_clicks_both_barriers_of_rail_lane_n_on_every_playfield()
    {
        var game = new TrafficGame();
        for (int field = 0; field < 6; field++)
        {
            game.WithRecord(field, $"{field}-90-30").Enter(field);
            var lanes = game.Field.mm_TrainPosStart;
            for (int lane = 0; lane < lanes.Length; lane++)
            {
                // The status turns to 1 inside the call, so no frame is needed before counting.
                Dispatcher(game).f_Dispatch(C_InputAction.f_ToggleBarrier(lane));
                var opened = game.Field.mm_barriers.Where(b => b.m_status == 1f).ToList();
                Assert.Equal(2, opened.Count);
                // The two stand beside this lane's rails, one on each road lane.
                Assert.All(opened, b => Assert.InRange(MathF.Abs(b.Transform.Position.Z - lanes[lane].m_startZ), 0f, 1.5f));
                // Exactly one of the two has a negative X, which puts the other on the far side of
                // the road's middle.
                Assert.Single(opened, b => b.Transform.Position.X < 0f);
                // The swing must be over before the reset: a barrier still at 1 would be counted
                // among the next lane's two.
                game.RunUntil(() => game.Field.mm_barriers.All(b => b.m_status is 0f or 2f), 3f);
                // Puts the lane's barriers back to 0, which the check after the loop expects of
                // the whole playfield.
                foreach (var b in opened) b.f_ResetStatus();
            }
            // A lane the playfield lacks changes nothing.
            Dispatcher(game).f_Dispatch(C_InputAction.f_ToggleBarrier(lanes.Length));
            // Lane indices run from 0 to Length - 1, so the two calls test one step beyond either
            // end.
            Dispatcher(game).f_Dispatch(C_InputAction.f_ToggleBarrier(-1));
            Assert.All(game.Field.mm_barriers, b => Assert.Equal(0f, b.m_status));
        }
    }

    [Fact]
    public void A_key_the_map_gains_reaches_its_action_through_the_input_state_like_the_games_own()
    {
        var game = new TrafficGame();
        var dispatcher = Dispatcher(game);
        int last = game.WithRecord(5, "5-90-30").Enter(5).Field.mm_TrainPosStart.Length - 1;
        // Add returns a new collection, so the result has to be assigned back for the dispatcher
        // to see the added key.
        dispatcher.m_keys = dispatcher.m_keys.Add((new Key("Four"), C_InputAction.f_ToggleBarrier(last)));

        // A key no one maps does nothing; the added one (made anew: a key is its name) opens its lane.
        game.World.Input.QueueKeyDown(new Key("Five"));
        game.Step();
        Assert.All(game.Field.mm_barriers, b => Assert.Equal(0f, b.m_status));
        game.World.Input.QueueKeyDown(new Key("Four"));
        // A queued key reaches the dispatcher in the next frame, not at the moment of queuing.
        game.Step();
        var opened = game.Field.mm_barriers.Where(b => b.m_status == 1f).ToList();
        Assert.Equal(2, opened.Count);
        Assert.All(opened, b => Assert.InRange(MathF.Abs(b.Transform.Position.Z - game.Field.mm_TrainPosStart[last].m_startZ), 0f, 1.5f));
    }

    [Fact]
    public void Toggle_barrier_goes_through_the_tap_guards()
    {
        var game = new TrafficGame();
        // The menu's preview takes no barrier input.
        Dispatcher(game).f_Dispatch(C_InputAction.f_ToggleBarrier(0));
        Assert.All(game.Field.mm_barriers, b => Assert.Equal(0f, b.m_status));

        game.WithRecord(0, "0-90-30").Enter(0);
        Dispatcher(game).f_Dispatch(C_InputAction.f_ToggleBarrier(0));
        // Lane 0 is this playfield's one rail lane, so its toggle moves all the barriers.
        Assert.All(game.Field.mm_barriers, b => Assert.Equal(1f, b.m_status));
        // Mid-swing a second toggle only sounds, as a second tap does.
        Dispatcher(game).f_Dispatch(C_InputAction.f_ToggleBarrier(0));
        Assert.All(game.Field.mm_barriers, b => Assert.Equal(1f, b.m_status));
        // Two barriers sound for each of the two toggles, 2 x 2 = 4, which leaves none for the
        // toggle refused on the menu.
        Assert.Equal(4, game.Plays("Audio/5_barrier"));
    }

    [Theory]
    [InlineData(Platform.Android.SupportDialog.BackCode, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Back_in_a_level_asks_over_the_paused_level_and_only_leave_leaves(int answer, bool leaves)
    {
        var game = new TrafficGame();
        game.WithRecord(0, "0-90-30").Enter(0);
        Dispatcher(game).f_Dispatch(C_InputAction.f_Back());
        var dialog = Assert.Single(SdkServices.Of(game.World).Support.Dialogs);
        Assert.Equal("Leave this level?", dialog.Title);
        Assert.Equal(["Keep playing", "Leave"], dialog.Buttons.Select(b => b.Label));
        float time = game.World.Time.Time;
        game.Run(1f);
        // Game time stands still while the dialog is open, though a second of frames has been run.
        Assert.Equal(time, game.World.Time.Time);
        Assert.Equal(C_Enums.Scena.game, C_Core.me_scena);

        dialog.Answer(answer);
        // The answer is followed by one frame, in which the level either resumes or begins to
        // leave.
        game.Step();
        if (!leaves)
        {
            Assert.True(C_Core.f_IsSettled(C_Enums.Scena.game));
            Assert.True(game.World.Time.Time > time);
            return;
        }
        // The scene is none while the way out is under way, and becomes level only when the list
        // has arrived.
        Assert.Equal(C_Enums.Scena.none, C_Core.me_scena);
        game.RunUntil(() => C_Core.me_scena == C_Enums.Scena.level, 10f);
    }
}
