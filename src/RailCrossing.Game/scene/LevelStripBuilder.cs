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
    public const int TileCount = 42;

    public const string TilePath = "Levels/tile";
    public const string TileLockedPath = "Levels/tile_locked";
    public const string PadlockPath = "Levels/padlock";
    public const string StripBandPath = "Levels/strip_bg";

    /// <summary>
    /// Small enough that the first and last plates (their centres 0.34 in from the strip's ends)
    /// show whole at the screen edges.
    /// </summary>
    public const float TileSize = 0.74f;

    public const float DigitHeight = 0.4f;

    /// <summary>Where the two digit renderers sit on a plate (a single digit is moved to the centre).</summary>
    public const float DigitOffsetX = 0.13f;

    private const float PadlockSize = 0.48f;
    private const float BandHeight = 0.8f;
    private const float BandMargin = 2f;
    private const int BandOrder = 8;
    private const int PlateOrder = 12;
    private const int DigitOrder = 14;
    private const int LockOrder = 15;

    public static C_Levels Build(SceneContext context)
    {
        var world = context.World;
        var levels = context.GuiRoot.CreateChild("objLevels");
        var strip = levels.CreateChild("objLevelsScroll");

        BuildBand(context, strip);

        var tilePlate = SceneArt.Sprite(world, TilePath, TileSize);
        var lockedPlate = SceneArt.Sprite(world, TileLockedPath, TileSize);
        var padlock = SceneArt.Sprite(world, PadlockPath, PadlockSize);
        float digitScale = DigitScale(context);
        var tiles = new C_Level[TileCount];
        for (int i = 0; i < TileCount; i++) tiles[i] = BuildTile(strip, i, tilePlate, lockedPlate, padlock, digitScale);

        var screen = levels.AddComponent(new C_Levels
        {
            mc_core = context.Core,
            mc_game = context.Core.mc_game,
            mh_objLevelsScroll = strip.Transform,
            mm_levels = tiles,
            mac_Show = ShowCurve(SceneLayers.GuiHalfHeight),
            mac_LockMoving = LockMovingCurve(),
        });
        levels.AddComponent(new C_LevelsTouch { mc_core = context.Core });
        levels.SetActive(false);
        context.Core.mc_guiLevels = screen;
        return screen;
    }

    /// <summary>
    /// Fly-in offset over step 0 to 1: starts far enough out that a plate on either row lies fully
    /// beyond the screen edge, swings slightly past its row, and rests at 0.
    /// </summary>
    public static AnimationCurve ShowCurve(float _halfHeight)
    {
        float start = _halfHeight - C_Level.m_startY + TileSize * 0.5f + 0.25f;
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

    private static C_Level BuildTile(SceneObject strip, int index, Sprite? plate, Sprite? lockedPlate, Sprite? padlock, float digitScale)
    {
        var tile = strip.CreateChild("tile");
        tile.Tag = "lv";
        tile.AddComponent(new BoxCollider { Size = new Vector3(TileSize, TileSize, 0.2f) });

        var bg = tile.CreateChild("objBg").AddComponent(new SpriteRenderer { Sprite = plate, SortingOrder = PlateOrder });
        var tens = tile.CreateChild("objNumber_10", new Vector3(-DigitOffsetX, 0f, 0f)).AddComponent(new SpriteRenderer { SortingOrder = DigitOrder });
        var ones = tile.CreateChild("objNumber_1", new Vector3(DigitOffsetX, 0f, 0f)).AddComponent(new SpriteRenderer { SortingOrder = DigitOrder });
        foreach (var digit in new[] { tens, ones })
            digit.Transform.LocalScale = new Vector3(digitScale, digitScale, 1f);

        // The lock holder greys the plate; only the padlock on it turns when shaken.
        var lockHolder = tile.CreateChild("objLock");
        lockHolder.AddComponent(new SpriteRenderer { Sprite = lockedPlate, SortingOrder = PlateOrder + 1 });
        var padlockObject = lockHolder.CreateChild("objPadlock", new Vector3(0f, -0.03f, 0f));
        padlockObject.AddComponent(new SpriteRenderer { Sprite = padlock, SortingOrder = LockOrder });

        var level = tile.AddComponent(new C_Level
        {
            mh_spRen_bg = bg,
            mh_spRen_1 = ones,
            mh_spRen_10 = tens,
            mh_obj_lock = lockHolder,
            mh_transLock = padlockObject.Transform,
        });
        tile.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return level;
    }

    // The digit sprites are shared with the HUD at their natural size; a tile scales them to its own.
    private static float DigitScale(SceneContext context)
    {
        var natural = SceneArt.Sprite(context.World, "Numbers/0", DigitHeight);
        if (natural is null) return 1f;
        float naturalHeight = natural.PixelHeight / 100f;
        return DigitHeight / naturalHeight;
    }

    private static void BuildBand(SceneContext context, SceneObject strip)
    {
        var band = SceneArt.Sprite(context.World, StripBandPath, BandHeight);
        if (band is null) return;
        float pieceWidth = band.WorldSize.X;
        float length = (TileCount - 1) * 0.55f + 2f * C_Levels.m_spaceX;
        int pieces = (int)MathF.Ceiling((length + 2f * BandMargin) / pieceWidth);
        var holder = strip.CreateChild("objBand");
        for (int i = 0; i < pieces; i++)
        {
            float x = -BandMargin + (i + 0.5f) * pieceWidth;
            holder.CreateChild("objBandPiece", new Vector3(x, 0f, 0.05f))
                .AddComponent(new SpriteRenderer { Sprite = band, SortingOrder = BandOrder });
        }
    }
}
