using System.Collections.Immutable;
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// What makes each playfield recognisable, by its catalogue entry's scenery: a farm meadow, a
/// village, a station, an industrial junction, a forest with a pond, and the winter landscape.
/// Placement is fixed per scenery and rail lanes (a private generator with a constant seed per
/// scenery), so every run looks the same.
/// </summary>
internal static class PlayfieldScenery
{
    private const float mk_roadClear = 2f;
    private const float mk_railClear = 1.45f;
    private const float mk_smallestTree = 0.4f;

    public static Color GroundColor(SceneryKind scenery) => scenery switch
    {
        SceneryKind.Meadow => Shapes.Rgb(118, 186, 84),
        SceneryKind.Village => Shapes.Rgb(106, 174, 80),
        SceneryKind.Station => Shapes.Rgb(124, 178, 96),
        SceneryKind.Junction => Shapes.Rgb(138, 160, 110),
        SceneryKind.Forest => Shapes.Rgb(82, 146, 70),
        // Snow a shade off white, so the white flakes falling over it stay visible.
        SceneryKind.Winter => Shapes.Rgb(200, 212, 228),
        _ => throw new ArgumentOutOfRangeException(nameof(scenery), scenery, "No such scenery."),
    };

    public static void Build(SceneObject root, SceneryKind kind, ImmutableArray<float> rails)
    {
        var scenery = root.CreateChild("scenery");
        var taken = new List<(Vector2 Min, Vector2 Max)>();
        switch (kind)
        {
            case SceneryKind.Meadow: Meadow(scenery, rails, taken); break;
            case SceneryKind.Village: Village(scenery, rails, taken); break;
            case SceneryKind.Station: Station(scenery, rails, taken); break;
            case SceneryKind.Junction: Junction(scenery, rails, taken); break;
            case SceneryKind.Forest: Forest(scenery, rails, taken); break;
            case SceneryKind.Winter: Winter(scenery, rails, taken); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such scenery.");
        }
    }

    private static void Meadow(SceneObject s, ImmutableArray<float> rails, List<(Vector2, Vector2)> taken)
    {
        Scenery.House(s, new Vector3(-6.5f, 0f, 6f), 0f, new Vector3(2.6f, 1.3f, 1.8f), Shapes.Rgb(240, 226, 196), Shapes.Rgb(176, 60, 48));
        Take(taken, -6.5f, 6f, 3.2f, 2.4f);
        Scenery.Block(s, new Vector3(7f, 0f, 6.5f), new Vector3(2.4f, 1.6f, 1.6f), Shapes.Rgb(170, 50, 40), Shapes.Rgb(240, 240, 240));
        Take(taken, 7f, 6.5f, 3f, 2.2f);
        Scenery.Fence(s, -10f, -3f, 3.6f, Shapes.Rgb(236, 230, 220));
        Scenery.Fence(s, 3f, 10f, -3.2f, Shapes.Rgb(236, 230, 220));
        foreach (var (x, z) in new[] { (-5f, -5f), (-6.2f, -6.5f), (5.5f, -6f), (4.2f, 5f), (8.5f, 3.6f) })
            Scenery.Haystack(s, new Vector3(x, 0f, z));
        Trees(s, rails, taken, 0, 46, Tree.Leafy);
    }

