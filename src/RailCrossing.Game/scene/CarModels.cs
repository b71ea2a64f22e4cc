/*
 * Turns a table of models into car objects assembled from plain boxes and cylinders. Build walks
 * the table once: for each row it creates a root, lets Body choose the shape by kind and Wheels
 * add the tyres, then attaches the physics body, the trigger box, the ray point and the C_Car. The
 * length in the row drives the shape, the wheel positions, the box and the value given to C_Car,
 * so these stay in agreement when a length changes.
 */
using System.Numerics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// The car models under the car spawner. Each faces +z with its root on the ground at its centre;
/// one trigger box with a body is both what other cars' look-ahead rays stop at and what reports
/// contact with trains, and the look-ahead point sits just inside its front face, so a car's own
/// ray starts inside its own box and never meets it.
/// </summary>
internal static class CarModels
{
    /// <summary>
    /// Shared by all models: the shapes, the trigger box and C_Car's width all use it, so a change
    /// here moves them together.
    /// </summary>
    public const float mk_width = 0.44f;
    /// <summary>
    /// Height of the trigger box only; the shapes have heights of their own. It matches the tallest
    /// part, the Suv's roof rack, whose top is 0.41 + 0.01 = 0.42.
    /// </summary>
    public const float mk_height = 0.42f;

    // How far inside the front face the look-ahead point lies.
    private const float mk_rayInset = 0.02f;
    /// <summary>
    /// Must stay between 0 and mk_height, so that a level ray from this point runs at a height the
    /// other cars' boxes cover.
    /// </summary>
    private const float mk_rayHeight = 0.16f;

    private enum Kind
    {
        Sedan,
        Hatchback,
        Van,
        Pickup,
        Taxi,
        Suv,
        Coupe,
        Bus,
    }

    /// <summary>
    /// The row's index becomes part of the object's name and sets its starting place, so reordering
    /// rows changes both.
    /// </summary>
    private static readonly (Kind Kind, float Length, Color Body)[] s_models =
    [
        (Kind.Sedan, 0.82f, Shapes.Rgb(206, 48, 44)),
        (Kind.Hatchback, 0.68f, Shapes.Rgb(44, 112, 214)),
        (Kind.Van, 0.86f, Shapes.Rgb(236, 236, 230)),
        (Kind.Pickup, 0.88f, Shapes.Rgb(62, 150, 70)),
        (Kind.Taxi, 0.8f, Shapes.Rgb(246, 196, 30)),
        (Kind.Suv, 0.84f, Shapes.Rgb(236, 120, 36)),
        (Kind.Coupe, 0.74f, Shapes.Rgb(140, 70, 190)),
        (Kind.Bus, 0.9f, Shapes.Rgb(40, 170, 180)),
    ];

    public static int Count => s_models.Length;

    private static readonly Color s_glass = Shapes.Rgb(50, 66, 88);
    private static readonly Color s_tyre = Shapes.Rgb(28, 28, 30);
    private static readonly Color s_light = Shapes.Rgb(255, 244, 190);
    private static readonly Color s_rear = Shapes.Rgb(200, 20, 20);
    private static readonly Color s_white = Shapes.Rgb(245, 245, 245);

    /// <summary>Builds every car model under <paramref name="_spawner"/>, all active.</summary>
    public static void Build(SceneObject _spawner)
    {
        for (int i = 0; i < s_models.Length; i++)
        {
            var (kind, length, body) = s_models[i];
            var root = _spawner.CreateChild($"car_{i}_{kind}");
            // Lines the models up at z = 30, 32, and so on to 44. With lengths of at most 0.9,
            // more than one unit stays free between neighbouring trigger boxes.
            root.Transform.Position = new Vector3(0f, 0f, 30f + 2f * i);
            Body(root, kind, length, body);
            Wheels(root, length);
            root.AddComponent<Body>();
            // Raised by half its height, so the box runs from the ground at 0 up to mk_height.
            Shapes.Collider(root, new Vector3(0f, mk_height / 2f, 0f), new Vector3(mk_width, mk_height, length), _trigger: true);
            // For the Sedan this is 0.41 - 0.02 = 0.39, just behind the front face of the box at
            // 0.41.
            var ray = root.CreateChild("rayPoint", new Vector3(0f, mk_rayHeight, length / 2f - mk_rayInset));
            root.AddComponent(new C_Car
            {
                mh_trans = root.Transform,
                mh_transRay = ray.Transform,
                m_length = length,
                m_width = mk_width,
            });
        }
    }

