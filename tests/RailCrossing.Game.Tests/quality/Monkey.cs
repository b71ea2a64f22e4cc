using System.Globalization;
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Replay;
using RailCrossing.Engine;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.Engine.Timing;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;
using RailCrossing.Platform.Android;

namespace RailCrossing.Game.Tests.quality;

/// <summary>
/// A seeded monkey on the whole game, headless: random taps anywhere, taps on whatever buttons,
/// tiles and barriers are shown, drags, Esc, and answers to the ads and dialogs that cover the
/// window, with the ad network failing a share of its requests. It plays through the host's frame
/// (the overlays take their input as in the window) and records what it feeds there, so that a
/// failed run is written as a replay (artifacts/monkey). After every frame it checks what must
/// always hold and throws on the first violation, naming the frame and the replay.
/// </summary>
internal sealed class Monkey
{
    public const float Frame = 1f / 60f;

    /// <summary>The longest a screen change may take: fades, tile fly-ins, the result sign and a crash's wait.</summary>
    public const float MaxUnsettledSeconds = 15f;

    private readonly GameRandom _random;
    private readonly List<string> _errors = [];
    private readonly C_Car[] _cars;
    private readonly C_Train[] _trains;
    private readonly C_Game _game;
    private Vector2? _dragAt;
    private int _dragFrames;
    private bool _escapeHeld;
    private float _settledAt;
    private readonly int _seed;
    private readonly HostFrame _frame;
    private readonly MemoryStream _recording = new();
    private readonly ReplayWriter _writer;
    private Vector2 _pointer = new(640, 360);
    private bool _held;
    private float _realSeconds;

    public Monkey(int seed, double adFailRate)
    {
        var log = new Log();
        // The frame loop and the ads layer catch what a hook, routine or handler throws and log it
        // with the exception; the ads layer's own error-level diagnostics carry none.
        log.AddSink(e => { if (e.Level == LogLevel.Error && e.Message.Contains("Exception", StringComparison.Ordinal)) _errors.Add(e.Message); });
        var store = new MemoryKeyValueStore();
        World = new World(new WorldOptions { Seed = seed, AssetRoot = TestGame.AssetRoot, Store = store, Log = log });
        World.MakeCurrent();
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        _seed = seed;
        var sdk = SdkServices.Of(World);
        sdk.Ads.Simulation = new AdsSimulation { FailRate = adFailRate, SlowRate = 0.1, Seed = seed };
        var overlays = new OverlayStack();
        overlays.Add(new BannerOverlay(World, sdk.Ads, null!));
        var settings = PlayerSettings.Load(store);
        overlays.Add(new CoverOverlay(sdk.Covers, null!, settings, TextLanguage.Of(World)));
        _frame = new HostFrame(World, overlays, settings, 1280, 720, _pointer, new ViewportMapping(1280, 720, 1280, 720));
        // As the host does with --record --fixed-step --seed: what the run starts from, then every frame.
        _writer = new ReplayWriter(_recording, new ReplayHeader(ReplayHeader.CurrentGameVersion(), seed, 1280, 720, FixedStep: true,
            adFailRate, sdk.Ads.Simulation.SlowRate, _pointer, new Dictionary<string, string>()));
        GameScene.Build(World);
        Feed(Quiet());
        _random = new GameRandom(seed * 31 + 1);
        _game = World.FindWithTag(C_Game.mk_tagScripts)!.GetComponent<C_Game>()!;
        _cars = [.. _game.mc_cars.SceneObject.GetComponentsInChildren<C_Car>(includeInactive: true)];
        _trains = [.. _game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>(includeInactive: true)];
    }

    public World World { get; }
    public long Frames { get; private set; }

    /// <summary>How often each screen was the current one at the end of a frame.</summary>
    public Dictionary<C_Enums.Scena, long> ScreenFrames { get; } = [];

    public int CoversAnswered { get; private set; }
    /// <summary>Quit dialogs answered with a button; a confirmed quit would end the process, the monkey plays on.</summary>
    public int QuitAnswers { get; private set; }

    public void RunFor(float gameSeconds)
    {
        while (World.Time.Time < gameSeconds) Step();
    }

    public void Step()
    {
        Feed(Act());
        ScreenFrames[C_Core.me_scena] = ScreenFrames.GetValueOrDefault(C_Core.me_scena) + 1;
        Check();
    }

