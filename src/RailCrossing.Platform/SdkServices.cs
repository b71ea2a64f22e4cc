using RailCrossing.Engine;
using RailCrossing.Platform.Ads;
using RailCrossing.Platform.Analytics;
using RailCrossing.Platform.Android;

namespace RailCrossing.Platform;

/// <summary>
/// The platform stand-ins of one world: the ads SDK, the analytics SDK, the support library's
/// screen (toasts and dialogs) and the stack of covers. Made on first use; they advance with the
/// world's frames and deliver their events on its frame loop's thread.
/// </summary>
public sealed class SdkServices
{
    private SdkServices(World world)
    {
        World = world;
        Covers = new CoverStack(world);
        Ads = new MobileAds(world, Covers);
        Analytics = new AnalyticsSdk(world.Log);
        Support = new SupportScreen(world, Covers);
        world.MainThread.AddTicker(Ads.Tick);
        world.MainThread.AddTicker(Support.Tick);
    }

    public static SdkServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(static w => new SdkServices(w));
    }

    public World World { get; }
    public CoverStack Covers { get; }
    public MobileAds Ads { get; }
    public AnalyticsSdk Analytics { get; }
    public SupportScreen Support { get; }
}
