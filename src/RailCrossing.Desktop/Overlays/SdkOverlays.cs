using RailCrossing.Desktop.Host;
using RailCrossing.Engine;
using RailCrossing.Engine.Sdk;

namespace RailCrossing.Desktop.Overlays;

/// <summary>Puts the platform stand-ins' drawing over the game: banners and toasts below, covers on top.</summary>
internal static class SdkOverlays
{
    public static void Install(OverlayStack overlays, World world, OverlayArt art)
    {
        var sdk = SdkServices.Of(world);
        overlays.Add(new BannerOverlay(world, sdk.Ads, art));
        overlays.Add(new ToastOverlay(world, sdk.Support, art));
        overlays.Add(new CoverOverlay(sdk.Covers, art));
    }
}
