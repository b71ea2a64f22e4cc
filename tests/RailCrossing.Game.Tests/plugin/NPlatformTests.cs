/*
 * Checks NPlatform, the back end between the game and the plugin's Java SDK, by looking at what it
 * sends to the SDK and what it hands back to its callers. Apart from the colour theory, each test
 * builds a new PluginWorld, whose recorder takes the place of the SDK object. A test then usually
 * starts the platform with Init, calls it, and compares the recorded lines, in which strings are
 * quoted and numbers are not, so a wrong argument type shows as well as a wrong value. SDK answers
 * are imitated by calling OnPopupsShow, a notifier or the captured listener directly.
 */
using NeptaPlugin;
using NeptaPlugin.Main;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Game.Tests.Plugin;

/// <summary>
/// PluginWorld.Create resets and refills the static AndroidBridge, so classes that use it share one
/// xUnit collection; tests of one collection do not run in parallel and cannot replace each other's
/// registrations.
/// </summary>
[Collection(BridgeCollection.Name)]
public sealed class NPlatformTests
{
    /// <summary>
    /// Components are scaled by 255 and cut, not rounded: 0.5 gives 127.5 and so 7F, and 0.999
    /// gives 254.7 and so FE. Values outside 0 to 1, infinities included, end at 00 or FF, and NaN
    /// becomes 00. Alpha differs between the rows but never shows in the six digits.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.3f, "#FF7F00")]
    [InlineData(0f, 0f, 0f, 1f, "#000000")]
    [InlineData(1f, 1f, 1f, 0f, "#FFFFFF")]
    [InlineData(0.2f, 0.4f, 0.6f, 1f, "#336699")]
    [InlineData(0.999f, 0.0039f, 0.0627f, 1f, "#FE000F")]
    [InlineData(-0.5f, 2f, float.NaN, 1f, "#00FF00")]
    [InlineData(float.NegativeInfinity, float.PositiveInfinity, 1.0001f, 1f, "#00FFFF")]
    public void Colours_become_upper_case_hex_of_truncated_components_clamped_to_the_range(float r, float g, float b, float a, string expected)
    {
        Assert.Equal(expected, NPlatform.ColorToHex(new Color(r, g, b, a)));
    }

    /// <summary>
    /// Both banner calls must turn the Color into a string before it crosses to Java, while the
    /// booleans and the integer keep their type and position. The alpha of 0.3 is dropped on the
    /// way.
    /// </summary>
    [Fact]
    public void Banner_colours_reach_the_client_as_text_with_the_other_arguments_unchanged()
    {
        var pw = PluginWorld.Create();
        var platform = pw.Init();

        platform.CreateBannerXml(true, 4, false, new Color(1f, 0.5f, 0f, 0.3f));
        platform.BannerSetBackgroundColor(new Color(0f, 0f, 1f));

        Assert.Equal(["CreateBannerXml(true, 4, false, \"#FF7F00\")", "BannerSetBackgroundColor(\"#0000FF\")"], pw.Sdk.Lines);
    }

    /// <summary>
    /// The return value tells whether this call created the client: true the first time, false
    /// afterwards. A repeated call still swaps in its own callbacks, so only the second pair is
    /// heard.
    /// </summary>
    [Fact]
    public void Init_creates_the_client_once_but_every_call_replaces_the_callbacks()
    {
        var pw = PluginWorld.Create();
        var platform = NPlatform.Of(pw.World);
        var heard = new List<string>();

        Assert.True(platform.InitPlatform(() => heard.Add("ready 1"), a => heard.Add($"quit 1: {a}"), "acc", "tok", "pkg", false, true));
        var client = platform.mi_platformClient;
        Assert.False(platform.InitPlatform(() => heard.Add("ready 2"), a => heard.Add($"quit 2: {a}"), "other", "other", "other", true, false));

        Assert.Same(client, platform.mi_platformClient);
        // Index 2 is the account, after the activity and the listener. It still holds the first
        // call's value, which shows that the second call did not run the SDK's Init again.
        Assert.Equal("acc", pw.InitArgs![2]);
        pw.Listener.Call("OnGetInstance");
        pw.Listener.Call("OnAppTryQuit", 1);
        // The listener's calls are checked only after a frame has been stepped, which gives the
        // world its chance to deliver them.
        pw.Frame();
        Assert.Equal(["ready 2", "quit 2: 1"], heard);
    }

