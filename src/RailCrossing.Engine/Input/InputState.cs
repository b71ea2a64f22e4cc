using System.Numerics;

namespace RailCrossing.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch), the keys and one gamepad, as seen
/// during one frame. Hosts and tests queue events; the frame loop applies them in its input phase, so a
/// press and a release that arrive within one frame are both seen.
/// </summary>
public sealed class InputState
{
    private enum EventKind
    {
        PointerMove,
        PointerDown,
        PointerUp,
        KeyDown,
        KeyUp,
        PadButtonDown,
        PadButtonUp,
        PadAxisMove,
        PadConnection,
    }

    private readonly record struct InputEvent(EventKind Kind, Vector2 Position, Key Key, PadButton Button = default, PadAxis Axis = default, float Value = 0f);

    private readonly List<InputEvent> _queue = [];

    // Any key the host queues: the set grows once to the keys in use and is cleared, never made anew.
    private readonly HashSet<Key> _keyHeld = [];
    private readonly HashSet<Key> _keyDown = [];
    private readonly HashSet<Key> _keyUp = [];
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padDown = new bool[PadButtonCount];
    private readonly bool[] _padUp = new bool[PadButtonCount];
    private readonly float[] _padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private Vector2 _lastPosition;
    private bool _hasPosition;

    /// <summary>How "Mouse X" scales a pixel of horizontal movement.</summary>
    public float AxisSensitivity { get; set; } = 0.1f;

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>Pointer position in screen pixels, origin at the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Horizontal pointer movement this frame (the "Mouse X" axis).</summary>
    public float MouseX { get; private set; }

    /// <summary>The named axes: "Mouse X" only; any other name reads 0.</summary>
    public float GetAxis(string name) => name == "Mouse X" ? MouseX : 0f;

    public bool KeyDown(Key key) => _keyDown.Contains(key);
    public bool KeyHeld(Key key) => _keyHeld.Contains(key);
    public bool KeyUp(Key key) => _keyUp.Contains(key);

    /// <summary>Whether a gamepad is plugged in; one that is unplugged lets go of its buttons and sticks.</summary>
    public bool PadConnected { get; private set; }

    public bool PadButtonDown(PadButton button) => _padDown[(int)button];
    public bool PadButtonHeld(PadButton button) => _padHeld[(int)button];
    public bool PadButtonUp(PadButton button) => _padUp[(int)button];

    /// <summary>An axis of the gamepad, −1 to 1; 0 without a gamepad.</summary>
    public float PadAxisValue(PadAxis axis) => _padAxes[(int)axis];

    public void QueuePointerMove(Vector2 screenPosition) => _queue.Add(new(EventKind.PointerMove, screenPosition, default));
    public void QueuePointerDown(Vector2 screenPosition) => _queue.Add(new(EventKind.PointerDown, screenPosition, default));
    public void QueuePointerUp(Vector2 screenPosition) => _queue.Add(new(EventKind.PointerUp, screenPosition, default));
    public void QueueKeyDown(Key key) => _queue.Add(new(EventKind.KeyDown, default, key));
    public void QueueKeyUp(Key key) => _queue.Add(new(EventKind.KeyUp, default, key));
    public void QueuePadButtonDown(PadButton button) => _queue.Add(new(EventKind.PadButtonDown, default, default, button));
    public void QueuePadButtonUp(PadButton button) => _queue.Add(new(EventKind.PadButtonUp, default, default, button));
    public void QueuePadAxis(PadAxis axis, float value) => _queue.Add(new(EventKind.PadAxisMove, default, default, Axis: axis, Value: Math.Clamp(value, -1f, 1f)));
    public void QueuePadConnected(bool connected) => _queue.Add(new(EventKind.PadConnection, default, default, Value: connected ? 1f : 0f));

    /// <summary>A press and release at one point, seen within one frame.</summary>
    public void QueueTap(Vector2 screenPosition)
    {
        QueuePointerDown(screenPosition);
        QueuePointerUp(screenPosition);
    }

    /// <summary>The input phase: the queued events become this frame's state.</summary>
    internal void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        _keyDown.Clear();
        _keyUp.Clear();
        Array.Clear(_padDown);
        Array.Clear(_padUp);
        Vector2 start = _hasPosition ? _lastPosition : PointerPosition;
        foreach (var e in _queue)
        {
            switch (e.Kind)
            {
                case EventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case EventKind.PointerDown:
                    PointerPosition = e.Position;
                    PointerDown = true;
                    PointerHeld = true;
                    break;
                case EventKind.PointerUp:
                    PointerPosition = e.Position;
                    PointerUp = true;
                    PointerHeld = false;
                    break;
                case EventKind.KeyDown:
                    if (_keyHeld.Add(e.Key)) _keyDown.Add(e.Key);
                    break;
                case EventKind.KeyUp:
                    if (_keyHeld.Remove(e.Key)) _keyUp.Add(e.Key);
                    break;
                case EventKind.PadButtonDown:
                    if (!_padHeld[(int)e.Button]) _padDown[(int)e.Button] = true;
                    _padHeld[(int)e.Button] = true;
                    break;
                case EventKind.PadButtonUp:
                    if (_padHeld[(int)e.Button]) _padUp[(int)e.Button] = true;
                    _padHeld[(int)e.Button] = false;
                    break;
                case EventKind.PadAxisMove:
                    _padAxes[(int)e.Axis] = e.Value;
                    break;
                case EventKind.PadConnection:
                    PadConnected = e.Value != 0f;
                    if (!PadConnected) ReleasePad();
                    break;
            }
        }
        _queue.Clear();
        MouseX = _hasPosition ? (PointerPosition.X - start.X) * AxisSensitivity : 0f;
        _lastPosition = PointerPosition;
        _hasPosition = true;
    }

    private void ReleasePad()
    {
        for (int i = 0; i < _padHeld.Length; i++)
        {
            if (_padHeld[i]) _padUp[i] = true;
            _padHeld[i] = false;
        }
        Array.Clear(_padAxes);
    }
}
