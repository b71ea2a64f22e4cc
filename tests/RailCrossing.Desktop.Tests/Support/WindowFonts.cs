using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Rendering;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>The window's two fonts as it loads them, for measuring words headless.</summary>
internal static class WindowFonts
{
    /// <summary>The dialogs' and the host's font, as the overlays load it.</summary>
    public static FontMetrics Overlays() => FontMetrics.Load(OverlayArt.FontFiles, OverlayArt.FontSize, FontSet.LatinAndCyrillic());

    /// <summary>The font the world's texts are drawn with.</summary>
    public static FontMetrics Game(string assetRoot) =>
        FontMetrics.Load([Path.Combine(assetRoot, "Fonts", "Main.ttf"), .. FontSet.SystemFonts], FontSet.BaseSize, FontSet.LatinAndCyrillic());
}
