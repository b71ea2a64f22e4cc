/*
 * Checks the texts, stars and locked-tile note that the level-select screen draws around its
 * tiles. Each test fills a store with progress, language or ratings, opens the screen through
 * LevelsFixture, and then reads the renderers of scene objects found by name. The store has to be
 * filled before the world starts, while later changes are followed by a frame step before the
 * result is read.
 */
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.levels;

public sealed class LevelMarksTests
{
    [Theory]
    [InlineData("ru", "Уровни: от 2 лет", "Возраст", "Сначала уровень 3")]
    [InlineData("de", "Level: ab 2 Jahren", "Alter", "Zuerst Level 3")]
    public void The_marks_speak_the_language_the_player_chose(string language, string title, string age, string locked)
    {
        var store = LevelsFixture.Store(open2plus: 3);
        store.SetString(PlayerSettings.LanguageKey, language);
        var world = LevelsFixture.StartAtLevelSelect(store);
        // Tile indexes start at 0 and the numbers shown start at 1, so tapping index 3 (shown as
        // 4) must name level 3 as the one to win first.
        world.Find("objLevels")!.GetComponent<C_LevelMarks>()!.f_LockedTap(3);
        string Text(string name) => world.Find(name)!.GetComponent<TextRenderer>()!.Text;
        Assert.Equal((title, age, locked), (Text("objLevelsTitleText"), Text("objAgeLabelText"), Text("objLevelsNoteText")));
    }

    [Fact]
    public void Beaten_tiles_show_their_stars_and_the_title_names_the_set_shown()
    {
        var store = LevelsFixture.Store(open2plus: 5);
        store.SetString(C_dbPlayer.mk_rating2plus, "31x");
        var world = LevelsFixture.StartAtLevelSelect(store);
        var tiles = world.Core().World.The<C_Levels>().mm_levels;
        var on = world.Find("objLevels")!.GetComponent<C_LevelMarks>()!.mp_starOn;

        // Grey and earned stars share the name objStar, so only the comparison with mp_starOn
        // tells them apart. Marked leaves that comparison out and accepts either kind.
        int Earned(int level) => tiles[level].SceneObject.GetComponentsInChildren<SpriteRenderer>().Count(r => r.SceneObject.Name == "objStar" && r.Sprite == on);
        bool Marked(int level) => tiles[level].SceneObject.GetComponentsInChildren<SpriteRenderer>().Any(r => r.SceneObject.Name == "objStar");

        // The rating string holds one character per level: "31x" gives level 0 three stars and
        // level 1 one, while level 3 has no character.
        Assert.Equal((3, 1), (Earned(0), Earned(1)));
        // Beaten before ratings were kept (the next level is open): grey stars; an unreadable digit counts as none.
        Assert.True(Marked(2) && Marked(3));
        Assert.Equal(0, Earned(2));
        // Five open levels are indexes 0 to 4. Level 4 is open but not yet beaten, and level 5 is
        // locked.
        Assert.False(Marked(4) || Marked(5));
        Assert.Equal("Levels: Ages 2+", world.Find("objLevelsTitleText")!.GetComponent<TextRenderer>()!.Text);
        Assert.Equal("Player's age", world.Find("objAgeLabelText")!.GetComponent<TextRenderer>()!.Text);

        world.Core().World.The<C_DifficultyLevel>().f_Click_ChangeStatus();
        world.Step(TestGame.Frame);
        Assert.Equal("Levels: Ages 6+", world.Find("objLevelsTitleText")!.GetComponent<TextRenderer>()!.Text);
        Assert.False(Marked(0));

        // A win of the 6+ set's first level marks it there at once.
        C_dbPlayer.f_SaveRating(0, 2);
        world.Step(TestGame.Frame);
        Assert.Equal(2, Earned(0));
    }

    [Fact]
    public void A_tap_on_a_locked_tile_shakes_its_padlock_and_names_the_level_to_win_first()
    {
        var world = LevelsFixture.StartAtLevelSelect(LevelsFixture.Store(open2plus: 3));
        var tile = world.Core().World.The<C_Levels>().mm_levels[5];
        world.Tap(tile.SceneObject);
        world.RunFor(0.3f);
        Assert.Equal("Win level 5 first", world.Find("objLevelsNoteText")!.GetComponent<TextRenderer>()!.Text);
        Assert.NotEqual(0f, tile.mh_transLock.LocalEulerAngles.Z);
        Assert.Equal(C_Enums.Scena.level, C_Core.me_scena);
        // The note has already been up for 0.3 s, so running its full time again must see it gone.
        world.RunFor(C_Note.mk_seconds);
        Assert.Null(world.Find("objLevelsNote"));
    }
}
