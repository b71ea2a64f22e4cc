using System.Collections.Immutable;
using RailCrossing.App;
using RailCrossing.Engine.Input;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The one table of which key and which gamepad button asks for which action. The game's
/// dispatcher reads it, and so does the host for the focus of the covers it draws; the host reads
/// every key named here from the window, so a new key (a fourth rail lane's) is one line.
/// </summary>
public static class C_InputMap
{
    /// <summary>A focus step this long stops at the end of the list (Home, End).</summary>
    public const int mk_stepToEnd = 1000;

    /// <summary>Page Up and Page Down move the focus along the level strip by this many tiles.</summary>
    public const int mk_stepPage = 8;

    public static readonly ImmutableArray<(Key Key, C_InputAction Action)> mk_keys =
    [
        (AppKeys.Escape, C_InputAction.f_Back()),
        (AppKeys.Enter, C_InputAction.f_Confirm()),
        (AppKeys.Space, C_InputAction.f_Confirm()),
        (AppKeys.Left, C_InputAction.f_MoveFocus(-1)),
        (AppKeys.Up, C_InputAction.f_MoveFocus(-1)),
        (AppKeys.Right, C_InputAction.f_MoveFocus(1)),
        (AppKeys.Down, C_InputAction.f_MoveFocus(1)),
        (AppKeys.Tab, C_InputAction.f_MoveFocus(1)),
        (AppKeys.PageUp, C_InputAction.f_MoveFocus(-mk_stepPage)),
        (AppKeys.PageDown, C_InputAction.f_MoveFocus(mk_stepPage)),
        (AppKeys.Home, C_InputAction.f_MoveFocus(-mk_stepToEnd)),
        (AppKeys.End, C_InputAction.f_MoveFocus(mk_stepToEnd)),
        (AppKeys.One, C_InputAction.f_ToggleBarrier(0)),
        (AppKeys.Two, C_InputAction.f_ToggleBarrier(1)),
        (AppKeys.Three, C_InputAction.f_ToggleBarrier(2)),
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

    /// <summary>The key caps over the barriers of rail lanes 1, 2 …: what is printed on each lane's key in <see cref="mk_keys"/>.</summary>
    public static readonly ImmutableArray<string> mk_laneKeys =
        [.. mk_keys.Where(_b => _b.Action.me_kind == C_InputAction.Kind.toggleBarrier).DistinctBy(_b => _b.Action.m_index).OrderBy(_b => _b.Action.m_index).Select(_b => f_Cap(_b.Key))];

    /// <summary>The caps over the barriers of rail lanes 1 to 3 for the pad.</summary>
    public static readonly ImmutableArray<string> mk_lanePadButtons = ["X", "Y", "RB"];

    /// <summary>What a key's cap shows: a digit for a digit key ("One" is "1"), else the key's name.</summary>
    public static string f_Cap(Key _key) =>
        AppKeys.DigitOf(_key) is { } digit ? digit.ToString(System.Globalization.CultureInfo.InvariantCulture) : _key.Name;

    /// <summary>Shift turns a focus move round (Shift+Tab goes back).</summary>
    public static C_InputAction f_WithShift(C_InputAction _action, bool _shift) =>
        _shift && _action.me_kind == C_InputAction.Kind.moveFocus ? C_InputAction.f_MoveFocus(-_action.m_index) : _action;
}
