/*
 * Turns a table of train descriptions into objects under the spawner. Build goes through the table
 * and lets Locomotive and then WagonAt add vehicles from front to back; each returns the x of its
 * rear end, from which the next start is worked out. The last such x places the rear point that is
 * handed to the C_Train component. Both vehicle builders begin with Vehicle, which supplies the
 * shared running gear and collider, and then add their own bodywork in that vehicle's local space.
 */
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// The train models under the train spawner: a locomotive with wagons behind it. A train runs
/// along its own negative x axis, so its root sits at the locomotive's nose and the wagons follow
/// towards +x; the rear point is the end of the last wagon. Every vehicle has a collider tagged "train".
/// </summary>
internal static class TrainModels
{
    /// <summary>
    /// Full width along z of the bodies and of the colliders. Details that must show on both sides
    /// are made 0.02 wider, so that they stand out 0.01 on each.
    /// </summary>
    public const float mk_width = 0.9f;
    public const float mk_locoLength = 2.2f;
    public const float mk_wagonLength = 2f;
    /// <summary>
    /// Space between two vehicles. The colliders end with the vehicles, so this stretch has none.
    /// </summary>
    public const float mk_gap = 0.18f;

    /// <summary>
    /// Selects the bodywork in WagonAt; all kinds share mk_wagonLength.
    /// </summary>
    private enum Wagon
    {
        Coach,
        Box,
        Tank,
        Hopper,
        Flat,
    }

    /// <summary>
    /// Trim colours the stripe, or the buffer on a steam engine. WagonColor applies to coaches, box
    /// wagons and hoppers only, since tanks and flats bring their own colours. Name serves just to
    /// name the root object.
    /// </summary>
    private readonly record struct Model(string Name, Color Loco, Color Trim, bool Steam, Wagon[] Wagons, Color WagonColor);

    /// <summary>
    /// An entry's position becomes the index in its root's name. Static fields are set in the order
    /// they are written, so entries cannot use s_glass, s_under or s_roof from below: they would be
    /// read before they are set.
    /// </summary>
    private static readonly Model[] s_models =
    [
        new("regional", Shapes.Rgb(200, 40, 40), Shapes.Rgb(250, 250, 250), false, [Wagon.Coach, Wagon.Coach, Wagon.Coach], Shapes.Rgb(200, 40, 40)),
        new("express", Shapes.Rgb(30, 80, 170), Shapes.Rgb(250, 210, 40), false, [Wagon.Coach, Wagon.Coach], Shapes.Rgb(235, 235, 240)),
        new("freight", Shapes.Rgb(40, 120, 60), Shapes.Rgb(240, 200, 40), false, [Wagon.Box, Wagon.Tank, Wagon.Flat, Wagon.Box], Shapes.Rgb(140, 70, 50)),
        new("hopper", Shapes.Rgb(240, 180, 20), Shapes.Rgb(40, 40, 40), false, [Wagon.Hopper, Wagon.Hopper], Shapes.Rgb(90, 90, 96)),
        new("steam", Shapes.Rgb(34, 34, 38), Shapes.Rgb(200, 40, 30), true, [Wagon.Coach, Wagon.Box], Shapes.Rgb(120, 40, 30)),
    ];

    public static int Count => s_models.Length;

    /// <summary>
    /// The largest number of wagons in any model, not a distance, and without the locomotive: 4 at
    /// present, from the freight train.
    /// </summary>
    public static int MaxLength
    {
        get
        {
            int most = 0;
            foreach (var m in s_models) most = Math.Max(most, m.Wagons.Length);
            return most;
        }
    }

    private static readonly Color s_glass = Shapes.Rgb(40, 56, 76);
    private static readonly Color s_under = Shapes.Rgb(40, 40, 44);
    private static readonly Color s_roof = Shapes.Rgb(120, 124, 130);

    /// <summary>Builds every train under <paramref name="_spawner"/>, parked outside the playfield, all active.</summary>
    public static void Build(SceneObject _spawner)
    {
        for (int i = 0; i < s_models.Length; i++)
        {
            var model = s_models[i];
            var root = _spawner.CreateChild($"train_{i}_{model.Name}");
            // Sets the world position, so the spawner's own place does not matter. All trains park
            // at the same point.
            root.Transform.Position = new Vector3(C_Train.mk_parkX, 0f, 0f);
            // x is the rear end of the train so far. For the express the locomotive ends at 2.2,
            // the wagons span 2.38 to 4.38 and 4.56 to 6.56, and the rear point lands at 6.56.
            float x = Locomotive(root, model);
            for (int w = 0; w < model.Wagons.Length; w++)
                x = WagonAt(root, model.Wagons[w], model.WagonColor, x + mk_gap, w);
            var rear = root.CreateChild("lastPoint", new Vector3(x, 0.5f, 0f));
            // Added last because it needs the rear point's transform. A change in vehicle lengths
            // or the gap reaches it through x.
            root.AddComponent(new C_Train { mh_trans = root.Transform, mh_transLastPoint = rear.Transform });
        }
    }

