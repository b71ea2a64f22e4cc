/*
 * Records a seeded run with HeadlessSession.Record, driven by a mouse-and-keys player or a pad
 * player, and hands the text to AssertReplaysTheSame. That parses it, compares the inputs, then
 * feeds them to a second session and compares checksums. Before this, each test asserts that its
 * run met the events it is meant to cover, since a dull run would replay correctly and prove
 * little.
 */
using RailCrossing.Desktop.Replay;
using Xunit.Abstractions;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>
/// A seeded game played through the host's real input path is recorded, read back and replayed
/// in a fresh world; every frame must be fed what the live one was, and the state must match the
/// recording's after every frame.
/// </summary>
public sealed class ReplayRoundTripTests(ITestOutputHelper output)
{
    // Seeds whose four minutes go through every kind of event the check below asks for.
    [Theory]
    [InlineData(8, true, 0.3)]
    [InlineData(3, false, 0.0)]
    public void A_recorded_game_replays_to_the_same_state_frame_by_frame(int seed, bool fixedStep, double adsFailRate)
    {
        // 14,400 frames, four minutes at 60 a second; Record stops sooner if the game quits.
        const int Frames = 60 * 60 * 4;
        var live = new HeadlessSession(seed, fixedStep, adsFailRate);
        var player = new RawPlayer(live.World, seed);
        var text = live.Record(player.Next, Frames);
        output.WriteLine($"{live.Checksums.Count} frames, {text.Length} bytes; {player.Wins} wins, {player.Losses} losses ({player.Crashes} crashes), {player.AdsShown} ads, {player.DialogsAnswered} dialogs answered, {player.FocusLosses} focus losses");
        // A change to the game or the player can shift what a seed leads to; this then fails, and
        // other seeds have to be found.
        Assert.True(player.Wins > 0 && player.Crashes > 0 && player.AdsShown > 0 && player.DialogsAnswered > 0 && player.FocusLosses > 0, "the run went through a win, a crash, an ad, a dialog and a focus loss");
        AssertReplaysTheSame(live, text, seed, fixedStep, adsFailRate);
    }

    [Fact]
    public void A_game_played_with_the_pad_replays_to_the_same_state_frame_by_frame()
    {
        const int Seed = 4, Frames = 60 * 60 * 2;
        var live = new HeadlessSession(Seed, fixedStep: false, adsFailRate: 0);
        var player = new PadPlayer(live.World, Seed);
        var text = live.Record(player.Next, Frames);
        output.WriteLine($"{live.Checksums.Count} frames, {text.Length} bytes; {player.Results} results, {player.BarrierPresses} barrier presses, {player.AdsClosed} ads closed, {player.Unplugs} unplugs");
        Assert.True(player.PlayedLevelOne && player.Results > 0 && player.BarrierPresses > 6 && player.Unplugs > 0, "the run went through level 1 to its result, with the pad pulled out on the way");
        // Entries the pad's script must leave in the text: its stick x of 0.83 is written as
        // gx830, and its y of 0.0137 rounds to gy14.
        foreach (var entry in new[] { " g1", " g0", " g+A", " g+Start", " g+RightShoulder", " gx830", " gy14", " gh" })
            Assert.Contains(entry, text);
        AssertReplaysTheSame(live, text, Seed, fixedStep: false, adsFailRate: 0);
    }

    private static void AssertReplaysTheSame(HeadlessSession live, string text, int seed, bool fixedStep, double adsFailRate)
    {
        var replay = ReplayFile.Parse(text, "test", "test", out var refused);
        Assert.Null(refused);
        Assert.Null(replay!.Problem);
        Assert.Equal(live.Checksums.Count, replay.Frames.Count);
        // Inputs come before states, so a fault in writing or reading shows as a wrong input at
        // its frame and not as a later drift in the checksums.
        for (int i = 0; i < live.Fed.Count; i++)
            Assert.True(live.Fed[i] == replay.Frames[i], $"frame {i + 1} is fed {replay.Frames[i]} on replay, {live.Fed[i]} live");
        // Starts from the store kept in the replay's header, not from the live session's. The
        // constructor makes its own world current, so this has to wait until the live run is over.
        var replayed = new HeadlessSession(seed, fixedStep, adsFailRate, replay.Header.Store);
        foreach (var input in replay.Frames) replayed.Feed(input);
        // Goes in frame order, so the message names the first frame that differs.
        for (int i = 0; i < live.Checksums.Count; i++)
            Assert.True(live.Checksums[i] == replayed.Checksums[i], $"the replay parts from the recording at frame {i + 1}");
        Assert.Equal(live.Checksums[^1], replay.EndChecksum);
    }
}