    private static void Village(SceneObject s, ImmutableArray<float> rails, List<(Vector2, Vector2)> taken)
    {
        var walls = new[] { Shapes.Rgb(244, 232, 204), Shapes.Rgb(226, 210, 236), Shapes.Rgb(208, 228, 240), Shapes.Rgb(250, 214, 180) };
        var roofs = new[] { Shapes.Rgb(176, 60, 48), Shapes.Rgb(90, 90, 110), Shapes.Rgb(150, 86, 50) };
        int k = 0;
        foreach (var z in new[] { -7.5f, -0.4f, 6.5f })
        {
            // The row between the tracks is of low cottages facing the camera, so their roofs
            // stay clear of the far track's trains.
            bool between = z > rails[0] && z < rails[^1];
            foreach (var x in new[] { -3.4f, -6.4f, 3.4f, 6.6f, 9.8f })
            {
                if (between)
                    Scenery.House(s, new Vector3(x, 0f, z), 0f, new Vector3(1.6f, 0.8f, 1.2f), walls[k % walls.Length], roofs[k % roofs.Length]);
                else
                    Scenery.House(s, new Vector3(x, 0f, z), x < 0 ? 90f : 270f, new Vector3(1.8f, 1.1f, 1.5f), walls[k % walls.Length], roofs[k % roofs.Length]);
                Take(taken, x, z, 2.2f, 2.4f);
                k++;
            }
        }
        // Far enough in front of the near track that its roof hides none of it.
        Scenery.Block(s, new Vector3(-10f, 0f, -7.2f), new Vector3(2.4f, 1.8f, 1.6f), Shapes.Rgb(230, 230, 222), Shapes.Rgb(120, 120, 126));
        Take(taken, -10f, -7.2f, 3f, 2.2f);
        Trees(s, rails, taken, 1, 30, Tree.Leafy);
    }

    private static void Station(SceneObject s, ImmutableArray<float> rails, List<(Vector2, Vector2)> taken)
    {
        float a = rails[0];
        float b = rails[1];
        // Platforms on the left: an open one between the tracks and a roofed one behind the far
        // track, so no roof stands in front of a track; the station hall and a car park behind.
        Scenery.Platform(s, -10.5f, -2.4f, a + 1.2f, Shapes.Rgb(40, 110, 170), _roofed: false);
        Scenery.Platform(s, -10.5f, -2.4f, b + 1.25f, Shapes.Rgb(40, 110, 170));
        Take(taken, -6.5f, (a + b) / 2f, 9f, b - a);
        Take(taken, -6.5f, b + 1.25f, 9f, 1.2f);
        var hall = Scenery.Block(s, new Vector3(-6.5f, 0f, b + 3.4f), new Vector3(5f, 2f, 2f), Shapes.Rgb(236, 210, 170), Shapes.Rgb(150, 70, 54));
        Shapes.Box(hall, "clock", new Vector3(0f, 2.35f, -1.02f), new Vector3(0.5f, 0.5f, 0.04f), Shapes.Rgb(250, 250, 250));
        Shapes.Box(hall, "sign", new Vector3(0f, 1.6f, -1.03f), new Vector3(2.2f, 0.3f, 0.03f), Shapes.Rgb(30, 90, 170));
        Take(taken, -6.5f, b + 3.4f, 5.6f, 2.6f);
        Shapes.Box(s, "carPark", new Vector3(5.5f, 0.008f, b + 3f), new Vector3(6f, 0.01f, 3f), Shapes.Rgb(120, 120, 126));
        Take(taken, 5.5f, b + 3f, 6.4f, 3.4f);
        for (int i = 0; i < 5; i++)
            Shapes.Box(s, "bay", new Vector3(3f + 1.2f * i, 0.016f, b + 3f), new Vector3(0.05f, 0.005f, 2.4f), Shapes.Rgb(240, 240, 240));
        Scenery.Signal(s, new Vector3(2.4f, 0f, SignalBefore(a)));
        Scenery.Signal(s, new Vector3(2.4f, 0f, b + 1f));
        Trees(s, rails, taken, 2, 26, Tree.Leafy);
    }

