using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The end-of-level event (true = won). Raised by the car counter, the countdown and the crash
/// effect; the result screen is its only handler.
/// </summary>
public class C_FinishEvents : Component
{
    private static event Action<bool> E_FinishShow { add => C_GameState.Current.E_FinishShow += value; remove => C_GameState.Current.E_FinishShow = (C_GameState.Current.E_FinishShow - value)!; }

    /// <summary>True while the level that was running has been abandoned (see <see cref="f_FinishSuspend"/>).</summary>
    public static ref bool m_isSuspended => ref C_GameState.Current.m_isSuspended;

    public static void f_AddFinishShow(Action<bool> _handler) => E_FinishShow += _handler;

    public static void f_RemoveFinishShow(Action<bool> _handler) => E_FinishShow -= _handler;

    /// <summary>Whether <paramref name="_handler"/> is subscribed now.</summary>
    public static bool f_HasFinishShow(Action<bool> _handler) =>
        Array.IndexOf(C_GameState.Current.E_FinishShow.GetInvocationList(), _handler) >= 0;

    public static void f_FinishShow(bool _isWinn)
    {
        var state = C_GameState.Current;
        if (state.m_isSuspended) return;
        state.E_FinishShow(_isWinn);
    }

    /// <summary>
    /// Drops every raise until the next level starts: the player left the level, so nothing of it
    /// still under way (a car leaving, the countdown, a crash) may turn into a result.
    /// </summary>
    public static void f_FinishSuspend() => m_isSuspended = true;

    /// <summary>A level starts: its end counts again.</summary>
    public static void f_FinishResume() => m_isSuspended = false;
}
