using System.Diagnostics;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;
using Xunit.Abstractions;
using static RailCrossing.Desktop.Tests.Quality.WindowLooks;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>
/// The game's window on one X display, watched as a player would: screenshots kept under a
/// folder, waits for a screen to show or to stand still instead of sleeping for a guess, and a
/// level played by watching the track.
/// </summary>
internal sealed class WindowRun
{
    public const string Title = "RailCrossing";

    /// <summary>The start of the line the game logs as each full-screen ad shows.</summary>
    public const string InterstitialShown = "Ads: interstitial shown";

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan StillFor = TimeSpan.FromMilliseconds(500);

    private readonly VirtualDisplay _display;
    private readonly string _shots;
    private readonly ITestOutputHelper _output;

    /// <summary>Screenshots go to a fresh <paramref name="shots"/> folder.</summary>
    public WindowRun(VirtualDisplay display, string shots, ITestOutputHelper output)
    {
        _display = display;
        _shots = shots;
        _output = output;
        if (Directory.Exists(_shots)) Directory.Delete(_shots, recursive: true);
        Directory.CreateDirectory(_shots);
    }

    public string Shots => _shots;

    /// <summary>The game on this display; it has drawn its first frame when this returns.</summary>
    public RunningHost Start(IEnumerable<string> arguments, string readyLine = "First frame drawn", int readySeconds = 60)
    {
        var game = new RunningHost(arguments, environment: _display.Environment);
        Assert.True(game.WaitForLine(readyLine, TimeSpan.FromSeconds(readySeconds)), game.Log);
        return game;
    }

    /// <summary>The pointer and keyboard of the display, the pointer moved off the window's buttons.</summary>
    public Pointer Attach()
    {
        var pointer = Pointer.Over(Title, _display.Name);
        pointer.MoveTo(5, 5);
        return pointer;
    }

    /// <summary>The pointer and keyboard of the display, the pointer left where it is.</summary>
    public Pointer Input() => Pointer.Over(Title, _display.Name);

    public ScreenGrab Grab() => ScreenGrab.Take(Title, _display.Name);

    public ScreenGrab Shot(string name)
    {
        var shot = Grab();
        shot.SavePng(Path.Combine(_shots, name + ".png"));
        return shot;
    }

    /// <summary>The first screenshot that <paramref name="shows"/> the screen; fails with the last one kept if none does in time.</summary>
    public ScreenGrab WaitForScreen(string name, Func<ScreenGrab, bool> shows, TimeSpan? longest = null)
    {
        var clock = Stopwatch.StartNew();
        var limit = longest ?? TimeSpan.FromSeconds(10);
        do
        {
            var shot = Grab();
            if (shows(shot))
            {
                shot.SavePng(Path.Combine(_shots, name + ".png"));
                return shot;
            }
            Thread.Sleep(Poll);
        }
        while (clock.Elapsed < limit);
        Shot(name + "-not-reached");
        throw new Xunit.Sdk.XunitException($"{name} did not appear within {limit.TotalSeconds:0} s; the last screen is in {_shots}");
    }

    /// <summary>
    /// The first screenshot that shows the screen once nothing has moved inside the boxes for half
    /// a second: a game slowed down by a busy machine may draw the same frame twice in a row while
    /// it still grows.
    /// </summary>
    public ScreenGrab WaitForStill(string name, Func<ScreenGrab, bool> shows, params (int X0, int Y0, int X1, int Y1)[] boxes)
    {
        ScreenGrab? last = null;
        var clock = Stopwatch.StartNew();
        var since = TimeSpan.Zero;
        return WaitForScreen(name, s =>
        {
            bool moved = !shows(s) || last is null || boxes.Any(b => s.ChangedShare(last, b.X0, b.Y0, b.X1, b.Y1, tolerance: 8) >= 0.01);
            if (moved) since = clock.Elapsed;
            last = s;
            return !moved && clock.Elapsed - since >= StillFor;
        });
    }

    public static int AdsShown(RunningHost game) => game.Lines.Count(l => l.Contains(InterstitialShown, StringComparison.Ordinal));

    /// <summary>
    /// Presses a result button, after which an interstitial may cover the window: the game logs it
    /// as it shows, and Esc closes it, as the back key would on a phone. Returns once the next
    /// level is under way or the ad is closed.
    /// </summary>
    public void PressPastAnAd(RunningHost game, Pointer keys, Action press)
    {
        int before = AdsShown(game);
        press();
        bool ad = false;
        WaitForScreen("next-level-or-ad", s => LevelShown(s) || (ad = AdsShown(game) > before));
        if (ad) keys.Key("Escape");
    }

    /// <summary>
    /// Watches the track as a player does: warning chevrons or a train on the rail lane shut both
    /// barriers until the track has been clear for a moment; otherwise they stand open. Returns the
    /// first screenshot of the result screen once its sign and words have grown in.
    /// </summary>
    public ScreenGrab PlayUntilTheEnd(Action toggleBarriers, GameLayout layout)
    {
        var clock = Stopwatch.StartNew();
        bool open = false;
        var lastDanger = TimeSpan.Zero;
        var lastClick = TimeSpan.FromSeconds(-10);
        int y0 = (int)layout.RailY - 22, y1 = (int)layout.RailY + 22;
        while (clock.Elapsed < TimeSpan.FromSeconds(75))
        {
            var shot = Grab();
            if (ResultShown(shot)) return ResultSettled("result", layout);
            double yellow = shot.Share(0, y0, RoadLeft, y1, Yellow) + shot.Share(RoadRight, y0, GameLayout.Width, y1, Yellow);
            double foreign = (shot.Share(0, y0, RoadLeft, y1, Foreign) + shot.Share(RoadRight, y0, GameLayout.Width, y1, Foreign)) / 2;
            if (yellow > 0.002 || foreign > 0.03) lastDanger = clock.Elapsed;
            bool wantOpen = clock.Elapsed - lastDanger > TimeSpan.FromSeconds(2);
            // A barrier takes a moment to swing; taps while it moves are not counted by the game.
            if (wantOpen != open && clock.Elapsed - lastClick > TimeSpan.FromSeconds(1.1))
            {
                _output.WriteLine($"{clock.Elapsed.TotalSeconds:F1} s: {(wantOpen ? "open" : "shut")} (chevrons {yellow:F3}, on the track {foreign:F3})");
                toggleBarriers();
                open = wantOpen;
                lastClick = clock.Elapsed;
            }
            Thread.Sleep(120);
        }
        throw new Xunit.Sdk.XunitException("the level never ended");
    }

    /// <summary>The result screen once its sign, stars, summary and buttons have grown in and stand still.</summary>
    public ScreenGrab ResultSettled(string name, GameLayout layout) =>
        WaitForStill(name, ResultShown, Box(layout.Sign, 60), Box(layout.FirstStar, 14), Box(layout.Summary, 30), Box(layout.Retry, 20));
}
