using System.Collections.Immutable;
using RailCrossing.Engine.Input;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The one table of which key and which gamepad button asks for which action. The game's
/// dispatcher reads it, and so does the host for the focus of the covers it draws.
/// </summary>
public static class C_InputMap
{
    /// <summary>A focus step this long stops at the end of the list (Home, End).</summary>
    public const int mk_stepToEnd = 1000;

    /// <summary>Page Up and Page Down move the focus along the level strip by this many tiles.</summary>
    public const int mk_stepPage = 8;

    public static readonly ImmutableArray<(Key Key, C_InputAction Action)> mk_keys =
    [
        (Key.Escape, C_InputAction.f_Back()),
        (Key.Enter, C_InputAction.f_Confirm()),
        (Key.Space, C_InputAction.f_Confirm()),
        (Key.Left, C_InputAction.f_MoveFocus(-1)),
        (Key.Up, C_InputAction.f_MoveFocus(-1)),
        (Key.Right, C_InputAction.f_MoveFocus(1)),
        (Key.Down, C_InputAction.f_MoveFocus(1)),
        (Key.Tab, C_InputAction.f_MoveFocus(1)),
        (Key.PageUp, C_InputAction.f_MoveFocus(-mk_stepPage)),
        (Key.PageDown, C_InputAction.f_MoveFocus(mk_stepPage)),
        (Key.Home, C_InputAction.f_MoveFocus(-mk_stepToEnd)),
        (Key.End, C_InputAction.f_MoveFocus(mk_stepToEnd)),
        (Key.One, C_InputAction.f_ToggleBarrier(0)),
        (Key.Two, C_InputAction.f_ToggleBarrier(1)),
        (Key.Three, C_InputAction.f_ToggleBarrier(2)),
    ];

    /// <summary>The left stick moves the focus as the D-pad does; the host turns its pushes into D-pad presses.</summary>
    public static readonly ImmutableArray<(PadButton Button, C_InputAction Action)> mk_pad =
    [
        (PadButton.B, C_InputAction.f_Back()),
        (PadButton.A, C_InputAction.f_Confirm()),
        (PadButton.DPadLeft, C_InputAction.f_MoveFocus(-1)),
        (PadButton.DPadUp, C_InputAction.f_MoveFocus(-1)),
        (PadButton.DPadRight, C_InputAction.f_MoveFocus(1)),
        (PadButton.DPadDown, C_InputAction.f_MoveFocus(1)),
        (PadButton.X, C_InputAction.f_ToggleBarrier(0)),
        (PadButton.LeftShoulder, C_InputAction.f_ToggleBarrier(0)),
        (PadButton.Y, C_InputAction.f_ToggleBarrier(1)),
        (PadButton.RightShoulder, C_InputAction.f_ToggleBarrier(2)),
    ];

    /// <summary>The key caps over the barriers of rail lanes 1 to 3, for the keyboard and for the pad.</summary>
    public static readonly ImmutableArray<string> mk_laneKeys = ["1", "2", "3"];
    public static readonly ImmutableArray<string> mk_lanePadButtons = ["X", "Y", "RB"];

    /// <summary>Shift turns a focus move round (Shift+Tab goes back).</summary>
    public static C_InputAction f_WithShift(C_InputAction _action, bool _shift) =>
        _shift && _action.me_kind == C_InputAction.Kind.moveFocus ? C_InputAction.f_MoveFocus(-_action.m_index) : _action;
}
