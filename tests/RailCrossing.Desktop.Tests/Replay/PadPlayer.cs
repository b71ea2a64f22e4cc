using System.Numerics;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Replay;
using RailCrossing.Engine;
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Platform;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>
/// A player with a pad alone, the mouse resting where the window found it: plugs the pad in
/// after a moment, opens the settings panel with Start and closes it with B, confirms Play with
/// A, moves along the level strip with the stick and back, starts level 1, works the barriers
/// with X, Y and RB, pulls the pad out and plugs it back in mid-level, and on the result goes on
/// with A. Ads are closed with B. It counts what the run went through.
/// </summary>
internal sealed class PadPlayer
{
    private const int PluggedInAt = 30;
    private static readonly Vector2 Pointer = new(640, 360);
    private static readonly PadButton[] BarrierButtons = [PadButton.X, PadButton.Y, PadButton.RightShoulder];

    private readonly World _world;
    private readonly Random _random;
    private readonly Queue<PadInput> _script = new();
    private PadInput _last;
    private int _frame;
    private int _wait;
    private bool _settingsDone;
    private bool _levelPicked;
    private bool _unplugged;

    public PadPlayer(World world, int seed)
    {
        _world = world;
        _random = new Random(seed);
        C_FinishEvents.f_AddFinishShow(_ => Results++);
    }

    public int Results { get; private set; }
    public int BarrierPresses { get; private set; }
    public int AdsClosed { get; private set; }
    public int Unplugs { get; private set; }
    public bool PlayedLevelOne { get; private set; }

    /// <summary>The next frame's window input, whether the window is in front, and the frame's real time.</summary>
    public (RawInput Raw, bool Focused, float RealSeconds) Next()
    {
        _frame++;
        float seconds = ReplayNumbers.Quantize((float)(1.0 / 60 + (_random.NextDouble() - 0.5) * 0.004));
        if (_frame >= PluggedInAt && _script.Count == 0) Act();
        var pad = _frame < PluggedInAt ? default : _script.Count > 0 ? _script.Dequeue() : Rest;
        _last = pad;
        return (new RawInput(Pointer, false, false, false, default, default, default, pad), true, seconds);
    }

    // A pad at rest: plugged in, nothing pressed, the stick where it was left.
    private PadInput Rest => new(true, 0, 0, 0, _last.LeftStick);

    private void Act()
    {
        if (_wait-- > 0) return;
        _wait = _random.Next(10, 30);
        if (SdkServices.Of(_world).Covers.Top is not null)
        {
            AdsClosed++;
            Press(PadButton.B);
        }
        else if (C_Core.f_IsSettled(C_Enums.Scena.menu) && !_settingsDone)
        {
            _settingsDone = true;
            Press(PadButton.Start);
            Press(PadButton.DPadDown);
            Press(PadButton.B);
        }
        else if (C_Core.f_IsSettled(C_Enums.Scena.menu) || C_Core.f_IsSettled(C_Enums.Scena.finish)) Press(PadButton.A);
        else if (C_Core.f_IsSettled(C_Enums.Scena.level) && !_levelPicked)
        {
            _levelPicked = true;
            // Past the half way mark to tile 2, back below a third, short of half way again (no
            // second step), then to the left and back: tile 1 again.
            Stick(0.83f, 0.2f, 0.4987f, 0.02f, -0.9f, -0.31f, 0f);
            Press(PadButton.A);
        }
        else if (C_Core.f_IsSettled(C_Enums.Scena.game)) PlayLevel();
    }

    private void PlayLevel()
    {
        PlayedLevelOne |= C_Levels.m_levelSelected == 0;
        _wait = _random.Next(40, 120);
        if (BarrierPresses > 6 && !_unplugged)
        {
            _unplugged = true;
            Unplugs++;
            for (int i = 0; i < 20; i++) _script.Enqueue(default);
        }
        BarrierPresses++;
        Press(BarrierButtons[_random.Next(BarrierButtons.Length)]);
    }

    /// <summary>A button down for a frame, up the next, then a moment's rest.</summary>
    private void Press(PadButton button)
    {
        uint bit = PadInput.Bit(button);
        _script.Enqueue(new PadInput(true, bit, 0, bit, Vector2.Zero));
        _script.Enqueue(new PadInput(true, 0, bit, 0, Vector2.Zero));
        for (int i = 0; i < 12; i++) _script.Enqueue(new PadInput(true, 0, 0, 0, Vector2.Zero));
    }

    /// <summary>The stick through these x positions, three frames each.</summary>
    private void Stick(params float[] xs)
    {
        foreach (float x in xs)
            for (int i = 0; i < 3; i++) _script.Enqueue(new PadInput(true, 0, 0, 0, new Vector2(x, 0.0137f)));
    }
}
