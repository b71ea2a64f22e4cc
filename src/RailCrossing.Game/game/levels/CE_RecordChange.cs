namespace RailCrossing.Game.game.levels;

/// <summary>One change of a built-in level record: the stored record of a level, as it read before and as it reads after.</summary>
public readonly record struct CE_RecordChange(string m_dataKey, int m_level, string m_before, string m_after);
