using System.Numerics;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;

namespace RailCrossing.Game.scene;

/// <summary>
/// The level-select screen: a strip with one tile per level (plate, two digit renderers, padlock)
/// over a track band, the fly-in and padlock-shake curves, and the pointer handler, which lives
/// on the screen object so that it runs only while the screen is shown.
/// </summary>
public static class LevelStripBuilder
{
    public const int mk_tileCount = 42;

    public const string mk_tilePath = "Levels/tile";
    public const string mk_tileLockedPath = "Levels/tile_locked";
    public const string mk_padlockPath = "Levels/padlock";
    public const string mk_stripBandPath = "Levels/strip_bg";

    /// <summary>
    /// The strip is drawn this much larger than the layout the level code works in (tile step
    /// 0.55, end margins 0.34), so the tiles are big enough to read and tap.
    /// </summary>
    public const float mk_stripScale = 1.9f;

    /// <summary>A plate's size on the screen, in screen units.</summary>
    public const float mk_tileWorldSize = 0.94f;

    /// <summary>A plate's size in the strip's own units; the end margins leave a gap at the screen edges.</summary>
    public const float mk_tileSize = mk_tileWorldSize / mk_stripScale;

    public const float mk_digitHeight = mk_tileSize * 0.54f;

    /// <summary>Where the two digit renderers sit on a plate (a single digit is moved to the centre).</summary>
    public const float mk_digitOffsetX = mk_tileSize * 0.176f;

    private const float mk_padlockSize = mk_tileSize * 0.4f;

    /// <summary>Length of the tile layout in the strip's units, as the level code counts it.</summary>
    private const float mk_layoutLength = (mk_tileCount - 1) * C_Level.mk_stepX + 2f * C_Levels.m_spaceX;

    private const float mk_bandHeight = 1.6f;
    private const float mk_bandWidth = 2f * SceneLayers.mk_guiHalfHeight * 16f / 9f + 1f;
    private const int mk_bandOrder = 8;
    private const int mk_plateOrder = 12;
    private const int mk_digitOrder = 14;
    private const int mk_lockOrder = 15;

    public static C_Levels Build(SceneContext _context)
    {
        var world = _context.World;
        // The level code bounds the scroll by the strip's unscaled length plus twice the strip's
        // local x; shifting the screen object left by the extra length the scale adds makes the
        // scaled strip end exactly at the right screen edge, as it starts at the left one.
        var levels = _context.GuiRoot.CreateChild("objLevels", new Vector3(-(mk_stripScale - 1f) * mk_layoutLength / 2f, 0f, 0f));
        var strip = levels.CreateChild("objLevelsScroll");
        strip.Transform.LocalScale = new Vector3(mk_stripScale, mk_stripScale, 1f);

        BuildBands(_context, levels);

        var tilePlate = SceneArt.Sprite(world, mk_tilePath, mk_tileSize);
        var lockedPlate = SceneArt.Sprite(world, mk_tileLockedPath, mk_tileSize);
        var padlock = SceneArt.Sprite(world, mk_padlockPath, mk_padlockSize);
        float digitScale = DigitScale(_context);
        var tiles = new C_Level[mk_tileCount];
        for (int i = 0; i < mk_tileCount; i++) tiles[i] = BuildTile(strip, i, tilePlate, lockedPlate, padlock, digitScale);

        var screen = levels.AddComponent(new C_Levels
        {
            mc_core = _context.Core,
            mc_game = _context.Game,
            mh_objLevelsScroll = strip.Transform,
            mm_levels = tiles,
            mac_Show = ShowCurve(),
            mac_LockMoving = LockMovingCurve(),
        });
        levels.AddComponent(new C_LevelsTouch { mc_core = _context.Core });
        levels.SetActive(false);
        _context.Levels = screen;
        _context.Game.mi_selectedLevel = screen;
        return screen;
    }

