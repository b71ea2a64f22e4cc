using RailCrossing.App;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Rendering;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// The window's two fonts as the game ships them, for measuring words headless. Only the shipped
/// files are read, so a test never passes on a system font that a player may not have.
/// </summary>
internal static class WindowFonts
{
    /// <summary>The dialogs' and the host's font, as the overlays load it.</summary>
    public static FontMetrics Overlays(string assetRoot) =>
        FontMetrics.Load([Path.Combine(assetRoot, OverlayArt.ShippedFont)], OverlayArt.FontSize, AppLanguages.CodePoints());

    /// <summary>The font the world's texts are drawn with.</summary>
    public static FontMetrics Game(string assetRoot) =>
        FontMetrics.Load([Path.Combine(assetRoot, FontSet.ShippedFont)], FontSet.BaseSize, AppLanguages.CodePoints());
}
