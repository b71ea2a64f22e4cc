/*
 * Fills a World with fixed objects in two independent halves that are kept apart by layer. The
 * playfield half builds on Solid, which returns each object it makes so that other parts can hang
 * from it, as a car's cabin and wheels do. The screen half puts its objects on ScreenLayer, which
 * one camera masks out and the other draws exclusively. Nothing is stored here and nothing is
 * looked up for reuse, so a second Build on the same world would add a second set. Only the digit
 * sprites are loaded from resources, and they come last.
 */
using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// A small scene that exercises the host's drawing through the engine: lit solids on a ground
/// plane under a perspective camera, and on the 2D screen layer a row of digit sprites and text.
/// </summary>
internal static class TestScene
{
    /// <summary>
    /// Used as a bit index in the culling masks: 1 &lt;&lt; 5 is 32, so the screen camera sees that
    /// bit alone and the main camera sees the rest. An object without this layer would be drawn in
    /// the playfield instead.
    /// </summary>
    public const int ScreenLayer = 5;

    public static void Build(World world)
    {
        BuildPlayfield(world);
        BuildScreenLayer(world);
    }

    private static void BuildPlayfield(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 6f, -12f);
        camera.Transform.EulerAngles = new Vector3(21f, 0f, 0f);
        camera.AddComponent(new Camera
        {
            FieldOfView = 45f,
            CullingMask = ~(1 << ScreenLayer),
            ClearsBackground = true,
            Background = new Color(0.55f, 0.74f, 0.9f),
        });

        Solid(world, "Ground", MeshShape.Box, new Vector3(0f, -0.1f, 30f), new Vector3(160f, 0.2f, 100f), new Color(0.42f, 0.62f, 0.34f));
        Solid(world, "Road", MeshShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(160f, 0.2f, 3.4f), new Color(0.3f, 0.31f, 0.33f));
        // The 19 sleepers lie 1.1 apart, centred from z = -9.5 to 10.3, which keeps them within
        // the 22-long rails (z = -11 to 11).
        for (int i = -9; i <= 9; i++)
            Solid(world, "Sleeper", MeshShape.Box, new Vector3(0f, 0.05f, i * 1.1f + 0.4f), new Vector3(2.4f, 0.12f, 0.4f), new Color(0.45f, 0.33f, 0.22f));
        foreach (float x in new[] { -0.72f, 0.72f })
            Solid(world, "Rail", MeshShape.Box, new Vector3(x, 0.18f, 0f), new Vector3(0.12f, 0.16f, 22f), new Color(0.7f, 0.72f, 0.76f));

        Car(world, new Vector3(-5f, 0f, -0.8f), new Color(0.85f, 0.2f, 0.18f));
        Car(world, new Vector3(4.2f, 0f, 0.8f), new Color(0.2f, 0.42f, 0.85f));

