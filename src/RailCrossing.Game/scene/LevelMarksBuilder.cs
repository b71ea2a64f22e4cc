using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;

namespace RailCrossing.Game.scene;

/// <summary>
/// The level list's signs: the set's _name at the top, three small stars under each tile, the note
/// for locked tiles at the bottom, and the label that says what the age badge is.
/// </summary>
public static class LevelMarksBuilder
{
    public const string mk_ageLabel = "levels.age";
    private const float mk_top = 4.1f;
    private const float mk_noteY = -3.75f;
    private const int mk_plateOrder = 16;
    private const int mk_textOrder = 17;

    public static void Build(SceneContext _context)
    {
        var world = _context.World;
        var screen = _context.Levels;
        var levels = screen.SceneObject;
        // The screen object is shifted left with the strip's scale; this is the screen's centre in its units.
        float centre = -levels.Transform.LocalPosition.X;

        var title = Plate(levels, "objLevelsTitle", new Vector3(centre, mk_top, 0f), 0.8f, 0.42f);
        var note = Plate(levels, "objLevelsNote", new Vector3(centre, mk_noteY, 0f), 0.72f, 0.34f);
        note.Transform.Parent!.SceneObject.SetActive(false);

        float starSize = LevelStripBuilder.mk_tileSize * 0.34f;
        var starOff = SceneArt.Sprite(world, PlayerArtPaths.mk_starOff, starSize);
        var rows = new SceneObject[screen.mm_levels.Length];
        var stars = new SpriteRenderer[rows.Length * 3];
        for (int i = 0; i < rows.Length; i++)
        {
            var tile = screen.mm_levels[i];
            rows[i] = tile.SceneObject.CreateChild("objTileStars", new Vector3(0f, -LevelStripBuilder.mk_tileSize * 0.5f, 0f));
            for (int s = 0; s < 3; s++)
                stars[i * 3 + s] = rows[i].CreateChild("objStar", new Vector3((s - 1) * starSize * 0.95f, s == 1 ? starSize * 0.12f : 0f, 0f))
                    .AddComponent(new SpriteRenderer { Sprite = starOff, SortingOrder = mk_textOrder });
            rows[i].SetActive(false);
        }

        var noteComponent = levels.AddComponent(new C_Note { mh_plate = note.Transform.Parent!.SceneObject, mh_text = note });
        var marks = levels.AddComponent(new C_LevelMarks
        {
            mh_title = title,
            mm_starRows = rows,
            mm_stars = stars,
            mp_starOn = SceneArt.Sprite(world, PlayerArtPaths.mk_starOn, starSize),
            mp_starOff = starOff,
            mi_note = noteComponent,
        });
        foreach (var tile in screen.mm_levels) tile.mc_marks = marks;

        var badge = world.Find("butDeffLev")!;
        var age = Plate(badge, "objAgeLabel", new Vector3(-0.55f, -0.78f, 0f), 0.4f, 0.22f);
        age.SceneObject.AddComponent(new C_Label { m_key = mk_ageLabel, mm_texts = [age] }).f_Start();
    }

    /// <summary>A note plate with a line of text on it; yields the text.</summary>
    private static TextRenderer Plate(SceneObject _parent, string _name, Vector3 _position, float _height, float _textSize)
    {
        var plate = GuiParts.Image(_parent, _name, _position, PlayerArtPaths.mk_note, _height, mk_plateOrder);
        var text = GuiParts.Text(plate, _name + "Text", Vector3.Zero, "", _textSize, Color.White).GetComponent<TextRenderer>()!;
        text.SortingOrder = mk_textOrder;
        return text;
    }
}
