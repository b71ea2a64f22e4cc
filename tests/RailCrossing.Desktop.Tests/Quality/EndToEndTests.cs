using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;
using Xunit.Abstractions;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>
/// A player's run in the real window, driven from outside through the X pointer and keyboard and
/// checked on screenshots of the X screen. The screenshots are kept in artifacts/e2e (or
/// $RAILCROSSING_ARTIFACTS/e2e).
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class EndToEndTests(ITestOutputHelper output)
{
    private const int RoadLeft = 540, RoadRight = 740;

    private static string ShotFolder => Artifacts.Folder("e2e");

    /// <summary>The start of the line the game logs as each full-screen ad shows.</summary>
    private const string InterstitialShown = "Ads: interstitial shown";

    private const string WindowTitle = "RailCrossing";

    private string _shots = "";

    /// <summary>A fresh folder for this run's screenshots.</summary>
    private string StartShots(string folder)
    {
        _shots = folder;
        if (Directory.Exists(_shots)) Directory.Delete(_shots, recursive: true);
        Directory.CreateDirectory(_shots);
        return _shots;
    }

    private static bool Green(int r, int g, int b) => g > r + 40 && g > b + 40;
    private static bool Red(int r, int g, int b) => r > g + 80 && r > b + 80;
    private static bool Grey(int r, int g, int b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 20 && r > 120;
    private static bool White(int r, int g, int b) => r > 225 && g > 225 && b > 225;
    private static bool Teal(int r, int g, int b) => r < 110 && b > r + 20 && g > r + 10;

    /// <summary>The result screen's teal panel fills the middle of the window.</summary>
    private static bool ResultShown(ScreenGrab s) => s.Share(420, 400, 860, 540, Teal) > 0.5;

    /// <summary>Both HUD panels (time and cars) show their slate plates: the level has begun and nothing flies over them.</summary>
    private static bool HudShown(ScreenGrab s) => s.Share(460, 40, 590, 90, Teal) > 0.4 && s.Share(690, 40, 820, 90, Teal) > 0.4;

    private static bool Yellow(int r, int g, int b) => r > 200 && g > 140 && b < 90;

    /// <summary>A star's lit gold, paler at the top than the warning chevrons.</summary>
    private static bool Gold(int r, int g, int b) => r > 200 && g > 150 && r - b > 100;

    /// <summary>The keyboard focus frame's gold, apart from the oranges and greens of the buttons it frames.</summary>
    private static bool FocusGold(int r, int g, int b) => r > 230 && g > 180 && g < 225 && b < 80;

    /// <summary>Neither grass, nor the greys and browns of rails, sleepers and ballast: a train or something on the track.</summary>
    private static bool Foreign(int r, int g, int b) =>
        !(g > r + 15 && g > b + 15) && !(Math.Abs(r - g) < 40 && Math.Abs(g - b) < 40 && r > 90) && !(r > g && g > b && r - b < 70 && r > 60);

    /// <summary>Warning chevrons on level 1's rail, beside the road.</summary>
    private static bool Chevrons(ScreenGrab s, GameLayout layout)
    {
        int y0 = (int)layout.RailY - 22, y1 = (int)layout.RailY + 22;
        return s.Share(0, y0, RoadLeft, y1, Yellow) + s.Share(RoadRight, y0, 1280, y1, Yellow) > 0.002;
    }

    /// <summary>A hint's plate just under the rail, on the side of the road where the chevrons play.</summary>
    private static bool WarningPlate(ScreenGrab s, GameLayout layout)
    {
        int y0 = (int)layout.RailY - 22, y1 = (int)layout.RailY + 22, below = (int)layout.RailY + 40;
        bool left = s.Share(0, y0, RoadLeft, y1, Yellow) > s.Share(RoadRight, y0, 1280, y1, Yellow);
        return left ? s.Share(20, below, RoadLeft, below + 60, Teal) > 0.3 : s.Share(RoadRight, below, 1260, below + 60, Teal) > 0.3;
    }

    private static double Around(ScreenGrab shot, Vector2 at, int half, Func<int, int, int, bool> test) =>
        shot.Share((int)at.X - half, (int)at.Y - half, (int)at.X + half, (int)at.Y + half, test);

    [DisplayFact]
    public void A_player_learns_level_1_wins_it_with_stars_loses_level_2_for_a_reason_quits_and_finds_level_2_still_open()
    {
        var layout = GameLayout.Read();
        var shots = StartShots(ShotFolder);
        using var temp = new TempFolder();
        string[] args = ["--no-audio", "--seed", "11", "--data-dir", temp.Path];

        using (var game = new RunningHost(args))
        {
            Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), game.Log);
            var pointer = Attach();
            Thread.Sleep(1500);

            var menu = Shot("01-menu");
            Assert.True(Around(menu, layout.Play, 30, Green) > 0.5, "no green play button on the menu");
            Assert.True(menu.DistinctColours() > 500, "the menu looks blank");

            pointer.Click(layout.Play.X, layout.Play.Y);
            // The tiles grow onto their rows: tile 1 open and tile 2 locked, each where it rests.
            var levels = WaitForScreen("02-levels", s => Around(s, layout.Tile2, 25, Grey) > 0.3 && Around(s, layout.Tile1, 15, Green) > 0.3);
            Thread.Sleep(1500);

            // A locked tile says which level opens it.
            pointer.Click(layout.Tile3.X, layout.Tile3.Y);
            var note = WaitForScreen("02b-locked-note", s => Around(s, layout.Note, 12, Teal) > 0.5);
            Assert.True(Around(note, layout.Note, 30, White) > 0.05, "the locked tile's note has no text");
            levels = WaitForScreen("02c-levels", s => Around(s, layout.Note, 12, Teal) < 0.2);

            pointer.Drag(layout.Tile3.X + 300, layout.Tile3.Y, layout.Tile3.X - 100, layout.Tile3.Y);
            Thread.Sleep(600);
            var dragged = Shot("03-levels-dragged");
            Assert.True(dragged.ChangedShare(levels, 0, (int)layout.Tile1.Y - 30, 1280, (int)layout.Tile1.Y + 30) > 0.2, "the strip did not move");
            // Back to the start of the strip (it stops at its first tile).
            pointer.Drag(layout.Tile3.X - 100, layout.Tile3.Y, layout.Tile3.X + 700, layout.Tile3.Y);
            Thread.Sleep(600);
            Assert.True(Around(Shot("04-levels-back"), layout.Tile1, 15, Green) > 0.3, "the strip did not come back to tile 1");

            pointer.Click(layout.Tile1.X, layout.Tile1.Y);
            WaitForScreen("05-game", s => HudShown(s) && s.Share(455, 25, 830, 105, White) > 0.05 && Around(s, layout.Tile2, 25, Grey) < 0.1);
            // The first play of level 1 teaches: a hint plate points at a barrier.
            var hint = WaitForScreen("05b-first-hint", s => Around(s, layout.HintPlate, 10, Teal) > 0.5);
            Assert.True(Around(hint, layout.HintPlate, 40, White) > 0.03, "the hint has no text");
            // Then, in order and each once the one before is done: the car goal, the clock, and only
            // then the first train, whose warning asks for the raised barrier to come down again.
            pointer.Click(layout.Barriers[0].X, layout.Barriers[0].Y);
            var goal = WaitForScreen("05c-hint-goal", s => Around(s, layout.GoalHintPlate, 10, Teal) > 0.5);
            Assert.False(Chevrons(goal, layout), "a train was warned before the goal's hint");
            var clock = WaitForScreen("05d-hint-clock", s => Around(s, layout.ClockHintPlate, 10, Teal) > 0.5 && Around(s, layout.GoalHintPlate, 10, Teal) < 0.2);
            Assert.False(Chevrons(clock, layout), "a train was warned before the clock's hint");
            WaitForScreen("05e-hint-train", s => Chevrons(s, layout) && WarningPlate(s, layout) && Around(s, layout.ClockHintPlate, 10, Teal) < 0.2);
            pointer.Click(layout.Barriers[0].X, layout.Barriers[0].Y);

            bool won = false;
            for (int attempt = 1; attempt <= 4 && !won; attempt++)
            {
                var result = PlayUntilTheEnd(() => { foreach (var b in layout.Barriers) pointer.Click(b.X, b.Y); }, layout);
                won = Around(result, layout.Sign, 60, Green) > 0.2;
                result.SavePng(Path.Combine(shots, $"06-result-{attempt}-{(won ? "won" : "lost")}.png"));
                output.WriteLine($"attempt {attempt}: {(won ? "won" : "lost")}");
                // Won or lost, the line under the sign says what happened.
                Assert.True(Around(result, layout.Summary, 18, White) > 0.05, "no summary under the result sign");
                if (won) Assert.True(Around(result, layout.FirstStar, 12, Gold) > 0.3, "a win shows no star");
                if (!won)
                {
                    Assert.True(Around(result, layout.Sign, 60, Red) > 0.2, "the result screen shows neither sign");
                    pointer.Click(layout.Retry.X, layout.Retry.Y);
                    CloseAnAd();
                    WaitForScreen($"05-game-retry-{attempt}", s => HudShown(s) && s.Share(455, 25, 830, 105, White) > 0.05);
                }
            }
            Assert.True(won, "level 1 was not won in four attempts");

            pointer.Click(layout.Next.X, layout.Next.Y);
            CloseAnAd();
            WaitForScreen("07-level-2", s => HudShown(s) && s.Share(455, 25, 830, 105, White) > 0.05 && Around(s, layout.Sign, 60, Green) < 0.1);

            // Level 2 lost on purpose: both barriers up and left up, until a crash or the time ends it.
            foreach (var b in layout.Barriers) pointer.Click(b.X, b.Y);
            WaitForScreen("07b-level-2-lost", s => ResultShown(s) && Around(s, layout.Sign, 60, Red) > 0.2, TimeSpan.FromSeconds(70));
            // Once the sign and its line have grown in.
            Thread.Sleep(1800);
            var lost = Shot("07c-level-2-lost-reason");
            Assert.True(Around(lost, layout.Summary, 18, White) > 0.05, "a loss does not say why");
            Assert.True(Around(lost, layout.FirstStar, 12, Gold) < 0.05, "a loss shows a star");

            // Esc on the result screen (its buttons are up by now) goes back to the level list; level 1's tile shows its stars.
            Pointer.Key("Escape");
            WaitForScreen("08-levels-again", s => !ResultShown(s) && Around(s, layout.Tile1, 15, Green) > 0.3 && Around(s, layout.Tile3, 25, Grey) > 0.3);

            // The list takes back only once all its tiles have flown in.
            Thread.Sleep(2000);
            var settled = Shot("08b-levels-stars");
            Assert.True(Around(settled, layout.Tile1 + layout.TileFirstStar, 6, Gold) > 0.2, "tile 1 shows no star");
            pointer.Click(layout.Back.X, layout.Back.Y);
            // Back does nothing during a fade: Esc waits until the fade has cleared, when the play
            // button looks as it did on the first menu to the pixel, not only green and white again.
            var play = (X: (int)layout.Play.X, Y: (int)layout.Play.Y);
            var menuAgain = WaitForScreen("09-menu-again", s => Around(s, layout.Play, 30, Green) > 0.5 && Around(s, layout.Play, 8, White) > 0.5
                && s.ChangedShare(menu, play.X - 25, play.Y - 25, play.X + 25, play.Y + 25, tolerance: 6) < 0.02);

            // A new player's first two levels, a retry and the level list twice: no interstitial yet.
            Assert.DoesNotContain(game.Lines, l => l.Contains(InterstitialShown, StringComparison.Ordinal));

            Pointer.Key("Escape");
            WaitForScreen("10-quit-dialog", s => s.ChangedShare(menuAgain, 400, 250, 880, 500) > 0.3);
            // The dialog grows in: click its button once it stands still, as a player would.
            WaitForStill("10b-quit-dialog-settled", (int)layout.QuitYes.X - 60, (int)layout.QuitYes.Y - 25, (int)layout.QuitYes.X + 60, (int)layout.QuitYes.Y + 25);
            pointer.Click(layout.QuitYes.X, layout.QuitYes.Y);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "the game did not quit from the dialog");
            Assert.Equal(0, game.ExitCode);
        }

        var store = FileKeyValueStore.Open(Path.Combine(temp.Path, AppDataFolder.StoreFileName), new Log());
        Assert.StartsWith("11", store.GetString("db2+"));

        using (var again = new RunningHost(args))
        {
            Assert.True(again.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), again.Log);
            var pointer = Attach();
            Thread.Sleep(1500);
            pointer.Click(layout.Play.X, layout.Play.Y);
            WaitForScreen("11-restart-levels", s => Around(s, layout.Tile2, 15, Green) > 0.3 && Around(s, layout.Tile3, 25, Grey) > 0.3);
        }

    }

    [DisplayFact]
    public void A_player_goes_from_the_menu_through_level_1_to_the_next_with_the_keyboard_alone()
    {
        var layout = GameLayout.Read();
        StartShots(ShotFolder + "-keys");
        using var temp = new TempFolder();
        using (var game = new RunningHost(["--no-audio", "--seed", "11", "--data-dir", temp.Path]))
        {
            Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), game.Log);
            Thread.Sleep(1500);
            // No pointer at all: the X pointer stays where the display put it.
            var menu = Shot("01-menu");
            Assert.True(Around(menu, layout.Play, 80, FocusGold) > 0.01, "no focus frame around the play button");
            // A tap shorter than a frame still counts.
            Pointer.Tap("Return");
            // The focus frame shows once the tiles have flown in and the list takes keys.
            WaitForScreen("02-levels", s => Around(s, layout.Tile2, 25, Grey) > 0.3 && Around(s, layout.Tile1, 50, FocusGold) > 0.01);
            Pointer.Key("Return");
            WaitForScreen("03-game", s => HudShown(s) && s.Share(455, 25, 830, 105, White) > 0.05 && Around(s, layout.Tile2, 25, Grey) < 0.1);

            bool won = false;
            for (int attempt = 1; attempt <= 4 && !won; attempt++)
            {
                var result = PlayUntilTheEnd(() => Pointer.Key("1"), layout);
                won = Around(result, layout.Sign, 60, Green) > 0.2;
                result.SavePng(Path.Combine(_shots, $"04-result-{attempt}-{(won ? "won" : "lost")}.png"));
                output.WriteLine($"attempt {attempt}: {(won ? "won" : "lost")}");
                // The result's focus starts on next after a win and on retry after a loss; its frame
                // shows once the buttons take input.
                WaitForScreen($"04-result-{attempt}-focused", s => Around(s, won ? layout.Next : layout.Retry, 75, FocusGold) > 0.01);
                Pointer.Key("Return");
                CloseAnAd();
                if (!won) WaitForScreen($"03-game-retry-{attempt}", s => HudShown(s) && s.Share(455, 25, 830, 105, White) > 0.05);
            }
            Assert.True(won, "level 1 was not won in four attempts");
            WaitForScreen("05-level-2", s => HudShown(s) && s.Share(455, 25, 830, 105, White) > 0.05 && Around(s, layout.Sign, 60, Green) < 0.1);
        }
        var store = FileKeyValueStore.Open(Path.Combine(temp.Path, AppDataFolder.StoreFileName), new Log());
        Assert.StartsWith("11", store.GetString("db2+"));
    }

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
        StartShots(ShotFolder + "-first-levels");
        using var temp = new TempFolder();
        using (var game = new RunningHost(["--no-audio", "--seed", "11", "--data-dir", temp.Path, "--test-hook", "win-levels"]))
        {
            Assert.True(game.WaitForLine("Test hook: levels open 4", TimeSpan.FromSeconds(90)), game.Log);
            Shot("01-three-levels-won");
            Assert.Contains(game.Lines, l => l.Contains("Ads: initialised", StringComparison.Ordinal));
            Assert.DoesNotContain(game.Lines, l => l.Contains(InterstitialShown, StringComparison.Ordinal));
        }

        using (var game = new RunningHost(["--no-audio", "--seed", "11", "--data-dir", temp.Path, "--language", Language]))
        {
            Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), game.Log);
            WaitForScreen("02-menu", s => Around(s, layout.Play, 80, FocusGold) > 0.01);
            Pointer.Tap("Return");
            WaitForScreen("03-levels", s => Around(s, layout.Tile1, 50, FocusGold) > 0.01 || Around(s, layout.Tile2, 50, FocusGold) > 0.01);
            Pointer.Key("Return");
            WaitForScreen("04-game", s => HudShown(s) && Around(s, layout.Tile2, 25, Grey) < 0.1);
            // Nothing pressed: the barriers stay down and the clock runs out. The focus frame (on next,
            // the next level being open, else on retry) shows once the sign has grown in and the
            // buttons take input.
            var lost = WaitForScreen("05-lost", s => ResultShown(s) && Around(s, layout.Sign, 60, Red) > 0.2
                && (Around(s, layout.Next, 75, FocusGold) > 0.01 || Around(s, layout.Retry, 75, FocusGold) > 0.01), TimeSpan.FromSeconds(80));

            var font = WindowFonts.Game(ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory)!);
            var (words, pixels) = GameLayout.LostWords(Language);
            var (english, englishPixels) = GameLayout.LostWords("en");
            float expected = font.Measure(words, pixels).X, inEnglish = font.Measure(english, englishPixels).X;
            Assert.True(MathF.Abs(expected - inEnglish) > 0.12f * expected, $"\"{words}\" and \"{english}\" are too alike in width to tell apart");
            int seen = WordsWidth(lost, layout, pixels);
            output.WriteLine($"the sign's words are {seen} px wide: \"{words}\" would be {expected:0}, \"{english}\" {inEnglish:0}");
            Assert.True(MathF.Abs(seen - expected) < 0.07f * expected, $"the sign's words are {seen} px wide: \"{words}\" would be {expected:0}, \"{english}\" {inEnglish:0}");
            Assert.DoesNotContain(game.Lines, l => l.Contains(InterstitialShown, StringComparison.Ordinal));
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

    private ScreenGrab Shot(string name)
    {
        var shot = ScreenGrab.Take(WindowTitle);
        shot.SavePng(Path.Combine(_shots, name + ".png"));
        return shot;
    }

    private ScreenGrab WaitForScreen(string name, Func<ScreenGrab, bool> shows, TimeSpan? longest = null)
    {
        int tries = (int)((longest ?? TimeSpan.FromSeconds(10)).TotalMilliseconds / 250);
        for (int i = 0; i < tries; i++)
        {
            var shot = ScreenGrab.Take(WindowTitle);
            if (shows(shot))
            {
                shot.SavePng(Path.Combine(_shots, name + ".png"));
                return shot;
            }
            Thread.Sleep(250);
        }
        Shot(name + "-not-reached");
        throw new Xunit.Sdk.XunitException($"{name} did not appear; the last screen is in {_shots}");
    }

    /// <summary>Waits until two shots in a row agree inside the box (nothing there still moves).</summary>
    private void WaitForStill(string name, int x0, int y0, int x1, int y1)
    {
        var last = ScreenGrab.Take(WindowTitle);
        WaitForScreen(name, s =>
        {
            bool still = s.ChangedShare(last, x0, y0, x1, y1, tolerance: 8) < 0.01;
            last = s;
            return still;
        });
    }

    private static Pointer Attach()
    {
        var (x, y) = Pointer.WindowPosition(WindowTitle);
        var pointer = new Pointer(x, y);
        pointer.MoveTo(5, 5);
        return pointer;
    }

    /// <summary>An interstitial may cover the window after a result button: Esc closes it, as the back key would on a phone.</summary>
    private static void CloseAnAd()
    {
        Thread.Sleep(1200);
        var shot = ScreenGrab.Take(WindowTitle);
        bool hud = shot.Share(455, 25, 830, 105, White) > 0.05;
        bool resultSign = ResultShown(shot);
        // The fade or the game: nothing to close. Anything else over the playfield is an ad.
        if (!hud && !resultSign && shot.Share(0, 0, 1280, 720, (r, g, b) => r + g + b < 30) < 0.9)
            Pointer.Key("Escape");
    }

    /// <summary>
    /// Watches the track as a player does: warning chevrons or a train on the rail lane shut both
    /// barriers until the track has been clear for a moment; otherwise they stand open. Returns the
    /// first screenshot that shows the result screen.
    /// </summary>
    private ScreenGrab PlayUntilTheEnd(Action toggleBarriers, GameLayout layout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool open = false;
        var lastDanger = TimeSpan.Zero;
        var lastClick = TimeSpan.FromSeconds(-10);
        int y0 = (int)layout.RailY - 22, y1 = (int)layout.RailY + 22;
        while (clock.Elapsed < TimeSpan.FromSeconds(75))
        {
            var shot = ScreenGrab.Take(WindowTitle);
            if (ResultShown(shot))
            {
                Thread.Sleep(1500);
                return ScreenGrab.Take(WindowTitle);
            }
            double yellow = shot.Share(0, y0, RoadLeft, y1, Yellow) + shot.Share(RoadRight, y0, 1280, y1, Yellow);
            double foreign = (shot.Share(0, y0, RoadLeft, y1, Foreign) + shot.Share(RoadRight, y0, 1280, y1, Foreign)) / 2;
            if (yellow > 0.002 || foreign > 0.03) lastDanger = clock.Elapsed;
            bool wantOpen = clock.Elapsed - lastDanger > TimeSpan.FromSeconds(2);
            // A barrier takes a moment to swing; taps while it moves are not counted by the game.
            if (wantOpen != open && clock.Elapsed - lastClick > TimeSpan.FromSeconds(1.1))
            {
                output.WriteLine($"{clock.Elapsed.TotalSeconds:F1} s: {(wantOpen ? "open" : "shut")} (chevrons {yellow:F3}, on the track {foreign:F3})");
                toggleBarriers();
                open = wantOpen;
                lastClick = clock.Elapsed;
            }
            Thread.Sleep(120);
        }
        throw new Xunit.Sdk.XunitException("the level never ended");
    }
}
