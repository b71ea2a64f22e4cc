using System.Globalization;
using RailCrossing.Game.game.shell;
using Xunit.Abstractions;

namespace RailCrossing.Game.Tests.quality;

public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Game minutes per seed; RAILCROSSING_MONKEY_MINUTES=60 makes the long run (see the README).</summary>
    private static float Minutes =>
        float.TryParse(Environment.GetEnvironmentVariable("RAILCROSSING_MONKEY_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out float m) && m > 0 ? m : 10f;

    // Seeds whose minutes reach every screen: a monkey leaves most levels within seconds, and the
    // first play of level 1 holds its trains back until its hints are done, so a result is rare.
    [Theory]
    [InlineData(2, 0.3)]
    [InlineData(4, 0.6)]
    [InlineData(5, 1.0)]
    public void A_random_player_breaks_nothing_on_any_screen(int seed, double adFailRate)
    {
        var monkey = new Monkey(seed, adFailRate);
        monkey.RunFor(Minutes * 60f);
        // A seed's path shifts with any change to the game; one that has not yet reached every screen
        // plays on a while longer rather than passing on luck or failing on it.
        for (int minute = 0; minute < Minutes && !SawEveryScreen(monkey); minute++) monkey.RunFor((float)monkey.World.Time.Time + 60f);

        output.WriteLine($"{monkey.Frames} frames, {monkey.World.Time.Time:F0} s of game time, {monkey.CoversAnswered} covers answered ({monkey.QuitAnswers} quit dialogs); "
            + string.Join(", ", monkey.ScreenFrames.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        // The run must have seen every screen, or it proves little about them.
        foreach (var screen in Screens)
            Assert.True(monkey.ScreenFrames.GetValueOrDefault(screen) > 0, $"the monkey never reached {screen}");
    }

    private static readonly C_Enums.Scena[] Screens = [C_Enums.Scena.menu, C_Enums.Scena.level, C_Enums.Scena.game, C_Enums.Scena.finish];

    private static bool SawEveryScreen(Monkey monkey) => Screens.All(s => monkey.ScreenFrames.GetValueOrDefault(s) > 0);

    [Fact]
    public void A_run_is_written_as_a_whole_replay_of_every_frame_it_played()
    {
        var monkey = new Monkey(4, 0.3);
        monkey.RunFor(60f);
        string path = monkey.SaveReplay();
        Assert.Equal(Path.Combine(TestSupport.Artifacts.Folder("monkey"), "monkey-seed4.replay"), path);
        var replay = Desktop.Replay.ReplayFile.Load(path, Desktop.Replay.ReplayHeader.CurrentGameVersion(), out var refused);
        Assert.True(replay is not null, refused);
        Assert.Null(replay.Problem);
        Assert.Equal((4, true, 0.3), (replay.Header.Seed, replay.Header.FixedStep, replay.Header.AdsFailRate));
        Assert.Equal(monkey.Frames, replay.Frames.Count);
        Assert.Equal(monkey.Frames / Desktop.Replay.ReplayHeader.CheckEvery, replay.Checkpoints.Count);
    }
}