    [Fact]
    public void Only_one_popup_waits_for_an_answer_and_the_answer_carries_the_callers_string()
    {
        var pw = PluginWorld.Create();
        var platform = pw.Init();
        var answers = new List<string>();

        // An answer with no popup pending must be ignored; it would otherwise fail here or turn up
        // in the list later.
        platform.OnPopupsShow(1);
        platform.PopupsShow((p, b) => answers.Add($"first {p} {b}"), "abc", "t", "m", "yes");
        // The first popup is still unanswered, so this request is dropped whole: nothing goes to
        // the client and its callback is never kept.
        platform.PopupsShow((p, b) => answers.Add($"second {p} {b}"), "def", "t2", "m2", "yes", "no");
        Assert.Equal(["PopupsShow(\"t\", \"m\", \"yes\")"], pw.Sdk.Lines);

        // The answer uses up the pending callback together with its string "abc", so the 1 that
        // follows finds nobody waiting. The number is passed on as it comes, negative values
        // included.
        platform.OnPopupsShow(-99);
        platform.OnPopupsShow(1);
        Assert.Equal(["first abc -99"], answers);

        platform.PopupsShow((p, b) => answers.Add($"third {p} {b}"), "ghi", "t3", "m3", "yes", "no", "later");
        Assert.Equal("PopupsShow(\"t3\", \"m3\", \"yes\", \"no\", \"later\")", pw.Sdk.Lines[^1]);
        platform.OnPopupsShow(0);
        Assert.Equal(["first abc -99", "third ghi 0"], answers);
    }

    /// <summary>
    /// Two ways to fail: with true the recorder throws a JavaException, with false the platform has
    /// no client yet. In both the callback must be cleared before the exception leaves, because a
    /// callback left pending would block every later popup.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_call_that_fails_reaches_the_caller_and_leaves_no_popup_pending(bool started)
    {
        var pw = PluginWorld.Create();
        var platform = NPlatform.Of(pw.World);
        if (started) pw.Init();
        pw.Sdk.FailingMethod = "PopupsShow";
        var answers = new List<string>();

        Assert.ThrowsAny<Exception>(() => platform.PopupsShow((p, b) => answers.Add($"failed {p} {b}"), "abc", "t", "m", "yes"));
        Assert.Null(platform.mDel_onPopupsShow);

        if (!started) pw.Init();
        pw.Sdk.FailingMethod = null;
        platform.PopupsShow((p, b) => answers.Add($"next {p} {b}"), "def", "t2", "m2", "yes", "no");
        platform.OnPopupsShow(1);
        // The recorder notes a call before it throws, so in the started case the failed popup is
        // in the list too; only the last line belongs to the retry.
        Assert.Equal("PopupsShow(\"t2\", \"m2\", \"yes\", \"no\")", pw.Sdk.Lines[^1]);
        Assert.Equal(["next def 1"], answers);
    }

    [Fact]
    public void SetNotifier_adds_a_child_with_the_chosen_notifiers_in_order_and_nothing_when_none_is_chosen()
    {
        var pw = PluginWorld.Create();
        var parent = pw.World.CreateObject("_NeptaManager");
        var platform = pw.Init();

        // With all three flags false not even an empty child object may be created.
        platform.SetNotifier(parent.Transform, false, false, false);
        Assert.Null(pw.World.Find(NPlatform.mk_notifierObjectName));

        platform.SetNotifier(parent.Transform, true, false, true);
        var child = Assert.IsType<RailCrossing.Engine.Scene.SceneObject>(pw.World.Find(NPlatform.mk_notifierObjectName));
        Assert.Same(parent, child.Parent);
        Assert.Equal([typeof(NotifierBanner), typeof(NotifierReward)], child.Components.Select(c => c.GetType()));

        var all = pw.World.CreateObject("other");
        platform.SetNotifier(all.Transform, true, true, true);
        // Two objects now bear the notifier name, so the search starts from this parent's
        // transform instead of the whole world.
        Assert.Equal([typeof(NotifierBanner), typeof(NotifierInterstitial), typeof(NotifierReward)],
            all.Transform.Find(NPlatform.mk_notifierObjectName)!.SceneObject.Components.Select(c => c.GetType()));
        // The list runs on over both calls: two registrations from the first, then three from the
        // second.
        Assert.Equal(["AddNotifier_BANNER", "AddNotifier_REWARD", "AddNotifier_BANNER", "AddNotifier_INTERSTITIAL", "AddNotifier_REWARD"],
            pw.Notifiers.Select(n => n.Method));
    }