    /// <summary>Builds the locomotive from the nose at x = 0; returns the x of its rear end.</summary>
    private static float Locomotive(SceneObject _root, Model _model)
    {
        var loco = Vehicle(_root, "loco", 0f, mk_locoLength);
        float mid = mk_locoLength / 2f;
        if (_model.Steam)
        {
            // The boiler spans x 0.05 to 1.55 and the cab starts at 1.35, so the two overlap
            // without a seam. These figures are fixed and do not all follow mk_locoLength.
            Shapes.CylinderAlongX(loco, "boiler", new Vector3(mid - 0.3f, 0.58f, 0f), 0.62f, 1.5f, _model.Loco);
            Shapes.Cylinder(loco, "chimney", new Vector3(0.3f, 0.98f, 0f), 0.18f, 0.3f, _model.Loco);
            Shapes.Box(loco, "cab", new Vector3(1.75f, 0.68f, 0f), new Vector3(0.8f, 0.86f, mk_width), _model.Loco);
            Shapes.Box(loco, "cabWindow", new Vector3(1.75f, 0.82f, 0f), new Vector3(0.5f, 0.22f, mk_width + 0.02f), s_glass);
            Shapes.Box(loco, "buffer", new Vector3(0.05f, 0.28f, 0f), new Vector3(0.12f, 0.14f, mk_width * 0.9f), _model.Trim);
            Shapes.CylinderAlongX(loco, "lamp", new Vector3(0.02f, 0.62f, 0f), 0.14f, 0.06f, Shapes.Rgb(255, 240, 180));
        }
        else
        {
            Shapes.Box(loco, "body", new Vector3(mid, 0.62f, 0f), new Vector3(mk_locoLength, 0.78f, mk_width), _model.Loco);
            Shapes.Box(loco, "nose", new Vector3(0.15f, 0.5f, 0f), new Vector3(0.3f, 0.55f, mk_width * 0.96f), _model.Loco);
            // Slightly longer and wider than the body, so the stripe stands out all round instead
            // of sharing the body's faces.
            Shapes.Box(loco, "stripe", new Vector3(mid, 0.45f, 0f), new Vector3(mk_locoLength + 0.01f, 0.1f, mk_width + 0.02f), _model.Trim);
            Shapes.Box(loco, "windscreen", new Vector3(0.31f, 0.84f, 0f), new Vector3(0.03f, 0.24f, mk_width * 0.8f), s_glass);
            // One box runs right through the body and shows as a window on either side.
            Shapes.Box(loco, "sideWindows", new Vector3(0.6f, 0.84f, 0f), new Vector3(0.4f, 0.2f, mk_width + 0.02f), s_glass);
            Shapes.Box(loco, "roof", new Vector3(mid, 1.03f, 0f), new Vector3(mk_locoLength * 0.8f, 0.05f, mk_width * 0.8f), s_roof);
            Shapes.Box(loco, "lampL", new Vector3(0f, 0.36f, -0.28f), new Vector3(0.03f, 0.08f, 0.12f), Shapes.Rgb(255, 240, 180));
            Shapes.Box(loco, "lampR", new Vector3(0f, 0.36f, 0.28f), new Vector3(0.03f, 0.08f, 0.12f), Shapes.Rgb(255, 240, 180));
        }
        return mk_locoLength;
    }

