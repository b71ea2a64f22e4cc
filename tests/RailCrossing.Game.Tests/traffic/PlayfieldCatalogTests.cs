/*
 * Checks that playfields come from catalogue entries and not from a fixed number of six. A seventh
 * entry is added, named by a level record, built and played. The other tests cover the repair of
 * stored records against the world's catalogue, the rule that a world keeps its first catalogue,
 * and the entries that are refused. A catalogue has to be given to a world before anything reads
 * it.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Scene;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.traffic;

public sealed class PlayfieldCatalogTests
{
    // Unlike every default playfield: more tracks than any, and a meadow that gets snow.
    private static readonly PlayfieldInfo Seventh = new(SceneryKind.Meadow, C_Enums.WeatherType.snow, true, -4f, -2f, 0f, 2f, 4f);

    /// <summary>
    /// The default entries keep their order and the new one goes last, so its index is 6 and
    /// records naming 0 to 5 mean the same playfields as before.
    /// </summary>
    private static PlayfieldCatalog SevenPlayfields() =>
        new([.. Enumerable.Range(0, PlayfieldCatalog.Default.Count).Select(i => PlayfieldCatalog.Default[i]), Seventh]);

    /// <summary>
    /// Searches the whole subtree, since decorations may sit at any depth, and matches the name
    /// exactly.
    /// </summary>
    private static int CountNamed(SceneObject root, string name)
    {
        var all = new List<SceneObject>();
        root.CollectSubtree(all);
        return all.Count(o => o.Name == name);
    }

    [Fact]
    public void A_seventh_playfield_is_built_from_its_entry_set_up_from_a_level_record_and_played()
    {
        var game = new TrafficGame(playfields: SevenPlayfields()).WithRecord(0, "6-99-30").Enter(0);
        var fields = game.Game.mm_gameScena;
        Assert.Equal(7, fields.Length);
        Assert.Same(fields[6], C_Game.mc_gameScena);
        // All seven playfields exist, but only the one the record names is active.
        Assert.Equal([false, false, false, false, false, false, true], fields.Select(f => f.SceneObject.ActiveSelf));
        Assert.Equal(Seventh.RailZ, game.Field.mm_TrainPosStart.Select(t => t.m_startZ));
        // Five tracks with two road lanes each give 10 barriers.
        Assert.Equal(10, game.Field.mm_barriers.Length);

        // Dressed by its scenery, not by its index: a meadow's haystacks, no winter snowmen.
        Assert.Equal(5, CountNamed(game.Field.SceneObject, "haystack"));
        Assert.Equal(0, CountNamed(game.Field.SceneObject, "snowman"));
        // The snow comes from the entry's weather, although its scenery is a meadow.
        Assert.Equal(C_Enums.WeatherType.snow, game.Game.f_GetScenaActive());

        // Five tracks warn of five trains at once, each from its own arrow group, and the trains run.
        game.RunUntil(() => C_Trains.ml_trainInRoadLane.All(l => l == 1), 3f);
        // The wait above would also succeed on an empty list, so the count has to be checked
        // separately.
        Assert.Equal(5, C_Trains.ml_trainInRoadLane.Count);
        var trains = game.Game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>();
        Assert.Equal(5, game.World.Objects.Count(o => o.ActiveSelf && o.GetComponent<C_Arrow>() is not null));
        // Taken while the warnings still play and the trains stand, so any later difference means
        // that a train has started.
        var starts = trains.ToDictionary(t => t, t => t.mh_trans.Position.X);
        game.RunUntil(() => trains.All(t => t.mh_trans.Position.X != starts[t]), 4f);

        // With the trains gone and every barrier opened, a car crosses all five tracks and counts.
        game.Game.mc_trains.f_Hide();
        foreach (var barrier in game.Field.mm_barriers) game.Tap(barrier);
        Assert.All(game.Field.mm_barriers, b => Assert.Equal(1f, b.m_status));
        // The level starts at 30, the last number of its record, so the first car to leave brings
        // the panel below it.
        game.RunUntil(() => C_Panel.m_count < 30, 20f);
        Assert.Empty(game.Finishes);
        Assert.DoesNotContain(game.World.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Error);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: with six playfields 5 is the last valid index and 6
    /// is too high; with seven, 6 is valid and 7 is too high.
    /// </summary>
    public static TheoryData<bool, string, bool> StoredRecords => new()
    {
        // seven playfields, the first stored record, kept
        { true, "6-40-5", true },
        { true, "7-40-5", false },
        { false, "6-40-5", false },
        { false, "5-40-5", true },
    };

    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void The_repair_keeps_a_stored_record_exactly_while_its_world_has_the_playfield_it_names(bool seven, string record, bool kept)
    {
        var store = new MemoryKeyValueStore();
        // Replaces only the first record: the slice starts at the first comma, so the separator
        // and all later records stay as they were.
        store.SetString(C_db.mk_db_2plusData, record + C_db.mk_data2plus[C_db.mk_data2plus.IndexOf(',', StringComparison.Ordinal)..]);
        store.SetString(C_db.mk_db_6plusData, C_db.mk_data6plus);
        var world = new World(new WorldOptions { Store = store });
        world.MakeCurrent();
        // Must come before f_Init, which checks the stored records against the world's catalogue.
        if (seven) PlayfieldCatalog.Use(world, SevenPlayfields());
        C_dbConn.f_Init();
        // A record naming a missing playfield is replaced as a whole by 0-40-5, not just in its
        // first number.
        Assert.Equal(kept ? record : "0-40-5", string.Join('-', C_dbConn.f_LoadLevelData(0)));
    }

    [Fact]
    public void A_world_keeps_the_catalogue_it_first_used()
    {
        var world = new World();
        world.MakeCurrent();
        var seven = SevenPlayfields();
        PlayfieldCatalog.Use(world, seven);
        Assert.Same(seven, PlayfieldCatalog.Of(world));
        // A second Use is refused once the world has its catalogue.
        Assert.Throws<InvalidOperationException>(() => PlayfieldCatalog.Use(world, PlayfieldCatalog.Default));

        var other = new World();
        other.MakeCurrent();
        Assert.Same(PlayfieldCatalog.Default, PlayfieldCatalog.Of(other));
        // Reading the catalogue with Of already counts as first use and fixes the default, so a
        // later Use is refused.
        Assert.Throws<InvalidOperationException>(() => PlayfieldCatalog.Use(other, seven));
        // The refused call has left the catalogue as it was.
        Assert.Same(PlayfieldCatalog.Default, PlayfieldCatalog.Of(other));
    }

    /// <summary>
    /// Each entry is wrapped in a function, so its constructor throws inside the test and not while
    /// this list is being built.
    /// </summary>
    public static TheoryData<string, Func<object>> Unplayable => new()
    {
        { "no rail lane", () => new PlayfieldInfo(SceneryKind.Forest, C_Enums.WeatherType.rain, false) },
        { "lanes out of order", () => new PlayfieldInfo(SceneryKind.Forest, C_Enums.WeatherType.rain, false, 2f, -2f) },
        { "the same lane twice", () => new PlayfieldInfo(SceneryKind.Forest, C_Enums.WeatherType.rain, false, 1f, 1f) },
        { "no precipitation", () => new PlayfieldInfo(SceneryKind.Forest, C_Enums.WeatherType.none, false, 0f) },
        { "an unknown scenery", () => new PlayfieldInfo((SceneryKind)99, C_Enums.WeatherType.rain, false, 0f) },
        { "a station on one track", () => new PlayfieldInfo(SceneryKind.Station, C_Enums.WeatherType.rain, false, 0f) },
        { "no playfield", () => new PlayfieldCatalog([]) },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_playfield_the_game_cannot_play_is_refused_when_listed(string name, Func<object> make)
    {
        var error = Record.Exception(make);
        // The type test also accepts classes derived from ArgumentException, and a null error,
        // meaning the entry was accepted, fails with that word in the message.
        Assert.True(error is ArgumentException, $"{name}: {error?.GetType().Name ?? "accepted"}");
    }
}
