using System.Collections.Immutable;
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// The playfields of a world, in the order level records name them by index. The playfield and
/// arrow builders, the weather and the repair of stored level records all read it, so a playfield
/// is added in this one place. A world plays the six default playfields unless it was handed
/// another catalogue with <see cref="Use"/> before anything read its catalogue.
/// </summary>
public sealed class PlayfieldCatalog
{
    private const C_Enums.WeatherType mk_rain = C_Enums.WeatherType.rain;
    private const C_Enums.WeatherType mk_snow = C_Enums.WeatherType.snow;

    public static readonly PlayfieldCatalog Default = new(
    [
        new(SceneryKind.Meadow, mk_rain, false, 0.5f),
        new(SceneryKind.Village, mk_rain, false, -2.5f, 2.5f),
        new(SceneryKind.Station, mk_rain, false, -1.5f, 2f),
        new(SceneryKind.Junction, mk_rain, false, -3.5f, 0f, 3.5f),
        new(SceneryKind.Forest, mk_rain, false, -4f, -0.5f, 3f),
        new(SceneryKind.Winter, mk_snow, true, -2f, 2f),
    ]);

    private readonly ImmutableArray<PlayfieldInfo> mm_playfields;

    public PlayfieldCatalog(IEnumerable<PlayfieldInfo> _playfields)
    {
        mm_playfields = [.. _playfields];
        if (mm_playfields.IsEmpty) throw new ArgumentException("A catalogue needs at least one playfield.", nameof(_playfields));
        foreach (var playfield in mm_playfields) MostRailLanes = Math.Max(MostRailLanes, playfield.RailZ.Length);
    }

    public int Count => mm_playfields.Length;

    public PlayfieldInfo this[int _index] => mm_playfields[_index];

    /// <summary>The rail lanes of the playfield that has the most.</summary>
    public int MostRailLanes { get; }

    /// <summary>
    /// Each rail lane warns of one train at a time, so the busiest playfield needs one arrow group
    /// per lane; one more is kept to spare.
    /// </summary>
    public int ArrowGroupCount => MostRailLanes + 1;

    /// <summary>Whether a level record may name playfield <paramref name="_index"/>.</summary>
    public bool Has(int _index) => _index >= 0 && _index < Count;

    /// <summary>The catalogue of <paramref name="_world"/>; from the first call on it stays the same.</summary>
    public static PlayfieldCatalog Of(World _world)
    {
        ArgumentNullException.ThrowIfNull(_world);
        return _world.Services.Get(static _ => Default);
    }

    /// <summary>Gives <paramref name="_world"/> its playfields; only before its scene is built.</summary>
    public static void Use(World _world, PlayfieldCatalog _catalog)
    {
        ArgumentNullException.ThrowIfNull(_world);
        ArgumentNullException.ThrowIfNull(_catalog);
        if (!ReferenceEquals(_world.Services.Get(_ => _catalog), _catalog))
            throw new InvalidOperationException("This world's playfields are already in use; give it its catalogue before building its scene.");
    }
}
