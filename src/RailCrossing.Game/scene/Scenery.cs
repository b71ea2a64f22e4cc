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

    public static void Tree(SceneObject parent, Vector3 at, float size, bool light)
    {
        var tree = parent.CreateChild("tree", at);
        Shapes.Cylinder(tree, "trunk", new Vector3(0f, 0.35f * size, 0f), 0.16f * size, 0.7f * size, s_trunk);
        Shapes.Sphere(tree, "crown", new Vector3(0f, 1.0f * size, 0f), 0.95f * size, light ? s_leavesLight : s_leaves);
        Shapes.Sphere(tree, "crownTop", new Vector3(0.12f * size, 1.42f * size, 0.05f * size), 0.6f * size, light ? s_leavesLight : s_leaves);
    }

    public static void Pine(SceneObject parent, Vector3 at, float size, bool snowy)
    {
        var tree = parent.CreateChild("pine", at);
        Shapes.Cylinder(tree, "trunk", new Vector3(0f, 0.2f * size, 0f), 0.14f * size, 0.4f * size, s_trunk);
        for (int i = 0; i < 3; i++)
        {
            float d = (0.9f - 0.25f * i) * size;
            float y = (0.55f + 0.42f * i) * size;
            Shapes.Cylinder(tree, $"tier{i}", new Vector3(0f, y, 0f), d, 0.36f * size, s_pine);
            if (snowy) Shapes.Cylinder(tree, $"snow{i}", new Vector3(0f, y + 0.19f * size, 0f), d * 0.8f, 0.05f * size, s_snow);
        }
    }

    /// <summary>A leafless tree for the winter playfield, its branches capped with snow.</summary>
    public static void BareTree(SceneObject parent, Vector3 at, float size)
    {
        var tree = parent.CreateChild("bareTree", at);
        Shapes.Cylinder(tree, "trunk", new Vector3(0f, 0.6f * size, 0f), 0.14f * size, 1.2f * size, s_trunk);
        for (int i = 0; i < 4; i++)
        {
            var branch = Shapes.Box(tree, $"branch{i}", new Vector3(0f, (0.8f + 0.16f * i) * size, 0f), new Vector3(0.05f * size, 0.7f * size, 0.05f * size), s_trunk);
            branch.Transform.LocalEulerAngles = new Vector3(i % 2 == 0 ? 35f : -35f, 45f * i, 0f);
            Shapes.Box(branch, "snow", new Vector3(0f, 0.2f * size, 0f), new Vector3(0.07f * size, 0.25f * size, 0.07f * size), s_snow);
        }
    }

    /// <summary>A house with a gable roof; <paramref name="heading"/> turns it about its centre.</summary>
    public static void House(SceneObject parent, Vector3 at, float heading, Vector3 size, Color wall, Color roof)
    {
        var house = parent.CreateChild("house", at);
        Shapes.Turn(house, heading);
        Shapes.Box(house, "walls", new Vector3(0f, size.Y / 2f, 0f), size, wall);
        float side = size.Z / MathF.Sqrt(2f);
        var ridge = Shapes.Box(house, "roof", new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.16f, side, side), roof);
        ridge.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        Shapes.Box(house, "door", new Vector3(size.X * 0.2f, 0.22f, -size.Z / 2f - 0.01f), new Vector3(0.22f, 0.44f, 0.02f), s_door);
        Shapes.Box(house, "windowL", new Vector3(-size.X * 0.22f, size.Y * 0.55f, -size.Z / 2f - 0.01f), new Vector3(0.24f, 0.22f, 0.02f), s_window);
        Shapes.Box(house, "chimney", new Vector3(size.X * 0.3f, size.Y + side * 0.45f, size.Z * 0.12f), new Vector3(0.14f, 0.4f, 0.14f), Shapes.Rgb(150, 70, 60));
    }

    /// <summary>A flat-roofed block: a warehouse, shop or the station hall.</summary>
    public static SceneObject Block(SceneObject parent, Vector3 at, Vector3 size, Color wall, Color roof)
    {
        var block = parent.CreateChild("block", at);
        Shapes.Box(block, "walls", new Vector3(0f, size.Y / 2f, 0f), size, wall);
        Shapes.Box(block, "roof", new Vector3(0f, size.Y + 0.04f, 0f), new Vector3(size.X + 0.1f, 0.08f, size.Z + 0.1f), roof);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * size.X * 0.3f;
            Shapes.Box(block, $"window{i}", new Vector3(x, size.Y * 0.6f, -size.Z / 2f - 0.01f), new Vector3(size.X * 0.16f, size.Y * 0.22f, 0.02f), s_window);
        }
        return block;
    }

    /// <summary>A station platform along a rail lane on one side of the road, with a canopy on posts.</summary>
    /// <summary>A platform; without a roof it is low enough to hide no track behind it.</summary>
    public static void Platform(SceneObject parent, float x0, float x1, float z, Color canopy, bool roofed = true)
    {
        float length = x1 - x0;
        var platform = parent.CreateChild("platform", new Vector3((x0 + x1) / 2f, 0f, z));
        Shapes.Box(platform, "deck", new Vector3(0f, 0.12f, 0f), new Vector3(length, 0.24f, 0.9f), Shapes.Rgb(196, 190, 180));
        Shapes.Box(platform, "edge", new Vector3(0f, 0.245f, 0f), new Vector3(length, 0.01f, 0.08f), Shapes.Rgb(250, 220, 40));
        if (!roofed) return;
        for (float x = -length / 2f + 0.5f; x <= length / 2f - 0.4f; x += 1.6f)
            Shapes.Box(platform, "post", new Vector3(x, 0.75f, 0.2f), new Vector3(0.07f, 1.0f, 0.07f), Shapes.Rgb(80, 80, 86));
        Shapes.Box(platform, "canopy", new Vector3(0f, 1.28f, 0.15f), new Vector3(length - 0.3f, 0.07f, 0.8f), canopy);
        Shapes.Box(platform, "bench", new Vector3(0f, 0.36f, 0.28f), new Vector3(0.6f, 0.08f, 0.2f), Shapes.Rgb(140, 90, 50));
    }

    public static void Fence(SceneObject parent, float x0, float x1, float z, Color color)
    {
        float length = x1 - x0;
        var fence = parent.CreateChild("fence", new Vector3((x0 + x1) / 2f, 0f, z));
        Shapes.Box(fence, "rail", new Vector3(0f, 0.28f, 0f), new Vector3(length, 0.05f, 0.04f), color);
        Shapes.Box(fence, "rail2", new Vector3(0f, 0.14f, 0f), new Vector3(length, 0.05f, 0.04f), color);
        for (float x = -length / 2f; x <= length / 2f + 0.01f; x += 0.7f)
            Shapes.Box(fence, "post", new Vector3(x, 0.18f, 0f), new Vector3(0.06f, 0.36f, 0.06f), color);
    }

    public static void Pond(SceneObject parent, Vector3 at, Vector2 size)
    {
        var pond = parent.CreateChild("pond", at);
        Shapes.Box(pond, "shore", new Vector3(0f, 0.01f, 0f), new Vector3(size.X + 0.4f, 0.02f, size.Y + 0.4f), Shapes.Rgb(170, 150, 100));
        Shapes.Box(pond, "water", new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.02f, size.Y), Shapes.Rgb(70, 150, 210));
    }

    public static void Snowman(SceneObject parent, Vector3 at)
    {
        var man = parent.CreateChild("snowman", at);
        Shapes.Sphere(man, "base", new Vector3(0f, 0.25f, 0f), 0.5f, s_snow);
        Shapes.Sphere(man, "middle", new Vector3(0f, 0.62f, 0f), 0.36f, s_snow);
        Shapes.Sphere(man, "head", new Vector3(0f, 0.9f, 0f), 0.26f, s_snow);
        Shapes.Box(man, "nose", new Vector3(0f, 0.9f, -0.15f), new Vector3(0.04f, 0.04f, 0.12f), Shapes.Rgb(240, 120, 30));
        Shapes.Cylinder(man, "hat", new Vector3(0f, 1.08f, 0f), 0.2f, 0.16f, Shapes.Rgb(30, 30, 34));
    }

    public static void Haystack(SceneObject parent, Vector3 at)
    {
        var hay = Shapes.CylinderAlongZ(parent, "hay", at + new Vector3(0f, 0.22f, 0f), 0.44f, 0.5f, Shapes.Rgb(226, 196, 96));
        hay.Name = "haystack";
    }

    /// <summary>A rail signal mast with a red and a green lamp.</summary>
    /// <summary>Height of a signal's top, its lamp head included.</summary>
    public const float mk_signalHeight = 1.6f;

    public static void Signal(SceneObject parent, Vector3 at)
    {
        var signal = parent.CreateChild("signal", at);
        Shapes.Cylinder(signal, "mast", new Vector3(0f, 0.7f, 0f), 0.07f, 1.4f, Shapes.Rgb(70, 70, 76));
        Shapes.Box(signal, "head", new Vector3(0f, 1.4f, 0f), new Vector3(0.18f, 0.36f, 0.12f), Shapes.Rgb(30, 30, 30));
        Shapes.Sphere(signal, "red", new Vector3(0f, 1.5f, -0.07f), 0.09f, Shapes.Rgb(230, 40, 30));
        Shapes.Sphere(signal, "green", new Vector3(0f, 1.32f, -0.07f), 0.09f, Shapes.Rgb(60, 200, 80));
    }
}
