/*
 * Checks the ad notifiers, which turn SDK events into log lines and reward answers, and the
 * ad-unit data classes, which build store and site addresses. Components are created in a new
 * PluginWorld and their event methods are called directly, so neither the platform nor the SDK
 * client has to be started. The reward tests follow one field, mDel_onRewardedNotifier: a request
 * fills it, and the first reward or close empties it.
 */
using NeptaPlugin;
using NeptaPlugin.Main;
using RailCrossing.Engine.Platform;
using static NeptaPlugin.Enums;

namespace RailCrossing.Game.Tests.Plugin;

[Collection(BridgeCollection.Name)]
public sealed class NotifierTests
{
    /// <summary>
    /// Rows hold factories instead of notifiers, because each component has to be added to an
    /// object of the world its own test creates. In the expected text three underscores join the
    /// parts and the enum names bring a fourth, so "___" and "_ADMOB" give "____ADMOB". The load
    /// error follows the price with no separator, and the reward's flag, key and value are not
    /// written.
    /// </summary>
    public static TheoryData<Func<RailCrossing.Engine.Scene.SceneObject, Notifier>, Action<Notifier>, string> Events => new()
    {
        { o => o.AddComponent<NotifierBanner>(), n => n.OnLoaded(EAdNetworkType._ADMOB, EAdUnitPrice._LOW), "_NotifierBanner___OnLoaded____ADMOB____LOW" },
        { o => o.AddComponent<NotifierBanner>(), n => n.OnFailedToLoad(EAdNetworkType._FACEBOOK, EAdUnitPrice._HIGH, "No fill"), "_NotifierBanner___OnFailedToLoad____FACEBOOK____HIGHmessageError : No fill" },
        { o => o.AddComponent<NotifierInterstitial>(), n => n.OnShowing(EAdNetworkType._CROSS_PROMOTION, EAdUnitPrice._MEDIUM), "_NotifierInterstitial___OnShowing____CROSS_PROMOTION____MEDIUM" },
        { o => o.AddComponent<NotifierInterstitial>(), n => n.OnClicked(EAdNetworkType._EXCHANGE, EAdUnitPrice._LOW), "_NotifierInterstitial___OnClicked____EXCHANGE____LOW" },
        { o => o.AddComponent<NotifierReward>(), n => n.OnClosed(EAdNetworkType._OTHER_ADS, EAdUnitPrice._LOW), "_NotifierReward___OnClosed____OTHER_ADS____LOW" },
        { o => o.AddComponent<NotifierReward>(), n => n.OnRewarded(EAdNetworkType._NEPTA_ADVERTISING, EAdUnitPrice._HIGH, true, "k", "v"), "_NotifierReward___OnRewarded____NEPTA_ADVERTISING____HIGH" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_writes_one_error_line_naming_the_component_event_network_and_price(Func<RailCrossing.Engine.Scene.SceneObject, Notifier> make, Action<Notifier> raise, string expected)
    {
        var pw = PluginWorld.Create();
        var notifier = make(pw.World.CreateObject("n"));
        // Lines logged while the world and the component were being set up are counted first and
        // skipped below, so that only the event's own output is judged.
        int before = pw.World.Log.Recent.Count;

        raise(notifier);

        var line = Assert.Single(pw.World.Log.Recent.Skip(before));
        Assert.Equal(new LogEntry(LogLevel.Error, expected), line);
    }

    /// <summary>
    /// A reward event on a banner is silent: not even the usual log line is written.
    /// </summary>
    [Fact]
    public void The_banner_notifier_ignores_rewards_and_the_unit_types_are_set()
    {
        var pw = PluginWorld.Create();
        var banner = pw.World.CreateObject("n").AddComponent<NotifierBanner>();
        int before = pw.World.Log.Recent.Count;
        banner.OnRewarded(EAdNetworkType._ADMOB, EAdUnitPrice._LOW, true, "k", "v");
        Assert.Equal(before, pw.World.Log.Recent.Count);
        Assert.Equal(EAdUnitType._BANNER, banner.me_adUnitType);
        // These two are built with plain constructors and never join a world, so the unit type has
        // to be set by construction and not by a start-up step of the component.
        Assert.Equal(EAdUnitType._INTERSTITIAL, new NotifierInterstitial().me_adUnitType);
        Assert.Equal(EAdUnitType._REWARD, new NotifierReward().me_adUnitType);
    }

    [Fact]
    public void A_reward_answers_once_a_close_without_reward_answers_false_and_the_first_instance_stays()
    {
        var pw = PluginWorld.Create();
        var reward = pw.World.CreateObject("r").AddComponent<NotifierReward>();
        var later = pw.World.CreateObject("r2").AddComponent<NotifierReward>();
        // A second notifier does not take over: GetInstance keeps returning the one that was added
        // first.
        Assert.Same(reward, NotifierReward.GetInstance(pw.World));
        Assert.NotSame(reward, later);

        var answers = new List<(bool, string, string)>();
        reward.mDel_onRewardedNotifier = (r, k, v) => answers.Add((r, k, v));
        reward.OnRewarded(EAdNetworkType._ADMOB, EAdUnitPrice._LOW, true, "coins", "5");
        // The SDK reports a close after a reward too. The reward has already used up the callback,
        // so this close must not add a false answer.
        reward.OnClosed(EAdNetworkType._ADMOB, EAdUnitPrice._LOW);
        Assert.Equal([(true, "coins", "5")], answers);

        reward.mDel_onRewardedNotifier = (r, k, v) => answers.Add((r, k, v));
        reward.OnClosed(EAdNetworkType._ADMOB, EAdUnitPrice._LOW);
        // The first close answers false with empty strings; the second finds no callback and adds
        // nothing.
        reward.OnClosed(EAdNetworkType._ADMOB, EAdUnitPrice._LOW);
        Assert.Equal([(true, "coins", "5"), (false, "", "")], answers);
    }

    /// <summary>
    /// The notifier has to empty its field before it runs the callback. Emptying it afterwards
    /// would wipe out the request the callback has just made, and the second video would never be
    /// answered.
    /// </summary>
    [Fact]
    public void A_callback_that_asks_for_the_next_video_keeps_its_new_request()
    {
        var pw = PluginWorld.Create();
        var reward = pw.World.CreateObject("r").AddComponent<NotifierReward>();
        var answers = new List<bool>();
        OnAgain(reward, answers);

        reward.OnClosed(EAdNetworkType._ADMOB, EAdUnitPrice._LOW);
        Assert.NotNull(reward.mDel_onRewardedNotifier);
        reward.OnRewarded(EAdNetworkType._ADMOB, EAdUnitPrice._LOW, true, "", "");
        Assert.Equal([false, true], answers);

        static void OnAgain(NotifierReward n, List<bool> answers) =>
            n.mDel_onRewardedNotifier = (r, _, _) =>
            {
                answers.Add(r);
                // Only the first answer asks again. The close gives false and a new request, the
                // reward then gives true with the count at 2, and the chain ends.
                if (answers.Count == 1) OnAgain(n, answers);
            };
    }

    /// <summary>
    /// A non-empty package picks the Android row, otherwise the iOS class is used. iOS has no "more
    /// games" address and returns an empty string. Empty parts are simply joined in, so an empty
    /// site and identifier leave "/ios/".
    /// </summary>
    [Theory]
    [InlineData("https://maker.example", "com.example.app", "", "market://details?id=com.example.app", "https://maker.example/game/com.example.app", "market://search?q=pub:Maker")]
    [InlineData("https://maker.example", "", "1234567", "itms-apps://itunes.apple.com/app/id1234567", "https://maker.example/ios/1234567", "")]
    [InlineData("", "", "", "itms-apps://itunes.apple.com/app/id", "/ios/", "")]
    public void Store_and_site_addresses_per_platform(string site, string androidPackage, string iosStoreId, string rate, string siteUrl, string moreGames)
    {
        var pw = PluginWorld.Create();
        AdUnitData data;
        if (androidPackage.Length > 0)
        {
            // The Android addresses take the package from the world's App, whereas the iOS ones
            // use the identifier stored on the component itself.
            pw.World.App.PackageId = androidPackage;
            data = pw.World.CreateObject("a").AddComponent<AdUnitsAndroid>();
        }
        else
        {
            data = pw.World.CreateObject("i").AddComponent(new AdUnitsiOS { m_storeIdentifier = iosStoreId });
        }

        Assert.Equal((rate, siteUrl, moreGames), (data.GetUrlRate(), data.GetUrlSite(site), data.GetUrlMoreGames("Maker")));
    }
}
