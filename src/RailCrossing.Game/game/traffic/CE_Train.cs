namespace RailCrossing.Game.game.traffic;

/// <summary>Start data of one rail lane of a playfield: where its trains start and where its arrows stand.</summary>
public sealed class CE_Train
{
    /// <summary>Distance of the train's start point from x = 0; a train starts at +/- this x.</summary>
    public float m_startX;

    /// <summary>World z of the rail lane.</summary>
    public float m_startZ;

    /// <summary>Distance from x = 0 of the warning arrows' reference point.</summary>
    public float m_starX;

    public CE_Train() { }

    public CE_Train(float _startX, float _startZ, float _starX)
    {
        m_startX = _startX;
        m_startZ = _startZ;
        m_starX = _starX;
    }
}
