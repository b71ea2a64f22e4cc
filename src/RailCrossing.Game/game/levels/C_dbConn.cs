namespace RailCrossing.Game.game.levels;

/// <summary>What the game asks of its saved progress; every call reads the store afresh.</summary>
public static class C_dbConn
{
    public static void f_Init() => C_db.f_Init();

    public static string f_LoadLevelStatus() => C_db.f_Get_dbLevel();

    public static int f_GetLevelCount() => C_db.f_Get_dbLevel().Length;

    /// <summary>Opens every level from 0 up to and including <paramref name="_levelOpen"/>.</summary>
    public static void f_LevelOpen(int _levelOpen)
    {
        string status = C_db.f_Get_dbLevel();
        int open = Math.Max(0, _levelOpen + 1);
        string opened = new string('1', open) + (status.Length > open ? status[open..] : "");
        C_db.f_Set_dbLevel(opened);
    }

    public static bool f_LevelCheckNext(int _levelCur) => C_db.f_Get_dbLevel()[_levelCur] != '0';

    /// <summary>The fields of a level record: playfield index, countdown seconds, car target.</summary>
    public static string[] f_LoadLevelData(int _level) => C_db.f_Get_dbLevelData()[_level].Split('-');

    public static void f_DiffLevChange() => C_db.f_DiffLevChange();

    public static bool f_isDiffLev2() => C_db.f_isDiffLev2();
}
