using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.traffic;

/// <summary>From the playfield camera, no scenery stands in front of a track, a train on it or its warning arrows.</summary>
public sealed class SceneryViewTests
{
    // Rail height, a wagon's middle, the arrows' height.
    private static readonly float[] Heights = [0.1f, 0.6f, 1.0f];

    [Fact]
    public void Every_playfield_shows_its_tracks_trains_and_arrows_unhidden_by_scenery()
    {
        var world = TestGame.Start();
        var camera = world.Find("Camera3D")!.GetComponent<Camera>()!;
        var eye = camera.Transform.Position;
        var fields = world.Find("Playfields")!.Transform;
        var hidden = new List<string>();
        var catalog = PlayfieldCatalog.Of(world);
        for (int index = 0; index < catalog.Count; index++)
        {
            var scenery = fields.GetChild(index).SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => IsScenery(r.SceneObject)).ToList();
            foreach (float z in catalog[index].RailZ)
                for (float x = -9f; x <= 9f; x += 0.25f)
                    foreach (float y in Heights)
                    {
                        var point = new Vector3(x, y, z);
                        var screen = camera.WorldToScreenPoint(point);
                        if (screen.X < 0f || screen.X > world.Screen.Width || screen.Y > world.Screen.Height) continue;
                        foreach (var solid in scenery)
                            if (Blocks(solid, eye, point)) hidden.Add($"playfield {index}: {solid.SceneObject.Name} hides ({x}, {y}, {z})");
                    }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Select(h => h[..h.IndexOf(" (", StringComparison.Ordinal)] + h[h.IndexOf(",", StringComparison.Ordinal)..]).Distinct().Take(40)));
    }

    private static bool IsScenery(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Name == "scenery") return true;
        return false;
    }

    /// <summary>Whether the sight line from the eye to the point passes through the solid (in its own units, where it is the unit shape).</summary>
    private static bool Blocks(MeshRenderer solid, Vector3 eye, Vector3 point)
    {
        var a = (solid.Transform.InverseTransformPoint(eye) - solid.Center) / solid.Size;
        var b = (solid.Transform.InverseTransformPoint(point) - solid.Center) / solid.Size;
        // The unit box holds every shape: where the line crosses it, a box is hit; a round shape is looked for along that stretch.
        float enter = 0f, leave = 0.999f;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = a[axis], d = b[axis] - a[axis];
            if (MathF.Abs(d) < 1e-7f)
            {
                if (MathF.Abs(from) > 0.5f) return false;
                continue;
            }
            float t0 = (-0.5f - from) / d, t1 = (0.5f - from) / d;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave) return false;
        }
        if (solid.Shape == MeshShape.Box) return true;
        for (int i = 0; i <= 64; i++)
        {
            var p = Vector3.Lerp(a, b, enter + (leave - enter) * i / 64f);
            bool inside = solid.Shape == MeshShape.Sphere ? p.LengthSquared() <= 0.25f : p.X * p.X + p.Z * p.Z <= 0.25f;
            if (inside) return true;
        }
        return false;
    }
}
