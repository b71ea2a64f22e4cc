using RailCrossing.Engine;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The end-of-level event (true = won). Raised by the car counter, the countdown and the crash
/// effect; the result screen is its only handler. Each world has its own; the forms without a
/// world reach the one of the thread's current world, for code outside the scene.
/// </summary>
public class C_FinishEvents : Component
{
    /// <summary>The event and whether it is suspended, in a run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        public Action<bool> E_FinishShow = static _ => { };

        /// <summary>True while the level that was running has been abandoned (see <see cref="f_FinishSuspend(World)"/>).</summary>
        public bool m_isSuspended;
    }

    public static void f_AddFinishShow(World _world, Action<bool> _handler) => State.Of(_world).E_FinishShow += _handler;

    public static void f_RemoveFinishShow(World _world, Action<bool> _handler)
    {
        var state = State.Of(_world);
        state.E_FinishShow = (state.E_FinishShow - _handler)!;
    }

    /// <summary>Whether <paramref name="_handler"/> is subscribed now.</summary>
    public static bool f_HasFinishShow(World _world, Action<bool> _handler) =>
        Array.IndexOf(State.Of(_world).E_FinishShow.GetInvocationList(), _handler) >= 0;

    public static void f_FinishShow(World _world, bool _isWinn)
    {
        var state = State.Of(_world);
        if (state.m_isSuspended) return;
        state.E_FinishShow(_isWinn);
    }

    /// <summary>
    /// Drops every raise until the next level starts: the player left the level, so nothing of it
    /// still under way (a car leaving, the countdown, a crash) may turn into a result.
    /// </summary>
    public static void f_FinishSuspend(World _world) => State.Of(_world).m_isSuspended = true;

    /// <summary>A level starts: its end counts again.</summary>
    public static void f_FinishResume(World _world) => State.Of(_world).m_isSuspended = false;

    public static void f_AddFinishShow(Action<bool> _handler) => f_AddFinishShow(World.Current, _handler);

    public static void f_FinishShow(bool _isWinn) => f_FinishShow(World.Current, _isWinn);
}