    /// <summary>
    /// _start is in the train's space, while the parts below are in the wagon's, from 0 to its
    /// length. _index only makes the name unique within the train.
    /// </summary>
    private static float WagonAt(SceneObject _root, Wagon _kind, Color _color, float _start, int _index)
    {
        var wagon = Vehicle(_root, $"wagon{_index}", _start, mk_wagonLength);
        float mid = mk_wagonLength / 2f;
        float l = mk_wagonLength;
        // There is no default case: a new kind without a branch here would get just the
        // underframe, wheels and collider.
        switch (_kind)
        {
            case Wagon.Coach:
                Shapes.Box(wagon, "body", new Vector3(mid, 0.62f, 0f), new Vector3(l, 0.78f, mk_width), _color);
                Shapes.Box(wagon, "windows", new Vector3(mid, 0.78f, 0f), new Vector3(l * 0.86f, 0.2f, mk_width + 0.02f), s_glass);
                Shapes.Box(wagon, "roof", new Vector3(mid, 1.03f, 0f), new Vector3(l, 0.05f, mk_width * 0.86f), s_roof);
                break;
            case Wagon.Box:
                Shapes.Box(wagon, "body", new Vector3(mid, 0.64f, 0f), new Vector3(l, 0.82f, mk_width), _color);
                Shapes.Box(wagon, "door", new Vector3(mid, 0.6f, 0f), new Vector3(0.5f, 0.6f, mk_width + 0.02f), Shapes.Rgb(100, 50, 36));
                break;
            case Wagon.Tank:
                Shapes.CylinderAlongX(wagon, "tank", new Vector3(mid, 0.64f, 0f), 0.78f, l * 0.94f, Shapes.Rgb(210, 210, 214));
                // Sunk 0.04 into the top of the tank, so the curved surface leaves no gap beneath
                // it.
                Shapes.Cylinder(wagon, "dome", new Vector3(mid, 1.05f, 0f), 0.22f, 0.12f, Shapes.Rgb(210, 210, 214));
                break;
            case Wagon.Hopper:
                Shapes.Box(wagon, "body", new Vector3(mid, 0.6f, 0f), new Vector3(l, 0.72f, mk_width), _color);
                // The load rises 0.05 above the body's top at 0.96 and is narrower and shorter,
                // which leaves the body's edge visible as a rim.
                Shapes.Box(wagon, "load", new Vector3(mid, 0.98f, 0f), new Vector3(l * 0.9f, 0.06f, mk_width * 0.86f), Shapes.Rgb(30, 30, 30));
                break;
            case Wagon.Flat:
                // The centres lie at a quarter and three quarters of the wagon. Each container is
                // 0.92 long, so they span 0.04 to 0.96 and 1.04 to 1.96.
                Shapes.Box(wagon, "container1", new Vector3(mid * 0.5f, 0.62f, 0f), new Vector3(l * 0.46f, 0.62f, mk_width * 0.92f), Shapes.Rgb(40, 110, 190));
                Shapes.Box(wagon, "container2", new Vector3(mid * 1.5f, 0.62f, 0f), new Vector3(l * 0.46f, 0.62f, mk_width * 0.92f), Shapes.Rgb(220, 110, 30));
                break;
        }
        // Leaves out the gap, which Build adds before the next wagon; the rear point therefore
        // sits right at the last wagon's end.
        return _start + mk_wagonLength;
    }

    /// <summary>One vehicle: underframe, wheels and its "train" collider, spanning [start, start + length] along x.</summary>
    private static SceneObject Vehicle(SceneObject _root, string _name, float _start, float _length)
    {
        var vehicle = _root.CreateChild(_name, new Vector3(_start, 0f, 0f));
        // The tag goes on the same object that carries the collider, not on the train's root.
        vehicle.Tag = C_Car.mk_tagTrain;
        float mid = _length / 2f;
        Shapes.Box(vehicle, "frame", new Vector3(mid, 0.24f, 0f), new Vector3(_length, 0.1f, mk_width * 0.9f), s_under);
        for (int i = 0; i < 2; i++)
        {
            // Centres of the two wheel groups, 0.4 from either end: 0.4 and 1.8 on a locomotive of
            // 2.2. Each has axles 0.13 before and behind it, and one cylinder across the track
            // stands for both wheels of an axle.
            float bogie = i == 0 ? 0.4f : _length - 0.4f;
            Shapes.CylinderAlongZ(vehicle, $"wheelsA{i}", new Vector3(bogie - 0.13f, 0.16f, 0f), 0.2f, 0.72f, s_under);
            Shapes.CylinderAlongZ(vehicle, $"wheelsB{i}", new Vector3(bogie + 0.13f, 0.16f, 0f), 0.2f, 0.72f, s_under);
        }
        // Covers y 0.12 to 1.08 for every vehicle whatever its bodywork, so the steam engine's
        // chimney, up to 1.13, and the tank's dome, up to 1.11, reach a little above it.
        Shapes.Collider(vehicle, new Vector3(mid, 0.6f, 0f), new Vector3(_length, 0.96f, mk_width));
        return vehicle;
    }
}
