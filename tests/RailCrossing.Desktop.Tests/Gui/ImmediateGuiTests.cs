/*
 * Drives an immediate-mode button with queued pointer events and checks when it reports a click
 * and what it records for drawing. The panel calls the button from OnUpdate and counts each true
 * result; a test queues input, steps the world, then reads the count or World.Gui.Commands. Input
 * has to be queued before the step that should see it. The test framework builds a new instance
 * for each test, so every one starts with its own world and no clicks.
 */
using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Desktop.Tests.Gui;

public class ImmediateGuiTests
{
    /// <summary>A 200×60 button 20 px from the top-left corner, called every frame.</summary>
    private sealed class Panel : Component
    {
        /// <summary>
        /// Spans x from 20 to 220 and y from 20 to 80 in GUI pixels.
        /// </summary>
        public static readonly GuiRect Rect = new(20, 20, 200, 60);
        public int Clicks { get; private set; }

        protected override void OnUpdate()
        {
            if (World.Gui.Button(Rect, "Show banner")) Clicks++;
        }
    }

    private readonly World _world = new();
    private readonly Panel _panel;

    public ImmediateGuiTests()
    {
        _panel = _world.CreateObject("Panel").AddComponent(new Panel());
        _world.Step(1f / 60f);
    }

    // The GUI's y runs down from the top; the pointer's runs up from the bottom of the 720-pixel screen.
    private static Vector2 Pointer(float guiX, float guiY) => new(guiX, 720 - guiY);

    /// <summary>
    /// GUI point (100, 50) becomes pointer position (100, 670), which is over the button.
    /// </summary>
    private static readonly Vector2 Inside = Pointer(100, 50);
    private static readonly Vector2 Outside = Pointer(100, 400);

    public static TheoryData<string, Vector2, Vector2, int> Gestures => new()
    {
        { "press and release inside", Inside, Inside, 1 },
        { "press inside, release outside", Inside, Outside, 0 },
        { "press outside, release inside", Outside, Inside, 0 },
        { "press and release outside", Outside, Outside, 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_both_inside(string gesture, Vector2 down, Vector2 up, int clicks)
    {
        _world.Input.QueuePointerDown(down);
        _world.Step(1f / 60f);
        // The press alone must not click; the click belongs to the release.
        Assert.Equal(0, _panel.Clicks);
        _world.Input.QueuePointerUp(up);
        _world.Step(1f / 60f);
        // Extra frames without input would expose a click that repeats after the release.
        _world.Run(3);
        Assert.True(clicks == _panel.Clicks, gesture);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks_once()
    {
        // Press and release arrive in the same frame, so neither may hide the other.
        _world.Input.QueueTap(Inside);
        _world.Run(3);
        Assert.Equal(1, _panel.Clicks);
    }

    [Fact]
    public void Each_frame_records_one_command_with_the_pointer_state()
    {
        _world.Input.QueuePointerMove(Inside);
        _world.Step(1f / 60f);
        Assert.Equal([new GuiButtonCommand(Panel.Rect, "Show banner", Hot: true, Pressed: false)], _world.Gui.Commands);
        _world.Input.QueuePointerDown(Inside);
        _world.Step(1f / 60f);
        // Assert.Single also proves that the command list starts afresh each frame instead of
        // growing.
        Assert.True(Assert.Single(_world.Gui.Commands).Pressed);
        _world.Input.QueuePointerMove(Outside);
        _world.Step(1f / 60f);
        var command = Assert.Single(_world.Gui.Commands);
        // The pointer is still down, but leaving the rectangle clears both flags.
        Assert.False(command.Hot || command.Pressed);
    }

    /// <summary>
    /// With a right edge at 20 + 200 = 220, x 219.9 is inside and 220 is outside, so touching
    /// rectangles would not share an edge pixel.
    /// </summary>
    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(219.9f, 79.9f, true)]
    [InlineData(220, 50, false)]
    [InlineData(100, 80, false)]
    [InlineData(19.9f, 50, false)]
    public void Rectangles_hold_their_top_left_edges_but_not_their_far_ones(float x, float y, bool inside) =>
        Assert.Equal(inside, Panel.Rect.Contains(new Vector2(x, y)));
}
