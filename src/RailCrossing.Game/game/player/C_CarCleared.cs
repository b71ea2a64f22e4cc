using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.player;

/// <summary>
/// Answers at once when a car of a level has cleared the last rail on its way: a "+1" with a tick
/// rises from it, kept clear of the HUD's plates so the countdown and the car count stay readable.
/// The car goal itself still counts the car when it leaves the road.
/// </summary>
public sealed class C_CarCleared : Component
{
    /// <summary>From a rail's centre line to the far edge of its ballast, plus a little air.</summary>
    public const float mk_railClearance = 0.85f;

    /// <summary>Height over the road the sign starts from.</summary>
    public const float mk_signHeight = 0.6f;

    public Camera mh_playfieldCamera = null!;
    public Camera mh_guiCamera = null!;
    public float m_guiDistance;
    public C_RisingSign[] mm_signs = [];

    /// <summary>The countdown's and the car count's plates, side by side at the top.</summary>
    public SpriteRenderer[] mm_hudPlates = [];

    private const float mk_plateGap = 0.05f;

    // Cars already answered for; a car leaves this list when it leaves the road.
    private readonly List<C_Car> ml_cleared = new(2 * C_Cars.mk_maxCarsInLane);

    protected override void OnUpdate()
    {
        for (int i = ml_cleared.Count - 1; i >= 0; i--)
            if (!ml_cleared[i].SceneObject.ActiveSelf) ml_cleared.RemoveAt(i);
        var scena = C_Game.State.Of(World).mc_gameScena;
        if (C_ScreenFlow.Of(World).me_scena != C_Enums.Scena.game || scena is null || scena.mm_TrainPosStart.Length == 0) return;
        foreach (var lane in C_Cars.State.Of(World).ml_carInRoadLane)
            foreach (var car in lane.ml_cars)
                if (!ml_cleared.Contains(car) && f_HasCleared(car, scena))
                {
                    ml_cleared.Add(car);
                    f_Sign(car.mh_trans.Position);
                }
    }

    /// <summary>Whether the whole car lies beyond the last rail it had to cross.</summary>
    public static bool f_HasCleared(C_Car _car, C_GameScena _scena)
    {
        // Cars of the lane that starts at +z drive towards -z, and the other way round.
        bool towardsMinus = _car.m_forward > 0f;
        float last = _scena.mm_TrainPosStart[0].m_startZ;
        foreach (var rail in _scena.mm_TrainPosStart)
            last = towardsMinus ? MathF.Min(last, rail.m_startZ) : MathF.Max(last, rail.m_startZ);
        float z = _car.mh_trans.Position.Z;
        float half = _car.m_length / 2f;
        return towardsMinus ? z + half < last - mk_railClearance : z - half > last + mk_railClearance;
    }

    private void f_Sign(Vector3 _carPosition)
    {
        foreach (var sign in mm_signs)
        {
            if (!sign.f_IsFree()) continue;
            var at = C_ScreenProjection.f_OnScreenLayer(mh_playfieldCamera, mh_guiCamera, _carPosition + new Vector3(0f, mk_signHeight, 0f), m_guiDistance);
            sign.f_Show(f_OffPlates(at, sign.f_LifeBox(at)));
            return;
        }
    }

    /// <summary>
    /// Where a sign shown at <paramref name="_at"/>, covering <paramref name="_life"/> as it rises,
    /// misses the shown plates: moved the shortest way clear of them, left, right or down. The plates
    /// are taken as one, so a sign never lands in the narrow gap between them or on the other one.
    /// </summary>
    public Vector3 f_OffPlates(Vector3 _at, Vector4 _life)
    {
        var plates = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var plate in mm_hudPlates)
        {
            if (plate.Sprite is not { } sprite || !plate.SceneObject.ActiveInHierarchy) continue;
            var size = sprite.WorldSize * new Vector2(MathF.Abs(plate.Transform.LossyScale.X), MathF.Abs(plate.Transform.LossyScale.Y));
            var low = new Vector2(plate.Transform.Position.X, plate.Transform.Position.Y) - sprite.Pivot * size;
            plates = new Vector4(MathF.Min(plates.X, low.X), MathF.Min(plates.Y, low.Y), MathF.Max(plates.Z, low.X + size.X), MathF.Max(plates.W, low.Y + size.Y));
        }
        if (plates.X > plates.Z) return _at;
        plates += new Vector4(-mk_plateGap, -mk_plateGap, mk_plateGap, mk_plateGap);
        if (_life.Z <= plates.X || _life.X >= plates.Z || _life.W <= plates.Y || _life.Y >= plates.W) return _at;
        float left = plates.X - _life.Z, right = plates.Z - _life.X, down = plates.Y - _life.W;
        float sideways = -left < right ? left : right;
        return MathF.Abs(sideways) <= -down ? _at with { X = _at.X + sideways } : _at with { Y = _at.Y + down };
    }
}
