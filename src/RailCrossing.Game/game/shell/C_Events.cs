using RailCrossing.Engine;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The hub through which tappable things report: button taps, level-tile taps and the end
/// of a tile's show and hide animation. Each event starts with a handler that does nothing.
/// Each world has its own hub; the static names reach the hub of the thread's current world, for
/// code outside the scene.
/// </summary>
public class C_Events : Component
{
    /// <summary>The hub's events in a run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        public Action<C_Enums.Button> ActionButtonClick = static _ => { };
        public Action<int> ActionLevelClick = static _ => { };
        public Action ActionShowLevel = static () => { };
        public Action ActionHideLevel = static () => { };

        /// <summary>Takes a handler off the button event (the first handler stays).</summary>
        public void f_RemoveButtonClick(Action<C_Enums.Button> _handler) => ActionButtonClick = (ActionButtonClick - _handler)!;
    }

    public static event Action<C_Enums.Button> ActionButtonClick { add => Current.ActionButtonClick += value; remove => Current.f_RemoveButtonClick(value); }
    public static event Action ActionShowLevel { add => Current.ActionShowLevel += value; remove => Current.ActionShowLevel = (Current.ActionShowLevel - value)!; }
    public static event Action ActionHideLevel { add => Current.ActionHideLevel += value; remove => Current.ActionHideLevel = (Current.ActionHideLevel - value)!; }

    private static State Current => State.Of(World.Current);

    public static void OnButtonClick(C_Enums.Button _button) => Current.ActionButtonClick(_button);

    public static void OnLevelClick(int _levelNumber) => Current.ActionLevelClick(_levelNumber);

    /// <summary>Raises the button event in <paramref name="_world"/>.</summary>
    public static void OnButtonClick(World _world, C_Enums.Button _button) => State.Of(_world).ActionButtonClick(_button);

    /// <summary>What a tappable thing reports, to the hub of its own world.</summary>
    protected void f_ReportButtonClick(C_Enums.Button _button) => State.Of(World).ActionButtonClick(_button);

    protected void f_ReportLevelClick(int _levelNumber) => State.Of(World).ActionLevelClick(_levelNumber);

    protected void f_ReportShowLevel() => State.Of(World).ActionShowLevel();

    protected void f_ReportHideLevel() => State.Of(World).ActionHideLevel();
}