    /// <summary>One frame through the host's frame, recorded as the host records it.</summary>
    private void Feed(in FrameInput input)
    {
        _frame.Feed(input, Frame);
        Frames++;
        _writer.WriteFrame(Frames, input, Frames % ReplayHeader.CheckEvery == 0 ? C_StateDigest.f_Checksum(World) : null);
        _realSeconds = Frame;
    }

    /// <summary>This frame's input in game pixels (origin top-left), as the window would hand it over.</summary>
    private FrameInput Act()
    {
        var covers = SdkServices.Of(World).Covers;
        if (covers.Top is { } cover)
        {
            // A player reads an ad or dialog for a moment before answering it.
            return _random.Range(0, 30) == 0 ? Answer(cover) : Quiet();
        }
        if (_dragAt is { } at)
        {
            at += new Vector2(_random.Range(-40f, 40f), _random.Range(-4f, 4f));
            _dragAt = at;
            _pointer = ToWindow(at);
            if (--_dragFrames > 0) return Quiet();
            _dragAt = null;
            _held = false;
            return Quiet() with { Input = Quiet().Input with { PointerReleased = true } };
        }
        var input = Quiet();
        if (_escapeHeld)
        {
            input = input with { Input = input.Input with { KeysReleased = KeySet.Of(AppKeys.Escape) } };
            _escapeHeld = false;
        }
        // A player acts every few frames; in a level mostly on the barriers, elsewhere on buttons and tiles.
        if (_random.Range(0, 8) != 0) return input;
        bool inLevel = C_Core.me_scena == C_Enums.Scena.game;
        int roll = _random.Range(0, 100);
        if (roll < 2)
        {
            _escapeHeld = true;
            return input with { Input = input.Input with { KeysPressed = KeySet.Of(AppKeys.Escape) } };
        }
        if (roll < 15)
        {
            _dragAt = RandomPoint();
            _dragFrames = _random.Range(2, 40);
            return Press(_dragAt.Value, input, release: false);
        }
        if (roll < 30) return Press(RandomPoint(), input);
        if (inLevel ? roll < 40 : roll < 70) return TapSomething(C_Core.mk_tagButton, input);
        if (!inLevel) return TapTile(input);
        if (C_Game.mc_gameScena is { } field && field.mm_barriers.Length > 0)
            return TapWorld(field.mm_barriers[_random.Range(0, field.mm_barriers.Length)].Transform.Position + new Vector3(0f, 1.5f, 0f), input);
        return input;
    }

    /// <summary>Nothing pressed or released this frame; the pointer stays where it is.</summary>
    private FrameInput Quiet() => new(new RawInput(_pointer, false, false, _held, default, default), Focused: true, _realSeconds);

    /// <summary>A press at a point in the world's input coordinates (origin bottom-left); a tap releases it in the same frame.</summary>
    private FrameInput Press(Vector2 at, in FrameInput input, bool release = true)
    {
        _pointer = ToWindow(at);
        _held = !release;
        return input with { Input = input.Input with { Pointer = _pointer, PointerPressed = true, PointerReleased = release, PointerHeld = _held } };
    }

    private static Vector2 ToWindow(Vector2 at) => new(at.X, 720 - at.Y);

