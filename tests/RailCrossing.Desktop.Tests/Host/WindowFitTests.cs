using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Tests.Host;

public class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]    // fits: kept
    [InlineData(1280, 720, 1280, 720, 1280, 720)]     // exactly the screen: kept, the player asked for it
    [InlineData(2560, 1440, 1920, 1080, 1777, 1000)]  // too tall and wide: cut to 1000 px of height, shape kept
    [InlineData(3000, 720, 1920, 1080, 1920, 460)]    // too wide only: cut to the width
    [InlineData(800, 1200, 1280, 1024, 629, 944)]     // too tall only: cut to the height less the allowance
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]        // no monitor reported: left alone
    [InlineData(16384, 160, 1920, 1080, 1920, 180)]   // a sliver is never cut below the smallest window
    public void A_window_larger_than_the_screen_is_cut_to_it(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), WindowFit.ToScreen(width, height, screenWidth, screenHeight, 320, 180));
}
