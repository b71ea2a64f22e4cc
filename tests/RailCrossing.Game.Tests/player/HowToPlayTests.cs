/*
 * Opens the how-to-play card from the menu and closes it in three ways. After Escape and the pad's
 * B it also checks the list of dialogs, because the same press must not reach the menu as a wish
 * to quit.
 */
using RailCrossing.Engine.Input;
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
        world.Input.QueueKeyDown(Key.Escape);
        world.Step(TestGame.Frame);
        Assert.Null(world.Find("objHowToPlay"));
        Assert.Empty(SdkServices.Of(world).Support.Dialogs);

        // Released first, so that Escape is no longer held when the card opens again.
        world.Input.QueueKeyUp(Key.Escape);
        world.Press("butHowToPlay");
        world.Input.QueuePadConnected(true);
        world.Input.QueuePadButtonDown(PadButton.B);
        world.Step(TestGame.Frame);
        Assert.Null(world.Find("objHowToPlay"));
        Assert.Empty(SdkServices.Of(world).Support.Dialogs);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
    }
}