    private FrameInput Answer(ICover cover)
    {
        CoversAnswered++;
        switch (cover)
        {
            case SupportDialog dialog when dialog.Buttons.Count > 0 && _random.Range(0, 3) > 0:
                int button = _random.Range(0, dialog.Buttons.Count);
                if (dialog.Kind == SupportDialogKind.Quit) QuitAnswers++;
                var rect = new DialogLayout(dialog, 1280, 720, PlayerSettings.TextScaleIn(World.Store)).Button(button);
                return Press(ToWindow(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)), Quiet());
            case FullScreenAd ad when _random.Range(0, 2) == 0:
                // Watched to the end: the overlay advances the ad by the frame's real time, and the next frame closes it.
                _realSeconds = ad.Duration + 1f;
                return Quiet();
            default:
                return Quiet() with { Input = Quiet().Input with { KeysPressed = KeySet.Of(AppKeys.Escape) } };
        }
    }

    private Vector2 RandomPoint() => new(_random.Range(0f, World.Screen.Width), _random.Range(0f, World.Screen.Height));

    /// <summary>A level tile: half the time an open one, as a player mostly aims.</summary>
    private FrameInput TapTile(in FrameInput input)
    {
        if (_random.Range(0, 2) == 0) return TapSomething("lv", input);
        if (World.Find(C_dbConn.f_LoadLevelStatus().LastIndexOf('1').ToString(CultureInfo.InvariantCulture)) is not { } tile) return input;
        var p = _game.mc_core.mh_CameraGui.WorldToScreenPoint(tile.Transform.Position);
        return Press(new Vector2(p.X, p.Y), input);
    }

    /// <summary>Taps one of the shown screen-layer objects with this tag.</summary>
    private FrameInput TapSomething(string tag, in FrameInput input)
    {
        var shown = World.FindAllWithTag(tag);
        if (shown.Count == 0) return input;
        var target = shown[_random.Range(0, shown.Count)];
        var p = _game.mc_core.mh_CameraGui.WorldToScreenPoint(target.Transform.Position);
        return Press(new Vector2(p.X, p.Y), input);
    }

    private FrameInput TapWorld(Vector3 position, in FrameInput input)
    {
        var p = _game.m_camera3D.WorldToScreenPoint(position);
        return Press(new Vector2(p.X, p.Y), input);
    }

    private void Check()
    {
        if (_errors.Count > 0) Fail($"an exception was caught: {_errors[0]}");
        if (!Enum.IsDefined(C_Core.me_scena)) Fail($"me_scena is {(int)C_Core.me_scena}");
        // Every screen change settles within seconds; a screen that stays "none" is a game that stands still.
        if (C_Core.me_scena != C_Enums.Scena.none) _settledAt = World.Time.Time;
        else if (World.Time.Time - _settledAt > MaxUnsettledSeconds) Fail($"no screen for {MaxUnsettledSeconds} s");

        var lanes = C_Cars.ml_carInRoadLane;
        foreach (var lane in lanes)
            if (lane.ml_cars.Count > C_Cars.mk_maxCarsInLane) Fail($"{lane.ml_cars.Count} cars in a lane");
        foreach (var car in _cars)
        {
            int inLanes = 0;
            foreach (var lane in lanes)
                foreach (var c in lane.ml_cars)
                    if (c == car) inLanes++;
            int idle = 0;
            foreach (var c in C_Cars.ml_carAll)
                if (c == car) idle++;
            if (idle + inLanes != 1) Fail($"{car.SceneObject.Name} is idle {idle} times and in {inLanes} lanes");
            if ((idle == 1) == car.SceneObject.ActiveSelf) Fail($"{car.SceneObject.Name} active {car.SceneObject.ActiveSelf} but idle {idle}");
        }

        int outOnRails = 0;
        for (int lane = 0; lane < C_Trains.ml_trainInRoadLane.Count; lane++)
        {
            int flag = C_Trains.ml_trainInRoadLane[lane];
            int out_ = 0;
            foreach (var t in _trains)
                if (t.SceneObject.ActiveSelf && t.m_indexRoadLane == lane) out_++;
            if (flag is not (0 or 1) || out_ > 1 || out_ != flag) Fail($"rail lane {lane}: flag {flag}, {out_} trains out");
            outOnRails += out_;
        }
        int activeTrains = 0;
        foreach (var t in _trains)
            if (t.SceneObject.ActiveSelf) activeTrains++;
        if (activeTrains != outOnRails || activeTrains + C_Trains.ml_trainAll.Count != _trains.Length)
            Fail($"{activeTrains} trains active, {outOnRails} on rail lanes, {C_Trains.ml_trainAll.Count} idle of {_trains.Length}");

        // The cover is either gone (idle), fading in (at most one step past opaque) or fading out.
        var fader = C_Fader.m_objThis;
        float slack = C_Fader.mk_rate * Frame;
        if (C_Fader.m_isOn && (fader is not { ActiveSelf: true } || C_Fader.m_step < 0f || C_Fader.m_step > 1f + slack))
            Fail($"fading in with step {C_Fader.m_step}, cover shown {fader?.ActiveSelf}");
        if (!C_Fader.m_isOn && fader is { ActiveSelf: true } && (C_Fader.m_step > 1f + slack || C_Fader.m_step < -slack))
            Fail($"fading out with step {C_Fader.m_step}");
    }

    private void Fail(string what) =>
        throw new Xunit.Sdk.XunitException($"frame {Frames} (game time {World.Time.Time:F2} s, screen {C_Core.me_scena}): {what}. The run is in {SaveReplay()}");

    /// <summary>Writes the run so far as a replay file and returns its path: "RailCrossing --replay PATH" plays it to this frame.</summary>
    public string SaveReplay()
    {
        _writer.WriteEnd(Frames, C_StateDigest.f_Checksum(World));
        var folder = TestSupport.Artifacts.Folder("monkey");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"monkey-seed{_seed}.replay");
        File.WriteAllBytes(path, _recording.ToArray());
        return path;
    }
}
