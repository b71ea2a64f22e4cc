using RailCrossing.App;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;
using Xunit.Abstractions;
using static RailCrossing.Desktop.Tests.Quality.WindowLooks;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>A player's run in the real window with the keyboard alone, on a display of its own (shots in artifacts/e2e-keys).</summary>
public sealed class EndToEndKeyboardTests(VirtualDisplay display, ITestOutputHelper output) : IClassFixture<VirtualDisplay>
{
    [DisplayFact]
    public void A_player_goes_from_the_menu_through_level_1_to_the_next_with_the_keyboard_alone()
    {
        var layout = GameLayout.Read();
        var run = new WindowRun(display, Artifacts.Folder("e2e-keys"), output);
        using var temp = new TempFolder();
        using (var game = run.Start(["--no-audio", "--seed", "11", "--data-dir", temp.Path]))
        {
            // No pointer at all: the X pointer stays where the display put it.
            var keys = run.Input();
            run.WaitForScreen("01-menu", s => Around(s, layout.Play, 80, FocusGold) > 0.01);
            // A tap shorter than a frame still counts.
            keys.Tap("Return");
            // The focus frame shows once the tiles have flown in and the list takes keys.
            run.WaitForScreen("02-levels", s => Around(s, layout.Tile2, 25, Grey) > 0.3 && Around(s, layout.Tile1, 50, FocusGold) > 0.01);
            keys.Key("Return");
            run.WaitForScreen("03-game", s => LevelShown(s) && Around(s, layout.Tile2, 25, Grey) < 0.1);

            bool won = false;
            for (int attempt = 1; attempt <= 4 && !won; attempt++)
            {
                var result = run.PlayUntilTheEnd(() => keys.Key("1"), layout);
                won = Around(result, layout.Sign, 60, Green) > 0.2;
                result.SavePng(Path.Combine(run.Shots, $"04-result-{attempt}-{(won ? "won" : "lost")}.png"));
                output.WriteLine($"attempt {attempt}: {(won ? "won" : "lost")}");
                // The result's focus starts on next after a win and on retry after a loss; its frame
                // shows once the buttons take input.
                run.WaitForScreen($"04-result-{attempt}-focused", s => Around(s, won ? layout.Next : layout.Retry, 75, FocusGold) > 0.01);
                run.PressPastAnAd(game, keys, () => keys.Key("Return"));
                if (!won) run.WaitForScreen($"03-game-retry-{attempt}", LevelShown);
            }
            Assert.True(won, "level 1 was not won in four attempts");
            run.WaitForScreen("05-level-2", s => LevelShown(s) && Around(s, layout.Sign, 60, Green) < 0.1);
        }
        var store = FileKeyValueStore.Open(Path.Combine(temp.Path, AppDataFolder.StoreFileName), new Log());
        Assert.StartsWith("11", store.GetString("db2+"));
    }
}
