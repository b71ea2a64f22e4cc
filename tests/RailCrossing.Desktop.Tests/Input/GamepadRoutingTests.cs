/*
 * Plays a script of pad states through the host's frame, one state a frame, and checks after each
 * what the world's input reports. The entries depend on their order, because a button's release
 * and the stick's hold follow from the frames before.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Engine;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Tests.Input;

/// <summary>The pad through the host into the world: plugging, buttons and the stick, as a pad source plays them.</summary>
public sealed class GamepadRoutingTests
{
    private readonly World _world = new();
    /// <summary>
    /// Window and picture have the same size, so positions pass through unscaled.
    /// </summary>
    private readonly ViewportMapping _mapping = new(1280, 720, 1280, 720);

    [Fact]
    public void A_pad_plugged_in_and_out_while_running_is_seen_and_its_buttons_and_stick_reach_the_game()
    {
        var frame = new HostFrame(_world, new OverlayStack(), new PlayerSettings(), 1280, 720, new Vector2(640, 360), _mapping);
        // A default state stands for no pad. The last two entries unplug the pad and plug it in
        // again with X already down, which must count as a press.
        var script = new (PadInput Pad, Action Check)[]
        {
            (default, () => Assert.False(_world.Input.PadConnected)),
            (new PadInput(true, PadInput.Bit(PadButton.A), 0, PadInput.Bit(PadButton.A), Vector2.Zero), () =>
            {
                Assert.True(_world.Input.PadConnected);
                Assert.True(_world.Input.PadButtonDown(PadButton.A));
            }),
            (new PadInput(true, 0, PadInput.Bit(PadButton.A), 0, new Vector2(-0.8f, 0f)), () =>
            {
                Assert.True(_world.Input.PadButtonUp(PadButton.A));
                Assert.Equal(-0.8f, _world.Input.PadAxisValue(PadAxis.LeftX));
                // The stick also acts as the d-pad: -0.8 presses left, -0.4 afterwards still holds
                // it, and -0.1 lets it go.
                Assert.True(_world.Input.PadButtonDown(PadButton.DPadLeft));
            }),
            (new PadInput(true, 0, 0, 0, new Vector2(-0.4f, 0f)), () => Assert.True(_world.Input.PadButtonHeld(PadButton.DPadLeft))),
            (new PadInput(true, 0, 0, 0, new Vector2(-0.1f, 0f)), () => Assert.True(_world.Input.PadButtonUp(PadButton.DPadLeft))),
            (default, () => Assert.False(_world.Input.PadConnected)),
            (new PadInput(true, PadInput.Bit(PadButton.X), 0, PadInput.Bit(PadButton.X), Vector2.Zero), () => Assert.True(_world.Input.PadButtonDown(PadButton.X))),
        };
        foreach (var (pad, check) in script)
        {
            frame.Run(new RawInput(new Vector2(640, 360), false, false, false, default, default, default, pad), _mapping, true, 1f / 60f, 1f / 60f);
            // Checked before the next frame, since a press or a release is reported only for its
            // own frame.
            check();
        }
    }
}
