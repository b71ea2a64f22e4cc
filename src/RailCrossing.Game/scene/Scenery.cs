/*
 * Composes the decoration models out of coloured primitives from Shapes. Apart from the haystack,
 * a single solid placed straight under the parent, each model gets one child object at the given
 * position, and its parts are laid out in that child's local space with y = 0 as the ground.
 * Fronts (doors, windows, lamps, the snowman's nose) face -z, the side the playfield camera looks
 * from. The methods share only the colours below and do not depend on each other, so they can be
 * called in any order.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.scene;

/// <summary>The playfield decoration: trees, houses, a station, a pond, fences. None of it has colliders.</summary>
internal static class Scenery
{
    public static readonly Color s_trunk = Shapes.Rgb(112, 76, 48);
    public static readonly Color s_leaves = Shapes.Rgb(58, 140, 62);
    public static readonly Color s_leavesLight = Shapes.Rgb(96, 170, 70);
    public static readonly Color s_pine = Shapes.Rgb(34, 104, 64);
    public static readonly Color s_snow = Shapes.Rgb(246, 248, 252);
    private static readonly Color s_window = Shapes.Rgb(170, 210, 236);
    private static readonly Color s_door = Shapes.Rgb(110, 70, 44);

    /// <summary>
    /// Every offset and diameter is multiplied by _size, so the proportions hold at any scale. At
    /// size 1 the trunk spans y 0 to 0.7 and the crown starts at 0.525, an overlap that leaves no
    /// gap between them; the tree's top is at 1.72.
    /// </summary>
    public static void Tree(SceneObject _parent, Vector3 _at, float _size, bool _light)
    {
        var tree = _parent.CreateChild("tree", _at);
        Shapes.Cylinder(tree, "trunk", new Vector3(0f, 0.35f * _size, 0f), 0.16f * _size, 0.7f * _size, s_trunk);
        Shapes.Sphere(tree, "crown", new Vector3(0f, 1.0f * _size, 0f), 0.95f * _size, _light ? s_leavesLight : s_leaves);
        Shapes.Sphere(tree, "crownTop", new Vector3(0.12f * _size, 1.42f * _size, 0.05f * _size), 0.6f * _size, _light ? s_leavesLight : s_leaves);
    }

    public static void Pine(SceneObject _parent, Vector3 _at, float _size, bool _snowy)
    {
        var tree = _parent.CreateChild("pine", _at);
        Shapes.Cylinder(tree, "trunk", new Vector3(0f, 0.2f * _size, 0f), 0.14f * _size, 0.4f * _size, s_trunk);
        for (int i = 0; i < 3; i++)
        {
            // At size 1 the tiers have diameters 0.9, 0.65 and 0.4, centred at y 0.55, 0.97 and
            // 1.39. More than three tiers would need a smaller step, as the diameter drops by 0.25
            // each time.
            float d = (0.9f - 0.25f * i) * _size;
            float y = (0.55f + 0.42f * i) * _size;
            Shapes.Cylinder(tree, $"tier{i}", new Vector3(0f, y, 0f), d, 0.36f * _size, s_pine);
            // The cap sinks 0.015 into the tier's top and shows 0.035 above it, which fits the
            // 0.06 left between tiers (step 0.42, tier height 0.36). All these figures are at size
            // 1.
            if (_snowy) Shapes.Cylinder(tree, $"snow{i}", new Vector3(0f, y + 0.19f * _size, 0f), d * 0.8f, 0.05f * _size, s_snow);
        }
    }

    /// <summary>A leafless tree for the winter playfield, its branches capped with snow.</summary>
    public static void BareTree(SceneObject _parent, Vector3 _at, float _size)
    {
        var tree = _parent.CreateChild("bareTree", _at);
        Shapes.Cylinder(tree, "trunk", new Vector3(0f, 0.6f * _size, 0f), 0.14f * _size, 1.2f * _size, s_trunk);
        for (int i = 0; i < 4; i++)
        {
            // Each branch is centred on the trunk's axis, so it sticks out on both sides.
            var branch = Shapes.Box(tree, $"branch{i}", new Vector3(0f, (0.8f + 0.16f * i) * _size, 0f), new Vector3(0.05f * _size, 0.7f * _size, 0.05f * _size), s_trunk);
            // The tilt alternates between 35 and -35 while the turn grows by 45 per branch, which
            // spreads the four branches round the trunk.
            branch.Transform.LocalEulerAngles = new Vector3(i % 2 == 0 ? 35f : -35f, 45f * i, 0f);
            // Being a child of the branch, the snow takes on its tilt. It is thicker than the
            // branch (0.07 against 0.05) so that it wraps it, and covers only part of the upper
            // half, 0.075 to 0.325 along it at size 1.
            Shapes.Box(branch, "snow", new Vector3(0f, 0.2f * _size, 0f), new Vector3(0.07f * _size, 0.25f * _size, 0.07f * _size), s_snow);
        }
    }

    /// <summary>A house with a gable roof; <paramref name="_heading"/> turns it about its centre.</summary>
    public static void House(SceneObject _parent, Vector3 _at, float _heading, Vector3 _size, Color _wall, Color _roof)
    {
        var house = _parent.CreateChild("house", _at);
        Shapes.Turn(house, _heading);
        Shapes.Box(house, "walls", new Vector3(0f, _size.Y / 2f, 0f), _size, _wall);
        // The roof is a square bar turned 45 degrees on its edge. A side of Z / √2 gives a
        // diagonal of exactly Z, so its corners meet the tops of the front and back walls. With Z
        // = 2 the side is 1.414 and the ridge rises 1 above the walls; the lower half is hidden
        // inside them, provided the walls are at least Z / 2 high.
        float side = _size.Z / MathF.Sqrt(2f);
        var ridge = Shapes.Box(house, "roof", new Vector3(0f, _size.Y, 0f), new Vector3(_size.X + 0.16f, side, side), _roof);
        ridge.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        // Door and window keep a fixed size whatever the house measures. Their centre lies 0.01
        // outside the front wall and they are 0.02 thick, so they stand clear of its face instead
        // of flickering in the same plane.
        Shapes.Box(house, "door", new Vector3(_size.X * 0.2f, 0.22f, -_size.Z / 2f - 0.01f), new Vector3(0.22f, 0.44f, 0.02f), s_door);
        Shapes.Box(house, "windowL", new Vector3(-_size.X * 0.22f, _size.Y * 0.55f, -_size.Z / 2f - 0.01f), new Vector3(0.24f, 0.22f, 0.02f), s_window);
        // The chimney is partly sunk into the slope. With Z = 1 its centre is 0.32 above the
        // walls, the roof surface there is at 0.38 and its top at 0.52. Its height is fixed, so on
        // a much deeper house less of it shows.
        Shapes.Box(house, "chimney", new Vector3(_size.X * 0.3f, _size.Y + side * 0.45f, _size.Z * 0.12f), new Vector3(0.14f, 0.4f, 0.14f), Shapes.Rgb(150, 70, 60));
    }

    /// <summary>A flat-roofed block: a warehouse, shop or the station hall.</summary>
    public static SceneObject Block(SceneObject _parent, Vector3 _at, Vector3 _size, Color _wall, Color _roof)
    {
        var block = _parent.CreateChild("block", _at);
        Shapes.Box(block, "walls", new Vector3(0f, _size.Y / 2f, 0f), _size, _wall);
        // The slab is 0.08 thick and centred 0.04 above the walls, so it rests on them, with an
        // overhang of 0.05 on each side.
        Shapes.Box(block, "roof", new Vector3(0f, _size.Y + 0.04f, 0f), new Vector3(_size.X + 0.1f, 0.08f, _size.Z + 0.1f), _roof);
        for (int i = 0; i < 3; i++)
        {
            // Gives -0.3, 0 and 0.3 of the width: for a block 2 wide, windows at x -0.6, 0 and
            // 0.6, each 0.32 wide.
            float x = (i - 1) * _size.X * 0.3f;
            Shapes.Box(block, $"window{i}", new Vector3(x, _size.Y * 0.6f, -_size.Z / 2f - 0.01f), new Vector3(_size.X * 0.16f, _size.Y * 0.22f, 0.02f), s_window);
        }
        return block;
    }

    /// <summary>A station platform along a rail lane on one side of the road, with a canopy on posts.</summary>
    /// <summary>A platform; without a roof it is low enough to hide no track behind it.</summary>
    public static void Platform(SceneObject _parent, float _x0, float _x1, float _z, Color _canopy, bool _roofed = true)
    {
        // Needs _x0 below _x1, as the length is their plain difference. The root sits midway, so
        // local x runs from -length / 2 to length / 2.
        float length = _x1 - _x0;
        var platform = _parent.CreateChild("platform", new Vector3((_x0 + _x1) / 2f, 0f, _z));
        Shapes.Box(platform, "deck", new Vector3(0f, 0.12f, 0f), new Vector3(length, 0.24f, 0.9f), Shapes.Rgb(196, 190, 180));
        // The stripe lies directly on the deck, whose top is at 0.24.
        Shapes.Box(platform, "edge", new Vector3(0f, 0.245f, 0f), new Vector3(length, 0.01f, 0.08f), Shapes.Rgb(250, 220, 40));
        if (!_roofed) return;
        // Posts start 0.5 in from the left end and stop at least 0.4 before the right one. A
        // length of 6 gives posts at -2.5, -0.9, 0.7 and 2.3; a platform shorter than 0.9 gets a
        // canopy without posts.
        for (float x = -length / 2f + 0.5f; x <= length / 2f - 0.4f; x += 1.6f)
            Shapes.Box(platform, "post", new Vector3(x, 0.75f, 0.2f), new Vector3(0.07f, 1.0f, 0.07f), Shapes.Rgb(80, 80, 86));
        Shapes.Box(platform, "canopy", new Vector3(0f, 1.28f, 0.15f), new Vector3(length - 0.3f, 0.07f, 0.8f), _canopy);
        Shapes.Box(platform, "bench", new Vector3(0f, 0.36f, 0.28f), new Vector3(0.6f, 0.08f, 0.2f), Shapes.Rgb(140, 90, 50));
    }

    /// <summary>
    /// Runs along x at the given z and needs _x0 below _x1; the root sits midway between them.
    /// </summary>
    public static void Fence(SceneObject _parent, float _x0, float _x1, float _z, Color _color)
    {
        float length = _x1 - _x0;
        var fence = _parent.CreateChild("fence", new Vector3((_x0 + _x1) / 2f, 0f, _z));
        Shapes.Box(fence, "rail", new Vector3(0f, 0.28f, 0f), new Vector3(length, 0.05f, 0.04f), _color);
        Shapes.Box(fence, "rail2", new Vector3(0f, 0.14f, 0f), new Vector3(length, 0.05f, 0.04f), _color);
        // The extra 0.01 keeps the end post when repeated adding of 0.7 rounds slightly past the
        // end. A length of 2.8 gives five posts; with a length that is no multiple of 0.7 the
        // rails run on past the last post.
        for (float x = -length / 2f; x <= length / 2f + 0.01f; x += 0.7f)
            Shapes.Box(fence, "post", new Vector3(x, 0.18f, 0f), new Vector3(0.06f, 0.36f, 0.06f), _color);
    }

    /// <summary>
    /// The Y of _size is the extent along z. The water's top is 0.01 above the shore's, so it
    /// covers the middle and leaves a rim 0.2 wide.
    /// </summary>
    public static void Pond(SceneObject _parent, Vector3 _at, Vector2 _size)
    {
        var pond = _parent.CreateChild("pond", _at);
        Shapes.Box(pond, "shore", new Vector3(0f, 0.01f, 0f), new Vector3(_size.X + 0.4f, 0.02f, _size.Y + 0.4f), Shapes.Rgb(170, 150, 100));
        Shapes.Box(pond, "water", new Vector3(0f, 0.02f, 0f), new Vector3(_size.X, 0.02f, _size.Y), Shapes.Rgb(70, 150, 210));
    }

    /// <summary>
    /// Has a fixed size. The balls and the hat overlap a little, so moving one part means moving
    /// those above it.
    /// </summary>
    public static void Snowman(SceneObject _parent, Vector3 _at)
    {
        var man = _parent.CreateChild("snowman", _at);
        Shapes.Sphere(man, "base", new Vector3(0f, 0.25f, 0f), 0.5f, s_snow);
        Shapes.Sphere(man, "middle", new Vector3(0f, 0.62f, 0f), 0.36f, s_snow);
        Shapes.Sphere(man, "head", new Vector3(0f, 0.9f, 0f), 0.26f, s_snow);
        Shapes.Box(man, "nose", new Vector3(0f, 0.9f, -0.15f), new Vector3(0.04f, 0.04f, 0.12f), Shapes.Rgb(240, 120, 30));
        Shapes.Cylinder(man, "hat", new Vector3(0f, 1.08f, 0f), 0.2f, 0.16f, Shapes.Rgb(30, 30, 34));
    }

    /// <summary>
    /// Lifted by its radius, 0.22, so that _at is the point on the ground beneath it.
    /// </summary>
    public static void Haystack(SceneObject _parent, Vector3 _at)
    {
        var hay = Shapes.CylinderAlongZ(_parent, "hay", _at + new Vector3(0f, 0.22f, 0f), 0.44f, 0.5f, Shapes.Rgb(226, 196, 96));
        hay.Name = "haystack";
    }

    /// <summary>A rail signal mast with a red and a green lamp.</summary>
    /// <summary>Height of a signal's top, its lamp head included.</summary>
    public const float mk_signalHeight = 1.6f;

    /// <summary>
    /// The head's top is at 1.4 + 0.18 = 1.58, which mk_signalHeight rounds up; that constant is
    /// not used here and has to be changed by hand along with these sizes.
    /// </summary>
    public static void Signal(SceneObject _parent, Vector3 _at)
    {
        var signal = _parent.CreateChild("signal", _at);
        Shapes.Cylinder(signal, "mast", new Vector3(0f, 0.7f, 0f), 0.07f, 1.4f, Shapes.Rgb(70, 70, 76));
        Shapes.Box(signal, "head", new Vector3(0f, 1.4f, 0f), new Vector3(0.18f, 0.36f, 0.12f), Shapes.Rgb(30, 30, 30));
        Shapes.Sphere(signal, "red", new Vector3(0f, 1.5f, -0.07f), 0.09f, Shapes.Rgb(230, 40, 30));
        Shapes.Sphere(signal, "green", new Vector3(0f, 1.32f, -0.07f), 0.09f, Shapes.Rgb(60, 200, 80));
    }
}
