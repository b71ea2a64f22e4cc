using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.Tests.levels;

namespace RailCrossing.Game.Tests.quality;

/// <summary>Each text on a plate of fixed size fits its plate in every language, with the widest number it can hold.</summary>
public sealed class TextFitTests
{
    // Bold sans letters average about 0.62 of their height across; the hint bubble sizes its plate by the same figure.
    private const float LetterWidth = 0.62f;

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
                Assert.True(line.Length * LetterWidth * text.Size <= room, $"{language}: \"{line}\" needs {line.Length * LetterWidth * text.Size:0.00} of {room:0.00}");
        }
    }
}
