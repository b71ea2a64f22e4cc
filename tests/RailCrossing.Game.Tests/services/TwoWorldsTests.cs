/*
 * Checks that services stay bound to the world they were created for, even when another world has
 * since become the current one. Each test starts a facade in one world, makes a second world
 * current, and then uses the first facade. The effects must show up in the first world and leave
 * the second one's ads, links, dialogs or quit flag untouched. The first test covers the ads host,
 * the second the plugin back end.
 */
using NeptaPlugin;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Game.Tests.Plugin;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace RailCrossing.Game.Tests.Services;

/// <summary>
/// A world's services keep to that world: a second world made the current one of the same thread
/// neither receives the first one's ad requests, dialogs and links nor lends it its own state.
/// </summary>
[Collection(BridgeCollection.Name)]
public sealed class TwoWorldsTests
{
    [Fact]
    public void The_ads_host_serves_its_own_world_after_another_world_is_made()
    {
        var first = ServicesWorld.Create(ServicesWorld.OwnUnits with { AppIdentifier = "com.example.first" });
        foreach (var unit in new[] { "b0", "b1", "b2", "i0", "i1", "i2", "r0" }) first.Ads().SetInventory(unit, true);
        var facade = first.Start();
        first.Settle(4f);
        // From here on the second world is current, so any service that looks up the current world
        // instead of its own would act on this one.
        var second = ServicesWorld.Create();
        second.MakeCurrent();
        var other = second.Start();
        Assert.NotSame(facade, other);

        facade.InterstitialShow();
        Assert.Equal(AdFormat.Interstitial, first.Ads().Presented?.Format);
        first.Ads().Presented!.Close();

        var answers = new List<bool>();
        facade.RewardShow((r, _, _) => answers.Add(r), "k", "v");
        Assert.Equal(AdFormat.RewardedVideo, first.Ads().Presented?.Format);
        Assert.Empty(answers);
        // The spacing that request set is the first world's: the next one is refused at once.
        facade.RewardShow((r, _, _) => answers.Add(r), "k", "v");
        Assert.Equal([false], answers);

        facade.RateApp();
        facade.AppTryQuit();
        // The identifier in the link was given to the first world only, so it also shows whose
        // settings were read.
        Assert.Equal(["market://details?id=com.example.first"], first.App.OpenedUrls);
        Assert.Single(SdkServices.Of(first).Support.Dialogs);

        Assert.Null(second.Ads().Presented);
        Assert.Empty(second.App.OpenedUrls);
        Assert.Empty(SdkServices.Of(second).Support.Dialogs);
    }

    [Fact]
    public void The_plugin_back_end_serves_its_own_world_after_another_world_is_made()
    {
        var pw = PluginWorld.Create(recording: false);
        NPluginSetup.RegisterTemplates(pw.World.Resources, NPluginSettings.Default);
        // The first access returns null and only sets the facade up; it can be fetched after the
        // next frame.
        Assert.Null(NeptaManager.GetInstance(pw.World));
        pw.Frame();
        var facade = NeptaManager.GetInstance(pw.World)!;
        var second = new World(new WorldOptions { Seed = 7 });
        second.MakeCurrent();

        var popups = new List<int>();
        facade.PopupsShow((_, b) => popups.Add(b), "p", "T", "M", "Yes");
        facade.AppTryQuit();
        // Copied to an array so that both dialogs stay at hand while they are pressed: the popup
        // at 0, the quit dialog at 1.
        var dialogs = SdkServices.Of(pw.World).Support.Dialogs.ToArray();
        Assert.Equal(2, dialogs.Length);
        Assert.Empty(SdkServices.Of(second).Support.Dialogs);

        // Press takes a button position while the handler receives a code: the popup's only
        // button, at position 0, is reported as 1. On the quit dialog position 1 is the one that
        // quits.
        dialogs[0].Press(0);
        dialogs[1].Press(1);
        pw.Frame();
        Assert.Equal([1], popups);
        Assert.True(pw.World.App.QuitRequested);
        Assert.False(second.App.QuitRequested);
    }
}
