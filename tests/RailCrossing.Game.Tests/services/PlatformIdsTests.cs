/*
 * Checks how the Android and iOS identifier holders pick an ad unit by tier and what Init does to
 * them. The setters fill the tiers first; Init(false) leaves them alone, while Init(true)
 * overwrites them with the platform's sample identifiers.
 */
using NeptaSDKOnlyAdmob;

namespace RailCrossing.Game.Tests.Services;

public class PlatformIdsTests
{
    [Fact]
    public void Tiers_map_1_to_medium_2_to_high_and_every_other_index_to_low()
    {
        var ids = new AdmobIdAndroid();
        ids.SetAdmobBannersID("low", "mid", "high");
        ids.SetAdmobIntersID("ilow", "imid", "ihigh");
        // Indexes outside the three tiers, such as -1 and 7, fall back to low instead of failing.
        Assert.Equal(["low", "low", "mid", "high", "low"], new[] { -1, 0, 1, 2, 7 }.Select(ids.GetAdmobBannerID));
        Assert.Equal(["ilow", "imid", "ihigh", "ilow"], new[] { 0, 1, 2, 3 }.Select(ids.GetAdmobInterID));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Test_mode_puts_in_the_platforms_sample_identifiers_and_empties_the_upper_tiers(bool ios)
    {
        AdmobPlatform ids = ios ? new AdmobIdiOS() : new AdmobIdAndroid();
        ids.SetAdmobBannersID("a", "b", "c");
        // Init returns the object itself, so a caller can create and initialise it in one
        // expression.
        Assert.Same(ids, ids.Init(false));
        // The application identifier was never set here, so its placeholder text is returned,
        // while the high banner keeps the value given above.
        Assert.Equal(("unexpected_platform", "c"), (ids.GetAdmobAppID(), ids.GetAdmobBannerID(2)));

        ids.Init(true);
        string[] expected = ios
            ? ["ca-app-pub-3940256099942544~1458002511", "ca-app-pub-3940256099942544/2934735716", "ca-app-pub-3940256099942544/4411468910", "ca-app-pub-3940256099942544/1712485313"]
            : ["ca-app-pub-3940256099942544~3347511713", "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/1033173712", "ca-app-pub-3940256099942544/5224354917"];
        Assert.Equal(expected, new[] { ids.GetAdmobAppID(), ids.GetAdmobBannerID(0), ids.GetAdmobInterID(0), ids.GetAdmobRewardID() });
        Assert.All(new[] { ids.GetAdmobBannerID(1), ids.GetAdmobBannerID(2), ids.GetAdmobInterID(1), ids.GetAdmobInterID(2) }, id => Assert.Equal("", id));
    }
}
