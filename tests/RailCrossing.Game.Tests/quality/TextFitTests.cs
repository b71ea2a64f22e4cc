using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.Tests.levels;

namespace RailCrossing.Game.Tests.quality;

/// <summary>Each text fits its plate in every language, with the widest number it can hold, by the game's own safe estimate of a line's width.</summary>
public sealed class TextFitTests
{
    public static TheoryData<string> Languages() => [.. TextTable.Languages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_level_list_texts_fit_their_plates(string language)
    {
        var store = LevelsFixture.Store();
        store.SetString(PlayerSettings.LanguageKey, language);
        var world = LevelsFixture.StartAtLevelSelect(store);
        var marks = world.Find("objLevels")!.GetComponent<C_LevelMarks>()!;
        marks.f_LockedTap(41);
        var texts = new List<TextRenderer> { world.Find("objLevelsTitleText")!.GetComponent<TextRenderer>()!, world.Find("objAgeLabelText")!.GetComponent<TextRenderer>()!, world.Find("objLevelsNoteText")!.GetComponent<TextRenderer>()! };
        // The other set's title is longer in some languages.
        world.Core().mc_difficultyLevel.f_Click_ChangeStatus();
        world.Step(TestGame.Frame);
        var titles = new[] { texts[0].Text, TextTable.Of(world)["levels.title2"], TextTable.Of(world)["levels.title6"] };

        foreach (var text in texts)
        {
            var plate = text.Transform.Parent!.SceneObject.GetComponent<SpriteRenderer>()!;
            Assert.Equal(1f, text.Transform.LocalScale.X);
            float room = plate.Sprite!.WorldSize.X * 0.92f;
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
        Fits(language, Text(world.Find("objKeyHint")!), pill.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X * pill.Transform.LocalScale.X * 0.95f);

        var rows = world.Find("objMenu")!.GetComponentsInChildren<TextRenderer>(includeInactive: true).Where(t => t.Transform.Parent!.SceneObject.Name == "objHowToPlay").ToList();
        Assert.Equal(7, rows.Count);
        var card = rows[0].Transform.Parent!.SceneObject;
        float halfWidth = card.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X / 2f;
        foreach (var text in rows)
        {
            // Rows start left of the middle and run right; the title and the close line are centred.
            float room = text.Alignment == TextAlignment.Left ? halfWidth * 0.95f - text.Transform.LocalPosition.X : halfWidth * 1.9f;
            Fits(language, text, room);
        }
    }

    private static void Fits(string language, TextRenderer text, float room)
    {
        float needs = C_HintBubble.f_TextWidth(text.Text, text.Size);
        Assert.True(needs <= room, $"{language}: \"{text.Text}\" needs {needs:0.00} of {room:0.00}");
    }
}
