using RailCrossing.Engine;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The only code that touches the key-value store: the four progress entries, their built-in
/// first values, and which of the two level sets is current (for this run only).
/// </summary>
public static class C_db
{
    public const string mk_db_2plus = "db2+";
    public const string mk_db_6plus = "db6+";
    public const string mk_db_2plusData = "db2";
    public const string mk_db_6plusData = "db6";

    /// <summary>Level 1 open, levels 2 to 42 locked.</summary>
    public const string mk_statusInitial = "100000000000000000000000000000000000000000";

    /// <summary>
    /// Records are separated by commas and found by zero-based level: index 2 is "2-44-5",
    /// playfield 2, 44 seconds, 5 cars. C_dbRepair also uses this table to replace unreadable
    /// records, so its order and length matter.
    /// </summary>
    public const string mk_data2plus =
        "0-40-5,1-40-5,2-44-5,3-44-5,4-55-5,5-55-6,0-55-8,1-55-8,2-64-9,3-64-8,4-64-7,5-74-10," +
        "0-64-9,1-68-10,2-70-12,3-89-10,4-76-8,5-78-13,0-64-13,1-64-13,2-82-18,3-89-15,4-70-11,5-82-15," +
        "0-89-18,1-89-18,2-92-19,3-90-17,4-80-13,5-92-20,0-89-23,1-92-21,2-94-23,3-93-21,4-95-17,5-96-21," +
        "0-99-25,1-99-25,2-97-25,3-99-25,4-98-21,5-99-25";

    public const string mk_data6plus =
        "0-34-5,1-34-6,2-44-8,3-34-5,4-44-5,5-55-8,0-44-8,1-44-8,2-55-10,3-55-8,4-55-7,5-64-10," +
        "0-55-10,1-55-10,2-64-13,3-89-13,4-64-8,5-64-13,0-64-13,1-64-13,2-82-18,3-89-15,4-70-11,5-80-19," +
        "0-89-21,1-89-21,2-99-25,3-98-23,4-98-21,5-96-25,0-89-25,1-89-23,2-92-24,3-95-24,4-91-21,5-96-25," +
        "0-99-30,1-99-27,2-96-25,3-98-26,4-98-25,5-99-26";

    /// <summary>Which level set is current in a run: the store keys of its status and its level table.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        public string mk_diffLev = "";
        public string mk_diffLevData = "";
    }

    public static void f_Init(World _world)
    {
        var store = _world.Store;
        // A first start writes its four entries in one save: each save to disk waits for the disk.
        var initial = new List<KeyValuePair<string, string>>(4);
        if (!store.HasKey(mk_db_2plus))
        {
            initial.Add(new(mk_db_2plus, mk_statusInitial));
            initial.Add(new(mk_db_6plus, mk_statusInitial));
        }
        if (!store.HasKey(mk_db_2plusData))
        {
            initial.Add(new(mk_db_2plusData, mk_data2plus));
            initial.Add(new(mk_db_6plusData, mk_data6plus));
        }
        if (initial.Count > 0) store.SetStrings(initial);
        var playfields = PlayfieldCatalog.Of(_world);
        C_dbRepair.f_RepairSet(store, _world.Log, mk_db_2plus, mk_db_2plusData, mk_data2plus, playfields);
        C_dbRepair.f_RepairSet(store, _world.Log, mk_db_6plus, mk_db_6plusData, mk_data6plus, playfields);
        C_dbUpgrade.f_Upgrade(store, _world.Log);
        var state = State.Of(_world);
        state.mk_diffLev = mk_db_2plus;
        state.mk_diffLevData = mk_db_2plusData;
    }

    public static string f_Get_dbLevel(World _world) => _world.Store.GetString(State.Of(_world).mk_diffLev);

    /// <summary>The store key of the current set's level status.</summary>
    public static string f_LevelStatusKey(World _world) => State.Of(_world).mk_diffLev;

    /// <summary>The same in the thread's current world, for code outside the scene.</summary>
    public static string f_LevelStatusKey() => f_LevelStatusKey(World.Current);

    public static void f_Set_dbLevel(World _world, string _db) => _world.Store.SetString(State.Of(_world).mk_diffLev, _db);

    public static string[] f_Get_dbLevelData(World _world) => _world.Store.GetString(State.Of(_world).mk_diffLevData).Split(',');

    public static void f_DiffLevChange(World _world)
    {
        var state = State.Of(_world);
        if (f_isDiffLev2(_world))
        {
            state.mk_diffLev = mk_db_6plus;
            state.mk_diffLevData = mk_db_6plusData;
        }
        else
        {
            state.mk_diffLev = mk_db_2plus;
            state.mk_diffLevData = mk_db_2plusData;
        }
    }

    public static bool f_isDiffLev2(World _world) => string.Equals(State.Of(_world).mk_diffLev, mk_db_2plus, StringComparison.Ordinal);
}