    [Fact]
    public void SetAdUnitData_hands_each_network_its_identifiers_in_order()
    {
        var pw = PluginWorld.Create();
        var platform = pw.Init();
        var obj = pw.World.CreateObject("_NeptaManager");
        var units = obj.AddComponent<AdUnitsAndroid>();
        units.SetAdmobUnits("ab0", "ab1", "ab2", "ai0", "ai1", "ai2", "ar0");
        units.SetFacebookUnits("fb0", "fb1", "fb2", "fi0", "fi1", "fi2", "fr0");
        units.SetOtherAdsGameId("game-9");

        // The units component must already be on the object, since the platform takes the
        // identifiers from it; only the two app identifiers come as arguments.
        platform.SetAdUnitData("admob-app", "fb-app", obj);

        Assert.Same(units, platform.m_adUnitData);
        Assert.Equal(
        [
            "AddNetworkAdmobData(\"admob-app\", \"ab0\", \"ab1\", \"ab2\", \"ai0\", \"ai1\", \"ai2\", \"ar0\")",
            "AddNetworkFacebookData(\"fb-app\", \"fb0\", \"fb1\", \"fb2\", \"fi0\", \"fi1\", \"fi2\", \"fr0\")",
            "AddNetworkOtherAdsData(\"game-9\")",
        ], pw.Sdk.Lines);
    }

    [Fact]
    public void RewardShow_keeps_the_callback_on_the_reward_notifier_and_asks_the_client_even_without_one()
    {
        var pw = PluginWorld.Create();
        var platform = pw.Init();
        var answers = new List<bool>();

        // No reward notifier exists yet, so there is nowhere to keep this callback, but the client
        // is still asked. The callback would add true, so the final list with a single false also
        // proves that it was never run.
        platform.RewardShow(true, (_, _, _) => answers.Add(true), "k", "v");
        Assert.Equal("RewardShow(true, \"k\", \"v\")", pw.Sdk.Lines[^1]);

        var notifier = pw.World.CreateObject("n").AddComponent<NotifierReward>();
        platform.RewardShow(false, (r, _, _) => answers.Add(r), "k2", "v2");
        Assert.Equal("RewardShow(false, \"k2\", \"v2\")", pw.Sdk.Lines[^1]);
        // Closing without a reward answers false, which can reach the list only if RewardShow
        // stored the second callback on this notifier.
        notifier.OnClosed(Enums.EAdNetworkType._ADMOB, Enums.EAdUnitPrice._LOW);
        Assert.Equal([false], answers);
    }

    /// <summary>Starts the back end with Android ad-unit data and opens the three links.</summary>
    private static NPlatform OpenLinks(PluginWorld pw, string developerName)
    {
        var platform = pw.Init();
        var obj = pw.World.CreateObject("_NeptaManager");
        obj.AddComponent<AdUnitsAndroid>();
        // This comes before the links, whose addresses are built by the ad-unit data.
        platform.SetAdUnitData("", "", obj);
        platform.RateApp();
        platform.OpenSite("https://maker.example");
        platform.MoreGames(developerName);
        return platform;
    }

    /// <summary>
    /// The package and the developer name are escaped as single URL parts: a space becomes %20,
    /// "&amp;" %26, "=" %3D, "/" %2F and "?" %3F. The site address is used as given, or its own
    /// slashes would be lost.
    /// </summary>
    [Fact]
    public void Links_escape_the_package_and_developer_and_an_address_the_system_refuses_is_only_logged()
    {
        var pw = PluginWorld.Create();
        pw.World.App.PackageId = "com.rail crossing&x=1";

        var platform = OpenLinks(pw, "Rail Works & Co/?");
        Assert.Equal(["market://details?id=com.rail%20crossing%26x%3D1", "https://maker.example/game/com.rail%20crossing%26x%3D1", "market://search?q=pub:Rail%20Works%20%26%20Co%2F%3F"],
            pw.World.App.OpenedUrls);

        // An opener that throws must not break the game: RateApp returns normally and the reason
        // lands in an error line.
        pw.World.App.UrlOpener = _ => throw new InvalidOperationException("no browser");
        platform.RateApp();
        Assert.True(pw.World.Log.Contains("Cannot open \"market://details?id=com.rail%20crossing%26x%3D1\": no browser", RailCrossing.Engine.Platform.LogLevel.Error));
    }

    /// <summary>
    /// The package in these links is the world's own PackageId, not the "com.example.game" that
    /// Init passes to InitPlatform.
    /// </summary>
    [Fact]
    public void Links_open_the_addresses_of_the_ad_unit_data()
    {
        var pw = PluginWorld.Create();

        OpenLinks(pw, "Maker");

        Assert.Equal(["market://details?id=com.railcrossing.game", "https://maker.example/game/com.railcrossing.game", "market://search?q=pub:Maker"],
            pw.World.App.OpenedUrls);
    }
}
