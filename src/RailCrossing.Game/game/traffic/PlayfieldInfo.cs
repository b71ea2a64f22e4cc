using System.Collections.Immutable;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// One playfield as the catalogue lists it: where its rail lanes cross the road, the landscape
/// around them, the precipitation it gets and whether its road and tracks lie under snow.
/// </summary>
public sealed class PlayfieldInfo
{
    public PlayfieldInfo(SceneryKind _scenery, C_Enums.WeatherType _weather, bool _snow, params float[] _railZ)
    {
        if (!Enum.IsDefined(_scenery)) throw new ArgumentOutOfRangeException(nameof(_scenery), _scenery, "No such scenery.");
        // The weather component knows only these two kinds of precipitation.
        if (_weather is not (C_Enums.WeatherType.rain or C_Enums.WeatherType.snow))
            throw new ArgumentOutOfRangeException(nameof(_weather), _weather, "A playfield gets rain or snow.");
        if (_railZ.Length == 0) throw new ArgumentException("A playfield needs at least one rail lane.", nameof(_railZ));
        // The scenery takes the first and the last lane for the outermost tracks.
        for (int i = 1; i < _railZ.Length; i++)
            if (!(_railZ[i] > _railZ[i - 1])) throw new ArgumentException("Rail lanes are listed by increasing z.", nameof(_railZ));
        if (_scenery == SceneryKind.Station && _railZ.Length < 2)
            throw new ArgumentException("A station has its platforms along two tracks.", nameof(_railZ));
        Scenery = _scenery;
        Weather = _weather;
        Snow = _snow;
        RailZ = [.. _railZ];
    }

    public SceneryKind Scenery { get; }

    /// <summary>What falls while the weather precipitates here.</summary>
    public C_Enums.WeatherType Weather { get; }

    /// <summary>Snow on the road and the ballast.</summary>
    public bool Snow { get; }

    /// <summary>World z of each rail lane, in increasing order; trains run along x.</summary>
    public ImmutableArray<float> RailZ { get; }
}
