/*
 * Switches the language through TextLanguage in a running world and compares the shown texts with
 * a table read separately from the assets. The tests cover the level select with its hidden menu,
 * an icon label in a paused world, and a first-level hint followed by the result sign. Beyond the
 * words, they check that plates sized from the text are resized with it. Where no step stands
 * between Use and the asserts, none may be added: it would let a refresh that comes a frame late
 * pass.
 */
using System.Globalization;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;
using RailCrossing.Game.Tests.levels;
using RailCrossing.Game.Tests.traffic;

namespace RailCrossing.Game.Tests.player;

/// <summary>A new language re-words what the scene already shows, at once, without a frame in between.</summary>
public sealed class LanguageChangeTests
{
    private static string Text(World world, string name) => world.Find(name)!.GetComponent<TextRenderer>()!.Text;

    /// <summary>
    /// Read afresh from the asset folder, so the expected words do not come from the world under
    /// test.
    /// </summary>
    private static TextTable Table(string language) => TextTable.Read(TestGame.AssetRoot, language, new Log());

    [Fact]
    public void The_level_list_its_note_the_key_line_and_the_how_to_play_card_take_the_new_words()
    {
        var world = LevelsFixture.StartAtLevelSelect(LevelsFixture.Store());
        // Puts up the locked-level note for 5, the number expected again in the formatted Russian
        // text below.
        world.Find("objLevels")!.GetComponent<C_LevelMarks>()!.f_LockedTap(5);
        world.Step(TestGame.Frame);
        var menu = world.Core().mc_guiMenu.SceneObject;
        // Inactive children are included because the menu is hidden at level select; Single throws
        // if a name is missing or used twice.
        TextRenderer MenuText(string name) => menu.GetComponentsInChildren<TextRenderer>(includeInactive: true).Single(t => t.SceneObject.Name == name);
        var pill = menu.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.SceneObject.Name == "objKeyHintBack");
        float englishPill = pill.Transform.LocalScale.X;

        TextLanguage.Of(world).Use("ru");
        var ru = Table("ru");
        Assert.Equal(ru["levels.title2"], Text(world, "objLevelsTitleText"));
        Assert.Equal(ru["levels.age"], Text(world, "objAgeLabelText"));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ru["levels.locked"], 5), Text(world, "objLevelsNoteText"));
        var keyLine = MenuText("objKeyHint");
        Assert.Equal((ru["menu.keys"], ru["menu.keys"]), (keyLine.Text, MenuText("objKeyHintShadow").Text));
        // The Russian key line is shorter: its pill follows it, a twentieth to spare at each end.
        Assert.NotEqual(englishPill, pill.Transform.LocalScale.X);
        // Sprite width times scale is the drawn width, and the text has to fill nine tenths of it:
        // a text 1.8 wide needs a pill 2.0 wide.
        Assert.Equal(C_HintBubble.f_TextWidth(keyLine.Text, keyLine.Size) / 0.9f, pill.Sprite!.WorldSize.X * pill.Transform.LocalScale.X, 1e-3f);
        Assert.Equal(ru[HowToPlayBuilder.mk_title], MenuText("objHowToPlayLabel").Text);

        // The card is hidden, on a hidden menu.
        var card = MenuText("objHowToPlayTitle").Transform.Parent!.SceneObject;
        var rows = card.GetComponentsInChildren<TextRenderer>(includeInactive: true).Select(t => t.Text).ToList();
        // Compares the order as well: title, the rows as listed in mm_rows, then the closing line.
        Assert.Equal([ru[HowToPlayBuilder.mk_title], .. HowToPlayBuilder.mm_rows.Select(r => ru[r.Text]), ru["howto.close"]], rows);
    }

    [Fact]
    public void A_shown_icon_label_takes_the_new_words_while_the_world_is_paused_as_under_the_settings_panel()
    {
        var world = TestGame.Start();
        var focus = world.Find("Core")!.GetComponent<C_Focus>()!;
        while (focus.f_Focused()?.Name != "butNepta")
        {
            world.Input.QueueKeyDown(AppKeys.Tab);
            world.Step(TestGame.Frame);
            world.Input.QueueKeyUp(AppKeys.Tab);
            world.Step(TestGame.Frame);
        }
        var tip = world.Find("butNepta")!.GetComponent<C_ButtonTip>()!;
        Assert.Equal("More games", tip.mh_text.Text);
        float englishWidth = tip.mh_plate.LocalScale.X;

        // Stopped before the switch, so the one step that follows has to refresh the label while
        // the world is paused.
        world.Running = false;
        TextLanguage.Of(world).Use("ru");
        world.Step(TestGame.Frame);
        Assert.Equal(Table("ru")["tip.moreGames"], tip.mh_text.Text);
        var paused = (tip.mh_plate.LocalScale, tip.mh_tip.Transform.Position);
        Assert.NotEqual(englishWidth, paused.LocalScale.X);
        // Laid out as the next running frame lays it out.
        world.Running = true;
        world.Step(TestGame.Frame);
        Assert.Equal(paused, (tip.mh_plate.LocalScale, tip.mh_tip.Transform.Position));
    }

    [Fact]
    public void A_hint_shown_the_result_sign_and_line_are_re_worded_and_the_hint_plate_fits_the_new_words()
    {
        var game = new TrafficGame(firstPlay: true).Enter(0);
        game.Run(1f);
        var hint = game.World.Find(HintsBuilder.mk_name)!.GetComponentsInChildren<C_HintBubble>().Single();
        Assert.Equal(C_FirstLevelHints.mk_barrier, hint.m_key);

        TextLanguage.Of(game.World).Use("de");
        var de = Table("de");
        Assert.Equal(de[C_FirstLevelHints.mk_barrier], hint.f_Words());
        // The plate's scale is the text width plus 0.9 of margin, over its unscaled width: a text
        // 3.6 wide on a plate 4.5 wide gives (3.6 + 0.9) / 4.5 = 1.
        Assert.Equal((C_HintBubble.f_TextWidth(de[C_FirstLevelHints.mk_barrier], C_HintBubble.mk_textSize) + 0.9f) / hint.m_plateWidth, hint.mh_plate.LocalScale.X, 1e-4f);

        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        // Bringing the panel count down to zero wins the level, and the finish scene has to follow
        // within 5 seconds.
        game.RunUntil(() => C_Core.me_scena == C_Enums.Scena.finish, 5f);
        string german = Text(game.World, "objFinishSummary");
        Assert.Equal((de[C_Finish.mk_wonWords], de[C_Finish.mk_wonWords]), (Text(game.World, "objFinishResultText"), Text(game.World, "objFinishResultShadow")));
        TextLanguage.Of(game.World).Use("fr");
        var fr = Table("fr");
        Assert.Equal((fr[C_Finish.mk_wonWords], fr[C_Finish.mk_wonWords]), (Text(game.World, "objFinishResultText"), Text(game.World, "objFinishResultShadow")));
        // StartsWith leaves room for whatever follows the car count in the summary.
        Assert.StartsWith(string.Format(CultureInfo.InvariantCulture, fr["finish.cars"], 5), Text(game.World, "objFinishSummary"));
        Assert.NotEqual(german, Text(game.World, "objFinishSummary"));
    }
}