    private static void Junction(SceneObject s, ImmutableArray<float> rails, List<(Vector2, Vector2)> taken)
    {
        var grey = Shapes.Rgb(176, 180, 186);
        var dark = Shapes.Rgb(86, 90, 98);
        Scenery.Block(s, new Vector3(-7f, 0f, 7.5f), new Vector3(5f, 2.2f, 2.4f), grey, dark);
        Take(taken, -7f, 7.5f, 5.6f, 3f);
        Scenery.Block(s, new Vector3(6.5f, 0f, -7.2f), new Vector3(4.5f, 1.8f, 2.4f), Shapes.Rgb(200, 170, 130), dark);
        Take(taken, 6.5f, -7.2f, 5f, 3f);
        Shapes.Cylinder(s, "silo1", new Vector3(6f, 1.4f, 7.6f), 1.2f, 2.8f, Shapes.Rgb(220, 222, 226));
        Shapes.Cylinder(s, "silo2", new Vector3(7.5f, 1.4f, 7.6f), 1.2f, 2.8f, Shapes.Rgb(220, 222, 226));
        Take(taken, 6.8f, 7.6f, 3.2f, 1.6f);
        var containers = new[] { Shapes.Rgb(40, 110, 190), Shapes.Rgb(220, 110, 30), Shapes.Rgb(200, 40, 40), Shapes.Rgb(60, 150, 80) };
        for (int i = 0; i < 4; i++)
        {
            Shapes.Box(s, "container", new Vector3(-6.5f + 1.1f * i, 0.3f, -7.6f), new Vector3(0.9f, 0.6f, 2f), containers[i]);
            if (i % 2 == 0) Shapes.Box(s, "containerTop", new Vector3(-6.5f + 1.1f * i, 0.9f, -7.6f), new Vector3(0.9f, 0.6f, 2f), containers[(i + 1) % 4]);
        }
        Take(taken, -4.9f, -7.6f, 5f, 2.4f);
        // One signal before the nearest track and one behind the farthest: between the tracks any
        // signal would stand in front of a train.
        Scenery.Signal(s, new Vector3(2.5f, 0f, SignalBefore(rails[0])));
        Scenery.Signal(s, new Vector3(-2.5f, 0f, rails[^1] + 1f));
        Trees(s, rails, taken, 3, 16, Tree.Mixed);
    }

    private static void Forest(SceneObject s, ImmutableArray<float> rails, List<(Vector2, Vector2)> taken)
    {
        Scenery.Pond(s, new Vector3(6.5f, 0f, 1.2f), new Vector2(4f, 2f));
        Take(taken, 6.5f, 1.2f, 4.6f, 2.6f);
        Scenery.House(s, new Vector3(-6f, 0f, 7f), 0f, new Vector3(1.8f, 1.2f, 1.4f), Shapes.Rgb(150, 100, 60), Shapes.Rgb(80, 60, 44));
        Take(taken, -6f, 7f, 2.4f, 2f);
        Trees(s, rails, taken, 4, 70, Tree.Mixed);
    }

    private static void Winter(SceneObject s, ImmutableArray<float> rails, List<(Vector2, Vector2)> taken)
    {
        var snowRoof = Scenery.s_snow;
        Scenery.House(s, new Vector3(-5.5f, 0f, 6.5f), 0f, new Vector3(2.2f, 1.2f, 1.6f), Shapes.Rgb(190, 80, 60), snowRoof);
        Take(taken, -5.5f, 6.5f, 2.8f, 2.2f);
        Scenery.House(s, new Vector3(5.5f, 0f, -6.5f), 0f, new Vector3(2f, 1.1f, 1.5f), Shapes.Rgb(90, 120, 170), snowRoof);
        Take(taken, 5.5f, -6.5f, 2.6f, 2.2f);
        Scenery.House(s, new Vector3(8.5f, 0f, 6f), 90f, new Vector3(1.6f, 1f, 1.4f), Shapes.Rgb(230, 210, 160), snowRoof);
        Take(taken, 8.5f, 6f, 2f, 2.2f);
        Scenery.Snowman(s, new Vector3(-3f, 0f, -5.2f));
        Scenery.Snowman(s, new Vector3(3.4f, 0f, 5.6f));
        Take(taken, -3f, -5.2f, 0.8f, 0.8f);
        Take(taken, 3.4f, 5.6f, 0.8f, 0.8f);
        Scenery.Pond(s, new Vector3(-7f, 0f, -1.2f), new Vector2(3f, 1.4f));
        Take(taken, -7f, -1.2f, 3.6f, 2f);
        Trees(s, rails, taken, 5, 44, Tree.Winter);
    }

