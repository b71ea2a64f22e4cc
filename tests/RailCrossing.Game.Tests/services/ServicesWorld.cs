using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;
using RailCrossing.Platform.Android;

namespace RailCrossing.Game.Tests.Services;

/// <summary>A fresh headless run with the services templates registered and the stand-ins reset.</summary>
internal static class ServicesWorld
{
    /// <summary>A frame length that adds up exactly, so timings in seconds can be checked exactly.</summary>
    public const float Frame = 0.25f;

    public static World Create(NServicesSettings? settings = null, AdsSimulation? simulation = null, int seed = 7)
    {
        AndroidBridge.Reset();
        var world = new World(new WorldOptions { Seed = seed });
        world.MakeCurrent();
        NServicesSetup.RegisterTemplates(world.Resources, settings ?? NServicesSettings.Default);
        SdkServices.Of(world).Ads.Simulation = simulation ?? new AdsSimulation { BannerRefreshSeconds = 0 };
        return world;
    }

    /// <summary>Settings with our own unit names, whose fill the test decides through the network's inventory.</summary>
    public static NServicesSettings OwnUnits => NServicesSettings.Default with
    {
        IsTest = false,
        AdmobAppId = "app",
        BannerLow = "b0", BannerMedium = "b1", BannerHigh = "b2",
        InterLow = "i0", InterMedium = "i1", InterHigh = "i2",
        RewardLow = "r0",
    };

    public static MobileAds Ads(this World world) => SdkServices.Of(world).Ads;

    /// <summary>Runs quarter-second frames for <paramref name="seconds"/> of game time, long enough for the network to answer what was asked.</summary>
    public static void Settle(this World world, float seconds = 2f) => world.RunFor(seconds, Frame);

    /// <summary>The first access, as the game's start makes it.</summary>
    public static NeptaManager Start(this World world)
    {
        Assert.Null(NeptaManager.GetInstance(world));
        return NeptaManager.GetInstance(world)!;
    }

    public static int Requests(this World world, string adUnitId) => world.Ads().History.Count(r => r.AdUnitId == adUnitId);
}
