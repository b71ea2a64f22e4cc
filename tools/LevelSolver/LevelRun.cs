using System.Globalization;
using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;
using RailCrossing.Platform;

namespace RailCrossing.LevelSolver;

/// <summary>What one play of a level came to.</summary>
/// <param name="Won">The game raised its finish event as won (a play of the level's own record only).</param>
/// <param name="Crashed">A car touched a train before the play ended.</param>
/// <param name="SecondsLeft">The countdown the HUD showed when the target's last car got across; −1 if it never did.</param>
/// <param name="CarsAcross">Cars that left the playfield before the countdown ran out or a crash.</param>
public readonly record struct RunResult(bool Won, bool Crashed, int SecondsLeft, int CarsAcross)
{
    public bool ReachedTarget => SecondsLeft > 0;
}

/// <summary>
/// One play of a level in a fresh headless world of the whole game, at 1/60 s per frame, with the
/// pilot working the barriers before each frame. The level's record is read from the store as the
/// game reads it; the store may first be given other tables (to try a changed record).
/// </summary>
public static class LevelRun
{
    public const float Frame = 1f / 60f;

    /// <summary>More cars than any countdown lets across: the play runs until the time is up.</summary>
    private const int UnreachableTarget = 99;

    private static readonly string AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("No assets folder above the solver's binaries.");

    /// <summary>
    /// Plays <paramref name="level"/> with seed <paramref name="seed"/>. With <paramref name="toTheEnd"/>
    /// the car target is raised out of reach, so the play goes on to the end of the countdown and
    /// counts every car the timing gets across; otherwise the level's own record is played until
    /// the game ends it.
    /// </summary>
    public static RunResult Play(Level level, int seed, float lead, bool toTheEnd, IReadOnlyDictionary<string, string>? tables = null)
    {
        var store = new MemoryKeyValueStore();
        // The first level's hints are a first-play aid; the solver plays a level as a returning player.
        store.SetString(C_dbPlayer.mk_hintsSeen, C_dbPlayer.mk_seen);
        var world = new World(new WorldOptions { Seed = seed, AssetRoot = AssetRoot, Store = store });
        world.MakeCurrent();
        GameScene.Build(world);
        world.Step(Frame);
        if (tables is not null)
            foreach (var (key, value) in tables) store.SetString(key, value);

        var game = world.FindWithTag(C_Game.mk_tagScripts)!.GetComponent<C_Game>()!;
        if (level.SixPlus) world.Objects.Select(static o => o.GetComponent<C_DifficultyLevel>()).OfType<C_DifficultyLevel>().First().f_Click_ChangeStatus();
        string[] record = C_dbConn.f_LoadLevelData(level.Index);
        int target = int.Parse(record[2], CultureInfo.InvariantCulture);
        if (toTheEnd) SetTarget(store, level, UnreachableTarget);

        bool? finished = null;
        C_Levels.m_levelSelected = level.Index;
        game.mc_core.OnFader_NextScena(C_Enums.Scena.game);
        C_FinishEvents.f_AddFinishShow(won => finished ??= won);
        int countAtStart = C_Panel.m_count;

        var pilot = new BarrierPilot(lead);
        var covers = SdkServices.Of(world).Covers;
        int secondsLeft = -1;
        bool crashed = false;
        int frames = (int.Parse(record[1], CultureInfo.InvariantCulture) + 5) * 60;
        for (int frame = 0; frame < frames && finished is null; frame++)
        {
            covers.Top?.Back();
            pilot.BeforeFrame(game, world.Time.Time);
            world.Step(Frame);
            if (C_Effects.mc_car is not null) crashed = true;
            if (crashed) break;
            if (secondsLeft < 0 && countAtStart - C_Panel.m_count >= target && C_Panel.m_time > 0) secondsLeft = C_Panel.m_time;
            if (C_Panel.m_time == 0) break;
        }
        return new RunResult(finished == true, crashed, secondsLeft, countAtStart - C_Panel.m_count);
    }

    private static void SetTarget(IKeyValueStore store, Level level, int target)
    {
        string key = level.SixPlus ? C_db.mk_db_6plusData : C_db.mk_db_2plusData;
        var records = store.GetString(key).Split(',');
        var fields = records[level.Index].Split('-');
        records[level.Index] = $"{fields[0]}-{fields[1]}-{target}";
        store.SetString(key, string.Join(',', records));
    }
}
