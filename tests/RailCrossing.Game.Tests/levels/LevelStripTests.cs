/*
 * Checks the strip of level tiles: its layout, digits and padlocks, its scroll bounds, and the way
 * tiles fly in and out when the screen opens, a level is picked or the player goes back. Tests
 * start a world, drive it with taps, button events or C_Fader, and step it until a condition
 * holds. They follow the static C_Core.me_scena, which stays none until the last tile has arrived
 * and changes to the next scene as soon as the player leaves, while the tiles are still on screen.
 * The show and hide events are counted per tile to prove that order.
 */
using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.levels;

public sealed class LevelStripTests
{
    /// <summary>
    /// Finds the screen while it is still hidden too, which the tests that stay in the menu depend
    /// on.
    /// </summary>
    private static C_Levels Screen(World world) => world.Core().World.The<C_Levels>();

    [Fact]
    public void Tiles_zig_zag_along_the_strip_named_by_index()
    {
        var world = TestGame.Start();
        var tiles = Screen(world).mm_levels;
        Assert.Equal(LevelStripBuilder.mk_tileCount, tiles.Length);
        for (int i = 0; i < tiles.Length; i++)
        {
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), tiles[i].SceneObject.Name);
            var p = tiles[i].Transform.LocalPosition;
            // Tile centres are 0.55 apart and start at 0.34, so tile 0 is at 0.34 and tile 1 at
            // 0.89. Even indexes sit in the upper row and odd ones in the lower.
            Assert.Equal(i * 0.55f + 0.34f, p.X, 4);
            Assert.Equal(i % 2 == 0 ? 1.34f : -1.34f, p.Y, 4);
        }
    }

    [Fact]
    public void Status_draws_centred_single_digits_two_digits_from_ten_and_numbered_padlocked_locked_tiles()
    {
        // Twelve open levels are indexes 0 to 11, which makes the tile numbered 12 the last open
        // one and index 12 the first with a padlock.
        var world = TestGame.Start(LevelsFixture.Store(open2plus: 12));
        var tiles = Screen(world).mm_levels;
        var numbers = C_Levels.mm_numbers;

        var first = tiles[0];
        Assert.Same(numbers[1], first.mh_spRen_1.Sprite);
        Assert.Null(first.mh_spRen_10.Sprite);
        // A lone digit sits in the middle; with two digits the units move right and the tens left
        // by the same offset.
        Assert.Equal(0f, first.mh_spRen_1.Transform.LocalPosition.X);
        Assert.False(first.mh_obj_lock.ActiveSelf);

        var twelfth = tiles[11];
        Assert.Same(numbers[1], twelfth.mh_spRen_10.Sprite);
        Assert.Same(numbers[2], twelfth.mh_spRen_1.Sprite);
        Assert.Equal(LevelStripBuilder.mk_digitOffsetX, twelfth.mh_spRen_1.Transform.LocalPosition.X);
        Assert.Equal(-LevelStripBuilder.mk_digitOffsetX, twelfth.mh_spRen_10.Transform.LocalPosition.X);

        // Number 10 checks that a zero in the units place is drawn and not dropped like a missing
        // digit.
        var tenth = tiles[9];
        Assert.Same(numbers[1], tenth.mh_spRen_10.Sprite);
        Assert.Same(numbers[0], tenth.mh_spRen_1.Sprite);

        // Locked tiles keep their number, beside the padlock.
        foreach (var locked in tiles.Skip(12))
        {
            Assert.True(locked.mh_obj_lock.ActiveSelf);
            int number = locked.f_Index() + 1;
            // Index 12 shows 13, so units 3 and tens 1; index 41 shows 42. Locked numbers all have
            // two digits here, so both renderers must be filled.
            Assert.Same(numbers[number % 10], locked.mh_spRen_1.Sprite);
            Assert.Same(numbers[number / 10], locked.mh_spRen_10.Sprite);
        }
        Assert.All(numbers, Assert.NotNull);
    }

    [Fact]
    public void A_damaged_short_status_string_leaves_the_missing_tiles_locked()
    {
        var store = LevelsFixture.Store();
        // Only two characters are stored for 42 tiles. Tiles 0 and 1 stay open, and the rest must
        // come out locked instead of failing on a missing character.
        store.SetString("db2+", "11");
        var world = TestGame.Start(store);
        var tiles = Screen(world).mm_levels;
        Assert.False(tiles[1].mh_obj_lock.ActiveSelf);
        Assert.All(tiles.Skip(2), t => Assert.True(t.mh_obj_lock.ActiveSelf));
    }

    [Fact]
    public void Scroll_bounds_start_at_the_left_edge_and_end_with_the_strip_at_the_right_edge()
    {
        var world = TestGame.Start();
        var screen = Screen(world);
        var camera = world.Core().mh_CameraGui;
        float left = camera.ScreenToWorldPoint(Vector3.Zero).X;
        float right = camera.ScreenToWorldPoint(new Vector3(world.Screen.Width, 0f, 0f)).X;
        // Both values are X positions of the strip itself. The first is the start and the larger
        // number, because scrolling on moves the strip to the left.
        var (maxLeft, maxRight) = C_LevelsTouch.f_Bounds();

        Assert.Equal(left, maxLeft, 4);
        Assert.Equal(left, screen.mh_objLevelsScroll.Position.X, 4);
        // 42 tiles have 41 gaps of 0.55, plus 0.34 before the first centre and after the last:
        // 22.55 + 0.68 = 23.23.
        float length = 41 * 0.55f + 0.68f;
        Assert.Equal(length + 2f * screen.mh_objLevelsScroll.LocalPosition.X, maxLeft - maxRight, 3);
        Assert.Equal(right, maxRight + length * LevelStripBuilder.mk_stripScale, 3);

        // At either bound the end plate shows whole, a little in from the screen edge.
        var strip = screen.mh_objLevelsScroll;
        float halfTile = LevelStripBuilder.mk_tileWorldSize / 2f;
        var tiles = screen.mm_levels;
        Assert.InRange(tiles[0].Transform.Position.X - halfTile - left, 0.1f, 0.4f);
        // The strip is put at its far bound by hand, so the last tile can be measured without a
        // drag.
        strip.Position = strip.Position with { X = maxRight };
        Assert.InRange(right - (tiles[^1].Transform.Position.X + halfTile), 0.1f, 0.4f);
    }

    [Fact]
    public void Scena_becomes_level_exactly_at_the_last_tile_shown()
    {
        var world = TestGame.Start();
        var seen = new List<C_Enums.Scena>();
        // The handler notes the scene at the moment each tile reports itself shown. It is added
        // before the fade starts so that no tile is missed.
        C_Events.ActionShowLevel += () => seen.Add(C_Core.me_scena);

        C_Fader.f_Start(C_Enums.Scena.level);
        world.RunUntil(() => Screen(world).SceneObject.ActiveSelf);
        Assert.Equal(C_Enums.Scena.none, C_Core.me_scena);
        // While waiting for the fly-in the tiles sit on the centre line at no size.
        Assert.All(Screen(world).mm_levels, t => Assert.Equal((0f, 0f), (t.Transform.LocalPosition.Y, t.Transform.LocalScale.X)));

        world.RunFor(0.3f);
        Assert.Empty(seen);
        // No tile passes over a button on its way to its row.
        string[] buttons = ["butBack1", "butDeffLev", "butWeatherEnable_1", "butGoogleRate", "butNepta"];
        // The overlap check sits inside the wait condition, so it runs again between frames for
        // the whole flight and not just at the end positions.
        world.RunUntil(() =>
        {
            foreach (var tile in Screen(world).mm_levels)
                foreach (var button in buttons)
                    Assert.False(Overlap(tile.SceneObject, world.Find(button)!), $"tile {tile.SceneObject.Name} over {button}");
            return seen.Count == LevelStripBuilder.mk_tileCount;
        }, 3f);

        // If the scene turned to level any earlier, taps would be accepted while tiles are still
        // moving.
        Assert.All(seen.Take(seen.Count - 1), s => Assert.Equal(C_Enums.Scena.none, s));
        Assert.Equal(C_Enums.Scena.level, seen[^1]);
        for (int i = 0; i < Screen(world).mm_levels.Length; i++)
            Assert.Equal(i % 2 == 0 ? 1.34f : -1.34f, Screen(world).mm_levels[i].Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Tapping_an_open_tile_selects_it_and_the_fade_to_the_game_starts_after_the_last_tile_left()
    {
        var world = LevelsFixture.StartAtLevelSelect(LevelsFixture.Store(open2plus: 3));
        var screen = Screen(world);
        var hidden = new List<(C_Enums.Scena Scena, bool Active, bool Fading)>();
        // Each hide event records the scene, whether the screen is still active and whether the
        // fade has begun, which gives the order of events tile by tile.
        C_Events.ActionHideLevel += () => hidden.Add((C_Core.me_scena, screen.SceneObject.ActiveSelf, C_Fader.m_objThis!.ActiveSelf));

        world.Tap(screen.mm_levels[2].SceneObject);
        // By now the choice is stored and the scene is already game, yet no tile has left, as the
        // empty list after another 0.3 s shows.
        world.RunFor(0.15f);
        Assert.Equal(2, C_Levels.m_levelSelected);
        Assert.Equal(C_Enums.Scena.game, C_Core.me_scena);
        world.RunFor(0.3f);
        Assert.Empty(hidden);

        world.RunUntil(() => hidden.Count == LevelStripBuilder.mk_tileCount, 3f);
        Assert.All(hidden, h => Assert.Equal(C_Enums.Scena.game, h.Scena));
        // The last entry is left out because the screen closes and the fade starts around that
        // very event; for the others both must still be pending.
        Assert.All(hidden.Take(hidden.Count - 1), h => Assert.True(h.Active && !h.Fading));
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.True(C_Fader.m_objThis!.ActiveSelf);
        Assert.Equal(C_Enums.Scena.game, C_Fader.m_nextScena);
        world.RunUntil(() => world.Core().World.The<C_Game>().SceneObject is not null && !C_Fader.m_objThis.ActiveSelf, 2f);
        Assert.Equal(C_Enums.Scena.game, C_Core.me_scena);
    }

    [Fact]
    public void Tapping_a_locked_tile_shakes_its_padlock_with_sound_2_and_changes_nothing_else()
    {
        var world = LevelsFixture.StartAtLevelSelect();
        var screen = Screen(world);
        var tile = screen.mm_levels[3];
        // The selection is static, so it is set to a known value first; otherwise "unchanged"
        // could not be told from a value left by another test.
        C_Levels.m_levelSelected = 0;
        world.Audio.ClearRecord();

        world.Tap(tile.SceneObject);
        Assert.Equal(["Audio/0_but"], world.Effects());
        world.RunFor(0.2f);
        Assert.Equal(["Audio/0_but", "Audio/2_levClose"], world.Effects());

        // The padlock swings both ways, so its largest tilt is collected over 50 frames. It must
        // pass 10 degrees to be visible, stay short of a quarter turn, and end within 2 degrees of
        // upright.
        float widest = 0f;
        for (int i = 0; i < 50; i++)
        {
            world.Step(TestGame.Frame);
            widest = MathF.Max(widest, Angle(tile.mh_transLock.LocalEulerAngles.Z));
        }
        Assert.InRange(widest, 10f, 89f);
        Assert.InRange(Angle(tile.mh_transLock.LocalEulerAngles.Z), 0f, 2f);
        Assert.Equal(0, C_Levels.m_levelSelected);
        Assert.Equal(C_Enums.Scena.level, C_Core.me_scena);
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.False(C_Fader.m_objThis!.ActiveSelf);
    }

    [Fact]
    public void A_tile_tapped_while_the_tiles_still_fly_in_is_not_taken()
    {
        var world = TestGame.Start(LevelsFixture.Store(open2plus: 3));
        var screen = Screen(world);
        C_Fader.f_Start(C_Enums.Scena.level);
        // The fade is already gone here, so no cover hides the tiles from the tap; the scene is
        // still none, and the tap has to be ignored.
        world.RunUntil(() => screen.SceneObject.ActiveSelf && !C_Fader.m_objThis!.ActiveSelf);
        Assert.Equal(C_Enums.Scena.none, C_Core.me_scena);

        world.Tap(screen.mm_levels[0].SceneObject);
        world.RunUntil(() => C_Core.me_scena == C_Enums.Scena.level, 3f);
        // Two more seconds give a tap that was merely delayed time to show its effect.
        world.RunFor(2f);
        Assert.Equal(C_Enums.Scena.level, C_Core.me_scena);
        Assert.True(screen.SceneObject.ActiveSelf);

        // Once settled, a tap takes the level and the screen leaves for the game.
        world.Tap(screen.mm_levels[1].SceneObject);
        world.RunUntil(() => !screen.SceneObject.ActiveSelf, 3f);
        Assert.Equal(1, C_Levels.m_levelSelected);
    }

    [Fact]
    public void Hide_on_an_inactive_screen_does_nothing()
    {
        var world = TestGame.Start();
        var screen = Screen(world);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        screen.f_Hide();
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        // A delayed Hide left waiting would close the screen later, so the pending call is checked
        // as well as the scene.
        Assert.False(screen.IsInvoking("Hide"));
    }

    [Fact]
    public void Back_from_the_level_list_flies_the_tiles_out_and_fades_to_the_menu()
    {
        var world = LevelsFixture.StartAtLevelSelect();
        var screen = Screen(world);
        // The event is raised directly, without a tap. The scene is menu at once, while the screen
        // stays active until its tiles are out.
        C_Events.OnButtonClick(C_Enums.Button.goBack);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        Assert.True(screen.SceneObject.ActiveSelf);
        world.RunUntil(() => !screen.SceneObject.ActiveSelf, 3f);
        Assert.Equal(C_Enums.Scena.menu, C_Fader.m_nextScena);
        world.RunUntil(() => !C_Fader.m_objThis!.ActiveSelf, 2f);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);

        // Coming back shows every tile again.
        C_Fader.f_Start(C_Enums.Scena.level);
        world.PlayUntil(() => C_Core.me_scena == C_Enums.Scena.level, 4f);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into the tilt from upright: 350 gives 10 and 20 gives 20.
    /// </summary>
    private static float Angle(float degrees) => MathF.Abs(degrees > 180f ? degrees - 360f : degrees);

    /// <summary>Whether the drawn pictures of two screen objects overlap.</summary>
    private static bool Overlap(Engine.Scene.SceneObject a, Engine.Scene.SceneObject b)
    {
        static (System.Numerics.Vector2 Centre, System.Numerics.Vector2 Half) Box(Engine.Scene.SceneObject o)
        {
            // Uses the first sprite found on the object or below it and multiplies by the object's
            // world scale, so a tile that is still growing is tested at its current size.
            var size = o.GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!.Sprite!.WorldSize;
            var scale = o.Transform.LossyScale;
            var p = o.Transform.Position;
            return (new(p.X, p.Y), new(size.X * scale.X / 2f, size.Y * scale.Y / 2f));
        }
        var (ca, ha) = Box(a);
        var (cb, hb) = Box(b);
        // Boxes overlap only if their centres are closer than the sum of the half sizes on both
        // axes. Rotation is ignored, and boxes that merely touch do not count.
        return MathF.Abs(ca.X - cb.X) < ha.X + hb.X && MathF.Abs(ca.Y - cb.Y) < ha.Y + hb.Y;
    }
}
