using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.player;

/// <summary>
/// Answers at once when a car of a level has cleared the last rail on its way: a "+1" with a tick
/// rises from it. The car goal itself still counts the car when it leaves the road.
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

    // Cars already answered for; a car leaves this list when it leaves the road.
    private readonly List<C_Car> ml_cleared = new(2 * C_Cars.mk_maxCarsInLane);

    protected override void OnUpdate()
    {
        for (int i = ml_cleared.Count - 1; i >= 0; i--)
            if (!ml_cleared[i].SceneObject.ActiveSelf) ml_cleared.RemoveAt(i);
        var scena = C_Game.State.Of(World).mc_gameScena;
        if (C_Core.me_scena != C_Enums.Scena.game || scena is null || scena.mm_TrainPosStart.Length == 0) return;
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
            sign.f_Show(at);
            return;
        }
    }
}
