using System.Text;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// Mends a damaged progress entry at start-up so that no screen meets one, and loses no level the
/// player has opened. Well-formed entries are left exactly as stored. Each repair is logged once
/// with the text it replaced.
/// </summary>
public static class C_dbRepair
{
    public static void f_RepairSet(IKeyValueStore _store, Log _log, string _statusKey, string _dataKey, string _builtInData, PlayfieldCatalog _playfields)
    {
        string[] builtIn = _builtInData.Split(',');
        string data = _store.GetString(_dataKey);
        string? mendedData = f_RepairData(data, builtIn, _playfields);
        if (mendedData is not null)
        {
            Report(_log, _dataKey, _store.HasKey(_dataKey), data);
            _store.SetString(_dataKey, mendedData);
            data = mendedData;
        }

        int levelCount = Math.Max(builtIn.Length, data.Split(',').Length);
        string status = _store.GetString(_statusKey);
        string? mendedStatus = f_RepairStatus(status, levelCount);
        if (mendedStatus is not null)
        {
            Report(_log, _statusKey, _store.HasKey(_statusKey), status);
            _store.SetString(_statusKey, mendedStatus);
        }
    }

    /// <summary>
    /// The mended status string, or none when <paramref name="_status"/> is well-formed (only
    /// digits, one per level, level 1 open). Levels open in order, so every level below the highest
    /// readable open one was open too: an unreadable character there becomes open, one above it
    /// locked. Level 1 is always open; a short string is filled up with locked levels, and a long
    /// one is cut to the level count, since a level past the table cannot be loaded.
    /// </summary>
    public static string? f_RepairStatus(string _status, int _levelCount)
    {
        bool wellFormed = _status.Length == _levelCount && _status[0] != '0';
        int highestOpen = 0;
        for (int i = 0; i < _status.Length; i++)
        {
            char c = _status[i];
            if (!char.IsAsciiDigit(c)) wellFormed = false;
            else if (c != '0') highestOpen = i;
        }
        if (wellFormed) return null;

        var mended = new StringBuilder(_levelCount);
        for (int i = 0; i < _levelCount; i++)
        {
            char c = i < _status.Length ? _status[i] : '0';
            if (!char.IsAsciiDigit(c)) c = i <= highestOpen ? '1' : '0';
            mended.Append(c);
        }
        mended[0] = '1';
        return mended.ToString();
    }

    /// <summary>
    /// The mended level table, or none when <paramref name="_data"/> is well-formed (at least the
    /// built-in number of records, each three unsigned numbers with a playfield of the catalogue). A record
    /// that cannot be read takes the built-in record of its level; records beyond the built-in
    /// table are kept while they can be read.
    /// </summary>
    public static string? f_RepairData(string _data, string[] _builtIn, PlayfieldCatalog _playfields)
    {
        string[] records = _data.Length == 0 ? [] : _data.Split(',');
        bool wellFormed = records.Length >= _builtIn.Length;
        foreach (var record in records)
            if (!f_IsRecord(record, _playfields)) wellFormed = false;
        if (wellFormed) return null;

        var mended = new List<string>(Math.Max(records.Length, _builtIn.Length));
        for (int i = 0; i < Math.Max(records.Length, _builtIn.Length); i++)
        {
            if (i < records.Length && f_IsRecord(records[i], _playfields)) mended.Add(records[i]);
            else if (i < _builtIn.Length) mended.Add(_builtIn[i]);
            else break;
        }
        return string.Join(',', mended);
    }

    /// <summary>Three unsigned decimal numbers separated by "-", the first a playfield of the catalogue.</summary>
    public static bool f_IsRecord(string _record, PlayfieldCatalog _playfields)
    {
        string[] fields = _record.Split('-');
        if (fields.Length != 3) return false;
        foreach (var field in fields)
        {
            if (field.Length == 0 || field.Length > 9) return false;
            foreach (char c in field)
                if (!char.IsAsciiDigit(c)) return false;
        }
        return _playfields.Has(int.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Report(Log _log, string _key, bool _existed, string _original) =>
        _log.Warning(_existed
            ? $"Progress entry \"{_key}\" was damaged and has been repaired; it held \"{LogText.Quote(_original, 600)}\"."
            : $"Progress entry \"{_key}\" was missing and has been recreated.");
}