    private enum Tree
    {
        Leafy,
        Mixed,
        Winter,
    }

    private static void Take(List<(Vector2 Min, Vector2 Max)> taken, float x, float z, float width, float depth) =>
        taken.Add((new Vector2(x - width / 2f, z - depth / 2f), new Vector2(x + width / 2f, z + depth / 2f)));

    /// <summary>Scatters trees over the free ground: off the road, the rails and everything placed before.</summary>
    private static void Trees(SceneObject s, ImmutableArray<float> rails, List<(Vector2 Min, Vector2 Max)> taken, int seed, int count, Tree kind)
    {
        uint state = 0x9E3779B9u * (uint)(seed + 1);
        int placed = 0;
        for (int attempt = 0; attempt < count * 20 && placed < count; attempt++)
        {
            float x = Next(ref state) * 36f - 18f;
            float z = Next(ref state) * 24f - 11f;
            if (MathF.Abs(x) < mk_roadClear + (z < -4f ? 1.5f : 0f)) continue;
            bool free = true;
            foreach (var r in rails)
                if (MathF.Abs(z - r) < mk_railClear) free = false;
            foreach (var (min, max) in taken)
                if (x > min.X - 0.4f && x < max.X + 0.4f && z > min.Y - 0.4f && z < max.Y + 0.4f) free = false;
            if (!free) continue;
            float size = 0.8f + Next(ref state) * 0.6f;
            float fit = FitBeforeRails(rails, z);
            var at = new Vector3(x, 0f, z);
            switch (kind)
            {
                case Tree.Leafy:
                    Scenery.Tree(s, at, MathF.Min(size, fit), Next(ref state) < 0.5f);
                    break;
                case Tree.Mixed:
                    if (Next(ref state) < 0.6f) Scenery.Pine(s, at, MathF.Min(size * 1.2f, fit), _snowy: false);
                    else Scenery.Tree(s, at, MathF.Min(size, fit), Next(ref state) < 0.5f);
                    break;
                default:
                    if (Next(ref state) < 0.55f) Scenery.BareTree(s, at, MathF.Min(size, fit));
                    else Scenery.Pine(s, at, MathF.Min(size * 1.2f, fit), _snowy: true);
                    break;
            }
            taken.Add((new Vector2(x - 0.5f, z - 0.5f), new Vector2(x + 0.5f, z + 0.5f)));
            placed++;
        }
    }

    /// <summary>
    /// The largest tree (about 1.75 times its size tall, half its size deep) at <paramref name="z"/>
    /// that hides no track behind it from the playfield camera; trains must stay in sight.
    /// </summary>
    private static float FitBeforeRails(ImmutableArray<float> rails, float z)
    {
        var eye = TrafficScene.CameraPosition;
        float fit = float.MaxValue;
        foreach (var r in rails)
        {
            float front = r - 0.75f;
            if (front <= z) continue;
            float slope = (front - eye.Z) / eye.Y;
            fit = MathF.Min(fit, (front - z) / (0.5f + 1.75f * slope));
        }
        return MathF.Max(fit, mk_smallestTree);
    }

    /// <summary>The nearest place in front of the track at <paramref name="railZ"/> where a signal hides none of it from the playfield camera.</summary>
    private static float SignalBefore(float railZ)
    {
        var eye = TrafficScene.CameraPosition;
        float front = railZ - 0.75f;
        return (front * (eye.Y - Scenery.mk_signalHeight) + Scenery.mk_signalHeight * eye.Z) / eye.Y;
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 24);
    }
}
