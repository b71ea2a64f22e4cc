using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// Puts the platform stand-ins' drawing over the game: banners at the very bottom, then covers,
/// then toasts. A banner is part of the game's screen, as on a phone, so whatever covers the
/// game (the host's settings panel too, added before) covers the banner and takes the clicks on it.
/// </summary>
internal static class SdkOverlays
{
    public static void Install(OverlayStack overlays, World world, OverlayArt art, PlayerSettings settings)
    {
        var sdk = SdkServices.Of(world);
        overlays.AddAtBottom(new BannerOverlay(world, sdk.Ads, art));
        overlays.Add(new CoverOverlay(sdk.Covers, art, settings, TextLanguage.Of(world)));
        // Toasts show above everything, as on a phone; they take no input.
        overlays.Add(new ToastOverlay(world, sdk.Support, art, settings));
    }
}
