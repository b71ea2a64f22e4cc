using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Desktop.Input;

/// <summary>
/// Turns a frame of device input into the world's input events. Overlays see it first (the keys
/// and pad buttons as the game's map reads them) and may take the pointer press, the back key and
/// the other keys; the rest is queued for the world with the pointer's
/// y flipped so that the origin is the bottom-left corner.
/// <para>Until the window has reported a real pointer position, its position is a placeholder
/// (the window centre); the first real one is a jump, so the "Mouse X" movement of that frame is
/// dropped (<see cref="StepWorld"/>).</para>
/// </summary>
internal sealed class InputRouter(Vector2 initialPointer)
{
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private Vector2 _lastPointer = initialPointer;
    private bool _pointerKnown;
    private bool _dropAxis;
    private bool _worldHeld;
    private bool _padConnected;
    private System.Numerics.Vector2 _padStick;

    /// <summary>Routes one frame's input; returns what the overlays took.</summary>
    public OverlayInputResult Route(in RawInput raw, OverlayStack overlays, InputState target, int screenWidth, int screenHeight)
    {
        var (back, confirm, step, sideways) = ReadMap(raw);
        var taken = overlays.HandleInput(new OverlayInput(
            raw.Pointer, raw.PointerPressed, raw.PointerReleased, raw.PointerHeld, back, screenWidth, screenHeight, confirm, step, sideways));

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

        bool keysTaken = (taken & OverlayInputResult.Keys) != 0, backTaken = (taken & OverlayInputResult.Back) != 0;
        foreach (var key in raw.KeysPressed)
            if (!(key == AppKeys.Escape ? backTaken : keysTaken)) target.QueueKeyDown(key);
        foreach (var key in raw.KeysReleased) target.QueueKeyUp(key);
        RoutePad(raw.Pad, target, keysTaken, backTaken);
        return taken;
    }

    private void RoutePad(in PadInput pad, InputState target, bool keysTaken, bool backTaken)
    {
        if (pad.Connected != _padConnected)
        {
            _padConnected = pad.Connected;
            target.QueuePadConnected(pad.Connected);
        }
        if (pad.LeftStick != _padStick)
        {
            _padStick = pad.LeftStick;
            target.QueuePadAxis(PadAxis.LeftX, pad.LeftStick.X);
            target.QueuePadAxis(PadAxis.LeftY, pad.LeftStick.Y);
        }
        foreach (var button in AllPadButtons)
        {
            if (pad.IsPressed(button) && !(button == PadButton.B ? backTaken : keysTaken)) target.QueuePadButtonDown(button);
            if (pad.IsReleased(button)) target.QueuePadButtonUp(button);
        }
    }

    // What the frame's keys and pad buttons ask for through the game's map, for the overlays.
    private static (bool Back, bool Confirm, int Step, int Sideways) ReadMap(in RawInput raw)
    {
        bool back = false, confirm = false, shift = raw.Held(AppKeys.LeftShift) || raw.Held(AppKeys.RightShift);
        int step = 0;
        foreach (var (key, action) in C_InputMap.mk_keys)
            if (raw.Pressed(key)) Take(C_InputMap.f_WithShift(action, shift), ref back, ref confirm, ref step);
        foreach (var (button, action) in C_InputMap.mk_pad)
            if (raw.Pad.IsPressed(button)) Take(action, ref back, ref confirm, ref step);
        int sideways = (raw.Pressed(AppKeys.Right) || raw.Pad.IsPressed(PadButton.DPadRight) ? 1 : 0)
            - (raw.Pressed(AppKeys.Left) || raw.Pad.IsPressed(PadButton.DPadLeft) ? 1 : 0);
        return (back, confirm, step, sideways);
    }

    private static void Take(C_InputAction action, ref bool back, ref bool confirm, ref int step)
    {
        switch (action.me_kind)
        {
            case C_InputAction.Kind.back:
                back = true;
                break;
            case C_InputAction.Kind.confirm:
                confirm = true;
                break;
            case C_InputAction.Kind.moveFocus:
                step += action.m_index;
                break;
        }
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