    /// <summary>
    /// Fly-in offset in the strip's units over step 0 to 1: starts on the strip's centre line
    /// between the rows, swings slightly past its row (still clear of the buttons), and rests at 0.
    /// </summary>
    public static AnimationCurve ShowCurve()
    {
        float start = -C_Level.m_startY;
        return new AnimationCurve(
            new Keyframe(0f, start, -2.6f * start, -2.6f * start),
            new Keyframe(0.7f, -0.09f),
            new Keyframe(1f, 0f));
    }

    /// <summary>Padlock angle factor: a dying wobble that starts and ends at 0.</summary>
    public static AnimationCurve LockMovingCurve() => new(
        new Keyframe(0f, 0f),
        new Keyframe(0.12f, 0.36f),
        new Keyframe(0.3f, -0.3f),
        new Keyframe(0.5f, 0.2f),
        new Keyframe(0.7f, -0.11f),
        new Keyframe(0.86f, 0.04f),
        new Keyframe(1f, 0f));

    private static C_Level BuildTile(SceneObject _strip, int _index, Sprite? _plate, Sprite? _lockedPlate, Sprite? _padlock, float _digitScale)
    {
        var tile = _strip.CreateChild("tile");
        tile.Tag = "lv";
        tile.AddComponent(new BoxCollider { Size = new Vector3(mk_tileSize, mk_tileSize, 0.2f) });

        var bg = tile.CreateChild("objBg").AddComponent(new SpriteRenderer { Sprite = _plate, SortingOrder = mk_plateOrder });
        var tens = tile.CreateChild("objNumber_10", new Vector3(-mk_digitOffsetX, 0f, 0f)).AddComponent(new SpriteRenderer { SortingOrder = mk_digitOrder });
        var ones = tile.CreateChild("objNumber_1", new Vector3(mk_digitOffsetX, 0f, 0f)).AddComponent(new SpriteRenderer { SortingOrder = mk_digitOrder });
        foreach (var digit in new[] { tens, ones })
            digit.Transform.LocalScale = new Vector3(_digitScale, _digitScale, 1f);

        // The lock holder greys the plate; only the padlock on it turns when shaken.
        var lockHolder = tile.CreateChild("objLock");
        lockHolder.AddComponent(new SpriteRenderer { Sprite = _lockedPlate, SortingOrder = mk_plateOrder + 1 });
        // The padlock sits on the plate's corner, so the level's number stays readable.
        var padlockObject = lockHolder.CreateChild("objPadlock", new Vector3(mk_tileSize * 0.42f, mk_tileSize * 0.4f, 0f));
        padlockObject.AddComponent(new SpriteRenderer { Sprite = _padlock, SortingOrder = mk_lockOrder });

        var level = tile.AddComponent(new C_Level
        {
            mh_spRen_bg = bg,
            mh_spRen_1 = ones,
            mh_spRen_10 = tens,
            mh_obj_lock = lockHolder,
            mh_transLock = padlockObject.Transform,
        });
        tile.Name = _index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return level;
    }

    // The digit sprites are shared with the HUD at their natural size; a tile scales them to its own.
    private static float DigitScale(SceneContext _context)
    {
        var natural = SceneArt.Sprite(_context.World, "Numbers/0", mk_digitHeight);
        if (natural is null) return 1f;
        float naturalHeight = natural.PixelHeight / 100f;
        return mk_digitHeight / naturalHeight;
    }

    // A soft band behind each row, fixed on the screen while the strip scrolls over it, so the
    // plates read against the busy preview.
    private static void BuildBands(SceneContext _context, SceneObject _levels)
    {
        var band = SceneArt.Sprite(_context.World, mk_stripBandPath, mk_bandHeight);
        if (band is null) return;
        float stretch = mk_bandWidth / band.WorldSize.X;
        float screenCentre = -_levels.Transform.LocalPosition.X;
        for (int row = -1; row <= 1; row += 2)
        {
            var piece = _levels.CreateChild("objBand", new Vector3(screenCentre, row * C_Level.m_startY * mk_stripScale, 0.05f));
            piece.Transform.LocalScale = new Vector3(stretch, 1f, 1f);
            piece.AddComponent(new SpriteRenderer { Sprite = band, SortingOrder = mk_bandOrder });
        }
    }
}
