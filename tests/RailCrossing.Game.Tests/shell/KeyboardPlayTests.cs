/*
 * Plays the game by queuing key and gamepad events on the world's input, stepping frames, and
 * reading which control has the focus, which marks the GUI draws and which screen has settled. Key
 * and Pad queue a press, step, queue the release and step again, so one call takes two frames.
 * Screens change over many frames, so the tests wait with Until before they press on. The selected
 * level, the current playfield and the car count are static state of the game, while xUnit builds
 * a new instance, and so a newly started world, for each test.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.shell;

/// <summary>The game played from the keys and the gamepad alone, through the world's input as the host fills it.</summary>
public sealed class KeyboardPlayTests
{
    private readonly World _world = TestGame.Start();

    private C_Focus Focus => _world.Find("Core")!.GetComponent<C_Focus>()!;
    /// <summary>
    /// Null when no control has the focus.
    /// </summary>
    private string? Focused => Focus.f_Focused()?.Name;
    private IEnumerable<GuiMarkCommand> Marks(GuiMarkKind kind) => _world.Gui.Marks.Where(m => m.Kind == kind);

    /// <summary>
    /// Clears whatever covers the window before each frame, so that an ad or dialog cannot hold up
    /// the play.
    /// </summary>
    private void Step()
    {
        var covers = SdkServices.Of(_world).Covers;
        while (covers.Top is { } cover) covers.Remove(cover);
        _world.Step(TestGame.Frame);
    }

    /// <summary>
    /// The held key goes down before the other key and comes up after it, so Shift already counts
    /// as held when Tab arrives.
    /// </summary>
    private void Key(Key key, Key? held = null)
    {
        if (held is { } h) _world.Input.QueueKeyDown(h);
        _world.Input.QueueKeyDown(key);
        Step();
        _world.Input.QueueKeyUp(key);
        if (held is { } h2) _world.Input.QueueKeyUp(h2);
        Step();
    }

    private void Pad(PadButton button)
    {
        _world.Input.QueuePadButtonDown(button);
        Step();
        _world.Input.QueuePadButtonUp(button);
        Step();
    }

    /// <summary>
    /// Gives up after 1200 frames, 20 seconds at 1/60 s each; the closing check then fails the test
    /// here and not at some later step.
    /// </summary>
    private void Until(Func<bool> done)
    {
        for (int i = 0; i < 1200 && !done(); i++) Step();
        Assert.True(done());
    }

    /// <summary>
    /// Counting the cars down to zero is what wins the level; the result screen then follows by
    /// itself after some frames.
    /// </summary>
    private void Win()
    {
        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.finish));
    }

    [Fact]
    public void Menu_level_select_a_level_the_result_and_next_play_with_keys_alone()
    {
        Assert.Equal("butPlay", Focused);
        Assert.Single(Marks(GuiMarkKind.Focus));
        Key(AppKeys.Enter);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        Assert.Equal("0", Focused);

        Key(AppKeys.Space);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.game));
        Assert.Equal(0, C_Levels.m_levelSelected);
        // Lanes count from 0, so key One belongs to lane 0.
        var lane = C_Game.mc_gameScena!.mm_barriers.Where(b => C_Game.f_RailLaneOf(C_Game.mc_gameScena, b) == 0).ToList();
        Key(AppKeys.One);
        Assert.All(lane, b => Assert.Equal(1f, b.m_status));
        // Each barrier shows its key.
        Assert.Equal(C_Game.mc_gameScena.mm_barriers.Length, Marks(GuiMarkKind.KeyCap).Count());
        Assert.Contains(Marks(GuiMarkKind.KeyCap), m => m.Label == "1");

        Win();
        Assert.Equal("butFinishNext", Focused);
        Key(AppKeys.Enter);
        // A second confirm finds the result screen already left: it acts once.
        Key(AppKeys.Enter);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.game));
        // Winning level 0 opened level 1; a confirm that acted twice could not be told from the
        // screen alone, so the index is checked.
        Assert.Equal(1, C_Levels.m_levelSelected);
    }

    [Fact]
    public void On_the_strip_keys_move_along_the_tiles_jump_and_keep_the_focused_tile_in_view()
    {
        Key(AppKeys.Enter);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        // The cases run in order, each from the tile where the last one ended, beginning at "0". A
        // page is eight tiles: 1 to 9 going down, 41 to 33 going up. PageDown on the last tile,
        // 41, stays there. Moving a row changes what the rows after it must expect.
        var cases = new (Key Key, Key? Held, string Tile)[]
        {
            (AppKeys.Right, null, "1"),
            (AppKeys.Down, null, "2"),
            (AppKeys.Left, null, "1"),
            (AppKeys.PageDown, null, "9"),
            (AppKeys.End, null, "41"),
            (AppKeys.PageDown, null, "41"),
            (AppKeys.PageUp, null, "33"),
            (AppKeys.Home, null, "0"),
            (AppKeys.Tab, null, "1"),
            (AppKeys.Tab, AppKeys.LeftShift, "0"),
        };
        foreach (var (key, held, tile) in cases)
        {
            Key(key, held);
            Assert.Equal(tile, Focused);
            // Focus alone is not enough: the strip must also have scrolled the tile's point inside
            // the window's width.
            float x = _world.ScreenPointOf(tile).X;
            Assert.InRange(x, 0f, _world.Screen.Width);
        }
        // Left from the first tile goes round to the last control, the bottom row's last button.
        Key(AppKeys.Left);
        Assert.Equal("butNepta", Focused);
    }

    [Fact]
    public void Confirm_meets_the_tap_guards_and_the_pointer_hides_the_highlight_until_a_key()
    {
        Key(AppKeys.Enter);
        // The second confirm comes during the fade: its cover takes the tap, as it takes a click.
        Key(AppKeys.Enter);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        Assert.Equal(0, C_Levels.m_levelSelected);

        // The first position the window reports is no move of the player's.
        _world.Input.QueuePointerMove(new Vector2(640f, 360f));
        Step();
        Assert.Single(Marks(GuiMarkKind.Focus));
        _world.Input.QueuePointerMove(new Vector2(5f, 5f));
        Step();
        Assert.Empty(Marks(GuiMarkKind.Focus));
        // The first key only shows the highlight again; the next one moves it.
        Key(AppKeys.Right);
        // The highlight comes back on the tile that had the focus before the pointer moved.
        Assert.Equal("0", Focused);
        Assert.Single(Marks(GuiMarkKind.Focus));
        Key(AppKeys.Right);
        Assert.Equal("1", Focused);
    }

    [Fact]
    public void The_gamepad_moves_acts_goes_back_and_its_buttons_show_on_the_key_caps()
    {
        Pad(PadButton.A);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        Pad(PadButton.DPadRight);
        Assert.Equal("1", Focused);
        // B is the way back; together with A it carries the pad through the screens without a key.
        Pad(PadButton.B);
        // The menu is settled under the fader, whose cover takes taps until it has faded out.
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.menu) && _world.Find("objFader") is null);

        Assert.Equal("butPlay", Focused);
        Pad(PadButton.A);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        // The list was left with tile 1 focused, yet it opens again on the first tile.
        Assert.Equal("0", Focused);
        Pad(PadButton.A);
        Until(() => C_Core.f_IsSettled(C_Enums.Scena.game));
        Pad(PadButton.X);
        var barriers = C_Game.mc_gameScena!.mm_barriers;
        Assert.All(barriers.Where(b => C_Game.f_RailLaneOf(C_Game.mc_gameScena, b) == 0), b => Assert.Equal(1f, b.m_status));
        Assert.Contains(Marks(GuiMarkKind.KeyCap), m => m.Label == "X");
        Assert.DoesNotContain(Marks(GuiMarkKind.KeyCap), m => m.Label == "1");
        // The barriers are already swinging, so this press matters only for the caps, which follow
        // the device used last.
        Key(AppKeys.One);
        Assert.Contains(Marks(GuiMarkKind.KeyCap), m => m.Label == "1");
    }
}
