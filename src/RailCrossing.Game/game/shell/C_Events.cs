using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The static hub through which tappable things report: button taps, level-tile taps and the end
/// of a tile's show and hide animation. Each event starts with a handler that does nothing.
/// </summary>
public class C_Events : Component
{
    public static event Action<C_Enums.Button> ActionButtonClick = static _ => { };
    public static event Action<int> ActionLevelClick = static _ => { };
    public static event Action ActionShowLevel = static () => { };
    public static event Action ActionHideLevel = static () => { };

    public static void OnButtonClick(C_Enums.Button _button) => ActionButtonClick(_button);

    public static void OnLevelClick(int _levelNumber) => ActionLevelClick(_levelNumber);

    public static void OnShowLevel() => ActionShowLevel();

    public static void OnHideLevel() => ActionHideLevel();

    internal static void f_ResetStatics()
    {
        ActionButtonClick = static _ => { };
        ActionLevelClick = static _ => { };
        ActionShowLevel = static () => { };
        ActionHideLevel = static () => { };
    }
}