        var post = Solid(world, "Barrier Post", MeshShape.Cylinder, new Vector3(-2f, 0.6f, -2.1f), new Vector3(0.3f, 1.2f, 0.3f), new Color(0.92f, 0.92f, 0.9f));
        Solid(world, "Barrier Lamp", MeshShape.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.34f, 0.34f, 0.34f), new Color(0.95f, 0.2f, 0.15f), post);
        // An empty object serves as pivot. The arm is 3.6 long and centred 1.8 from it, so its
        // near end sits on the hinge and turning the hinge swings the arm about that end.
        var hinge = world.CreateObject("Barrier Hinge", post);
        hinge.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        hinge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        Solid(world, "Barrier Arm", MeshShape.Box, new Vector3(1.8f, 0f, 0f), new Vector3(3.6f, 0.14f, 0.14f), new Color(0.9f, 0.2f, 0.2f), hinge);

        var locomotive = Solid(world, "Locomotive", MeshShape.Box, new Vector3(0f, 1f, 7.5f), new Vector3(2f, 1.6f, 5f), new Color(0.2f, 0.55f, 0.35f));
        Solid(world, "Chimney", MeshShape.Cylinder, new Vector3(0f, 1.1f, -1.6f), new Vector3(0.5f, 0.6f, 0.5f), new Color(0.2f, 0.2f, 0.22f), locomotive);
        var smoke = world.CreateObject("Smoke", locomotive);
        // Just above the chimney, whose top is at 1.1 + 0.6 / 2 = 1.4 in the locomotive's space.
        smoke.Transform.LocalPosition = new Vector3(0f, 1.5f, -1.6f);
        var emitter = smoke.AddComponent(new ParticleEmitter
        {
            Rate = 14f,
            LifetimeMin = 1.5f,
            LifetimeMax = 2.2f,
            SizeMin = 0.35f,
            SizeMax = 0.6f,
            Velocity = new Vector3(0f, 1.2f, 0.4f),
            VelocityJitter = new Vector3(0.2f, 0.2f, 0.2f),
            StartColor = new Color(0.9f, 0.9f, 0.92f, 0.85f),
            EndColor = new Color(0.8f, 0.8f, 0.85f, 0f),
        });
        emitter.Seed(3);

        var crate = Solid(world, "Crate", MeshShape.Box, new Vector3(5.5f, 0.5f, 4f), new Vector3(1f, 1f, 1f), new Color(0.95f, 0.75f, 0.2f));
        crate.Transform.EulerAngles = new Vector3(0f, 35f, 0f);
    }

    private static void Car(World world, Vector3 position, Color color)
    {
        var body = Solid(world, "Car", MeshShape.Box, position + new Vector3(0f, 0.45f, 0f), new Vector3(2f, 0.6f, 1.05f), color);
        Solid(world, "Cabin", MeshShape.Box, new Vector3(-0.1f, 0.5f, 0f), new Vector3(1.1f, 0.45f, 0.95f), new Color(0.85f, 0.9f, 0.95f), body);
        foreach (float x in new[] { -0.62f, 0.62f })
        foreach (float z in new[] { -0.5f, 0.5f })
        {
            var wheel = Solid(world, "Wheel", MeshShape.Cylinder, new Vector3(x, -0.25f, z), new Vector3(0.42f, 0.16f, 0.42f), new Color(0.12f, 0.12f, 0.13f), body);
            // The cylinder's height runs along y, as the upright post shows. A quarter turn about
            // x lays that axis along z, across the car, so the 0.42 sides form the round face and
            // 0.16 the tyre's width.
            wheel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
    }

    /// <summary>
    /// The position is relative to the parent when one is given. The size goes on the renderer and
    /// not into the transform's scale, so children do not inherit it and their offsets stay in
    /// unscaled units.
    /// </summary>
    private static Engine.Scene.SceneObject Solid(World world, string name, MeshShape shape, Vector3 position, Vector3 size, Color color, Engine.Scene.SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
        return obj;
    }

    private static void BuildScreenLayer(World world)
    {
        var camera = world.CreateObject("Screen Camera");
        camera.Layer = ScreenLayer;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f, Depth = 1, CullingMask = 1 << ScreenLayer });

        Text(world, "Title", "RailCrossing", new Vector3(0f, 3.05f, 0f), 0.56f, Color.White);
        Text(world, "Subtitle", "Test scene: the engine layer drawn by the desktop host", new Vector3(0f, 2.5f, 0f), 0.26f, new Color(1f, 1f, 1f, 0.85f));

        const int Digits = 10;
        for (int i = 0; i < Digits; i++)
        {
            Sprite sprite;
            try
            {
                sprite = world.Resources.LoadSprite($"Numbers/{i}");
            }
            catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
            {
                // The first digit that fails ends the row with a single warning. Digits already
                // made stay, and the title and subtitle exist by then; other exceptions pass to
                // the caller.
                world.Log.Warning($"Test scene without digit sprites: {e.Message}");
                return;
            }
            var obj = world.CreateObject($"Digit {i}");
            obj.Layer = ScreenLayer;
            // Brings each digit to a height of 0.62 whatever its sprite's size: a sprite 1.24 high
            // gets scale 0.5.
            float scale = 0.62f / sprite.WorldSize.Y;
            // Centres the row on x = 0: (0 - 4.5) * 0.78 = -3.51 for the first digit and 3.51 for
            // the last.
            obj.Transform.Position = new Vector3((i - (Digits - 1) / 2f) * 0.78f, -2.95f, 0f);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
            obj.AddComponent(new SpriteRenderer { Sprite = sprite, Color = new Color(1f, 1f, 1f, 0.55f + 0.05f * i) });
        }
    }

    private static void Text(World world, string name, string text, Vector3 position, float size, Color color)
    {
        var obj = world.CreateObject(name);
        obj.Layer = ScreenLayer;
        obj.Transform.Position = position;
        obj.AddComponent(new TextRenderer { Text = text, Size = size, Color = color });
    }
}
