using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// One screen of the game, as the screen flow (<see cref="C_ScreenFlow"/>) sees it: what it shows
/// coming in and going out, what the game reads as the screen meanwhile, its HUD, where the focus
/// starts, what back and its buttons do and the input of its own. Only the flow moves between
/// screens: a screen asks it for a change and tells it when its entrance is over (settled) and when
/// its exit is done (left); the flow covers the change with the fader. The screens that need the
/// parts above the shell live with those parts and are registered by the scene.
/// </summary>
public interface IC_Screen
{
    /// <summary>The screen's name among the screens, which the game reads as the screen while it is up; none for a screen without one.</summary>
    C_Enums.Scena me_scena { get; }

    /// <summary>The HUD over it.</summary>
    C_Panel.Layout me_hud { get; }

    /// <summary>Whether a change to it goes under the fader's cover; false for one that grows in over what shows.</summary>
    bool m_isCovered => true;

    /// <summary>Whether a confirm pressed while it comes in is kept until it has settled (the level tiles fly in).</summary>
    bool m_keepsConfirm => false;

    /// <summary>
    /// Comes in from <paramref name="_from"/> (under cover when <see cref="m_isCovered"/>): sets
    /// itself up and calls <see cref="C_ScreenFlow.f_Settled"/> once it takes input, at once or at
    /// the end of its entrance.
    /// </summary>
    void f_Enter(C_ScreenFlow _flow, IC_Screen? _from);

    /// <summary>What the game reads as the screen while this one leaves towards <paramref name="_next"/>: itself, the destination or none (null).</summary>
    IC_Screen? f_ReadsWhileLeaving(IC_Screen _next) => this;

    /// <summary>Starts to go towards <paramref name="_next"/>; calls <see cref="C_ScreenFlow.f_Left"/> once its exit is done.</summary>
    void f_Leave(C_ScreenFlow _flow, IC_Screen _next) => _flow.f_Left(this);

    /// <summary>Under the cover of a change: what it showed goes.</summary>
    void f_Hide();

    /// <summary>Back while the game reads this as the screen, outside a fade.</summary>
    void f_Back(C_ScreenFlow _flow);

    /// <summary>A button's click while the game reads this as the screen (every button has sounded already; back comes to <see cref="f_Back"/>).</summary>
    void f_OnButton(C_ScreenFlow _flow, C_Enums.Button _button) { }

    /// <summary>A tap or a barrier key while the screen shows or the game reads it as the screen; shown buttons have taken their taps already.</summary>
    void f_Take(C_ScreenFlow _flow, C_InputAction _action) { }

    /// <summary>Adds the screen's own controls for the focus, ahead of the shown HUD buttons (the level strip's tiles).</summary>
    void f_AddControls(List<SceneObject> _controls) { }

    /// <summary>The control the focus starts on when the screen shows anew, among <paramref name="_controls"/>.</summary>
    SceneObject? f_DefaultFocus(IReadOnlyList<SceneObject> _controls);
}
