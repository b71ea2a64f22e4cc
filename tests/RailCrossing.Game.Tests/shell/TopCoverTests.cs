/*
 * Drives a whole game world with queued key, pad and pointer input and checks which layer answers
 * while the How to play card or a fader lies over a screen. Each test gets its own world from
 * TestGame.Start. Key and Until both advance that world frame by frame, so the order of inputs and
 * waits is part of what is tested. Results are read from the focus marks, the support dialogs and
 * the static C_Core.me_scena.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.shell;

/// <summary>What lies on top takes the input and shows the focus: the How to play card over the menu, a fade over any screen.</summary>
public sealed class TopCoverTests
{
    private readonly World _world = TestGame.Start();

    private C_Focus Focus => _world.Find("Core")!.GetComponent<C_Focus>()!;
    private int FocusMarks => _world.Gui.Marks.Count(m => m.Kind == GuiMarkKind.Focus);
    private bool CardShows => _world.Find("objHowToPlay") is not null;
    private SdkServices Sdk => SdkServices.Of(_world);
    private bool Fading => _world.Find("objFader") is not null;

    /// <summary>
    /// Down and up go into separate frames, so the key is held for one frame and each call moves
    /// the world on by two.
    /// </summary>
    private void Key(Key key)
    {
        _world.Input.QueueKeyDown(key);
        _world.Step(TestGame.Frame);
        _world.Input.QueueKeyUp(key);
        _world.Step(TestGame.Frame);
    }

    /// <summary>
    /// Checks the condition before the first step, so nothing runs if it already holds, and gives
    /// up after 1200 frames. SDK covers are removed before each step so that none stays on top
    /// while waiting. The condition is evaluated once more in the final assert and must therefore
    /// have no side effects.
    /// </summary>
    private void Until(Func<bool> done)
    {
        for (int i = 0; i < 1200 && !done(); i++)
        {
            while (Sdk.Covers.Top is { } cover) Sdk.Covers.Remove(cover);
            _world.Step(TestGame.Frame);
        }
        Assert.True(done());
    }

    /// <summary>Moves the focus with Tab onto the How to play button and opens the card with Enter.</summary>
    private void OpenCardWithKeys()
    {
        // Ten Tabs at most; if the button is never reached, Enter goes to some other control and
        // the CardShows check below fails.
        for (int i = 0; i < 10 && Focus.f_Focused()?.Name != "butHowToPlay"; i++) Key(AppKeys.Tab);
        Key(AppKeys.Enter);
        _world.RunFor(0.2f);
        Assert.True(CardShows);
    }

    [Fact]
    public void Under_the_how_to_play_card_no_menu_control_has_the_focus_and_enter_closes_the_card_back_onto_its_button()
    {
        OpenCardWithKeys();
        Assert.Equal(0, FocusMarks);
        Assert.Null(Focus.f_Focused());
        // Neither Tab nor an arrow key may bring the focus back to the menu under the card.
        Key(AppKeys.Tab);
        Key(AppKeys.Right);
        Assert.Equal(0, FocusMarks);

        Key(AppKeys.Enter);
        Assert.False(CardShows);
        // The focus is now back on the button that opens the card, so the wait shows that the
        // closing Enter does not press it as well.
        _world.RunFor(0.3f);
        Assert.False(CardShows);
        Assert.Equal("butHowToPlay", Focus.f_Focused()?.Name);
        Assert.Equal(1, FocusMarks);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
    }

    [Theory]
    [InlineData("butGoogleRate")]
    [InlineData("butSettings")]
    [InlineData("butPlay")]
    public void A_tap_on_a_menu_button_beside_the_card_only_closes_the_card(string button)
    {
        OpenCardWithKeys();
        _world.Press(button);
        _world.RunFor(1f);
        Assert.False(CardShows);
        // A press that got through would show up as a dialog, a settings request, a changed scene
        // or a fader, so these checks together serve all three buttons.
        Assert.Empty(Sdk.Support.Dialogs);
        Assert.False(AppRequests.Of(_world).SettingsRequested);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        Assert.Null(_world.Find("objFader"));
    }

    [Fact]
    public void During_a_fade_no_focus_frame_shows_and_back_opens_no_quit_dialog_whichever_way_the_fade_goes()
    {
        Key(AppKeys.Enter);
        Until(() => Fading);
        // Towards the level list the menu is still the screen until the cover is full; the
        // fader lies over its focus frame.
        _world.Step(TestGame.Frame);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        Assert.Equal(0, FocusMarks);
        Key(AppKeys.Escape);
        // Pad B is a second way to go back, and the pad has to be connected before its button is
        // queued.
        _world.Input.QueuePadConnected(true);
        _world.Input.QueuePadButtonDown(PadButton.B);
        _world.Step(TestGame.Frame);
        _world.Input.QueuePadButtonUp(PadButton.B);
        Assert.Empty(Sdk.Support.Dialogs);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level));

        // Back to the menu: Esc during its fade-out, with the menu already settled under it.
        Key(AppKeys.Escape);
        // Both conditions matter: the menu has settled, yet the fader object still exists, which
        // is the moment when Esc could reach the menu too early.
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.menu) && Fading);
        Key(AppKeys.Escape);
        Assert.Empty(Sdk.Support.Dialogs);
        Until(() => !Fading);
        // The counter-check: the same key opens exactly one dialog once the fader is gone, so the
        // empty lists above are due to the fade.
        Key(AppKeys.Escape);
        Assert.Single(Sdk.Support.Dialogs);
    }

    [Theory]
    [InlineData("Enter", null)]
    [InlineData(null, PadButton.A)]
    public void A_confirm_while_the_tiles_fly_in_is_kept_until_they_settle(string? key, PadButton? pad)
    {
        Key(AppKeys.Enter);
        // Scene none without a fader is the stretch in which the tiles fly in: the menu is gone
        // and the level list has not settled.
        Until(() => C_Core.me_scena == C_Enums.Scena.none && !Fading);
        if (key is not null) Key(new Key(key));
        if (pad is { } p)
        {
            _world.Input.QueuePadConnected(true);
            _world.Input.QueuePadButtonDown(p);
            _world.Step(TestGame.Frame);
            _world.Input.QueuePadButtonUp(p);
            _world.Step(TestGame.Frame);
        }
        // The confirm has not acted yet. It must later lead into level 0 with no further input.
        Assert.Equal(C_Enums.Scena.none, C_Core.me_scena);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.game));
        Assert.Equal(0, C_Levels.m_levelSelected);
    }

    [Fact]
    public void A_kept_confirm_gives_way_to_a_tap_or_back_that_comes_after_it()
    {
        Key(AppKeys.Enter);
        Until(() => C_Core.me_scena == C_Enums.Scena.none);
        Key(AppKeys.Enter);
        _world.Input.QueuePointerDown(new Vector2(640f, 700f));
        _world.Step(TestGame.Frame);
        _world.Input.QueuePointerUp(new Vector2(640f, 700f));
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        // A confirm that was still kept would have started a level within these two seconds.
        _world.RunFor(2f);
        Assert.Equal(C_Enums.Scena.level, C_Core.me_scena);
    }
}
