/*
 * Tests when StillPicture asks for a redraw, on a clock set by hand; Drawn records what later
 * calls are compared with.
 */
using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Tests.Host;

public class StillPictureTests
{
    [Fact]
    public void The_picture_on_screen_is_not_drawn_again_until_it_changes_or_a_second_has_passed()
    {
        double now = 0;
        var still = new StillPicture(() => now);

        Assert.True(still.NeedsDrawing(7));
        still.Drawn(7);
        now = 0.5;
        Assert.False(still.NeedsDrawing(7));
        Assert.True(still.NeedsDrawing(8));
        Assert.True(still.NeedsDrawing(null));

        // Reaching the limit exactly is enough.
        now = StillPicture.LongestRestSeconds;
        Assert.True(still.NeedsDrawing(7));
        still.Drawn(7);
        // Counted from the second Drawn, so 0.9 s is still within the rest.
        now += 0.9;
        Assert.False(still.NeedsDrawing(7));

        // A picture that could not be told is never taken for the one on screen.
        still.Drawn(null);
        Assert.True(still.NeedsDrawing(null));
    }
}
