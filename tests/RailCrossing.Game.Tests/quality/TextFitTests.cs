/*
 * Measures texts against the plates they are drawn on, once per language code. Each test brings a
 * world to the screen that holds the texts, takes the room from the plate's sprite width less a
 * margin, and compares it with the width that C_HintBubble.f_TextWidth estimates for the string
 * and its size. Where only one variant can be showing, the others are read from the text table and
 * measured at the same size. The hint test needs no world, as it reads the table alone and takes
 * its room from the screen.
 */
using System.Globalization;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.Tests.levels;
using RailCrossing.Game.Tests.traffic;

namespace RailCrossing.Game.Tests.quality;

/// <summary>Each text fits its plate in every language, with the widest number it can hold, by the game's own safe estimate of a line's width.</summary>
public sealed class TextFitTests
{
    public static TheoryData<string> Languages() => [.. AppLanguages.Codes];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_level_list_texts_fit_their_plates(string language)
    {
        var store = LevelsFixture.Store();
        // The language is stored before the world starts, so the level list is built with it.
        store.SetString(PlayerSettings.LanguageKey, language);
        var world = LevelsFixture.StartAtLevelSelect(store);
        var marks = world.Find("objLevels")!.GetComponent<C_LevelMarks>()!;
        marks.f_LockedTap(41);
        var texts = new List<TextRenderer> { world.Find("objLevelsTitleText")!.GetComponent<TextRenderer>()!, world.Find("objAgeLabelText")!.GetComponent<TextRenderer>()!, world.Find("objLevelsNoteText")!.GetComponent<TextRenderer>()! };
        // The other set's title is longer in some languages.
        world.Core().World.The<C_DifficultyLevel>().f_Click_ChangeStatus();
        world.Step(TestGame.Frame);
        // The set has been switched by now, so the first entry is the title now showing; the two
        // table entries cover both sets whichever one that is.
        var titles = new[] { texts[0].Text, TextTable.Of(world)["levels.title2"], TextTable.Of(world)["levels.title6"] };

        foreach (var text in texts)
        {
            var plate = text.Transform.Parent!.SceneObject.GetComponent<SpriteRenderer>()!;
            // The estimate knows only the string and its size, so a scaled renderer would be drawn
            // at another width than the one measured.
            Assert.Equal(1f, text.Transform.LocalScale.X);
            float room = plate.Sprite!.WorldSize.X * 0.92f;
            // The title line is tried with all its variants, the other two only with what they
            // show now.
            foreach (var line in text == texts[0] ? titles : [text.Text])
                Assert.True(C_HintBubble.f_TextWidth(line, text.Size) <= room, $"{language}: \"{line}\" needs {C_HintBubble.f_TextWidth(line, text.Size):0.00} of {room:0.00}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_menu_key_line_and_the_how_to_play_card_fit(string language)
    {
        var store = LevelsFixture.Store();
        store.SetString(PlayerSettings.LanguageKey, language);
        var world = TestGame.Start(store);
        static TextRenderer Text(SceneObject obj) => obj.GetComponent<TextRenderer>()!;

        var pill = world.Find("objKeyHintBack")!;
        // Here the plate itself is scaled, so its sprite width is multiplied by the scale before
        // the margin is taken.
        Fits(language, Text(world.Find("objKeyHint")!), pill.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X * pill.Transform.LocalScale.X * 0.95f);

        // Inactive objects are included so that the rows are found while the card is hidden. Only
        // direct children of the card pass the filter.
        var rows = world.Find("objMenu")!.GetComponentsInChildren<TextRenderer>(includeInactive: true).Where(t => t.Transform.Parent!.SceneObject.Name == "objHowToPlay").ToList();
        // Guards the filter: a row that was renamed away or moved under another parent would
        // otherwise drop out of the check unnoticed.
        Assert.Equal(7, rows.Count);
        var card = rows[0].Transform.Parent!.SceneObject;
        float halfWidth = card.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X / 2f;
        foreach (var text in rows)
        {
            // Rows start left of the middle and run right; the title and the close line are centred.
            float room = text.Alignment == TextAlignment.Left ? halfWidth * 0.95f - text.Transform.LocalPosition.X : halfWidth * 1.9f;
            Fits(language, text, room);
        }
        // The close line as the keys and the pad read it.
        var close = rows.Single(t => t.SceneObject.Name == "objHowToPlayClose").SceneObject.GetComponent<Game.game.player.C_Label>()!;
        foreach (var key in new[] { Game.game.player.C_HowToPlay.mk_closeKeysKey, Game.game.player.C_HowToPlay.mk_closePadKey })
        {
            // The label is given each key in turn and read again, so the text measured is what the
            // label itself produces from that key.
            close.m_key = key;
            close.f_Read();
            Fits(language, close.mm_texts[0], halfWidth * 1.9f);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_result_line_with_the_widest_figures_and_the_set_complete_card_fit(string language)
    {
        var game = new TrafficGame().Enter(C_dbConn.f_GetLevelCount() - 1);
        // The language changes here in a running game, not through the store. The check further
        // down that the table reports this language keeps one language from being measured under
        // another's name.
        TextLanguage.Of(game.World).Use(language);
        game.Run(1f);
        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        // The loop above has brought the panel's count down to zero, which is what lets the level
        // end and the finish screen come up.
        game.RunUntil(() => C_Core.me_scena == C_Enums.Scena.finish, 5f);
        var world = game.World;
        var texts = TextTable.Of(world);
        Assert.Equal(language, texts.Language);

        // The most cars and seconds any level of either set has.
        int cars = 0, seconds = 0;
        foreach (bool easy in new[] { true, false })
        {
            // Toggles only when the wanted set is not the current one, so both sets are read
            // whichever was active at the start.
            if (C_dbConn.f_isDiffLev2() != easy) world.Core().World.The<C_DifficultyLevel>().f_Click_ChangeStatus();
            for (int level = 0; level < C_dbConn.f_GetLevelCount(); level++)
            {
                var data = C_dbConn.f_LoadLevelData(level);
                // The two maxima are taken separately and may come from different levels: 90 s
                // with 5 cars and 40 s with 12 cars give 90 s and 12 cars, a line at least as wide
                // as a real level needs.
                seconds = Math.Max(seconds, int.Parse(data[1], CultureInfo.InvariantCulture));
                cars = Math.Max(cars, int.Parse(data[2], CultureInfo.InvariantCulture));
            }
        }
        var line = world.Find("objFinishSummary")!.GetComponent<TextRenderer>()!;
        var board = world.Find("objFinishBoard")!.GetComponent<SpriteRenderer>()!;
        float boardRoom = board.Sprite!.WorldSize.X * 0.9f - 2f * MathF.Abs(line.Transform.Position.X - board.Transform.Position.X);
        foreach (var result in new[]
        {
            string.Format(CultureInfo.InvariantCulture, texts["finish.won"], C_FinishSummary.f_Cars(texts, cars), seconds),
            string.Format(CultureInfo.InvariantCulture, texts[C_FinishSummary.mk_timeUp], C_FinishSummary.f_Cars(texts, cars)),
            string.Format(CultureInfo.InvariantCulture, texts[C_FinishSummary.mk_timeUp], C_FinishSummary.f_Cars(texts, 1)),
            texts[C_FinishSummary.mk_crash],
        })
            Fits(language, result, line.Size, boardRoom);

        var card = world.Find("objSetComplete")!;
        float cardRoom = card.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X * 0.88f;
        foreach (var (name, keys) in new[] { ("objSetTitle", new[] { "set.done2", "set.done6" }), ("objSetAll", ["set.all"]), ("objSetNext", ["set.try2", "set.try6"]) })
        {
            var text = world.Find(name)!.GetComponent<TextRenderer>()!;
            // The text on the card must be one of the listed entries, which ties the keys to what
            // the card really shows; then each entry is measured, not just the current one.
            Assert.Contains(text.Text, keys.Select(k => texts[k]));
            foreach (var key in keys) Fits(language, texts[key], text.Size, cardRoom);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_first_level_hint_plate_fits_on_the_screen(string language)
    {
        var texts = TextTable.Read(TestGame.AssetRoot, language, new Log());
        // The screen is 10 units tall at 16:9; the plate keeps a tenth of a unit from either edge.
        float room = 10f * 16f / 9f - 0.2f;
        // The screen is about 17.78 units wide, so the plate may take 17.58, and a further 0.9
        // comes off for the text, leaving about 16.68.
        foreach (var key in new[] { C_FirstLevelHints.mk_barrier, C_FirstLevelHints.mk_goal, C_FirstLevelHints.mk_time, C_FirstLevelHints.mk_warning })
            Fits(language, texts[key], C_HintBubble.mk_textSize, room - 0.9f);
    }

    /// <summary>
    /// Uses the renderer's size but not its scale, so a caller has to give the room in the text's
    /// own units.
    /// </summary>
    private static void Fits(string language, TextRenderer text, float room) => Fits(language, text.Text, text.Size, room);

    private static void Fits(string language, string text, float size, float room)
    {
        // A text exactly as wide as its room still passes.
        float needs = C_HintBubble.f_TextWidth(text, size);
        Assert.True(needs <= room, $"{language}: \"{text}\" needs {needs:0.00} of {room:0.00}");
    }
}
