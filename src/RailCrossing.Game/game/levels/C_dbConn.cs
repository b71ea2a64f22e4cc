using RailCrossing.Engine;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// What the game asks of its saved progress; every call reads the store afresh. Each operation
/// takes the world whose progress it reads; the forms without one read the thread's current
/// world, for code outside the scene.
/// </summary>
public static class C_dbConn
{
    public static void f_Init(World _world) => C_db.f_Init(_world);

    public static string f_LoadLevelStatus(World _world) => C_db.f_Get_dbLevel(_world);

    public static int f_GetLevelCount(World _world) => C_db.f_Get_dbLevel(_world).Length;

    /// <summary>Opens every level from 0 up to and including <paramref name="_levelOpen"/>.</summary>
    public static void f_LevelOpen(World _world, int _levelOpen)
    {
        string status = C_db.f_Get_dbLevel(_world);
        int open = Math.Max(0, _levelOpen + 1);
        string opened = new string('1', open) + (status.Length > open ? status[open..] : "");
        C_db.f_Set_dbLevel(_world, opened);
    }

    public static bool f_LevelCheckNext(World _world, int _levelCur) => C_db.f_Get_dbLevel(_world)[_levelCur] != '0';

    /// <summary>The fields of a level record: playfield index, countdown seconds, car target.</summary>
    public static string[] f_LoadLevelData(World _world, int _level) => C_db.f_Get_dbLevelData(_world)[_level].Split('-');

    public static void f_DiffLevChange(World _world) => C_db.f_DiffLevChange(_world);

    public static bool f_isDiffLev2(World _world) => C_db.f_isDiffLev2(_world);

    public static void f_Init() => f_Init(World.Current);

    public static string f_LoadLevelStatus() => f_LoadLevelStatus(World.Current);

    public static int f_GetLevelCount() => f_GetLevelCount(World.Current);

    public static void f_LevelOpen(int _levelOpen) => f_LevelOpen(World.Current, _levelOpen);

    public static bool f_LevelCheckNext(int _levelCur) => f_LevelCheckNext(World.Current, _levelCur);

    public static string[] f_LoadLevelData(int _level) => f_LoadLevelData(World.Current, _level);

    public static void f_DiffLevChange() => f_DiffLevChange(World.Current);

    public static bool f_isDiffLev2() => f_isDiffLev2(World.Current);
}