    /// <summary>
    /// Adds the boxes particular to the kind, then the lamps common to all kinds. Positions are
    /// relative to the root, with the ground at y = 0 and the front towards +z.
    /// </summary>
    private static void Body(SceneObject _root, Kind _kind, float _length, Color _body)
    {
        float half = _length / 2f;
        float w = mk_width;
        switch (_kind)
        {
            case Kind.Van:
            case Kind.Bus:
                Shapes.Box(_root, "body", new Vector3(0f, 0.24f, 0f), new Vector3(w, 0.34f, _length), _body);
                Shapes.Box(_root, "windscreen", new Vector3(0f, 0.3f, half - 0.005f), new Vector3(w * 0.86f, 0.13f, 0.02f), s_glass);
                // Slightly wider than the body, so the glass stands out 0.005 on each side instead
                // of sharing a plane with the body's faces.
                Shapes.Box(_root, "sideWindows", new Vector3(0f, 0.31f, -0.04f), new Vector3(w + 0.01f, 0.1f, _length * 0.7f), s_glass);
                if (_kind == Kind.Bus) Shapes.Box(_root, "stripe", new Vector3(0f, 0.19f, 0f), new Vector3(w + 0.012f, 0.04f, _length * 0.98f), s_white);
                break;
            case Kind.Pickup:
                Shapes.Box(_root, "body", new Vector3(0f, 0.15f, 0f), new Vector3(w, 0.16f, _length), _body);
                Shapes.Box(_root, "cab", new Vector3(0f, 0.3f, half * 0.3f), new Vector3(w * 0.94f, 0.16f, _length * 0.34f), _body);
                Shapes.Box(_root, "cabGlass", new Vector3(0f, 0.31f, half * 0.3f), new Vector3(w * 0.96f, 0.09f, _length * 0.3f), s_glass);
                Shapes.Box(_root, "bedLoad", new Vector3(0f, 0.25f, -half * 0.5f), new Vector3(w * 0.7f, 0.06f, _length * 0.34f), Shapes.Rgb(150, 110, 60));
                break;
            case Kind.Suv:
                Shapes.Box(_root, "body", new Vector3(0f, 0.17f, 0f), new Vector3(w, 0.2f, _length), _body);
                Shapes.Box(_root, "cabin", new Vector3(0f, 0.33f, -0.04f), new Vector3(w * 0.92f, 0.14f, _length * 0.66f), _body);
                Shapes.Box(_root, "glass", new Vector3(0f, 0.33f, -0.04f), new Vector3(w * 0.94f, 0.09f, _length * 0.6f), s_glass);
                Shapes.Box(_root, "roofRack", new Vector3(0f, 0.41f, -0.04f), new Vector3(w * 0.7f, 0.02f, _length * 0.5f), Shapes.Rgb(40, 40, 40));
                break;
            // Sedan, Hatchback, Taxi and Coupe come here, as would any new kind without a case of
            // its own, which would get the Sedan's proportions.
            default:
                // A share of the car's length, not a size: the Hatchback's cabin is 0.68 × 0.6 =
                // 0.408 long.
                float cabin = _kind == Kind.Hatchback ? 0.6f : _kind == Kind.Coupe ? 0.42f : 0.5f;
                float cabinZ = _kind == Kind.Hatchback ? -0.05f : -0.02f;
                float roof = _kind == Kind.Coupe ? 0.1f : 0.13f;
                Shapes.Box(_root, "body", new Vector3(0f, 0.14f, 0f), new Vector3(w, 0.16f, _length), _body);
                // The body's top is at 0.14 + 0.08 = 0.22; adding half the roof height rests the
                // cabin exactly on it.
                Shapes.Box(_root, "cabin", new Vector3(0f, 0.22f + roof / 2f, cabinZ), new Vector3(w * 0.88f, roof, _length * cabin), _body);
                // Wider than the cabin but shorter, so the glass shows at the sides and stays
                // hidden inside at front and back.
                Shapes.Box(_root, "glass", new Vector3(0f, 0.22f + roof / 2f, cabinZ), new Vector3(w * 0.9f, roof * 0.62f, _length * cabin * 0.9f), s_glass);
                if (_kind == Kind.Taxi)
                {
                    // Stands on the roof: the cabin ends at 0.35, and half the sign's height puts
                    // its centre at 0.375.
                    Shapes.Box(_root, "taxiSign", new Vector3(0f, 0.22f + roof + 0.025f, cabinZ), new Vector3(0.14f, 0.05f, 0.07f), s_white);
                    Shapes.Box(_root, "checker", new Vector3(0f, 0.15f, 0f), new Vector3(w + 0.01f, 0.035f, _length * 0.6f), Shapes.Rgb(30, 30, 30));
                }
                break;
        }
        // Lamps are centred on the end faces, so half of their 0.02 depth sticks out and stays
        // visible.
        Shapes.Box(_root, "lightL", new Vector3(-w * 0.33f, 0.15f, half), new Vector3(0.07f, 0.04f, 0.02f), s_light);
        Shapes.Box(_root, "lightR", new Vector3(w * 0.33f, 0.15f, half), new Vector3(0.07f, 0.04f, 0.02f), s_light);
        Shapes.Box(_root, "tailL", new Vector3(-w * 0.34f, 0.15f, -half), new Vector3(0.07f, 0.04f, 0.02f), s_rear);
        Shapes.Box(_root, "tailR", new Vector3(w * 0.34f, 0.15f, -half), new Vector3(0.07f, 0.04f, 0.02f), s_rear);
    }

    private static void Wheels(SceneObject _root, float _length)
    {
        // Axles sit 0.15 in from each end, so the wheelbase follows the length: the Hatchback's
        // are at ±0.19.
        float z = _length / 2f - 0.15f;
        float x = mk_width / 2f - 0.02f;
        for (int i = 0; i < 4; i++)
        {
            // The index's parity picks the side and its half picks the axle: 0 and 1 are the front
            // pair, 2 and 3 the rear pair, with even numbers at negative x.
            var position = new Vector3(i % 2 == 0 ? -x : x, 0.07f, i < 2 ? z : -z);
            Shapes.CylinderAlongX(_root, $"wheel{i}", position, 0.14f, 0.07f, s_tyre);
        }
    }
}
