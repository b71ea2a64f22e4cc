using System.Numerics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>One crossing layout: its barriers and the start data of its rail lanes.</summary>
public sealed class C_GameScena : Component
{
    /// <summary>Start points (world x, world z) of the two road lanes, the same on every playfield.</summary>
    public static readonly Vector2[] mm_CarPosStart = [new(-0.5f, 10f), new(0.5f, -10f)];

    public C_Barrier[] mm_barriers = [];
    public CE_Train[] mm_TrainPosStart = [];

    public void f_Pull()
    {
        foreach (var barrier in mm_barriers) barrier.f_ResetStatus();
        SceneObject.SetActive(true);
    }

    public void f_Hide() => SceneObject.SetActive(false);
}
