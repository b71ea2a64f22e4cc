using System.Globalization;
using RailCrossing.Game.game.shell;
using Xunit.Abstractions;

namespace RailCrossing.Game.Tests.quality;

public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Game minutes per seed; RAILCROSSING_MONKEY_MINUTES=60 makes the long run (see the README).</summary>
    private static float Minutes =>
        float.TryParse(Environment.GetEnvironmentVariable("RAILCROSSING_MONKEY_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out float m) && m > 0 ? m : 10f;

    [Theory]
    [InlineData(1, 0.3)]
    [InlineData(2, 0.6)]
    [InlineData(3, 1.0)]
    public void A_random_player_breaks_nothing_on_any_screen(int seed, double adFailRate)
    {
        var monkey = new Monkey(seed, adFailRate);
        monkey.RunFor(Minutes * 60f);

        output.WriteLine($"{monkey.Frames} frames, {monkey.World.Time.Time:F0} s of game time, {monkey.CoversAnswered} covers answered ({monkey.QuitAnswers} quit dialogs); "
            + string.Join(", ", monkey.ScreenFrames.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        // The run must have seen every screen, or it proves little about them.
        foreach (var screen in new[] { C_Enums.Scena.menu, C_Enums.Scena.level, C_Enums.Scena.game, C_Enums.Scena.finish })
            Assert.True(monkey.ScreenFrames.GetValueOrDefault(screen) > 0, $"the monkey never reached {screen}");
    }
}
