using System.Numerics;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.Tests.levels;
using RailCrossing.Game.Tests.traffic;
using RailCrossing.TestSupport;

namespace RailCrossing.Game.Tests.quality;

/// <summary>
/// At the larger text sizes, in every language, the game's scaled words fit their plates by the
/// window's own font, and the plates stay on the screen, clear of the counters, buttons and
/// banner band (a hint's pointer only touches its plate).
/// </summary>
public sealed class TextSizeFitTests
{
    // The screen layer of a 1280×720 window, in world units.
    private const float HalfWidth = 8.89f;
    private const float HalfHeight = 5f;

    private static readonly FontMetrics Font = FontMetrics.Load([Path.Combine(Engine.Resources.ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory)!, FontSet.ShippedFont)], FontSet.BaseSize, FontSet.LatinAndCyrillic());

    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in TextTable.Languages)
            foreach (int size in new[] { 125, 150 }) cases.Add(language, size);
        return cases;
    }

    private static Engine.Storage.MemoryKeyValueStore Store(string language, int size)
    {
        var store = LevelsFixture.Store(open2plus: 10);
        store.SetString(PlayerSettings.LanguageKey, language);
        store.SetString(PlayerSettings.TextSizeKey, size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return store;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_first_level_hint_fits_its_plate_on_the_screen_clear_of_the_counters(string language, int size)
    {
        var shown = new List<string>();
        TrafficGame game = null!;
        C_FirstLevelHints hints = null!;
        void Enter()
        {
            game = new TrafficGame(store: Store(language, size)).Enter(0);
            hints = game.World.Find("objHints")!.GetComponent<C_FirstLevelHints>()!;
        }
        void Check()
        {
            shown.Add(hints.f_Shown());
            CheckHint(game.World, hints.mc_bubble, size / 100f, $"{language} {size} % {hints.f_Shown()}");
        }

        Enter();
        game.Run(1f);
        Check();
        game.Tap(game.Field.mm_barriers[0]);
        game.Step();
        Check();
        game.RunUntil(() => hints.f_Shown() == C_FirstLevelHints.mk_time, 10f);
        Check();
        // The warning, in a fresh first play with every barrier raised early.
        Enter();
        game.Run(0.5f);
        foreach (var barrier in game.Field.mm_barriers) game.Tap(barrier);
        game.RunUntil(() => hints.f_Shown() == C_FirstLevelHints.mk_warning, 30f);
        Check();
        Assert.Equal([C_FirstLevelHints.mk_barrier, C_FirstLevelHints.mk_goal, C_FirstLevelHints.mk_time, C_FirstLevelHints.mk_warning], shown);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_how_to_play_card_grows_on_the_screen_and_its_lines_fit_it(string language, int size)
    {
        var world = TestGame.Start(Store(language, size));
        world.Press("butHowToPlay");
        var card = world.Find("objHowToPlay")!;
        var box = Box(card.GetComponent<SpriteRenderer>()!);
        Assert.Equal(size / 100f, card.Transform.LossyScale.Y, 3);
        OnScreen(world, box, $"{language} {size} % card");
        float right = box.X + box.Z - box.Z * 0.03f;
        var lines = card.GetComponentsInChildren<TextRenderer>().Select(Box).OrderBy(b => -b.Y).ToList();
        Assert.Equal(7, lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.True(lines[i].X >= box.X && lines[i].X + lines[i].Z <= right, $"{language} {size} %: line {i} runs {lines[i].X:0.00}..{lines[i].X + lines[i].Z:0.00} on a card to {right:0.00}");
            if (i > 0) Assert.False(Overlap(lines[i - 1], lines[i]), $"{language} {size} %: lines {i - 1} and {i} overlap");
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_locked_tile_note_fits_its_plate_on_the_screen_clear_of_the_tiles(string language, int size)
    {
        var world = LevelsFixture.StartAtLevelSelect(Store(language, size));
        world.Find("objLevels")!.GetComponent<C_LevelMarks>()!.f_LockedTap(41);
        world.Run(30, TestGame.Frame);
        var text = world.Find("objLevelsNoteText")!.GetComponent<TextRenderer>()!;
        var plate = Box(text.Transform.Parent!.SceneObject.GetComponent<SpriteRenderer>()!);
        Assert.Equal(size / 100f, text.Transform.LossyScale.Y, 3);
        OnScreen(world, plate, $"{language} {size} % note");
        FitsPlate(Box(text), plate, $"{language} {size} % \"{text.Text}\"");
        foreach (var tile in world.Core().mc_guiLevels.mm_levels)
            foreach (var sprite in tile.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(static r => r.Sprite is not null))
                Assert.False(Overlap(plate, Box(sprite)), $"{language} {size} %: the note covers {sprite.SceneObject.Name} of a tile");
    }

    [Fact]
    public void A_new_size_applies_at_once_to_the_hint_and_the_card_on_the_screen()
    {
        var store = Store("en", 100);
        var game = new TrafficGame(store: store).Enter(0);
        game.Run(1f);
        var bubble = game.World.Find("objHints")!.GetComponent<C_FirstLevelHints>()!.mc_bubble;
        float width = bubble.mh_plate.LocalScale.X;
        store.SetString(PlayerSettings.TextSizeKey, "150");
        game.Step();
        Assert.Equal(1.5f, bubble.mh_text.Transform.LossyScale.Y, 3);
        Assert.True(bubble.mh_plate.LocalScale.X > width * 1.4f, $"the plate is {bubble.mh_plate.LocalScale.X / width:0.00} times as wide");

        var world = TestGame.Start(Store("en", 100));
        world.Press("butHowToPlay");
        world.Store.SetString(PlayerSettings.TextSizeKey, "125");
        world.Step(TestGame.Frame);
        Assert.Equal(1.25f, world.Find("objHowToPlay")!.Transform.LossyScale.Y, 3);
    }

    private static void CheckHint(World world, C_HintBubble bubble, float scale, string what)
    {
        var plate = Box(bubble.mh_plate.SceneObject.GetComponent<SpriteRenderer>()!);
        Assert.Equal(scale, bubble.mh_text.Transform.LossyScale.Y, 3);
        OnScreen(world, plate, what);
        FitsPlate(Box(bubble.mh_text), plate, what);
        // The bouncing pointer reaches the plate's top edge at most.
        var pointer = Box(bubble.mh_pointer.SceneObject.GetComponent<SpriteRenderer>()!);
        float lowest = pointer.Y - pointer.W / 2f;
        Assert.True(lowest >= plate.Y + plate.W / 2f - 0.02f, $"{what}: the pointer reaches {lowest:0.00} into a plate topped at {plate.Y + plate.W / 2f:0.00}");
        var others = world.Find("objHud")!.GetComponentsInChildren<SpriteRenderer>().Append(world.Find("objBannerBand")!.GetComponent<SpriteRenderer>()!);
        foreach (var other in others.Where(static r => r.Sprite is not null))
            Assert.False(Overlap(plate, Box(other)), $"{what}: the plate covers {other.SceneObject.Name}");
    }

    /// <summary>
    /// The result sign's words do not grow with the text size; in every language they sit on the
    /// ribbon, right of its mark and inside the band (the art's 800 × 280 pixels: mark up to x 240,
    /// band to x 680, between y 60 and 200), with the other result's words checked in another run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_result_signs_words_fit_the_ribbon_right_of_its_mark(string language, int size)
    {
        foreach (bool won in new[] { true, false })
        {
            var game = new TrafficGame(store: Store(language, size)).Enter(2);
            game.Run(1f);
            if (won) while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
            else C_FinishEvents.f_FinishShow(false);
            game.RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.finish), 5f);

            var words = game.World.Find("objFinishResultText")!.GetComponent<TextRenderer>()!;
            Assert.Equal(TextTable.Of(game.World)[won ? C_Finish.mk_wonWords : C_Finish.mk_lostWords], words.Text);
            Assert.Empty(Font.Missing(words.Text));
            var text = Box(words);
            var sign = Box(game.World.Find("objFinishResult")!.GetComponent<SpriteRenderer>()!);
            float pixel = sign.Z / 800f;
            var room = new Vector4(sign.X + 240f * pixel, sign.Y + (140f - 130f) * pixel, 440f * pixel, 140f * pixel);
            Assert.True(text.X >= room.X && text.X + text.Z <= room.X + room.Z && text.W <= room.W * 0.6f && MathF.Abs(text.Y - room.Y) < room.W * 0.2f,
                $"{language} {size} %: \"{words.Text}\" {text.X:0.00}..{text.X + text.Z:0.00} on a band's room {room.X:0.00}..{room.X + room.Z:0.00}");
        }
    }

    /// <summary>A sprite's or a line's box on the screen layer: centre X, centre Y, width, height.</summary>
    private static Vector4 Box(SpriteRenderer sprite)
    {
        var size = sprite.Sprite!.WorldSize * new Vector2(MathF.Abs(sprite.Transform.LossyScale.X), MathF.Abs(sprite.Transform.LossyScale.Y));
        var at = sprite.Transform.Position;
        return new Vector4(at.X - size.X / 2f, at.Y, size.X, size.Y);
    }

    private static Vector4 Box(TextRenderer text)
    {
        float size = text.Size * MathF.Abs(text.Transform.LossyScale.Y);
        float width = Font.Measure(text.Text, size).X;
        var at = text.Transform.Position;
        float left = text.Alignment switch
        {
            TextAlignment.Left => at.X,
            TextAlignment.Right => at.X - width,
            _ => at.X - width / 2f,
        };
        return new Vector4(left, at.Y, width, size);
    }

    // Boxes are (left, centre Y, width, height).
    private static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && MathF.Abs(a.Y - b.Y) < (a.W + b.W) / 2f;

    private static void OnScreen(World world, Vector4 box, string what)
    {
        var camera = world.Find("CameraGui")!.Transform.Position;
        box -= new Vector4(camera.X, camera.Y, 0f, 0f);
        Assert.True(box.X >= -HalfWidth && box.X + box.Z <= HalfWidth && box.Y - box.W / 2f >= -HalfHeight && box.Y + box.W / 2f <= HalfHeight,
            $"{what}: {box.X:0.00}..{box.X + box.Z:0.00} × {box.Y - box.W / 2f:0.00}..{box.Y + box.W / 2f:0.00} leaves the screen");
    }

    // The plate's rounded ends take half its height each; the letters stay inside.
    private static void FitsPlate(Vector4 text, Vector4 plate, string what) =>
        Assert.True(text.X >= plate.X + plate.W * 0.4f && text.X + text.Z <= plate.X + plate.Z - plate.W * 0.4f && text.W <= plate.W * 0.8f,
            $"{what}: a line {text.Z:0.00} wide and {text.W:0.00} high on a plate {plate.Z:0.00} × {plate.W:0.00}");
}
