/*
 * Turns each catalogue entry into one C_GameScena, kept at the entry's own index. BuildOne lays
 * ground and road, then for each rail lane adds the track, a train record, two barriers and two
 * stop lines, and finally the scenery, which is given the same rail positions. The flat parts are
 * thin boxes stacked by small height steps, so changing one height can bury a marking or make two
 * surfaces flicker.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// Builds the playfields of the world's catalogue, in its order: the shared two-lane road along z,
/// the entry's rail lanes across it along x, a barrier on each road lane's approach to each rail
/// lane, and the entry's scenery.
/// </summary>
internal static class PlayfieldBuilder
{
    /// <summary>How far the rails reach along x, well beyond the playfield.</summary>
    public const float mk_railHalfLength = 40f;

    public const float mk_trainStartX = 13.5f;
    public const float mk_arrowX = 5f;

    private const float mk_gauge = 0.72f;

    private static readonly Color s_road = Shapes.Rgb(78, 80, 88);
    private static readonly Color s_roadSnow = Shapes.Rgb(120, 122, 130);
    private static readonly Color s_marking = Shapes.Rgb(240, 240, 236);
    private static readonly Color s_ballast = Shapes.Rgb(150, 138, 124);
    private static readonly Color s_sleeper = Shapes.Rgb(96, 70, 50);
    private static readonly Color s_steel = Shapes.Rgb(196, 200, 208);
    private static readonly Color s_plank = Shapes.Rgb(58, 58, 62);

    public static C_GameScena[] Build(SceneObject parent)
    {
        var catalog = PlayfieldCatalog.Of(parent.World);
        var result = new C_GameScena[catalog.Count];
        for (int i = 0; i < catalog.Count; i++) result[i] = BuildOne(parent, i, catalog[i]);
        return result;
    }

    private static C_GameScena BuildOne(SceneObject parent, int index, PlayfieldInfo playfield)
    {
        // Snow only recolours the asphalt and the ballast here; the ground colour comes from the
        // scenery kind, so the two settings have to agree in the catalogue.
        bool snow = playfield.Snow;
        var root = parent.CreateChild($"gameScena_{index}");
        Ground(root, playfield.Scenery);
        Road(root, snow);
        // The scenery code takes the first value as the nearest track and the last as the
        // farthest, so the lanes must be listed in ascending z. The station also reads a second
        // lane.
        var rails = playfield.RailZ;
        var records = new CE_Train[rails.Length];
        var barriers = new List<C_Barrier>();
        for (int r = 0; r < rails.Length; r++)
        {
            Rails(root, rails[r], snow);
            records[r] = new CE_Train(mk_trainStartX, rails[r], mk_arrowX);
            // Barriers go in pairs in rail order, so road lane n at rail r has index 2r + n: rail
            // 1 owns entries 2 and 3. The train records use the plain rail index.
            barriers.Add(BarrierModel.Build(root, 0, rails[r]));
            barriers.Add(BarrierModel.Build(root, 1, rails[r]));
            StopLines(root, rails[r]);
        }
        PlayfieldScenery.Build(root, playfield.Scenery, rails);
        return root.AddComponent(new C_GameScena { mm_barriers = [.. barriers], mm_TrainPosStart = records });
    }

    private static void Ground(SceneObject root, SceneryKind scenery)
    {
        var ground = PlayfieldScenery.GroundColor(scenery);
        // The box is centred 0.1 below zero and is 0.2 thick, which puts its top at y = 0, the
        // level the other heights build on.
        Shapes.Box(root, "ground", new Vector3(0f, -0.1f, 2f), new Vector3(90f, 0.2f, 60f), ground);
    }

    private static void Road(SceneObject root, bool snow)
    {
        var road = root.CreateChild("road");
        Shapes.Box(road, "asphalt", new Vector3(0f, 0.005f, 0f), new Vector3(2.1f, 0.01f, 40f), snow ? s_roadSnow : s_road);
        Shapes.Box(road, "edgeL", new Vector3(-0.98f, 0.012f, 0f), new Vector3(0.05f, 0.005f, 40f), s_marking);
        Shapes.Box(road, "edgeR", new Vector3(0.98f, 0.012f, 0f), new Vector3(0.05f, 0.005f, 40f), s_marking);
        // Half-unit dashes with half-unit gaps: 40 of them, centred from -19.6 to 19.4, so none
        // reaches past the asphalt's ends at -20 and 20.
        for (float z = -19.6f; z < 20f; z += 1f)
            Shapes.Box(road, "dash", new Vector3(0f, 0.012f, z), new Vector3(0.06f, 0.005f, 0.5f), s_marking);
    }

    private static void Rails(SceneObject root, float z, bool snow)
    {
        var track = root.CreateChild($"rails_{z:0.0}", new Vector3(0f, 0f, z));
        Shapes.Box(track, "ballast", new Vector3(0f, 0.02f, 0f), new Vector3(2f * mk_railHalfLength, 0.04f, 1.5f), snow ? Shapes.Rgb(200, 196, 192) : s_ballast);
        for (float x = -mk_railHalfLength + 0.35f; x < mk_railHalfLength; x += 0.7f)
        {
            // Leaves out the sleepers under the crossing deck. The deck ends at 1.1 and a sleeper
            // is 0.1 to each side of its centre, so one at 1.2 would just touch the deck's edge.
            if (MathF.Abs(x) < 1.2f) continue;
            Shapes.Box(track, "sleeper", new Vector3(x, 0.05f, 0f), new Vector3(0.2f, 0.03f, 1.1f), s_sleeper);
        }
        // The rail tops reach 0.105 and the deck's top is at 0.08, so the rails stay visible where
        // the road crosses them.
        Shapes.Box(track, "railA", new Vector3(0f, 0.08f, -mk_gauge / 2f), new Vector3(2f * mk_railHalfLength, 0.05f, 0.06f), s_steel);
        Shapes.Box(track, "railB", new Vector3(0f, 0.08f, mk_gauge / 2f), new Vector3(2f * mk_railHalfLength, 0.05f, 0.06f), s_steel);
        // The crossing deck between and beside the rails where the road runs over them.
        Shapes.Box(track, "deck", new Vector3(0f, 0.06f, 0f), new Vector3(2.2f, 0.04f, 1.3f), s_plank);
        Shapes.Box(track, "stripeA", new Vector3(0f, 0.082f, -0.6f), new Vector3(2.2f, 0.004f, 0.06f), Shapes.Rgb(250, 210, 40));
        Shapes.Box(track, "stripeB", new Vector3(0f, 0.082f, 0.6f), new Vector3(2.2f, 0.004f, 0.06f), Shapes.Rgb(250, 210, 40));
    }

    private static void StopLines(SceneObject root, float railZ)
    {
        // Each line lies 0.25 beyond its barrier as seen from the rail: lane 0's on the far side
        // in z, lane 1's on the near side.
        float z0 = railZ + BarrierModel.mk_offsetFromRail + 0.25f;
        float z1 = railZ - BarrierModel.mk_offsetFromRail - 0.25f;
        // Spans x from -0.95 to -0.05, which fits one lane between the edge line and the centre
        // dashes.
        Shapes.Box(root, "stopLine0", new Vector3(-0.5f, 0.013f, z0), new Vector3(0.9f, 0.005f, 0.08f), s_marking);
        Shapes.Box(root, "stopLine1", new Vector3(0.5f, 0.013f, z1), new Vector3(0.9f, 0.005f, 0.08f), s_marking);
    }
}
