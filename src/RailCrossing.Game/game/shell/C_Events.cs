using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The hub through which tappable things report: button taps, level-tile taps and the end
/// of a tile's show and hide animation. Each event starts with a handler that does nothing.
/// </summary>
public class C_Events : Component
{
    public static event Action<C_Enums.Button> ActionButtonClick { add => State.ActionButtonClick += value; remove => State.ActionButtonClick = (State.ActionButtonClick - value)!; }
    public static event Action<int> ActionLevelClick { add => State.ActionLevelClick += value; remove => State.ActionLevelClick = (State.ActionLevelClick - value)!; }
    public static event Action ActionShowLevel { add => State.ActionShowLevel += value; remove => State.ActionShowLevel = (State.ActionShowLevel - value)!; }
    public static event Action ActionHideLevel { add => State.ActionHideLevel += value; remove => State.ActionHideLevel = (State.ActionHideLevel - value)!; }

    private static C_GameState State => C_GameState.Current;

    public static void OnButtonClick(C_Enums.Button _button) => State.ActionButtonClick(_button);

    public static void OnLevelClick(int _levelNumber) => State.ActionLevelClick(_levelNumber);

    public static void OnShowLevel() => State.ActionShowLevel();

    public static void OnHideLevel() => State.ActionHideLevel();
}
