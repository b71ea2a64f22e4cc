using RailCrossing.Desktop.Host;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform;

namespace RailCrossing.Desktop.Overlays;

/// <summary>Puts the platform stand-ins' drawing over the game: banners below, then covers, then toasts.</summary>
internal static class SdkOverlays
{
    public static void Install(OverlayStack overlays, World world, OverlayArt art)
    {
        var sdk = SdkServices.Of(world);
        overlays.Add(new BannerOverlay(world, sdk.Ads, art));
        overlays.Add(new CoverOverlay(sdk.Covers, art, TextLanguage.Of(world)));
        // Toasts show above everything, as on a phone; they take no input.
        overlays.Add(new ToastOverlay(world, sdk.Support, art));
    }
}
