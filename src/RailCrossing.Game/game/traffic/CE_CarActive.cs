namespace RailCrossing.Game.game.traffic;

/// <summary>The cars of one road lane that are on the road, oldest first.</summary>
public sealed class CE_CarActive
{
    public readonly List<C_Car> ml_cars = new(C_Cars.mk_maxCarsInLane);
}
