using System.Numerics;

namespace RailCrossing.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch) and the keys, as seen during one
/// frame. Hosts and tests queue events; the frame loop applies them in its input phase, so a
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
    }

    private readonly record struct InputEvent(EventKind Kind, Vector2 Position, Key Key);

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly List<InputEvent> _queue = [];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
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

    public bool KeyDown(Key key) => _keyDown[(int)key];
    public bool KeyHeld(Key key) => _keyHeld[(int)key];
    public bool KeyUp(Key key) => _keyUp[(int)key];

    /// <summary>Drops this frame's press of a key (a cover on top took it).</summary>
    public void ConsumeKey(Key key) => _keyDown[(int)key] = false;

    public void QueuePointerMove(Vector2 screenPosition) => _queue.Add(new(EventKind.PointerMove, screenPosition, default));
    public void QueuePointerDown(Vector2 screenPosition) => _queue.Add(new(EventKind.PointerDown, screenPosition, default));
    public void QueuePointerUp(Vector2 screenPosition) => _queue.Add(new(EventKind.PointerUp, screenPosition, default));
    public void QueueKeyDown(Key key) => _queue.Add(new(EventKind.KeyDown, default, key));
    public void QueueKeyUp(Key key) => _queue.Add(new(EventKind.KeyUp, default, key));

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
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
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
                    if (!_keyHeld[(int)e.Key]) _keyDown[(int)e.Key] = true;
                    _keyHeld[(int)e.Key] = true;
                    break;
                case EventKind.KeyUp:
                    if (_keyHeld[(int)e.Key]) _keyUp[(int)e.Key] = true;
                    _keyHeld[(int)e.Key] = false;
                    break;
            }
        }
        _queue.Clear();
        MouseX = _hasPosition ? (PointerPosition.X - start.X) * AxisSensitivity : 0f;
        _lastPosition = PointerPosition;
        _hasPosition = true;
    }
}
