/*
 * Runs the real game and menu worlds headless at chosen languages, text sizes and playfields, then
 * compares the boxes of what is drawn. Each test puts the language and size into a store, starts a
 * world from it, drives it by input or direct calls, and turns sprites, texts, GUI marks and
 * barriers into boxes on one screen layer. Those boxes are (left, centre Y, width, height)
 * whatever their source, so the same overlap, on-screen and plate checks serve them all. Text is
 * measured with a shared font rather than read back from the renderer. Two tests change the size
 * while a world is live, once running and once paused.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.Tests.levels;
using RailCrossing.Game.Tests.traffic;
using RailCrossing.TestSupport;

namespace RailCrossing.Game.Tests.quality;

/// <summary>
/// At the larger text sizes, in every language, the game's scaled words fit their plates by the
/// window's own font, and the plates stay on the screen, clear of the counters, buttons and
/// banner band (a hint's pointer only touches its plate); a hint's plate also leaves every barrier
/// and key cap in sight.
/// </summary>
public sealed class TextSizeFitTests
{
    // The screen layer of a 1280×720 window, in world units.
    private const float HalfWidth = 8.89f;
    /// <summary>
    /// Half the height sets the half width: 5 × 1280 / 720 = 8.888…, rounded up to 8.89, so a box
    /// that exactly fills the width still passes.
    /// </summary>
    private const float HalfHeight = 5f;

    /// <summary>
    /// Loaded once for all cases, with the code points of the app's languages, because the text
    /// boxes and the missing-letter check both rely on it.
    /// </summary>
    private static readonly FontMetrics Font = FontMetrics.Load([Path.Combine(Engine.Resources.ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory)!, FontSet.ShippedFont)], FontSet.BaseSize, AppLanguages.CodePoints());

    /// <summary>
    /// Gives two cases per language. The sizes are percentages: 125 means a scale of 1.25.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in AppLanguages.Codes)
            foreach (int size in new[] { 125, 150 }) cases.Add(language, size);
        return cases;
    }

    /// <summary>
    /// The language and size are in the store before a world is made from it, so the world starts
    /// with them. The size is kept as text, and the invariant culture keeps its digits the same on
    /// every machine.
    /// </summary>
    private static Engine.Storage.MemoryKeyValueStore Store(string language, int size)
    {
        var store = LevelsFixture.Store(open2plus: 10);
        store.SetString(PlayerSettings.LanguageKey, language);
        store.SetString(PlayerSettings.TextSizeKey, size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return store;
    }

    /// <summary>
    /// Every playfield a level record may name, at every text size, in every language; the device
    /// used takes turns over the cases, so the words and the pre-readers' key cap vary too.
    /// </summary>
    public static TheoryData<string, int, int, C_InputDevice> HintCases()
    {
        var cases = new TheoryData<string, int, int, C_InputDevice>();
        // The counter runs on across playfields, sizes and languages and is never reset, so the
        // devices go 0, 1, 2, 0, 1 … over the whole list.
        int turn = 0;
        foreach (var language in AppLanguages.Codes)
            foreach (int size in new[] { 100, 125, 150 })
                for (int playfield = 0; playfield < PlayfieldCatalog.Default.Count; playfield++)
                    cases.Add(language, size, playfield, (C_InputDevice)(turn++ % 3));
        return cases;
    }

    [Theory]
    [MemberData(nameof(HintCases))]
    public void Every_first_level_hint_fits_its_plate_on_the_screen_clear_of_the_counters_the_barriers_and_their_key_caps(string language, int size, int playfield, C_InputDevice device)
    {
        // The record's first number picks the playfield, so the first level is played on the
        // playfield under test instead of its usual one.
        var game = new TrafficGame(store: Store(language, size), firstPlay: true).WithRecord(0, $"{playfield}-40-5").Enter(0);
        var hints = game.World.Find("objHints")!.GetComponent<C_FirstLevelHints>()!;
        game.Step();
        // One press before the loop tells the game which device is in use, which decides the
        // hint's wording. For the remaining device nothing is queued.
        switch (device)
        {
            case C_InputDevice.keys:
                game.World.Input.QueueKeyDown(AppKeys.Down);
                break;
            case C_InputDevice.pad:
                game.World.Input.QueuePadButtonDown(Engine.Input.PadButton.DPadDown);
                break;
        }
        // Lists the hint keys in the order they appeared, a run of frames with the same key
        // counting once. The checks after the loop read it.
        var shown = new List<string>();
        string acted = "";
        // Plays frame by frame until the hints report that they are done. The limit of 40 × 60 =
        // 2400 frames turns a hint that never moves on into a failure instead of an endless run.
        for (int frame = 0; hints.f_Step() != C_FirstLevelHints.Step.done; frame++)
        {
            Assert.True(frame < 40 * 60, $"the hints were not over after 40 s; showing \"{hints.f_Shown()}\"");
            game.Step();
            string key = hints.f_Shown();
            // No hint is up in this frame, so there is no plate to measure.
            if (key.Length == 0) continue;
            if (shown.Count == 0 || shown[^1] != key) shown.Add(key);
            // Runs in every frame with a hint up, not just its first, so a plate or pointer that
            // moves is checked all along its way.
            CheckHint(game, hints.mc_bubble, size / 100f, $"{language} {size} % playfield {playfield} {key}");
            // Doing what it says, once, moves the hints on.
            if (key == acted) continue;
            // Set before acting, so a hint that stays up for many frames is answered once. A gap
            // without a hint does not clear it.
            acted = key;
            // The warning hint is answered by tapping the barriers whose status is above zero, the
            // plain barrier hint by tapping the first barrier alone. The filter is lazy, so each
            // status is read only when its turn comes, after the earlier taps.
            if (key is C_FirstLevelHints.mk_barrier or C_FirstLevelHints.mk_warning)
                foreach (var barrier in game.Field.mm_barriers.Where(b => key == C_FirstLevelHints.mk_warning ? b.m_status > 0f : b == game.Field.mm_barriers[0])) game.Tap(barrier);
            else if (key is C_FirstLevelHints.mk_barrierPress or C_FirstLevelHints.mk_warningPress)
            {
                // Entry n of either array works lane n. Both hold three entries, so a playfield
                // here may have at most three lanes.
                Engine.Input.PadButton[] buttons = [Engine.Input.PadButton.X, Engine.Input.PadButton.Y, Engine.Input.PadButton.RightShoulder];
                Engine.Input.Key[] keys = [AppKeys.One, AppKeys.Two, AppKeys.Three];
                for (int lane = 0; lane < game.Field.mm_TrainPosStart.Length; lane++)
                    if (device == C_InputDevice.pad) game.World.Input.QueuePadButtonDown(buttons[lane]);
                    else game.World.Input.QueueKeyDown(keys[lane]);
                // The press needs a frame of its own before the release is queued; the release is
                // then taken in by the next step of the outer loop.
                game.Step();
                for (int lane = 0; lane < game.Field.mm_TrainPosStart.Length; lane++)
                    if (device == C_InputDevice.pad) game.World.Input.QueuePadButtonUp(buttons[lane]);
                    else game.World.Input.QueueKeyUp(keys[lane]);
            }
        }
        // Without these a run whose hints ended early would pass having measured little. The
        // warning is matched by the start of its key, since its wording differs with the device.
        Assert.Contains(C_FirstLevelHints.mk_goal, shown);
        Assert.Contains(C_FirstLevelHints.mk_time, shown);
        Assert.Contains(shown, k => k.StartsWith("hint.warning", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_how_to_play_card_grows_on_the_screen_and_its_lines_fit_it(string language, int size)
    {
        var world = TestGame.Start(Store(language, size));
        world.Press("butHowToPlay");
        var card = world.Find("objHowToPlay")!;
        var box = Box(card.GetComponent<SpriteRenderer>()!);
        // The card as a whole is scaled, so its world scale shows the text size directly: 1.25 at
        // 125 %, compared to three decimals.
        Assert.Equal(size / 100f, card.Transform.LossyScale.Y, 3);
        OnScreen(world, box, $"{language} {size} % card");
        // Keeps 3 % of the card's width free at the right: a card 10 wide from -5 to 5 lets its
        // lines run to 4.7. At the left the card's own edge is the limit.
        float right = box.X + box.Z - box.Z * 0.03f;
        // Sorted from the top line down, so comparing each line with the one before it is enough
        // to find an overlap.
        var lines = card.GetComponentsInChildren<TextRenderer>().Select(Box).OrderBy(b => -b.Y).ToList();
        Assert.Equal(7, lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.True(lines[i].X >= box.X && lines[i].X + lines[i].Z <= right, $"{language} {size} %: line {i} runs {lines[i].X:0.00}..{lines[i].X + lines[i].Z:0.00} on a card to {right:0.00}");
            if (i > 0) Assert.False(Overlap(lines[i - 1], lines[i]), $"{language} {size} %: lines {i - 1} and {i} overlap");
        }
    }

    /// <summary>
    /// The game always sees a 1280×720 screen (the window letterboxes it), so the text size is what
    /// moves the card: at every size its foot stays above the menu's line of keys, and a veil
    /// like the window's covers dims everything of the menu and the HUD under it.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_how_to_play_card_leaves_the_line_of_keys_readable_over_a_dimmed_menu(int size)
    {
        var world = TestGame.Start(Store("en", size));
        world.Press("butHowToPlay");
        var card = world.Find("objHowToPlay")!;
        var cardPicture = card.GetComponent<SpriteRenderer>()!;
        var box = Box(cardPicture);
        // Stands for the whole line of keys: the card's foot is compared with the top of this one
        // sprite.
        var line = Box(world.Find("objKeyHintBack")!.GetComponent<SpriteRenderer>()!);
        OnScreen(world, box, $"{size} % card");
        // A box's Y is its centre, so half the height is taken off for the foot and added for the
        // top.
        Assert.True(box.Y - box.W / 2f > line.Y + line.W / 2f, $"at {size} % the card's foot {box.Y - box.W / 2f:0.00} runs into the line of keys (top {line.Y + line.W / 2f:0.00})");

        // The veil is found by its place in the drawing order: a sprite of the card's own tree
        // that is drawn before the card's picture. There must be exactly one.
        var veil = card.GetComponentsInChildren<SpriteRenderer>().Where(r => r.SortingOrder < cardPicture.SortingOrder).ToList();
        var shade = Assert.Single(veil);
        Assert.Equal(new Color(0f, 0f, 0f, 150f / 255f), shade.Color);
        var camera = world.Find("CameraGui")!.Transform.Position;
        var cover = Box(shade);
        // Sideways the edges are compared. Up and down, the distance between the centres plus 5
        // must fit in half the veil's height, so a veil 0.5 off centre has to be at least 11 high.
        Assert.True(cover.X <= camera.X - HalfWidth && cover.X + cover.Z >= camera.X + HalfWidth && MathF.Abs(cover.Y - camera.Y) + HalfHeight <= cover.W / 2f, "the veil leaves part of the screen bright");
        static IEnumerable<Component> Drawn(SceneObject root) => root.GetComponentsInChildren<SpriteRenderer>().Cast<Component>().Concat(root.GetComponentsInChildren<TextRenderer>());
        // The card's tree hangs within what is searched under the GUI root, so its own parts are
        // taken out by identity; the fader is left out by name.
        var onCard = Drawn(card).ToHashSet();
        var under = Drawn(world.Find("Gui")!).Where(c => !onCard.Contains(c) && c.SceneObject.Name != "objFader");
        foreach (var shown in under)
        {
            // Sprites and texts keep their sorting order in separate properties, so each is read
            // through its own type. An equal order fails too, as it would not settle which is
            // drawn first.
            int order = shown is SpriteRenderer sprite ? sprite.SortingOrder : ((TextRenderer)shown).SortingOrder;
            Assert.True(order < shade.SortingOrder, $"{shown.SceneObject.Name} is drawn over the veil");
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_locked_tile_note_fits_its_plate_on_the_screen_clear_of_the_tiles(string language, int size)
    {
        var world = LevelsFixture.StartAtLevelSelect(Store(language, size));
        // Calls the tap handler directly instead of finding a tile to press; the 30 frames that
        // follow let the note appear before it is measured.
        world.Find("objLevels")!.GetComponent<C_LevelMarks>()!.f_LockedTap(41);
        world.Run(30, TestGame.Frame);
        var text = world.Find("objLevelsNoteText")!.GetComponent<TextRenderer>()!;
        // The plate is the parent of the note's text, so the text's world scale includes whatever
        // scale the plate has.
        var plate = Box(text.Transform.Parent!.SceneObject.GetComponent<SpriteRenderer>()!);
        Assert.Equal(size / 100f, text.Transform.LossyScale.Y, 3);
        OnScreen(world, plate, $"{language} {size} % note");
        // The plate's round ends count against the text: on a plate 5 wide and 1 high a line may
        // be at most 4.2 wide and 0.8 high, and must stay 0.4 from either end.
        FitsPlate(Box(text), plate, $"{language} {size} % \"{text.Text}\"");
        // Renderers without a picture are passed over, because a sprite's box is worked out from
        // its picture. Boxes that merely touch do not count as overlapping.
        foreach (var tile in world.Core().World.The<C_Levels>().mm_levels)
            foreach (var sprite in tile.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(static r => r.Sprite is not null))
                Assert.False(Overlap(plate, Box(sprite)), $"{language} {size} %: the note covers {sprite.SceneObject.Name} of a tile");
    }

    [Fact]
    public void A_new_size_applies_at_once_to_the_hint_and_the_card_on_the_screen()
    {
        var store = Store("en", 100);
        var game = new TrafficGame(store: store, firstPlay: true).Enter(0);
        game.Run(1f);
        var bubble = game.World.Find("objHints")!.GetComponent<C_FirstLevelHints>()!.mc_bubble;
        // Taken before the size changes, as the plate's growth is judged against it.
        float width = bubble.mh_plate.LocalScale.X;
        // Written straight into the store, past the setting's own code, so the running game has to
        // pick up the change by itself in the next step.
        store.SetString(PlayerSettings.TextSizeKey, "150");
        game.Step();
        Assert.Equal(1.5f, bubble.mh_text.Transform.LossyScale.Y, 3);
        // The plate must widen with its words, not just the letters. From 100 to 150 %, a plate 4
        // wide has to become more than 5.6 wide.
        Assert.True(bubble.mh_plate.LocalScale.X > width * 1.4f, $"the plate is {bubble.mh_plate.LocalScale.X / width:0.00} times as wide");

        var world = TestGame.Start(Store("en", 100));
        world.Press("butHowToPlay");
        world.Store.SetString(PlayerSettings.TextSizeKey, "125");
        world.Step(TestGame.Frame);
        Assert.Equal(1.25f, world.Find("objHowToPlay")!.Transform.LossyScale.Y, 3);
    }

    /// <summary>
    /// The settings panel pauses the world under it, so no frame of the game runs while the player
    /// steps the size there: the icon label, the hint and the card take the new size in the same
    /// call, laid out as the next running frame lays them out.
    /// </summary>
    [Fact]
    public void A_new_size_chosen_while_the_world_is_paused_applies_at_once_to_the_label_the_hint_and_the_card()
    {
        var world = TestGame.Start(Store("en", 100));
        var focus = world.Find("Core")!.GetComponent<C_Focus>()!;
        // Tabs through the menu until the wanted button has the focus, which brings up its label.
        // Key down and key up get a frame each, so that every round counts as a new press.
        while (focus.f_Focused()?.Name != "butNepta")
        {
            world.Input.QueueKeyDown(AppKeys.Tab);
            world.Step(TestGame.Frame);
            world.Input.QueueKeyUp(AppKeys.Tab);
            world.Step(TestGame.Frame);
        }
        var tip = world.Find("butNepta")!.GetComponent<C_ButtonTip>()!;
        Assert.True(tip.f_IsShown());
        world.Running = false;
        // Goes through the setting, not the store, because with the world stopped no frame would
        // come to notice a changed value. The next check shows that it also saves the size.
        TextSizeSetting.Of(world).Set(150);
        Assert.Equal("150", world.Store.GetString(PlayerSettings.TextSizeKey));
        var paused = (tip.mh_tip.Transform.LocalScale, tip.mh_tip.Transform.Position);
        Assert.Equal(1.5f, paused.LocalScale.X, 3);
        world.Running = true;
        world.Step(TestGame.Frame);
        // Scale and position must equal the paused ones exactly, with no tolerance: a label that
        // shifts when the world resumes would jump before the player's eyes.
        Assert.Equal(paused, (tip.mh_tip.Transform.LocalScale, tip.mh_tip.Transform.Position));

        // Back to 100 with a running frame, so the card opens at the plain size and the later 1.25
        // can only come from the paused change.
        TextSizeSetting.Of(world).Set(100);
        world.Step(TestGame.Frame);
        world.Press("butHowToPlay");
        var card = world.Find("objHowToPlay")!.Transform;
        world.Running = false;
        TextSizeSetting.Of(world).Set(125);
        var fitted = (card.LossyScale, card.Position);
        Assert.Equal(1.25f, fitted.LossyScale.Y, 3);
        world.Running = true;
        world.Step(TestGame.Frame);
        Assert.Equal(fitted, (card.LossyScale, card.Position));

        var game = new TrafficGame(store: Store("en", 100), firstPlay: true).Enter(0);
        game.Run(1f);
        var bubble = game.World.Find("objHints")!.GetComponent<C_FirstLevelHints>()!.mc_bubble;
        float width = bubble.mh_plate.LocalScale.X;
        // From here on no step is run: the hint's new scale and plate width must both come from
        // the call itself.
        game.World.Running = false;
        TextSizeSetting.Of(game.World).Set(150);
        Assert.Equal(1.5f, bubble.mh_text.Transform.LossyScale.Y, 3);
        Assert.True(bubble.mh_plate.LocalScale.X > width * 1.4f, $"the plate is {bubble.mh_plate.LocalScale.X / width:0.00} times as wide");
    }

    public static TheoryData<int, int> PlayfieldsAndSizes()
    {
        var cases = new TheoryData<int, int>();
        foreach (int size in new[] { 100, 125, 150 })
            for (int playfield = 0; playfield < PlayfieldCatalog.Default.Count; playfield++)
                cases.Add(playfield, size);
        return cases;
    }

    [Theory]
    [MemberData(nameof(PlayfieldsAndSizes))]
    public void No_key_cap_hides_the_countdown_or_the_car_count(int playfield, int size)
    {
        // A level other than the first, and no first play, so the barriers' key caps are measured
        // in ordinary play.
        var game = new TrafficGame(store: Store("en", size)).WithRecord(3, $"{playfield}-40-5").Enter(3);
        for (int frame = 0; frame < 30; frame++) game.Step();
        var world = game.World;
        var gui = world.Find("CameraGui")!.GetComponent<Camera>()!;
        var caps = world.Gui.Marks.Where(static m => m.Kind == Engine.Gui.GuiMarkKind.KeyCap).ToList();
        // One cap for each barrier. This also keeps the overlap loop from passing with no caps to
        // look at.
        Assert.Equal(game.Field.mm_barriers.Length, caps.Count);
        foreach (var name in new[] { "objTimePlate", "objCarCountPlate" })
        {
            var plate = Box(world.Find(name)!.GetComponent<SpriteRenderer>()!);
            foreach (var cap in caps)
                Assert.False(Overlap(plate, Box(gui, cap.Rect)), $"playfield {playfield} at {size} %: the key cap \"{cap.Label}\" covers {name}");
        }
    }

    /// <summary>
    /// Checks one frame of one hint: first the plate and its lines by themselves, then the plate
    /// against everything it must leave in sight. The text passed in names the case in each failure
    /// message.
    /// </summary>
    private static void CheckHint(TrafficGame game, C_HintBubble bubble, float scale, string what)
    {
        var world = game.World;
        var plate = Box(bubble.mh_plate.SceneObject.GetComponent<SpriteRenderer>()!);
        Assert.Equal(scale, bubble.mh_text.Transform.LossyScale.Y, 3);
        OnScreen(world, plate, what);
        FitsPlate(Box(bubble.mh_text), plate, what);
        // A hint of one line leaves the second text empty, and there is then nothing to fit.
        if (bubble.mh_text2.Text.Length > 0)
        {
            FitsPlate(Box(bubble.mh_text2), plate, what + " (line 2)");
            Assert.False(Overlap(Box(bubble.mh_text), Box(bubble.mh_text2)), $"{what}: the lines overlap");
        }
        // The bouncing pointer reaches the plate's edge at most.
        if (bubble.mh_pointer.SceneObject.ActiveSelf)
        {
            var pointer = Box(bubble.mh_pointer.SceneObject.GetComponent<SpriteRenderer>()!);
            // The plate is shrunk by 0.02 on all four sides before the test, so the pointer may
            // touch or barely enter the edge. Y stays as it is because it is the centre.
            Assert.False(Overlap(plate with { X = plate.X + 0.02f, Z = plate.Z - 0.04f, W = plate.W - 0.04f }, pointer), $"{what}: the pointer reaches into the plate");
        }
        var others = world.Find("objHud")!.GetComponentsInChildren<SpriteRenderer>().Append(world.Find("objBannerBand")!.GetComponent<SpriteRenderer>()!);
        foreach (var other in others.Where(static r => r.Sprite is not null))
            Assert.False(Overlap(plate, Box(other)), $"{what}: the plate covers {other.SceneObject.Name}");
        var gui = world.Find("CameraGui")!.GetComponent<Camera>()!;
        // Barriers belong to the playfield camera, so they are projected to the screen layer
        // before their boxes can be compared with the plate's.
        foreach (var barrier in game.Field.mm_barriers)
            Assert.False(Overlap(plate, Seen(game.Camera, gui, barrier.SceneObject)), $"{what}: the plate covers {barrier.SceneObject.Name}");
        foreach (var cap in world.Gui.Marks.Where(static m => m.Kind == Engine.Gui.GuiMarkKind.KeyCap))
            Assert.False(Overlap(plate, Box(gui, cap.Rect)), $"{what}: the plate covers the key cap \"{cap.Label}\"");
        // The pre-readers' key cap stands beside its barrier and covers no barrier nor a barrier's own cap.
        if (world.Find("objHintGlyph")!.GetComponent<C_HintGlyph>()!.f_KeyRect(out var key))
        {
            foreach (var barrier in game.Field.mm_barriers)
                Assert.False(Overlap(Box(gui, key), Seen(game.Camera, gui, barrier.SceneObject)), $"{what}: the key glyph covers {barrier.SceneObject.Name}");
            // The glyph is itself among the marks; only caps narrower than its size are the
            // barriers' own, so the width filter keeps it from being compared with itself.
            foreach (var cap in world.Gui.Marks.Where(static m => m.Kind == Engine.Gui.GuiMarkKind.KeyCap && m.Rect.Width < C_HintGlyph.mk_keySize))
                Assert.False(Overlap(Box(gui, key), Box(gui, cap.Rect)), $"{what}: the key glyph covers the key cap \"{cap.Label}\"");
        }
    }

    /// <summary>The screen-layer box round everything drawn of a playfield object, as the playfield camera shows it.</summary>
    private static Vector4 Seen(Camera playfield, Camera gui, SceneObject obj)
    {
        // Start values beyond any real coordinate, so the first corner replaces all four. The
        // object needs at least one mesh for the box to mean anything.
        float left = float.MaxValue, right = float.MinValue, low = float.MaxValue, high = float.MinValue;
        foreach (var solid in obj.GetComponentsInChildren<MeshRenderer>())
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the corner number choose the side on X, Y and Z: corner 5,
                // binary 101, gives (0.5, -0.5, 0.5) times the solid's size.
                var offset = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f) * solid.Size;
                // Two steps through pixels: the playfield camera turns the world corner into a
                // screen point, and the GUI camera turns that point into its own world units.
                var screen = playfield.WorldToScreenPoint(solid.Transform.TransformPoint(solid.Center + offset));
                var p = gui.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10f));
                (left, right, low, high) = (MathF.Min(left, p.X), MathF.Max(right, p.X), MathF.Min(low, p.Y), MathF.Max(high, p.Y));
            }
        return new Vector4(left, (low + high) / 2f, right - left, high - low);
    }

    /// <summary>A GUI rectangle (pixels, origin top-left) as a box on the screen layer.</summary>
    private static Vector4 Box(Camera gui, Engine.Gui.GuiRect rect)
    {
        // GUI pixels count down from the top and screen points up from the bottom, so Y is turned
        // over: on a screen 720 high, a GUI Y of 100 becomes 620.
        float height = gui.SceneObject.World.Screen.Height;
        var a = gui.ScreenToWorldPoint(new Vector3(rect.X, height - rect.Y, 10f));
        var b = gui.ScreenToWorldPoint(new Vector3(rect.Right, height - rect.Bottom, 10f));
        return new Vector4(a.X, (a.Y + b.Y) / 2f, b.X - a.X, a.Y - b.Y);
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
        // Winning and losing show different words, so each is played to its end in a fresh game.
        foreach (bool won in new[] { true, false })
        {
            var game = new TrafficGame(store: Store(language, size)).Enter(2);
            game.Run(1f);
            // A win comes from counting the remaining cars down to zero, a loss from calling the
            // finish directly. The count is static, so it is the started game's own that is
            // lowered.
            if (won) while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
            else C_FinishEvents.f_FinishShow(false);
            game.RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.finish), 5f);

            var words = game.World.Find("objFinishResultText")!.GetComponent<TextRenderer>()!;
            Assert.Equal(TextTable.Of(game.World)[won ? C_Finish.mk_wonWords : C_Finish.mk_lostWords], words.Text);
            // Every letter must be in the font, or the measured width would not be that of the
            // words.
            Assert.Empty(Font.Missing(words.Text));
            var text = Box(words);
            var sign = Box(game.World.Find("objFinishResult")!.GetComponent<SpriteRenderer>()!);
            // World units per pixel of the art, taken from the sign's drawn width, so the pixel
            // limits hold at whatever scale the sign is shown.
            float pixel = sign.Z / 800f;
            // The room starts at pixel 240 and is 680 - 240 = 440 wide. The band's middle is (60 +
            // 200) / 2 = 130 from the top and the art's is 140, so its centre lies 10 pixels above
            // the sign's.
            var room = new Vector4(sign.X + 240f * pixel, sign.Y + (140f - 130f) * pixel, 440f * pixel, 140f * pixel);
            // Besides staying between the sides, the words may be at most 60 % of the band's
            // height (84 pixels) and their centre less than 20 % of it (28 pixels) from the
            // band's.
            Assert.True(text.X >= room.X && text.X + text.Z <= room.X + room.Z && text.W <= room.W * 0.6f && MathF.Abs(text.Y - room.Y) < room.W * 0.2f,
                $"{language} {size} %: \"{words.Text}\" {text.X:0.00}..{text.X + text.Z:0.00} on a band's room {room.X:0.00}..{room.X + room.Z:0.00}");
        }
    }

    /// <summary>A sprite's or a line's box on the screen layer: centre X, centre Y, width, height.</summary>
    private static Vector4 Box(SpriteRenderer sprite)
    {
        // The scale is taken without its sign, so a mirrored sprite still gets a positive size.
        // The position counts as the centre, and the box's X is the left edge: 2 wide at X 3 gives
        // 2.
        var size = sprite.Sprite!.WorldSize * new Vector2(MathF.Abs(sprite.Transform.LossyScale.X), MathF.Abs(sprite.Transform.LossyScale.Y));
        var at = sprite.Transform.Position;
        return new Vector4(at.X - size.X / 2f, at.Y, size.X, size.Y);
    }

    private static Vector4 Box(TextRenderer text)
    {
        // The height of a line is its font size times its world scale, and the width is measured
        // at that same height.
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
        // Makes the box relative to the camera, so the limits hold wherever the GUI camera stands.
        // Width and height are left alone.
        box -= new Vector4(camera.X, camera.Y, 0f, 0f);
        Assert.True(box.X >= -HalfWidth && box.X + box.Z <= HalfWidth && box.Y - box.W / 2f >= -HalfHeight && box.Y + box.W / 2f <= HalfHeight,
            $"{what}: {box.X:0.00}..{box.X + box.Z:0.00} × {box.Y - box.W / 2f:0.00}..{box.Y + box.W / 2f:0.00} leaves the screen");
    }

    // The plate's rounded ends take half its height each; the letters stay inside.
    private static void FitsPlate(Vector4 text, Vector4 plate, string what) =>
        Assert.True(text.X >= plate.X + plate.W * 0.4f && text.X + text.Z <= plate.X + plate.Z - plate.W * 0.4f && text.W <= plate.W * 0.8f,
            $"{what}: a line {text.Z:0.00} wide and {text.W:0.00} high on a plate {plate.Z:0.00} × {plate.W:0.00}");
}
