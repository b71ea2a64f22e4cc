using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// The warning-arrow groups under the arrow manager and the two curves every icon follows. An
/// icon sweeps from beside the train towards the road (position factor 1.7 down to 0.45 of the
/// group's reference distance), popping in and out by its scale. The scale curve is 0 at both
/// ends of a pass, so an icon has no size exactly while its sprite is hidden; the solid chevron
/// that the playfield view draws with it disappears with the sprite. The world's playfield
/// catalogue says how many groups there are.
/// </summary>
internal static class ArrowGroups
{
    public const string mk_arrowPath = "Effect/arrow";
    public const int mk_iconsPerGroup = 4;
    public const float mk_iconHeight = 0.95f;
    public const float mk_iconSize = 0.9f;

    public static AnimationCurve PositionCurve() => new(
        new Keyframe(0f, 1.7f, -1.6f, -1.6f),
        new Keyframe(1f, 0.45f, -0.9f, -0.9f),
        new Keyframe(1.2f, 0.3f, -0.9f, 0f));

    public static AnimationCurve ScaleCurve() => new(
        new Keyframe(0f, 0f, 0f, 6f),
        new Keyframe(0.18f, 1.1f, 0f, 0f),
        new Keyframe(0.3f, 1f),
        new Keyframe(0.8f, 1f),
        new Keyframe(1f, 0f, -5f, 0f),
        new Keyframe(1.2f, 0f));

    public static void Build(World world, SceneObject manager)
    {
        var sprite = SceneArt.Sprite(world, mk_arrowPath, mk_iconSize);
        int groups = PlayfieldCatalog.Of(world).ArrowGroupCount;
        for (int g = 0; g < groups; g++)
        {
            var group = manager.CreateChild($"arrowGroup_{g}");
            // Tilted towards the playfield camera, so the upright icons face the player.
            group.Transform.LocalEulerAngles = new Vector3(TrafficScene.CameraEuler.X, 0f, 0f);
            var icons = new CE_Arrow[mk_iconsPerGroup];
            for (int i = 0; i < mk_iconsPerGroup; i++)
            {
                var icon = group.CreateChild($"arrow_{i}", new Vector3(0f, mk_iconHeight, 0f));
                // The art points right; flipped, an unturned icon points towards -x, the way a
                // train from positive x runs, and the 180 degree turn points it the other way.
                var renderer = icon.AddComponent(new SpriteRenderer { Sprite = sprite, FlipX = true, SortingOrder = 10 });
                renderer.Enabled = false;
                icon.Transform.LocalScale = new Vector3(0f, 0f, 1f);
                Chevron(icon);
                icons[i] = new CE_Arrow { mh_trans = icon.Transform, mh_spRen = renderer };
            }
            group.AddComponent(new C_Arrow { mm_arrowIcons = icons });
        }
    }

    private static readonly Color s_fill = Shapes.Rgb(255, 178, 24);
    private static readonly Color s_edge = Shapes.Rgb(200, 30, 24);

    /// <summary>A bold chevron pointing towards -x in the icon's plane, an orange stroke on a red one.</summary>
    private static void Chevron(SceneObject icon)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var edge = Shapes.Box(icon, "edge", new Vector3(0.03f, side * 0.24f, 0.02f), new Vector3(0.78f, 0.3f, 0.04f), s_edge);
            edge.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 42f);
            var fill = Shapes.Box(icon, "fill", new Vector3(0.03f, side * 0.24f, -0.01f), new Vector3(0.66f, 0.18f, 0.04f), s_fill);
            fill.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 42f);
        }
    }
}
