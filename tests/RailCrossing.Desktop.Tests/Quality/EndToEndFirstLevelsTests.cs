using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Resources;
using RailCrossing.TestSupport;
using Xunit.Abstractions;
using static RailCrossing.Desktop.Tests.Quality.WindowLooks;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>A new player's first levels in the real window, on a display of its own (shots in artifacts/e2e-first-levels).</summary>
public sealed class EndToEndFirstLevelsTests(VirtualDisplay display, ITestOutputHelper output) : IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// A fresh start through three won levels (the test hook wins each as soon as it has begun and
    /// takes every way on: the level list, the result, next) asks for no interstitial: the log
    /// names each full-screen ad as it shows, and none does. Started again in another language, a
    /// level lost on the clock shows its sign, a red ribbon, in that language's words.
    /// </summary>
    [DisplayFact]
    public void A_fresh_start_through_three_levels_sees_no_interstitial_and_the_result_sign_speaks_the_chosen_language()
    {
        const string Language = "de";
        var layout = GameLayout.Read();
        var run = new WindowRun(display, Artifacts.Folder("e2e-first-levels"), output);
        using var temp = new TempFolder();
        using (var game = run.Start(["--no-audio", "--seed", "11", "--data-dir", temp.Path, "--test-hook", "win-levels"], "Test hook: levels open 4", 90))
        {
            run.Shot("01-three-levels-won");
            Assert.Contains(game.Lines, l => l.Contains("Ads: initialised", StringComparison.Ordinal));
            Assert.Equal(0, WindowRun.AdsShown(game));
        }

        using (var game = run.Start(["--no-audio", "--seed", "11", "--data-dir", temp.Path, "--language", Language]))
        {
            var keys = run.Input();
            run.WaitForScreen("02-menu", s => Around(s, layout.Play, 80, FocusGold) > 0.01);
            keys.Tap("Return");
            run.WaitForScreen("03-levels", s => Around(s, layout.Tile1, 50, FocusGold) > 0.01 || Around(s, layout.Tile2, 50, FocusGold) > 0.01);
            keys.Key("Return");
            run.WaitForScreen("04-game", s => HudShown(s) && Around(s, layout.Tile2, 25, Grey) < 0.1);
            // Nothing pressed: the barriers stay down and the clock runs out. The focus frame (on next,
            // the next level being open, else on retry) shows once the sign has grown in and the
            // buttons take input.
            var lost = run.WaitForScreen("05-lost", s => ResultShown(s) && Around(s, layout.Sign, 60, Red) > 0.2
                && (Around(s, layout.Next, 75, FocusGold) > 0.01 || Around(s, layout.Retry, 75, FocusGold) > 0.01), TimeSpan.FromSeconds(80));

            var font = WindowFonts.Game(ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory)!);
            var (words, pixels) = GameLayout.LostWords(Language);
            var (english, englishPixels) = GameLayout.LostWords("en");
            float expected = font.Measure(words, pixels).X, inEnglish = font.Measure(english, englishPixels).X;
            Assert.True(MathF.Abs(expected - inEnglish) > 0.12f * expected, $"\"{words}\" and \"{english}\" are too alike in width to tell apart");
            int seen = WordsWidth(lost, layout, pixels);
            output.WriteLine($"the sign's words are {seen} px wide: \"{words}\" would be {expected:0}, \"{english}\" {inEnglish:0}");
            Assert.True(MathF.Abs(seen - expected) < 0.07f * expected, $"the sign's words are {seen} px wide: \"{words}\" would be {expected:0}, \"{english}\" {inEnglish:0}");
            Assert.Equal(0, WindowRun.AdsShown(game));
        }
    }

    /// <summary>How wide the sign's white letters are drawn, right of its mark, in window pixels.</summary>
    private static int WordsWidth(ScreenGrab shot, GameLayout layout, float letters)
    {
        int x0 = (int)(layout.Words.X - layout.WordsRoom / 2f - 8f), x1 = (int)(layout.Words.X + layout.WordsRoom / 2f + 8f);
        int y0 = (int)(layout.Words.Y - letters * 0.6f), y1 = (int)(layout.Words.Y + letters * 0.6f);
        int first = -1, last = -1;
        for (int x = x0; x <= x1; x++)
        {
            bool letter = false;
            for (int y = y0; y <= y1 && !letter; y++)
            {
                var (r, g, b) = shot[x, y];
                letter = White(r, g, b);
            }
            if (!letter) continue;
            if (first < 0) first = x;
            last = x;
        }
        return first < 0 ? 0 : last - first + 1;
    }

}
