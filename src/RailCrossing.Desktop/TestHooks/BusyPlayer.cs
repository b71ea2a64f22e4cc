using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Platform;

namespace RailCrossing.Desktop.TestHooks;

/// <summary>
/// An automatic player on the busiest playfield, for benchmarks: one level on the three-track
/// layout made long and out of reach (so every spawner keeps running and the lanes stay full),
/// retried whenever it ends. It taps a track's barriers shut while a train is out on that track
/// and open otherwise, through the pointer like a player. Progress lives in memory only.
/// </summary>
internal sealed class BusyPlayer(World world, int playfield) : ITestDriver
{
    /// <summary>The level played; its record is replaced by <see cref="BusyRecord"/>.</summary>
    public const int BusyLevel = 3;

    /// <summary>The three-track playfield, the busiest; a benchmark may play each of the others.</summary>
    public const int BusiestPlayfield = 3;

    /// <summary>The playfield, 99 seconds, 99 cars: a level that runs out of time rather than being won.</summary>
    public static string BusyRecord(int playfield) => $"{playfield}-99-99";

    /// <summary>Starts the log line of each resident-memory sample.</summary>
    public const string MemoryLogPrefix = "Resident memory ";

    private const float MemorySampleSeconds = 10f;

    /// <summary>Frames between two taps, as a quick player's thumb.</summary>
    private const int TapInterval = 6;

    private C_Game? _game;
    private bool _recordSet;
    private int _wait;
    private float _nextSample = MemorySampleSeconds;

    /// <summary>Frames in which a level was running.</summary>
    public long PlayedFrames { get; private set; }

    /// <summary>Barrier taps made.</summary>
    public long Taps { get; private set; }

    /// <summary>Puts progress in memory and adds the player; call before the first frame.</summary>
    public static BusyPlayer Install(World world, int playfield = BusiestPlayfield)
    {
        world.Store = new MemoryKeyValueStore();
        return new BusyPlayer(world, playfield);
    }

    public void BeforeFrame()
    {
        if (world.Time.Time >= _nextSample)
        {
            _nextSample += MemorySampleSeconds;
            LogResidentMemory();
        }
        if (SdkServices.Of(world).Covers.Top is { } cover)
        {
            cover.Back();
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        // Only a screen that is up and settled takes the next step, once the fade towards it has covered.
        if (C_Fader.m_isOn || C_ScreenFlow.Of(world).f_Settled() is not { } screen) return;
        switch (screen.me_scena)
        {
            case C_Enums.Scena.menu:
                if (!_recordSet) SetRecord();
                C_Events.OnButtonClick(C_Enums.Button.goPlay);
                _wait = TapInterval;
                break;
            case C_Enums.Scena.level:
                C_Events.OnLevelClick(BusyLevel);
                _wait = TapInterval;
                break;
            case C_Enums.Scena.game:
                PlayedFrames++;
                TapBarriers();
                break;
            case C_Enums.Scena.finish:
                C_Events.OnButtonClick(C_Enums.Button.goFinishToRefresh);
                _wait = TapInterval;
                break;
        }
    }

    private void SetRecord()
    {
        _recordSet = true;
        _game = world.FindWithTag(C_Game.mk_tagScripts)!.GetComponent<C_Game>();
        var records = world.Store.GetString(C_db.mk_db_2plusData).Split(',');
        records[BusyLevel] = BusyRecord(playfield);
        world.Store.SetString(C_db.mk_db_2plusData, string.Join(",", records));
    }

    /// <summary>
    /// VmRSS of /proc/self/status (Linux; nothing where there is none), with its anonymous and
    /// file-backed shares and the managed heap beside it, so a growth can be placed.
    /// </summary>
    private void LogResidentMemory()
    {
        string? rss = null, anon = null, file = null;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = line[6..].Trim();
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = line[8..].Trim();
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = line[8..].Trim();
            }
        }
        catch (IOException)
        {
            // No such file off Linux: the sample is skipped.
            return;
        }
        if (rss is null) return;
        var gc = GC.GetGCMemoryInfo();
        world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{MemoryLogPrefix}{rss} after {world.Time.Time:F0} s of play; anonymous {anon}, files {file}; managed heap {gc.HeapSizeBytes / 1024} kB, "
            + $"committed {gc.TotalCommittedBytes / 1024} kB, allocated in all {GC.GetTotalAllocatedBytes() / 1024} kB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} "
            + $"pausing {GC.GetTotalPauseDuration().TotalMilliseconds:F1} ms in all."));
    }

    /// <summary>The barriers come in pairs, one per road lane, track by track.</summary>
    private void TapBarriers()
    {
        if (_game is null || C_Game.mc_gameScena is not { } field) return;
        var barriers = field.mm_barriers;
        for (int i = 0; i < barriers.Length; i++)
        {
            int track = i / 2;
            bool trainOut = track < C_Trains.ml_trainInRoadLane.Count && C_Trains.ml_trainInRoadLane[track] != 0;
            var barrier = barriers[i];
            bool wantsTap = trainOut ? barrier.m_status == 2f : barrier.m_status == 0f;
            if (!wantsTap) continue;
            var p = _game.m_camera3D.WorldToScreenPoint(barrier.Transform.Position + new Vector3(0f, 1.5f, 0f));
            world.Input.QueueTap(new Vector2(p.X, p.Y));
            Taps++;
            _wait = TapInterval;
            return;
        }
    }
}
