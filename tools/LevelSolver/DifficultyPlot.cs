/*
 * Draws the solver's reports as one PNG with two panels stacked over the same level axis. Png
 * floods the canvas, adds titles, legend and both axes, then paints each set's results, so the
 * data lies over the grid. X places ticks and data alike, and PanelHeight scales both panels,
 * which keeps marks and gridlines in step.
 */
using AssetGen.Drawing;
using AssetGen.Output;

namespace RailCrossing.LevelSolver;

/// <summary>
/// The difficulty table as a picture: above, the seconds the best timing leaves to spare per level
/// of each set; below, the window in which a barrier may close (seconds before the train) and still win.
/// </summary>
public static class DifficultyPlot
{
    private const int Width = 1400;
    private const int Height = 860;
    private const float Left = 90f;
    private const float Right = 1370f;
    private const float TopPanel = 110f;
    private const float PanelHeight = 270f;
    private const float BottomPanel = 500f;
    /// <summary>
    /// Top of the lower panel, in seconds. It lies above 5, the largest finite lead in
    /// Solver.DefaultLeads, so of those leads only closing at the warning reaches the top line.
    /// </summary>
    private const float LeadCeiling = 6f;

    private static readonly Rgba Background = Rgba.Hex(0xFFFFFF);
    private static readonly Rgba Grid = Rgba.Hex(0xDDE1E8);
    private static readonly Rgba Ink = Rgba.Hex(0x2B2D42);
    private static readonly Rgba Easier = Rgba.Hex(0x2F6FD0);
    private static readonly Rgba Harder = Rgba.Hex(0xE2731E);
    private static readonly Rgba Lost = Rgba.Hex(0xD02030);

    public static byte[] Png(IReadOnlyList<LevelReport> reports)
    {
        var canvas = new Canvas(Width, Height, 1f);
        canvas.Flood(Background);
        Text(canvas, "DIFFICULTY OF EVERY LEVEL: WHAT THE BEST BARRIER TIMING LEAVES TO SPARE", Left, 44f, 20f);
        Legend(canvas);

        // The scale is rounded up to a full ten so that a gridline falls on the panel's top: 23
        // gives 30, and 30 stays 30. The minimum of 10 avoids a zero scale when no level was won.
        // Max throws on an empty list, so at least one report is needed.
        int most = Math.Max(10, reports.Max(r => r.SecondsToSpare));
        int top = (most + 9) / 10 * 10;
        Axes(canvas, TopPanel, "Seconds to spare on the worst seed", top, 10);
        Axes(canvas, BottomPanel, "When a barrier may shut and still win: seconds before the train from latest to earliest", (int)LeadCeiling, 1);
        const string Warning = "TOP: AS SOON AS THE WARNING SHOWS";
        Text(canvas, Warning, Right - StrokeFont.Measure(Warning, 12f, 12f / 6.5f), BottomPanel - 16f, 12f);

        foreach (bool six in new[] { false, true })
        {
            var color = six ? Harder : Easier;
            var set = reports.Where(r => r.Level.SixPlus == six).OrderBy(r => r.Level.Index).ToList();
            for (int i = 0; i < set.Count; i++)
            {
                var r = set[i];
                float x = X(r.Level.Index);
                // A lost level gets a cross on the zero line and no bar below. Its LatestClose and
                // EarliestClose are null, so it must not reach the code that reads them.
                if (!r.Winnable)
                {
                    float y = TopPanel + PanelHeight;
                    canvas.Fill(Shape.Line(x - 6, y - 6, x + 6, y + 6, 3f), Lost);
                    canvas.Fill(Shape.Line(x - 6, y + 6, x + 6, y - 6, 3f), Lost);
                    continue;
                }
                float ys = TopPanel + PanelHeight * (1f - r.SecondsToSpare / (float)top);
                // Joining only won neighbours leaves a gap at a lost level. The neighbour is the
                // set's previous report, which may be several levels back.
                if (i > 0 && set[i - 1].Winnable)
                {
                    float yp = TopPanel + PanelHeight * (1f - set[i - 1].SecondsToSpare / (float)top);
                    canvas.Fill(Shape.Line(X(set[i - 1].Level.Index), yp, x, ys, 2f), color);
                }
                canvas.Fill(Shape.Circle(x, ys, 4.5f), color);

                // Bars 7 wide, shifted 5 to either side, leave 3 pixels between the two sets at
                // one level.
                float offset = six ? 5f : -5f;
                float y0 = LeadY(r.LatestClose!.Value), y1 = LeadY(r.EarliestClose!.Value);
                // A longer lead lies higher, so y1 is the bar's top edge. When a single lead wins,
                // y0 equals y1 and the 2 pixel minimum keeps the bar visible.
                canvas.Fill(Shape.RoundRect(x + offset - 3.5f, y1, 7f, MathF.Max(2f, y0 - y1), 2f), color);
            }
        }
        return PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba8());
    }

    /// <summary>
    /// Index 0 lands at 110 and index 41 at 1350, each 20 pixels inside the panel.
    /// </summary>
    private static float X(int index) => Left + 20f + (Right - Left - 40f) * index / (Level.PerSet - 1);

    /// <summary>
    /// A lead of 3 gives 635, the panel's middle; 6, anything longer and infinity give 500, its
    /// top.
    /// </summary>
    private static float LeadY(float lead) => BottomPanel + PanelHeight * (1f - MathF.Min(lead, LeadCeiling) / LeadCeiling);

    private static void Axes(Canvas canvas, float top, string title, int most, int step)
    {
        Text(canvas, title.ToUpperInvariant(), Left, top - 16f, 14f);
        for (int v = 0; v <= most; v += step)
        {
            float y = top + PanelHeight * (1f - v / (float)most);
            canvas.Fill(Shape.Line(Left, y, Right, y, 1f), Grid);
            string label = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Text(canvas, label, Left - 14f - StrokeFont.Measure(label, 12f, 2f), y + 6f, 12f);
        }
        canvas.Fill(Shape.Line(Left, top + PanelHeight, Right, top + PanelHeight, 1.5f), Ink);
        for (int i = 0; i < Level.PerSet; i++)
        {
            float x = X(i);
            canvas.Fill(Shape.Line(x, top + PanelHeight, x, top + PanelHeight + 5f, 1f), Ink);
            // The labels read 1, 4, 7 and so on to 40, then 42.
            if (i % 3 == 0 || i == Level.PerSet - 1)
                canvas.Fill(StrokeFont.Centered((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x, top + PanelHeight + 18f, 11f, 1.8f), Ink);
        }
        canvas.Fill(StrokeFont.Centered("LEVEL", (Left + Right) / 2f, top + PanelHeight + 40f, 12f, 2f), Ink);
    }

    private static void Legend(Canvas canvas)
    {
        float x = Right - 430f;
        canvas.Fill(Shape.Circle(x, 72f, 6f), Easier);
        Text(canvas, "AGES 2+", x + 14f, 78f, 14f);
        canvas.Fill(Shape.Circle(x + 130f, 72f, 6f), Harder);
        Text(canvas, "AGES 6+", x + 144f, 78f, 14f);
        canvas.Fill(Shape.Line(x + 254f, 66f, x + 266f, 78f, 3f), Lost);
        canvas.Fill(Shape.Line(x + 254f, 78f, x + 266f, 66f, 3f), Lost);
        Text(canvas, "NOT WON", x + 276f, 78f, 14f);
    }

    private static void Text(Canvas canvas, string text, float x, float baseline, float capHeight) =>
        canvas.Fill(StrokeFont.Text(text, x, baseline, capHeight, capHeight / 6.5f), Ink);
}
