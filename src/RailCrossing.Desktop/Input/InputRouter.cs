using System.Numerics;
using RailCrossing.Desktop.Host;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>
/// Turns a frame of device input into the world's input events. Overlays see it first and may
/// take the pointer press and the back key; the rest is queued for the world with the pointer's
/// y flipped so that the origin is the bottom-left corner.
/// <para>Until the window has reported a real pointer position, its position is a placeholder
/// (the window centre); the first real one is a jump, so the "Mouse X" movement of that frame is
/// dropped (<see cref="StepWorld"/>).</para>
/// </summary>
internal sealed class InputRouter(Vector2 initialPointer)
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private Vector2 _lastPointer = initialPointer;
    private bool _pointerKnown;
    private bool _dropAxis;
    private bool _worldHeld;

    /// <summary>Routes one frame's input; returns what the overlays took.</summary>
    public OverlayInputResult Route(in RawInput raw, OverlayStack overlays, InputState target, int screenWidth, int screenHeight)
    {
        var taken = overlays.HandleInput(new OverlayInput(
            raw.Pointer, raw.PointerPressed, raw.PointerReleased, raw.PointerHeld, raw.Pressed(Key.Escape), screenWidth, screenHeight));

        bool moved = raw.Pointer != _lastPointer;
        if (!_pointerKnown && (moved || raw.PointerPressed))
        {
            _pointerKnown = true;
            _dropAxis = true;
        }
        _lastPointer = raw.Pointer;
        var position = new Vector2(raw.Pointer.X, screenHeight - raw.Pointer.Y);
        if (_pointerKnown && moved) target.QueuePointerMove(position);

        if (raw.PointerPressed && (taken & OverlayInputResult.Pointer) == 0)
        {
            target.QueuePointerDown(position);
            _worldHeld = true;
        }
        // A release always ends a press the world saw, so its held state never sticks.
        if (raw.PointerReleased && _worldHeld)
        {
            target.QueuePointerUp(position);
            _worldHeld = false;
        }

        foreach (var key in AllKeys)
        {
            if (raw.Pressed(key) && !(key == Key.Escape && (taken & OverlayInputResult.Back) != 0)) target.QueueKeyDown(key);
            if (raw.Released(key)) target.QueueKeyUp(key);
        }
        return taken;
    }

    /// <summary>Steps the world; on the frame of the first real pointer position its movement counts as none.</summary>
    public void StepWorld(Engine.World world, float deltaTime)
    {
        if (!_dropAxis)
        {
            world.Step(deltaTime);
            return;
        }
        _dropAxis = false;
        float sensitivity = world.Input.AxisSensitivity;
        world.Input.AxisSensitivity = 0f;
        try
        {
            world.Step(deltaTime);
        }
        finally
        {
            world.Input.AxisSensitivity = sensitivity;
        }
    }
}
