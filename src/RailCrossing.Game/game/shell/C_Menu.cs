using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>The main-menu screen object (title and play button).</summary>
public sealed class C_Menu : Component
{
    /// <summary>The play button, where the focus starts on the menu.</summary>
    public SceneObject mh_butPlay = null!;

    public void f_Show() => SceneObject.SetActive(true);

    public void f_Hide() => SceneObject.SetActive(false);
}
