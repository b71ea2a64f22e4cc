using RailCrossing.Desktop.Replay;
using Xunit.Abstractions;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>
/// A seeded game played through the host's real input path is recorded, read back and replayed
/// in a fresh world; the state must match the recording's after every frame.
/// </summary>
public sealed class ReplayRoundTripTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(13, true, 0.3)]
    [InlineData(23, false, 0.0)]
    public void A_recorded_game_replays_to_the_same_state_frame_by_frame(int seed, bool fixedStep, double adsFailRate)
    {
        const int Frames = 60 * 60 * 4;
        var live = new HeadlessSession(seed, fixedStep, adsFailRate);
        var player = new RawPlayer(live.World, seed);
        var text = live.Record(player, Frames);
        output.WriteLine($"{live.Checksums.Count} frames, {text.Length} bytes; {player.Wins} wins, {player.Losses} losses ({player.Crashes} crashes), {player.AdsShown} ads, {player.DialogsAnswered} dialogs answered, {player.FocusLosses} focus losses");
        Assert.True(player.Wins > 0 && player.Crashes > 0 && player.AdsShown > 0 && player.DialogsAnswered > 0 && player.FocusLosses > 0, "the run went through a win, a crash, an ad, a dialog and a focus loss");

        var replay = ReplayFile.Parse(text, "test", "test", out var refused);
        Assert.Null(refused);
        Assert.Null(replay!.Problem);
        Assert.Equal(live.Checksums.Count, replay.Frames.Count);
        var replayed = new HeadlessSession(seed, fixedStep, adsFailRate, replay.Header.Store);
        foreach (var input in replay.Frames) replayed.Feed(input);
        for (int i = 0; i < live.Checksums.Count; i++)
            Assert.True(live.Checksums[i] == replayed.Checksums[i], $"the replay parts from the recording at frame {i + 1}");
        Assert.Equal(live.Checksums[^1], replay.EndChecksum);
    }
}
