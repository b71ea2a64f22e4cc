/*
 * Checks the hints that teach a new player the first level: their order, their wording for each
 * input device, and that following them cannot cause a crash. FirstPlay enters level 1 as a new
 * player and every test but the last two begins there. The helpers then act as a player: Press,
 * Use and ToggleLane queue input, and Obey carries out each hint as it appears. Trains are read
 * from the static C_Trains list and results from the game's Finishes. Traffic and the simulated
 * players are seeded, so a failing case can be repeated.
 */
using RailCrossing.App;
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;
using RailCrossing.Game.Tests.levels;
using RailCrossing.Game.Tests.traffic;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.player;

public sealed class FirstLevelHintsTests
{
    /// <summary>
    /// One piece of advice has several keys, depending on the device; the tests look for membership
    /// in these groups when the exact wording does not matter.
    /// </summary>
    private static readonly string[] BarrierKeys = [C_FirstLevelHints.mk_barrier, C_FirstLevelHints.mk_barrierPress];
    private static readonly string[] WarningKeys = [C_FirstLevelHints.mk_warning, C_FirstLevelHints.mk_warningPress, C_FirstLevelHints.mk_warningKeep];

    private static C_FirstLevelHints Hints(TrafficGame game) => game.World.Find(HintsBuilder.mk_name)!.GetComponent<C_FirstLevelHints>()!;

    /// <summary>
    /// An empty string means that no hint is showing.
    /// </summary>
    private static string Shown(TrafficGame game) => Hints(game).f_Shown();

    /// <summary>What a hint teaches, whatever its wording.</summary>
    private static string Topic(string key) =>
        BarrierKeys.Contains(key) ? "barrier" : WarningKeys.Contains(key) ? "train" : key == C_FirstLevelHints.mk_goal ? "goal" : key == C_FirstLevelHints.mk_time ? "clock" : key;

    /// <summary>
    /// A lane's entry is nonzero while it has a train, whichever its sign, so this covers both
    /// directions.
    /// </summary>
    private static bool AnyTrainOut() => C_Trains.ml_trainInRoadLane.Any(static f => f != 0);

    private static TrafficGame FirstPlay(int seed, bool easy)
    {
        var game = new TrafficGame(seed, firstPlay: true);
        // A new game starts in the easy set, so one click on the switch leads to the other; the
        // assertion below guards that starting point.
        if (!easy) game.World.The<C_DifficultyLevel>().f_Click_ChangeStatus();
        Assert.Equal(easy, C_dbConn.f_isDiffLev2());
        // The hints get one frame after entering before their first step is read.
        game.Enter(0).Step();
        Assert.Equal(C_FirstLevelHints.Step.barrier, Hints(game).f_Step());
        return game;
    }

    private static void Press(TrafficGame game, Key key)
    {
        // The key goes down for one frame. Its release is only queued here and takes effect with
        // the next step, so the caller has to step again before pressing the same key.
        game.World.Input.QueueKeyDown(key);
        game.Step();
        game.World.Input.QueueKeyUp(key);
    }

    private static void Press(TrafficGame game, PadButton button)
    {
        game.World.Input.QueuePadButtonDown(button);
        game.Step();
        game.World.Input.QueuePadButtonUp(button);
    }

    /// <summary>Makes <paramref name="device"/> the one used last without touching a barrier.</summary>
    private static void Use(TrafficGame game, C_InputDevice device)
    {
        switch (device)
        {
            case C_InputDevice.pointer:
                // Two moves are sent because the first report of a pointer's position does not
                // count as the player moving it.
                game.World.Input.QueuePointerMove(new(20f, 300f));
                game.Step();
                game.World.Input.QueuePointerMove(new(30f, 310f));
                game.Step();
                break;
            case C_InputDevice.keys:
                Press(game, AppKeys.Down);
                break;
            default:
                Press(game, PadButton.DPadDown);
                break;
        }
    }

    /// <summary>Both barriers of rail lane 1 as <paramref name="device"/> turns them: two taps, or the lane's key or button.</summary>
    private static void ToggleLane(TrafficGame game, C_InputDevice device)
    {
        // A toggle, not a command to raise: a raised barrier closes and a closed one opens, so the
        // result depends on the state before the call. The pointer branch taps every barrier of
        // the field, which equals one lane on level 1.
        if (device == C_InputDevice.keys) Press(game, AppKeys.One);
        else if (device == C_InputDevice.pad) Press(game, PadButton.X);
        else foreach (var barrier in game.Field.mm_barriers) game.Tap(barrier);
    }

