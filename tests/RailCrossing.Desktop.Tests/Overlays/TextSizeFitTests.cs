/*
 * Checks text layout by computing it, without drawing: each test builds a layout for one language
 * and text size, then measures the same words with the same font. Centred turns a text into the
 * box it covers, Fits compares its width with the room it has, and Inside and InsideAndApart check
 * that boxes stay within bounds and do not overlap. The language and size go into every failure
 * message, because one theory covers many combinations.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;
using RailCrossing.Platform;
using RailCrossing.Platform.Android;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;
using Raylib_cs;

namespace RailCrossing.Desktop.Tests.Overlays;

/// <summary>
/// At every text size (the settings panel) and the larger ones (the rest), in every language, the
/// host's words fit their boxes by the window's own font, at full size, and no two boxes overlap:
/// the settings panel, the quit dialog, the notices and the toasts on the 1280×720 game screen.
/// </summary>
public sealed class TextSizeFitTests
{
    /// <summary>
    /// The window size used for every layout here; the bounds checks use the same numbers.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Finds the asset root itself instead of using AssetRoot: static fields are initialised in
    /// textual order, so AssetRoot would still be null at this point.
    /// </summary>
    private static readonly MeasuredFont Font = new(WindowFonts.Overlays(ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory)!));

    /// <summary>The quit dialog's language codes of the game's languages.</summary>
    private static readonly string AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory)!;

    /// <summary>
    /// Pairs every language with 125 and 150 per cent. A language added to AppLanguages.Codes is
    /// covered without a change here.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in AppLanguages.Codes)
            foreach (int size in new[] { 125, 150 }) cases.Add(language, size);
        return cases;
    }

    /// <summary>
    /// Lets the layouts measure through the same metrics as the checks; with two different fonts, a
    /// passing check would say nothing about the layout.
    /// </summary>
    private sealed class MeasuredFont(FontMetrics metrics) : ITextMeasure
    {
        public Vector2 Measure(string text, float size) => metrics.Measure(text, size);
    }

    /// <summary>
    /// Takes the sizes from PlayerSettings, so the settings panel is tested at each size listed
    /// there, not just the two larger ones.
    /// </summary>
    public static TheoryData<string, int> PanelCases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in AppLanguages.Codes)
            foreach (int size in PlayerSettings.TextSizes) cases.Add(language, size);
        return cases;
    }

    [Theory]
    [MemberData(nameof(PanelCases))]
    public void The_settings_panel_keeps_every_row_and_the_close_button_on_the_screen_with_its_words_at_full_size(string language, int size)
    {
        var world = new World(new WorldOptions { AssetRoot = AssetRoot });
        // The language goes into both the store and the settings before the frame is built,
        // because the panel takes its texts from that frame.
        world.Store.SetString(PlayerSettings.LanguageKey, language);
        var settings = new PlayerSettings { TextSize = size, Language = language };
        var frame = new HostFrame(world, new OverlayStack(), settings, Width, Height, Vector2.Zero, new ViewportMapping(Width, Height, Width, Height));
        var panel = frame.SettingsPanel;
        var texts = panel.Texts;
        // Guards the rest of the test: had the panel fallen back to another language, the checks
        // would pass or fail on the wrong words.
        Assert.Equal(language, texts.Language);
        var layout = panel.Layout(Width, Height, Font);
        string what = $"{language} {size} %";
        Inside(new Rectangle(0, 0, Width, Height), layout.Panel, $"{what}: the panel");
        var visible = layout.Visible;

        // Rows are added to this list below, so title, close button and key line are compared with
        // each row as well as with each other.
        var boxes = new List<(string Name, Rectangle Box)>
        {
            ("title", Centred(texts["settings.title"], layout.TitleCentre, layout.TitleSize)),
            ("close", layout.Close),
            ("key line", Centred(texts[SettingsPanel.HintKey], layout.HintCentre, layout.HintSize)),
        };
        // Keeps 16 px of the button's width free of text.
        Fits(texts["settings.close"], layout.LabelSize, layout.Close.Width - 16f, what);
        for (int i = 0; i < panel.Rows.Count; i++)
        {
            var row = panel.Rows[i];
            string label = texts[row.LabelKey];
            var rect = layout.Row(i);
            var control = layout.Control(i);
            // Only the whole row is listed. Its control lies inside it, so listing both would
            // always count as an overlap.
            boxes.Add((label, rect));
            Inside(rect, control, $"{what}: {label}'s control");
            Fits(label, layout.LabelSize, layout.LabelRoom, what);
            // Together with the label fitting its room, this proves that the words end before the
            // control begins.
            Assert.True(layout.LabelLeft + layout.LabelRoom <= control.X, $"{what}: {label}'s label room runs under its control");
            Assert.True(layout.LabelSize <= rect.Height, $"{what}: {label} is taller than its row");
            // The room for a value depends on the control: a slider has its own value room, a
            // switch its width less 8 px, and any other kind two switch widths less two control
            // heights.
            float room = row.Kind switch
            {
                SettingsRowKind.Slider => layout.ValueRoom,
                SettingsRowKind.Switch => layout.SwitchWidth - 8f,
                _ => 2f * layout.SwitchWidth - 2f * control.Height,
            };
            // Checks each text the row offers, so a long value that is not currently chosen is
            // caught too.
            foreach (var value in row.ValueTexts(texts)) Fits(value, layout.ValueSize, room, what);
        }
        InsideAndApart(visible, boxes, what);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_quit_dialog_grows_with_its_words_and_its_buttons_stay_apart(string language, int size)
    {
        // No asset root is needed, since the dialog's words come from AppLanguages and not from a
        // text table.
        var world = new World();
        var texts = AppLanguages.Find(language)!.QuitDialog;
        var dialog = SdkServices.Of(world).Support.ShowDialog(SupportDialogKind.Quit, texts.Title, texts.Message, [new(texts.Continue, 1), new(texts.Exit, 0)], _ => { });
        // The f matters: 125 / 100f is 1.25, while integer division would give 1 for both sizes.
        var layout = new DialogLayout(dialog, Width, Height, size / 100f, Font);
        string what = $"{language} {size} %";
        Inside(new Rectangle(0, 0, Width, Height), layout.Panel, $"{what}: the dialog");
        Fits(texts.Title, layout.TitleSize, layout.TextRoom, what);
        Fits(texts.Message, layout.MessageSize, layout.TextRoom, what);
        var boxes = new List<(string Name, Rectangle Box)>
        {
            ("title", Centred(texts.Title, layout.TitleCentre, layout.TitleSize)),
            ("message", Centred(texts.Message, layout.MessageCentre, layout.MessageSize)),
        };
        for (int i = 0; i < dialog.Buttons.Count; i++)
        {
            Fits(dialog.Buttons[i].Label, layout.ButtonTextSize, layout.Button(i).Width - 16f, what);
            boxes.Add((dialog.Buttons[i].Label, layout.Button(i)));
        }
        // Measured against the panel, not the screen, so a panel that failed to grow with its
        // words fails here.
        InsideAndApart(layout.Panel, boxes, what);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Notices_and_toasts_keep_their_full_size_on_the_screen(string language, int size)
    {
        var texts = TextTable.Read(AssetRoot, language, new Log());
        float scale = size / 100f;
        string what = $"{language} {size} %";
        var screen = new Rectangle(0, 0, Width, Height);
        // Each message is tried both as a notice and as a toast, whichever way the game shows it.
        foreach (var key in new[] { "host.soundOff", "host.soundOn", "host.notSaved", "host.linkFailed" }.Concat(HostNotices.SaveProblemKeys))
        {
            var (plate, textSize) = HostNotices.NoticePlate(Font, texts[key], scale, Width);
            // Exact equality means the text was not shrunk to fit: 32.5 at 125 per cent and 39 at
            // 150.
            Assert.Equal(26f * scale, textSize);
            Inside(screen, plate, $"{what}: {key}");
            // The last argument is 610, that is 110 px above the bottom edge. The expected text
            // sizes are 27.5 and 33.
            var (toast, toastSize) = ToastOverlay.Plate(Font, texts[key], scale, Width, Height - 110f);
            Assert.Equal(22f * scale, toastSize);
            Inside(screen, toast, $"{what}: {key} as a toast");
            Assert.False(Raylib.CheckCollisionRecs(plate, toast), $"{what}: {key}'s notice overlaps a toast");
        }
        // Leaves 1240 px for each paused line.
        Fits(texts["host.paused"], HostNotices.PausedSize * scale, Width - 40f, what);
        Fits(texts["host.pausedHint"], HostNotices.PausedHintSize * scale, Width - 40f, what);
        // Both lines on their card, at full size, the card on the screen.
        var card = HostNotices.PausedCard(Font, texts["host.paused"], texts["host.pausedHint"], scale, Width, Height);
        Assert.Equal((HostNotices.PausedSize * scale, HostNotices.PausedHintSize * scale), (card.TitleSize, card.HintSize));
        Inside(screen, card.Card, $"{what}: the paused card");
        InsideAndApart(card.Card, [("Paused", Centred(texts["host.paused"], card.TitleCentre, card.TitleSize)), ("hint", Centred(texts["host.pausedHint"], card.HintCentre, card.HintSize))], what);
    }

    /// <summary>
    /// The box covered by a text drawn around a centre: 200 by 40 px around (640, 100) starts at
    /// (540, 80).
    /// </summary>
    private static Rectangle Centred(string text, Vector2 centre, float size)
    {
        var measured = Font.Measure(text, size);
        return new Rectangle(centre.X - measured.X / 2f, centre.Y - measured.Y / 2f, measured.X, measured.Y);
    }

    /// <summary>
    /// Looks at width only; a text exactly as wide as its room passes.
    /// </summary>
    private static void Fits(string text, float size, float room, string what)
    {
        float width = Font.Measure(text, size).X;
        Assert.True(width <= room, $"{what}: \"{text}\" needs {width:0} px of {room:0}");
    }

    /// <summary>
    /// Compares each pair once, as b starts after a: four boxes give six comparisons. Boxes that
    /// merely share an edge do not collide.
    /// </summary>
    private static void InsideAndApart(Rectangle outer, List<(string Name, Rectangle Box)> boxes, string what)
    {
        foreach (var (name, box) in boxes) Inside(outer, box, $"{what}: {name}");
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
                Assert.False(Raylib.CheckCollisionRecs(boxes[a].Box, boxes[b].Box), $"{what}: {boxes[a].Name} overlaps {boxes[b].Name}");
    }

    /// <summary>
    /// Edges may touch the outer rectangle, but there is no tolerance beyond that.
    /// </summary>
    private static void Inside(Rectangle outer, Rectangle inner, string what) =>
        Assert.True(inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height,
            $"{what} ({inner.X:0},{inner.Y:0} {inner.Width:0}×{inner.Height:0}) leaves {outer.X:0},{outer.Y:0} {outer.Width:0}×{outer.Height:0}");
}
