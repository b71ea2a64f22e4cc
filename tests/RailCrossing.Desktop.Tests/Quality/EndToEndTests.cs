using RailCrossing.App;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;
using Xunit.Abstractions;
using static RailCrossing.Desktop.Tests.Quality.WindowLooks;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>
/// A player's run in the real window, driven from outside through the X pointer and keyboard and
/// checked on screenshots of the X screen, on a display of its own. The screenshots are kept in
/// artifacts/e2e (or $RAILCROSSING_ARTIFACTS/e2e).
/// </summary>
public sealed class EndToEndTests(VirtualDisplay display, ITestOutputHelper output) : IClassFixture<VirtualDisplay>
{
    [DisplayFact]
    public void A_player_learns_level_1_wins_it_with_stars_loses_level_2_for_a_reason_quits_and_finds_level_2_still_open()
    {
        var layout = GameLayout.Read();
        var run = new WindowRun(display, Artifacts.Folder("e2e"), output);
        using var temp = new TempFolder();
        string[] args = ["--no-audio", "--seed", "11", "--data-dir", temp.Path];
        var tiles = new[] { Box(layout.Tile1, 25), Box(layout.Tile2, 25), Box(layout.Tile3, 25) };

        using (var game = run.Start(args))
        {
            var pointer = run.Attach();
            // Once the menu has faded in and its play button has grown to its size.
            var menu = run.WaitForStill("01-menu", s => Around(s, layout.Play, 30, Green) > 0.5, Box(layout.Play, 30));
            Assert.True(menu.DistinctColours() > 500, "the menu looks blank");

            pointer.Click(layout.Play.X, layout.Play.Y);
            // The tiles grow onto their rows: tile 1 open and tile 2 locked, each where it rests.
            var levels = run.WaitForStill("02-levels", s => Around(s, layout.Tile2, 25, Grey) > 0.3 && Around(s, layout.Tile1, 15, Green) > 0.3, tiles);

            // A locked tile says which level opens it.
            pointer.Click(layout.Tile3.X, layout.Tile3.Y);
            // Once the note stands: its words may come a frame after its plate.
            var note = run.WaitForStill("02b-locked-note", s => Around(s, layout.Note, 12, Teal) > 0.5, Box(layout.Note, 30));
            Assert.True(Around(note, layout.Note, 30, White) > 0.05, "the locked tile's note has no text");
            levels = run.WaitForScreen("02c-levels", s => Around(s, layout.Note, 12, Teal) < 0.2);

            int row0 = (int)layout.Tile1.Y - 30, row1 = (int)layout.Tile1.Y + 30;
            pointer.Drag(layout.Tile3.X + 300, layout.Tile3.Y, layout.Tile3.X - 100, layout.Tile3.Y);
            // The strip moves.
            run.WaitForScreen("03-levels-dragged", s => s.ChangedShare(levels, 0, row0, GameLayout.Width, row1) > 0.2);
            // Back to the start of the strip (it stops at its first tile).
            pointer.Drag(layout.Tile3.X - 100, layout.Tile3.Y, layout.Tile3.X + 700, layout.Tile3.Y);
            run.WaitForStill("04-levels-back", s => Around(s, layout.Tile1, 15, Green) > 0.3, tiles);

            pointer.Click(layout.Tile1.X, layout.Tile1.Y);
            run.WaitForScreen("05-game", s => LevelShown(s) && Around(s, layout.Tile2, 25, Grey) < 0.1);
            // The first play of level 1 teaches: a hint plate points at a barrier.
            // Once its plate and words stand (the hand beside them keeps pointing).
            var words = ((int)layout.HintPlate.X - 60, (int)layout.HintPlate.Y - 10, (int)layout.HintPlate.X + 60, (int)layout.HintPlate.Y + 10);
            var hint = run.WaitForStill("05b-first-hint", s => Around(s, layout.HintPlate, 10, Teal) > 0.5, words);
            Assert.True(Around(hint, layout.HintPlate, 40, White) > 0.03, "the hint has no text");
            // Then, in order and each once the one before is done: the car goal, the clock, and only
            // then the first train, whose warning asks for the raised barrier to come down again.
            pointer.Click(layout.Barriers[0].X, layout.Barriers[0].Y);
            var goal = run.WaitForScreen("05c-hint-goal", s => Around(s, layout.GoalHintPlate, 10, Teal) > 0.5);
            Assert.False(Chevrons(goal, layout), "a train was warned before the goal's hint");
            var clock = run.WaitForScreen("05d-hint-clock", s => Around(s, layout.ClockHintPlate, 10, Teal) > 0.5 && Around(s, layout.GoalHintPlate, 10, Teal) < 0.2);
            Assert.False(Chevrons(clock, layout), "a train was warned before the clock's hint");
            run.WaitForScreen("05e-hint-train", s => Chevrons(s, layout) && WarningPlate(s, layout) && Around(s, layout.ClockHintPlate, 10, Teal) < 0.2);
            pointer.Click(layout.Barriers[0].X, layout.Barriers[0].Y);

            bool won = false;
            for (int attempt = 1; attempt <= 4 && !won; attempt++)
            {
                var result = run.PlayUntilTheEnd(() => { foreach (var b in layout.Barriers) pointer.Click(b.X, b.Y); }, layout);
                won = Around(result, layout.Sign, 60, Green) > 0.2;
                result.SavePng(Path.Combine(run.Shots, $"06-result-{attempt}-{(won ? "won" : "lost")}.png"));
                output.WriteLine($"attempt {attempt}: {(won ? "won" : "lost")}");
                // Won or lost, the line under the sign says what happened.
                Assert.True(Around(result, layout.Summary, 18, White) > 0.05, "no summary under the result sign");
                if (won) Assert.True(Around(result, layout.FirstStar, 12, Gold) > 0.3, "a win shows no star");
                if (!won)
                {
                    Assert.True(Around(result, layout.Sign, 60, Red) > 0.2, "the result screen shows neither sign");
                    run.PressPastAnAd(game, pointer, () => pointer.Click(layout.Retry.X, layout.Retry.Y));
                    run.WaitForScreen($"05-game-retry-{attempt}", LevelShown);
                }
            }
            Assert.True(won, "level 1 was not won in four attempts");

            run.PressPastAnAd(game, pointer, () => pointer.Click(layout.Next.X, layout.Next.Y));
            run.WaitForScreen("07-level-2", s => LevelShown(s) && Around(s, layout.Sign, 60, Green) < 0.1);

            // Level 2 lost on purpose: both barriers up and left up, until a crash or the time ends it.
            foreach (var b in layout.Barriers) pointer.Click(b.X, b.Y);
            run.WaitForScreen("07b-level-2-lost", s => ResultShown(s) && Around(s, layout.Sign, 60, Red) > 0.2, TimeSpan.FromSeconds(70));
            // Once the sign and its line have grown in.
            var lost = run.ResultSettled("07c-level-2-lost-reason", layout);
            Assert.True(Around(lost, layout.Summary, 18, White) > 0.05, "a loss does not say why");
            Assert.True(Around(lost, layout.FirstStar, 12, Gold) < 0.05, "a loss shows a star");

            // Esc on the result screen (its buttons are up by now) goes back to the level list; level 1's tile shows its stars.
            pointer.Key("Escape");
            run.WaitForScreen("08-levels-again", s => !ResultShown(s) && Around(s, layout.Tile1, 15, Green) > 0.3 && Around(s, layout.Tile3, 25, Grey) > 0.3);

            // The list takes back only once all its tiles have flown in.
            var settled = run.WaitForStill("08b-levels-stars", s => Around(s, layout.Tile1, 15, Green) > 0.3, [.. tiles, Box(layout.Tile1 + layout.TileFirstStar, 8)]);
            Assert.True(Around(settled, layout.Tile1 + layout.TileFirstStar, 6, Gold) > 0.2, "tile 1 shows no star");
            pointer.Click(layout.Back.X, layout.Back.Y);
            // Back does nothing during a fade: Esc waits until the fade has cleared, when the play
            // button looks as it did on the first menu to the pixel, not only green and white again.
            var play = Box(layout.Play, 25);
            var menuAgain = run.WaitForScreen("09-menu-again", s => Around(s, layout.Play, 30, Green) > 0.5 && Around(s, layout.Play, 8, White) > 0.5
                && s.ChangedShare(menu, play.X0, play.Y0, play.X1, play.Y1, tolerance: 6) < 0.02);

            // A new player's first two levels, a retry and the level list twice: no interstitial yet.
            Assert.Equal(0, WindowRun.AdsShown(game));

            pointer.Key("Escape");
            run.WaitForScreen("10-quit-dialog", s => s.ChangedShare(menuAgain, 400, 250, 880, 500) > 0.3);
            // The dialog grows in: click its button once it stands still, as a player would.
            run.WaitForStill("10b-quit-dialog-settled", _ => true, ((int)layout.QuitYes.X - 60, (int)layout.QuitYes.Y - 25, (int)layout.QuitYes.X + 60, (int)layout.QuitYes.Y + 25));
            pointer.Click(layout.QuitYes.X, layout.QuitYes.Y);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not quit from the dialog");
            Assert.Equal(0, game.ExitCode);
        }

        var store = FileKeyValueStore.Open(Path.Combine(temp.Path, AppDataFolder.StoreFileName), new Log());
        Assert.StartsWith("11", store.GetString("db2+"));

        using (var again = run.Start(args))
        {
            var pointer = run.Attach();
            run.WaitForStill("11-restart-menu", s => Around(s, layout.Play, 30, Green) > 0.5, Box(layout.Play, 30));
            pointer.Click(layout.Play.X, layout.Play.Y);
            run.WaitForScreen("11-restart-levels", s => Around(s, layout.Tile2, 15, Green) > 0.3 && Around(s, layout.Tile3, 25, Grey) > 0.3);
        }
    }
}
