/*
 * Drives the how-to-play card with queued mouse, keyboard and gamepad input in a started test
 * world. The first test opens the card from its menu button and closes it three ways, looking each
 * time at the scene and, for Esc and B, at the recorded dialogs. The theory opens it with one kind
 * of device and reads the closing line, which has to name that device's controls. Input is only
 * queued, so a frame has to be stepped before its effect can be asserted.
 */
using RailCrossing.App;
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.player;
using RailCrossing.Platform;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.player;

public sealed class HowToPlayTests
{
    [Fact]
    public void The_menu_button_opens_the_card_and_a_tap_on_it_Esc_or_the_pads_B_closes_it_without_the_quit_dialog()
    {
        var world = TestGame.Start();
        world.Press("butHowToPlay");
        Assert.NotNull(world.Find("objHowToPlay"));
        world.Press("objHowToPlay");
        Assert.Null(world.Find("objHowToPlay"));

        world.Press("butHowToPlay");
        world.Input.QueueKeyDown(AppKeys.Escape);
        world.Step(TestGame.Frame);
        Assert.Null(world.Find("objHowToPlay"));
        Assert.Empty(SdkServices.Of(world).Support.Dialogs);

        // Escape is still down from the step above, so its release is queued before the card is
        // opened again for the pad.
        world.Input.QueueKeyUp(AppKeys.Escape);
        world.Press("butHowToPlay");
        world.Input.QueuePadConnected(true);
        world.Input.QueuePadButtonDown(PadButton.B);
        world.Step(TestGame.Frame);
        Assert.Null(world.Find("objHowToPlay"));
        Assert.Empty(SdkServices.Of(world).Support.Dialogs);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
    }

    [Theory]
    [InlineData("mouse", "Click anywhere on the card to close it")]
    [InlineData("keys", "Press Enter or Esc to close it")]
    [InlineData("pad", "Press A or B to close it")]
    public void The_cards_last_line_says_how_to_close_it_with_what_was_used_last(string device, string line)
    {
        var world = TestGame.Start();
        var focus = world.Find("Core")!.GetComponent<C_Focus>()!;
        switch (device)
        {
            case "mouse":
                world.Input.QueuePointerMove(new System.Numerics.Vector2(640f, 360f));
                world.Step(TestGame.Frame);
                world.Press("butHowToPlay");
                break;
            // Tab is pressed until the button has focus, not a fixed number of times, so a new tab
            // order does not break the case; if the button could never take focus, the loop would
            // not end.
            case "keys":
                while (focus.f_Focused()?.Name != "butHowToPlay") Tap(world, () => world.Input.QueueKeyDown(AppKeys.Tab), () => world.Input.QueueKeyUp(AppKeys.Tab));
                Tap(world, () => world.Input.QueueKeyDown(AppKeys.Enter), () => world.Input.QueueKeyUp(AppKeys.Enter));
                break;
            case "pad":
                world.Input.QueuePadConnected(true);
                while (focus.f_Focused()?.Name != "butHowToPlay") Tap(world, () => world.Input.QueuePadButtonDown(PadButton.DPadDown), () => world.Input.QueuePadButtonUp(PadButton.DPadDown));
                Tap(world, () => world.Input.QueuePadButtonDown(PadButton.A), () => world.Input.QueuePadButtonUp(PadButton.A));
                break;
        }
        world.RunFor(0.3f);
        Assert.NotNull(world.Find("objHowToPlay"));
        Assert.Equal(line, world.Find("objHowToPlayClose")!.GetComponent<Engine.Rendering.TextRenderer>()!.Text);
    }

    /// <summary>
    /// Gives press and release a frame each, so the game sees the key down before it sees it up.
    /// </summary>
    private static void Tap(Engine.World world, Action down, Action up)
    {
        down();
        world.Step(TestGame.Frame);
        up();
        world.Step(TestGame.Frame);
    }
}
