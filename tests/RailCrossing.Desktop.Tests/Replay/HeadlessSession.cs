using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Replay;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>
/// The game as the host runs it, without a window: the same world set-up, the overlays that take
/// input, and the host's frame, fed raw window input at 1280×720 (or recorded frames, as a replay).
/// Keeps the state's checksum after every frame.
/// </summary>
internal sealed class HeadlessSession
{
    public const float FixedStep = 1f / 60f;

    private static readonly string AssetRoot =
        ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No assets folder above the test binaries.");

    private readonly ViewportMapping _mapping = new(1280, 720, 1280, 720);

    public HeadlessSession(int seed, bool fixedStep, double adsFailRate, IReadOnlyDictionary<string, string>? store = null)
    {
        var memory = new MemoryKeyValueStore();
        foreach (var (key, value) in store ?? new Dictionary<string, string>()) memory.SetString(key, value);
        World = new World(new WorldOptions { Seed = seed, AssetRoot = AssetRoot, Store = memory, Log = new Log() });
        World.MakeCurrent();
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        SdkServices.Of(World).Ads.Simulation = new AdsSimulation { FailRate = adsFailRate, SlowRate = 0, Seed = seed };
        FixedStepRun = fixedStep;
        Overlays = new OverlayStack();
        var settings = PlayerSettings.Load(memory);
        Frame = new HostFrame(World, Overlays, settings, 1280, 720, new Vector2(640, 360), _mapping);
        // In the window's order: the settings panel, then the ads' overlays (which draw nothing here).
        SdkOverlays.Install(Overlays, World, null!, settings);
        GameScene.Build(World);
        // Ads from the first break on, so that a few minutes of play see them replayed too.
        var breaks = C_InterstitialGate.Of(World);
        breaks.m_winsBeforeFirst = 0;
        breaks.m_secondsBeforeFirst = 0f;
        Header = new ReplayHeader("test", seed, 1280, 720, fixedStep, adsFailRate, 0, new Vector2(640, 360),
            World.Store.Keys.ToDictionary(k => k, World.Store.GetString, StringComparer.Ordinal));
    }

    public World World { get; }
    public HostFrame Frame { get; }
    public OverlayStack Overlays { get; }
    public bool FixedStepRun { get; }
    public ReplayHeader Header { get; }
    public List<string> Checksums { get; } = [];

    /// <summary>What each frame handed the overlays and the world, as the host records it.</summary>
    public List<FrameInput> Fed { get; } = [];

    /// <summary>Whether the world ran in each frame (no cover or lost focus held it).</summary>
    public List<bool> Ran { get; } = [];

    /// <summary>One frame of window input through the host's whole input path.</summary>
    public void Run(in RawInput raw, bool focused, float realSeconds)
    {
        long frames = World.Time.FrameCount;
        Frame.Run(raw, _mapping, focused, realSeconds, FixedStepRun ? FixedStep : realSeconds);
        Ran.Add(World.Time.FrameCount != frames);
        Fed.Add(Frame.LastInput);
        Checksums.Add(C_StateDigest.f_Checksum(World));
    }

    /// <summary>Plays up to <paramref name="frames"/> frames from <paramref name="next"/> (fewer if the game quits), recorded as the host records; returns the replay's text.</summary>
    public string Record(Func<(RawInput Raw, bool Focused, float RealSeconds)> next, long frames)
    {
        var file = new MemoryStream();
        using (var writer = new ReplayWriter(file, Header))
        {
            for (long frame = 1; frame <= frames && !World.App.QuitRequested; frame++)
            {
                var (raw, focused, seconds) = next();
                Run(raw, focused, seconds);
                writer.WriteFrame(frame, Frame.LastInput, frame % ReplayHeader.CheckEvery == 0 ? Checksums[^1] : null);
            }
            writer.WriteEnd(Checksums.Count, Checksums[^1]);
        }
        return System.Text.Encoding.UTF8.GetString(file.ToArray());
    }

    /// <summary>One recorded frame, fed where the host feeds a replay.</summary>
    public void Feed(in FrameInput input)
    {
        Frame.Feed(input, FixedStepRun ? FixedStep : input.RealSeconds);
        Checksums.Add(C_StateDigest.f_Checksum(World));
    }
}
