/*
 * Pins how StoreWebAddress.ForDesktop rewrites links that only a phone's store app can open,
 * matching the scheme in any letter case and returning other addresses unchanged.
 */
namespace RailCrossing.App.Tests;

public sealed class StoreWebAddressTests
{
    /// <summary>
    /// The query is carried over as it stands; a search also gains "&amp;c=apps", and an address
    /// without a path ends in a slash.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game/com.railcrossing.game", "https://example.com/game/com.railcrossing.game")]
    [InlineData("market://details?id=com.railcrossing.game", "https://play.google.com/store/apps/details?id=com.railcrossing.game")]
    [InlineData("MARKET://details?id=x", "https://play.google.com/store/apps/details?id=x")]
    [InlineData("market://search?q=pub:Some Developer", "https://play.google.com/store/search?q=pub:Some Developer&c=apps")]
    [InlineData("itms-apps://itunes.apple.com/app/id1234567", "https://apps.apple.com/app/id1234567")]
    [InlineData("itms-apps://itunes.apple.com", "https://apps.apple.com/")]
    public void A_mobile_store_address_becomes_its_web_page_and_any_other_stays(string given, string expected) =>
        Assert.Equal(expected, StoreWebAddress.ForDesktop(given));
}