    /// <summary>
    /// A player who does exactly what each hint asks, once, as it appears, and nothing else:
    /// raises the barrier pointed at and lowers what the warning asks for. Steps until
    /// <paramref name="done"/>, handing each frame to <paramref name="check"/> before acting on it.
    /// </summary>
    private static void Obey(TrafficGame game, Func<bool> done, Action? check = null, float maxSeconds = 40f)
    {
        // Holds the hint last acted on, so one that stays for many frames is obeyed once. A hint
        // that comes back after a different text, or after none, is obeyed again.
        string acted = "";
        for (int frame = 0; !done(); frame++)
        {
            // Time is counted in frames at 60 a second: the default 40 seconds allow 2400 frames
            // before the test fails with the hint then showing.
            Assert.True(frame < maxSeconds * 60f, $"not done within {maxSeconds} s; showing \"{Shown(game)}\"");
            // Runs before the player acts, so the check sees the frame exactly as the hint
            // presented it.
            check?.Invoke();
            string shown = Shown(game);
            if (shown != acted)
            {
                // Noted before acting. For the warning, the branch below taps just the raised
                // barriers, because a tap on a closed one would open it in front of the train.
                acted = shown;
                if (shown == C_FirstLevelHints.mk_barrier) game.Tap(game.Field.mm_barriers[0]);
                else if (shown == C_FirstLevelHints.mk_barrierPress) Press(game, AppKeys.One);
                else if (shown == C_FirstLevelHints.mk_warning)
                    foreach (var barrier in game.Field.mm_barriers.Where(static b => b.m_status > 0f)) game.Tap(barrier);
                else if (shown == C_FirstLevelHints.mk_warningPress) Press(game, AppKeys.One);
            }
            game.Step();
        }
    }

    /// <summary>
    /// Each pair is a traffic seed and whether the easy set is played, so both sets run with two
    /// different traffics.
    /// </summary>
    public static TheoryData<int, bool> SeedsAndSets() => new() { { 3, true }, { 7, true }, { 11, false }, { 19, false } };

    [Theory]
    [MemberData(nameof(SeedsAndSets))]
    public void The_first_play_teaches_barrier_goal_clock_then_train_and_holds_the_train_back_until_then(int seed, bool easy)
    {
        var game = FirstPlay(seed, easy);
        // A player who waits: the barrier's hint stays, and no train comes meanwhile.
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            game.Step();
            Assert.False(AnyTrainOut(), $"a train came {frame / 60f:0.0} s in while nothing had been raised");
        }
        Assert.Equal(C_FirstLevelHints.mk_barrier, Shown(game));

        var topics = new List<string>();
        float? crossed = null, clockDone = null, trainOut = null;
        Obey(game, () => Hints(game).f_Step() == C_FirstLevelHints.Step.done, () =>
        {
            string topic = Topic(Shown(game));
            // Adds a topic just when it differs from the last one noted, and skips the gaps
            // without a hint. The sequence barrier, nothing, barrier, goal is therefore kept as
            // barrier, goal.
            if (topic.Length > 0 && (topics.Count == 0 || topics[^1] != topic)) topics.Add(topic);
            float now = game.World.Time.Time;
            // These three times are each set once, at the first frame where the event is seen; the
            // null test keeps later cars, hints and trains from moving them.
            if (crossed is null && game.CarsOnRoad.Any(c => C_CarCleared.f_HasCleared(c, game.Field))) crossed = now;
            if (clockDone is null && topics.Contains("clock") && topic != "clock") clockDone = now;
            if (trainOut is null && AnyTrainOut()) trainOut = now;
        });

