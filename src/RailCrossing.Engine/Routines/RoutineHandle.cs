namespace RailCrossing.Engine.Routines;

/// <summary>A reference to one started routine; stays valid (and reports not running) after the routine ends.</summary>
public readonly struct RoutineHandle
{
    private readonly RoutineRecord? _record;
    private readonly int _generation;

    internal RoutineHandle(RoutineRecord record)
    {
        _record = record;
        _generation = record.Generation;
    }

    internal RoutineRecord? Record => _record is not null && _record.Generation == _generation ? _record : null;

    public bool IsRunning => Record is { Finished: false };
}
