using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Replay;
using RailCrossing.Engine;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;
using RailCrossing.Platform.Android;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>
/// A seeded player that only uses the window's mouse, keys and focus, as a person would: it taps
/// shown buttons, tiles and barriers, drags, presses Esc, answers dialogs on their buttons, closes
/// ads, now and then mutes the sound and leaves the window. It plays some levels carefully (barriers down while a
/// train is near) and others carelessly. It counts what the run went through.
/// </summary>
internal sealed class RawPlayer
{
    private readonly World _world;
    private readonly Random _random;
    private Vector2 _pointer = new(640, 360);
    private bool _held;
    private int _releaseIn;
    private KeySet _keysDown;
    private int _unfocusedFor;
    private int _coverFrames;
    private bool _inLevel;
    private bool _careful;

    public RawPlayer(World world, int seed)
    {
        _world = world;
        _random = new Random(seed);
        C_FinishEvents.f_AddFinishShow(isWin =>
        {
            if (isWin) Wins++;
            else Losses++;
            // The crash effect ends the level it lost while it is still there.
            if (!isWin && _world.Objects.Any(o => o.GetComponent<C_EffectTaran>() is not null)) Crashes++;
        });
    }

    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public int Crashes { get; private set; }
    public int AdsShown { get; private set; }
    public int DialogsAnswered { get; private set; }
    public int FocusLosses { get; private set; }

    /// <summary>The next frame's window input, whether the window is in front, and the frame's real time.</summary>
    public (RawInput Raw, bool Focused, float RealSeconds) Next()
    {
        float seconds = ReplayNumbers.Quantize((float)(1.0 / 60 + (_random.NextDouble() - 0.5) * 0.004));
        KeySet keysUp = _keysDown, keysDown;
        _keysDown = default;
        if (_unfocusedFor > 0)
        {
            _unfocusedFor--;
            return (Raw(false, false, default, keysUp), _unfocusedFor == 0, seconds);
        }
        if (_held)
        {
            _pointer += new Vector2(_random.Next(-20, 21), _random.Next(-3, 4));
            bool released = --_releaseIn <= 0;
            if (released) _held = false;
            return (Raw(false, released, default, keysUp), true, seconds);
        }
        var covers = SdkServices.Of(_world).Covers;
        if (covers.Top is { } cover)
        {
            // A player reads an ad or a dialog for a moment before answering it.
            if (_coverFrames++ == 0 && cover is FullScreenAd) AdsShown++;
            if (_coverFrames < 40) return (Raw(false, false, default, keysUp), true, seconds);
            _coverFrames = 0;
            if (cover is SupportDialog dialog && dialog.Buttons.Count > 0)
            {
                // On the quit dialog the first button goes on playing.
                int button = dialog.Kind == SupportDialogKind.Quit ? 0 : _random.Next(dialog.Buttons.Count);
                // Where the dialog is drawn at the text size the player may have chosen in the settings panel.
                var rect = new DialogLayout(dialog, 1280, 720, PlayerSettings.TextScaleIn(_world.Store)).Button(button);
                DialogsAnswered++;
                return Press(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), keysUp);
            }
            keysDown = KeySet.Of(AppKeys.Escape);
            _keysDown = keysDown;
            return (Raw(false, false, keysDown, keysUp), true, seconds);
        }
        if (_random.Next(1500) == 0)
        {
            // M is the host's: it mutes, and the setting is stored.
            _keysDown = KeySet.Of(AppKeys.M);
            return (Raw(false, false, _keysDown, keysUp), true, seconds);
        }
        if (_random.Next(900) == 0)
        {
            _unfocusedFor = _random.Next(20, 90);
            FocusLosses++;
            return (Raw(false, false, default, keysUp), false, seconds);
        }
        bool inLevel = C_Core.me_scena == C_Enums.Scena.game;
        if (inLevel && !_inLevel) _careful = _random.Next(2) == 0;
        _inLevel = inLevel;
        if (inLevel && C_Game.mc_gameScena is { } field && field.mm_barriers.Length > 0)
        {
            if (_careful && BarrierToTap(field) is { } barrier) return Press(OnScreen(Game.m_camera3D, barrier.Transform.Position + new Vector3(0f, 1.5f, 0f)), keysUp);
            if (_random.Next(_careful ? 2000 : 40) != 0) return (Raw(false, false, default, keysUp), true, seconds);
            if (_random.Next(10) != 0) return Press(OnScreen(Game.m_camera3D, field.mm_barriers[_random.Next(field.mm_barriers.Length)].Transform.Position + new Vector3(0f, 1.5f, 0f)), keysUp);
        }
        else if (_random.Next(6) != 0) return (Raw(false, false, default, keysUp), true, seconds);
        int roll = _random.Next(100);
        if (roll < 2)
        {
            _keysDown = KeySet.Of(AppKeys.Escape);
            return (Raw(false, false, _keysDown, keysUp), true, seconds);
        }
        if (roll < 10) return Press(new Vector2(_random.Next(1280), _random.Next(720)), keysUp, hold: _random.Next(2, 30));
        if (!inLevel && roll > 60 && _world.Find(C_dbConn.f_LoadLevelStatus().LastIndexOf('1').ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } tile)
            return Press(OnScreen(Game.mc_core.mh_CameraGui, tile.Transform.Position), keysUp);
        var shown = _world.FindAllWithTag(!inLevel && roll > 60 ? "lv" : C_Core.mk_tagButton);
        if (shown.Count == 0) return (Raw(false, false, default, keysUp), true, seconds);
        return Press(OnScreen(Game.mc_core.mh_CameraGui, shown[_random.Next(shown.Count)].Transform.Position), keysUp);
    }

    /// <summary>A settled barrier that is open while a train is near, or shut while none is.</summary>
    private C_Barrier? BarrierToTap(C_GameScena field)
    {
        bool trainOut = false;
        foreach (var train in Game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>()) trainOut |= Dangerous(train);
        foreach (var barrier in field.mm_barriers)
        {
            bool open = barrier.m_status is 1f or 2f;
            bool settled = barrier.m_status is 0f or 2f;
            if (settled && open == trainOut) return barrier;
        }
        return null;
    }

    /// <summary>A train is out, due at the road within a few seconds, and its tail has not yet cleared it.</summary>
    private static bool Dangerous(C_Train train)
    {
        const float RoadClearance = 1.6f, WarningSeconds = 2.5f;
        float direction = train.m_forward >= 0f ? -1f : 1f;
        if (train.mh_transLastPoint.Position.X * direction > RoadClearance) return false;
        float frontAhead = -train.mh_trans.Position.X * direction - RoadClearance;
        return frontAhead / (train.m_speed * C_Train.m_speed2plus) < WarningSeconds;
    }

    private C_Game Game => _world.FindWithTag(C_Game.mk_tagScripts)!.GetComponent<C_Game>()!;

    /// <summary>A world point in window pixels (origin top-left).</summary>
    private static Vector2 OnScreen(Camera camera, Vector3 position)
    {
        var p = camera.WorldToScreenPoint(position);
        return new Vector2(p.X, 720 - p.Y);
    }

    private (RawInput, bool, float) Press(Vector2 at, KeySet keysUp, int hold = 1)
    {
        _pointer = at;
        _held = true;
        _releaseIn = hold;
        return (Raw(true, false, default, keysUp), true, ReplayNumbers.Quantize(1f / 60f));
    }

    private RawInput Raw(bool pressed, bool released, KeySet keysDown, KeySet keysUp) =>
        new(_pointer, pressed, released, _held, keysDown, keysUp, keysDown);
}
