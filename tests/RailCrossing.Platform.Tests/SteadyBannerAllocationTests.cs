/*
 * Runs a simulated world with one loaded banner and checks that a long stretch of refreshes
 * allocates nothing on the test's thread.
 */
using RailCrossing.Engine;
using RailCrossing.Platform.Ads;

namespace RailCrossing.Platform.Tests;

public class SteadyBannerAllocationTests
{
    [Fact]
    public void Banner_refreshes_of_a_long_game_allocate_nothing()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        world.MakeCurrent();
        var ads = SdkServices.Of(world).Ads;
        ads.Initialize(SampleAdUnits.AndroidAppId);
        var banner = ads.CreateBanner(SampleAdUnits.AndroidBanner, AdSize.Banner, AdPosition.Bottom);
        int loads = 0;
        banner.OnAdLoaded += (_, _) => loads++;
        banner.LoadAd(new AdRequest.Builder().TagForChildDirectedTreatment(false).Build());
        // First-time work gets done before the byte counter is read. The measured span then runs
        // from 130 to 730 seconds, so refreshes near 180, 240 and on to 720 fall inside it.
        world.RunFor(130f);
        int loadsBefore = loads;

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFor(600f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One refresh a minute, each answered: ten requests and ten loads in the measured span.
        Assert.Equal(10, loads - loadsBefore);
        Assert.True(banner.IsShowing);
    }
}
