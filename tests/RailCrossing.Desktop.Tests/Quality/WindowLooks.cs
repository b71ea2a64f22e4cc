using System.Numerics;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>How the game's screens look from outside, told apart by colour in regions of a screenshot.</summary>
internal static class WindowLooks
{
    public const int RoadLeft = 540, RoadRight = 740;

    public static bool Green(int r, int g, int b) => g > r + 40 && g > b + 40;
    public static bool Red(int r, int g, int b) => r > g + 80 && r > b + 80;
    public static bool Grey(int r, int g, int b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 20 && r > 120;
    public static bool White(int r, int g, int b) => r > 225 && g > 225 && b > 225;
    public static bool Teal(int r, int g, int b) => r < 110 && b > r + 20 && g > r + 10;
    public static bool Yellow(int r, int g, int b) => r > 200 && g > 140 && b < 90;

    /// <summary>A star's lit gold, paler at the top than the warning chevrons.</summary>
    public static bool Gold(int r, int g, int b) => r > 200 && g > 150 && r - b > 100;

    /// <summary>The keyboard focus frame's gold, apart from the oranges and greens of the buttons it frames.</summary>
    public static bool FocusGold(int r, int g, int b) => r > 230 && g > 180 && g < 225 && b < 80;

    /// <summary>Neither grass, nor the greys and browns of rails, sleepers and ballast: a train or something on the track.</summary>
    public static bool Foreign(int r, int g, int b) =>
        !(g > r + 15 && g > b + 15) && !(Math.Abs(r - g) < 40 && Math.Abs(g - b) < 40 && r > 90) && !(r > g && g > b && r - b < 70 && r > 60);

    /// <summary>The result screen's teal panel fills the middle of the window.</summary>
    public static bool ResultShown(ScreenGrab s) => s.Share(420, 400, 860, 540, Teal) > 0.5;

    /// <summary>Both HUD panels (time and cars) show their slate plates: the level has begun and nothing flies over them.</summary>
    public static bool HudShown(ScreenGrab s) => s.Share(460, 40, 590, 90, Teal) > 0.4 && s.Share(690, 40, 820, 90, Teal) > 0.4;

    /// <summary>
    /// The HUD with its white figures: a level under way. The two plates stand apart, where the
    /// level list's title is one plate across.
    /// </summary>
    public static bool LevelShown(ScreenGrab s) => HudShown(s) && s.Share(455, 25, 830, 105, White) > 0.05 && s.Share(605, 45, 675, 85, Teal) < 0.2;

    /// <summary>The HUD's time plate, whose figures count the level's seconds down.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) Clock = (460, 40, 590, 90);

    /// <summary>Warning chevrons on level 1's rail, beside the road.</summary>
    public static bool Chevrons(ScreenGrab s, GameLayout layout)
    {
        int y0 = (int)layout.RailY - 22, y1 = (int)layout.RailY + 22;
        return s.Share(0, y0, RoadLeft, y1, Yellow) + s.Share(RoadRight, y0, GameLayout.Width, y1, Yellow) > 0.002;
    }

    /// <summary>A hint's plate just under the rail, on the side of the road where the chevrons play.</summary>
    public static bool WarningPlate(ScreenGrab s, GameLayout layout)
    {
        int y0 = (int)layout.RailY - 22, y1 = (int)layout.RailY + 22, below = (int)layout.RailY + 40;
        bool left = s.Share(0, y0, RoadLeft, y1, Yellow) > s.Share(RoadRight, y0, GameLayout.Width, y1, Yellow);
        return left ? s.Share(20, below, RoadLeft, below + 60, Teal) > 0.3 : s.Share(RoadRight, below, 1260, below + 60, Teal) > 0.3;
    }

    public static double Around(ScreenGrab shot, Vector2 at, int half, Func<int, int, int, bool> test) =>
        shot.Share((int)at.X - half, (int)at.Y - half, (int)at.X + half, (int)at.Y + half, test);

    /// <summary>A square box around a point, as (x0, y0, x1, y1).</summary>
    public static (int X0, int Y0, int X1, int Y1) Box(Vector2 at, int half) =>
        ((int)at.X - half, (int)at.Y - half, (int)at.X + half, (int)at.Y + half);
}