        Assert.Equal(["barrier", "goal", "clock", "train"], topics);
        Assert.NotNull(trainOut);
        // Comparing with a null time gives false, so this also fails if no car got across or the
        // clock's hint never ended. The train may come in the very frame in which the clock's hint
        // goes.
        Assert.True(crossed < trainOut && clockDone <= trainOut, $"car across at {crossed}, clock's hint over at {clockDone}, first train at {trainOut}");
        // Doing what the hints said never crashed: the level is still on.
        game.Run(5f);
        // No finish of any kind was reported in the extra five seconds, so there was no crash.
        Assert.Empty(game.Finishes);
    }

    [Fact]
    public void No_hint_asks_for_what_would_let_a_car_meet_a_train_whatever_the_player_does()
    {
        // Gathers each text shown over all seeds, for the coverage check at the end.
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            // Even seeds play the easy set and odd ones the other, which gives six runs of each.
            var game = FirstPlay(seed, easy: seed % 2 == 0);
            // Seeded like the traffic, so a seed named in a failure message plays out the same way
            // again.
            var player = new Random(seed);
            var devices = Enum.GetValues<C_InputDevice>();
            float nextAction = 0.5f;
            while (game.Finishes.Count == 0 && game.World.Time.Time < 60f)
            {
                if (game.World.Time.Time >= nextAction)
                {
                    // The next action follows 0.2 to 2.7 seconds later, which mixes hasty double
                    // actions with waits long enough for a train to arrive.
                    nextAction += 0.2f + (float)player.NextDouble() * 2.5f;
                    // The draw is 0 to 3 and 3 has no case, so about a quarter of the turns are
                    // spent doing nothing.
                    switch (player.Next(4))
                    {
                        case 0: game.Tap(game.Field.mm_barriers[player.Next(game.Field.mm_barriers.Length)]); break;
                        case 1: ToggleLane(game, devices[player.Next(devices.Length)]); break;
                        case 2: Use(game, devices[player.Next(devices.Length)]); break;
                    }
                }
                game.Step();
                string shown = Shown(game);
                seen.Add(shown);
                var glyph = game.World.Find("objHintGlyph")!.GetComponent<C_HintGlyph>()!;
                // Raising a barrier is bad advice once a train is out, so neither wording may show
                // then.
                if (BarrierKeys.Contains(shown))
                    Assert.False(AnyTrainOut(), $"seed {seed}: \"{shown}\" with a train out");
                // The lane's key turns each of its barriers round, so it must find none of them closed.
                bool pressAsked = shown == C_FirstLevelHints.mk_warningPress || (WarningKeys.Contains(shown) && glyph.me_kind == C_HintGlyph.Kind.key);
                // The key can be asked for by the words or by the picture alone, and both count.
                // For each lane with a train, no barrier may have status 0, which is closed: the
                // key would open it.
                if (pressAsked)
                    for (int lane = 0; lane < C_Trains.ml_trainInRoadLane.Count; lane++)
                        if (C_Trains.ml_trainInRoadLane[lane] != 0)
                            Assert.DoesNotContain(game.Field.mm_barriers, b => C_Game.f_RailLaneOf(game.Field, b) == lane && b.m_status == 0f);
            }
        }
        // Every kind of advice came up somewhere, so none of the checks above went unused.
        Assert.Superset(new HashSet<string>([.. BarrierKeys, .. WarningKeys, C_FirstLevelHints.mk_goal, C_FirstLevelHints.mk_time]), seen);
    }

    /// <summary>
    /// The columns are device, easy set, words for raising, words for lowering, and the picture
    /// expected. The picture belongs to the easy set: with false in the second column it is "none"
    /// whatever the device.
    /// </summary>
    public static TheoryData<C_InputDevice, bool, string, string, string> Wordings() => new()
    {
        { C_InputDevice.pointer, true, "Click to raise the barrier", "A train is coming: lower the barriers", "hand" },
        { C_InputDevice.keys, true, "Press 1 to raise the barrier", "A train is coming: press 1 to lower the barriers", "key 1" },
        { C_InputDevice.pad, true, "Press X to raise the barrier", "A train is coming: press X to lower the barriers", "key X" },
        { C_InputDevice.pointer, false, "Click to raise the barrier", "A train is coming: lower the barriers", "none" },
        { C_InputDevice.keys, false, "Press 1 to raise the barrier", "A train is coming: press 1 to lower the barriers", "none" },
    };

    [Theory]
    [MemberData(nameof(Wordings))]
    public void The_words_and_the_pre_readers_glyph_follow_the_device_used_last(C_InputDevice device, bool easy, string raise, string lower, string glyph)
    {
        var game = FirstPlay(7, easy);
        var bubble = Hints(game).mc_bubble;
        var sign = game.World.Find("objHintGlyph")!.GetComponent<C_HintGlyph>()!;
        // Joins kind and label into one text, such as "key 1" or "hand", so that a single
        // comparison covers both.
        string Glyph() => sign.me_kind == C_HintGlyph.Kind.key ? "key " + sign.m_label : sign.me_kind.ToString();
        game.Run(1f);
        // Changes the device without touching a barrier, so the hint keeps its step and just its
        // wording may change.
        Use(game, device);
        game.Step();
        Assert.Equal((raise, glyph), (bubble.f_Words(), Glyph()));

        // Both barriers up with that device, then the train: the warning says how to lower them.
        ToggleLane(game, device);
        // With the barriers up, cars can cross and the hints move on until a train is let out; 30
        // seconds leave room for the hints in between.
        game.RunUntil(() => WarningKeys.Contains(Shown(game)), 30f);
        Assert.Equal((lower, glyph), (bubble.f_Words(), Glyph()));
        // The same toggle now closes both barriers, after which there is nothing left to press and
        // the words become the same for each device.
        ToggleLane(game, device);
        game.Step();
        Assert.Equal(("A train is coming: keep the barriers down", "none"), (bubble.f_Words(), Glyph()));
    }

    [Fact]
    public void The_warning_points_where_its_arrows_play_and_keeps_its_place_while_they_run()
    {
        var game = FirstPlay(7, easy: false);
        game.Run(1f);
        // Raises both barriers, so the warning has something to lower and its arrows have a reason
        // to play.
        ToggleLane(game, C_InputDevice.pointer);
        game.RunUntil(() => WarningKeys.Contains(Shown(game)), 30f);
        var pointer = Hints(game).mc_bubble.mh_pointer;
        var camera = game.World.Find("CameraGui")!.GetComponent<Engine.Rendering.Camera>()!;
        // The pointer's place in the first warned frame is the reference for all later ones; the
        // middle of the screen separates left from right.
        float half = game.World.Screen.Width / 2f, first = camera.WorldToScreenPoint(pointer.Position).X;
        int seen = 0;
        // Ends when the warning goes, when the barriers are down, or after 90 frames, which is a
        // second and a half.
        while (WarningKeys.Contains(Shown(game)) && game.Field.mm_barriers.Any(static b => b.m_status > 0f) && seen < 90)
        {
            float at = camera.WorldToScreenPoint(pointer.Position).X;
            // The third argument is a tolerance: the pointer may drift by up to one pixel.
            Assert.Equal(first, at, 1f);
            // Arrows are drawn in the 3D scene and the pointer on the GUI layer, so each is turned
            // into pixels by its own camera. Equal signs mean the same half of the screen; icons
            // not drawn at that moment are left out.
            foreach (var icon in game.World.The<C_Arrows>().SceneObject.GetComponentsInChildren<C_Arrow>().SelectMany(static g => g.mm_arrowIcons).Where(static i => i.mh_spRen.Enabled))
                Assert.Equal(Math.Sign(game.Camera.WorldToScreenPoint(icon.mh_trans.Position).X - half), Math.Sign(at - half));
            game.Step();
            seen++;
        }
        // The loop would pass without checking anything if the warning vanished at once, so at
        // least a second of it is required.
        Assert.True(seen >= 60, $"the warning showed for {seen} frames only");
    }

    [Fact]
    public void A_key_that_would_open_a_closed_barrier_of_the_warned_lane_is_not_offered()
    {
        // One barrier raised by a tap, the other still closed; then the keyboard is used.
        var game = FirstPlay(7, easy: true);
        game.Run(1f);
        // Leaves the lane mixed, one barrier up and one down. The lane's key would close the first
        // but open the second in front of the train.
        game.Tap(game.Field.mm_barriers[0]);
        Use(game, C_InputDevice.keys);
        game.RunUntil(() => WarningKeys.Contains(Shown(game)), 30f);
        // The keyboard was used last, yet the wording without a key is expected, together with the
        // hand as its picture.
        Assert.Equal(C_FirstLevelHints.mk_warning, Shown(game));
        var glyph = game.World.Find("objHintGlyph")!.GetComponent<C_HintGlyph>()!;
        Assert.Equal(C_HintGlyph.Kind.hand, glyph.me_kind);
    }

    public static TheoryData<string, bool> Endings() => new() { { "won", true }, { "time up", true }, { "Esc", false } };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_hints_count_as_seen_only_after_a_try_that_ended_in_a_win_or_a_loss(string ending, bool seen)
    {
        var game = FirstPlay(7, easy: true);
        // All the hints have been shown, whatever the ending.
        Obey(game, () => Hints(game).f_Step() == C_FirstLevelHints.Step.done);
        // Having shown every hint is not enough: nothing is stored until the try ends.
        Assert.False(C_dbPlayer.f_HintsSeen());
        switch (ending)
        {
            case "won":
                while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
                break;
            case "time up":
                C_Panel.f_SetTime(1 - C_Panel.m_time);
                break;
            default:
                // Esc asks first; the player leaves.
                Press(game, AppKeys.Escape);
                // The newest dialog is the question that Esc has just raised; answer 1 is the one
                // that leaves the level.
                SdkServices.Of(game.World).Support.Dialogs[^1].Answer(1);
                break;
        }
        // Time for the forced ending to play out and for the result to be stored, or for the game
        // to leave the level.
        game.Run(3f);
        Assert.Equal(seen, C_dbPlayer.f_HintsSeen());

        // Back to the level list (from the result with Esc) and into level 1 again, as a player goes.
        if (seen) Press(game, AppKeys.Escape);
        game.World.PlayUntil(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        game.World.Tap(game.World.The<C_Levels>().mm_levels[0].SceneObject);
        // The fader may be missing or switched off; the pattern accepts both and waits just while
        // an active one exists.
        game.World.PlayUntil(() => C_Core.f_IsSettled(C_Enums.Scena.game) && C_Fader.m_objThis is not { ActiveSelf: true });
        if (seen)
        {
            // With the hints seen, trains are no longer held back: the first is due after the
            // normal delay, with a tenth of a second to spare.
            game.RunUntil(AnyTrainOut, C_Trains.mk_firstDelay + 0.1f);
            Assert.Equal("", Shown(game));
        }
        else
        {
            // After leaving with Esc the lesson starts over, so even ten seconds on the barrier's
            // hint is back and no train has come.
            game.Run(10f);
            Assert.Contains(Shown(game), BarrierKeys);
            Assert.False(AnyTrainOut());
        }
    }

    [Fact]
    public void Through_the_level_list_the_hints_start_once_the_level_shows_not_over_the_menu_preview()
    {
        // Goes in by the level list and not by FirstPlay, because on this way the preview is
        // running while the level opens.
        var world = LevelsFixture.StartAtLevelSelect();
        var hints = world.Find(HintsBuilder.mk_name)!.GetComponent<C_FirstLevelHints>()!;
        world.Tap(world.Core().World.The<C_Levels>().mm_levels[0].SceneObject);
        world.PlayUntil(() => hints.f_Shown() != "", 10f);
        Assert.Equal(C_FirstLevelHints.mk_barrier, hints.f_Shown());
        Assert.Null(world.Find("objFader"));
        // The full goal of level 1: no car of the preview has been taken off it.
        Assert.Equal(5, C_Panel.m_count);

        var game = world.Core().World.The<C_Game>();
        var barrier = C_Game.mc_gameScena!.mm_barriers[0];
        // Aims 1.5 units above the barrier's origin, then converts to pixels, since a tap is given
        // in screen coordinates.
        var at = game.m_camera3D.WorldToScreenPoint(barrier.Transform.Position + new System.Numerics.Vector3(0f, 1.5f, 0f));
        world.Input.QueueTap(new System.Numerics.Vector2(at.X, at.Y));
        world.PlayUntil(() => hints.f_Shown() != C_FirstLevelHints.mk_barrier, 2f);
        // The goal's hint stays its time: no count of the preview cut it short.
        Assert.Equal(C_FirstLevelHints.mk_goal, hints.f_Shown());
        // Stops half a second before the reading time is up, when the hint must still be there.
        world.RunFor(C_FirstLevelHints.mk_readSeconds - 0.5f);
        Assert.Equal(C_FirstLevelHints.mk_goal, hints.f_Shown());
    }

    [Fact]
    public void Other_levels_have_no_hints_and_their_trains_come_at_once()
    {
        var game = new TrafficGame(firstPlay: true);
        // Index 1 is the second level; it is opened first so that it can be entered in a new
        // player's store.
        C_dbConn.f_LevelOpen(1);
        game.Enter(1);
        game.Run(C_Trains.mk_firstDelay + 0.1f);
        Assert.Equal("", Shown(game));
        Assert.True(AnyTrainOut());
        // Playing another level must not use up the hints, so they remain for when level 1 is
        // played.
        Assert.False(C_dbPlayer.f_HintsSeen());
    }
}
