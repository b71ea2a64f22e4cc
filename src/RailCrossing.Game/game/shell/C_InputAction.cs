using System.Numerics;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// One thing the player asks for, whatever device it came from: a pointer tap, the back key, or
/// (for keys and gamepad buttons) confirm, a focus move and the barriers of one rail lane.
/// </summary>
public readonly struct C_InputAction
{
    public enum Kind
    {
        tap,
        back,
        confirm,
        moveFocus,
        toggleBarrier,
    }

    private C_InputAction(Kind _kind, Vector2 _point, int _index)
    {
        me_kind = _kind;
        m_point = _point;
        m_index = _index;
    }

    public Kind me_kind { get; }

    /// <summary>Screen position of a tap (origin bottom-left, pixels).</summary>
    public Vector2 m_point { get; }

    /// <summary>The step of a focus move (−1 back, +1 on), or the rail lane (from 0) of a barrier toggle.</summary>
    public int m_index { get; }

    public static C_InputAction f_Tap(Vector2 _screenPoint) => new(Kind.tap, _screenPoint, 0);

    public static C_InputAction f_Back() => new(Kind.back, default, 0);

    public static C_InputAction f_Confirm() => new(Kind.confirm, default, 0);

    public static C_InputAction f_MoveFocus(int _step) => new(Kind.moveFocus, default, _step);

    public static C_InputAction f_ToggleBarrier(int _railLane) => new(Kind.toggleBarrier, default, _railLane);
}
