using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The level list: each arrival is an ad break; it settles once the last tile has flown in, and a
/// confirm pressed meanwhile waits for that. While the tiles fly out the game already reads the
/// destination as the screen, so back on the way to the menu asks to quit as the menu would.
/// </summary>
public sealed class C_ScreenLevels : IC_Screen
{
    private readonly C_ScreenFlow mc_flow;
    private readonly C_Levels mc_levels;
    private readonly C_LevelsTouch mc_touch;

    public C_ScreenLevels(C_ScreenFlow _flow, C_Levels _levels)
    {
        mc_flow = _flow;
        mc_levels = _levels;
        mc_touch = _levels.GetComponent<C_LevelsTouch>() ?? throw new InvalidOperationException("The level-select screen has no touch handler.");
        _levels.mDel_onShown = () => _flow.f_Settled(this);
        _levels.mDel_onHidden = () =>
        {
            mc_levels.SceneObject.SetActive(false);
            _flow.f_Left(this);
        };
        _levels.mDel_onLevelClick = OnLevelClick;
    }

    public C_Enums.Scena me_scena => C_Enums.Scena.level;

    public C_Panel.Layout me_hud => C_Panel.Layout.menu;

    public bool m_keepsConfirm => true;

    public void f_Enter(C_ScreenFlow _flow, IC_Screen? _from)
    {
        C_InterstitialGate.Of(mc_levels.World).f_Request(mc_levels.World);
        mc_levels.f_Show();
    }

    public IC_Screen? f_ReadsWhileLeaving(IC_Screen _next) => _next;

    public void f_Leave(C_ScreenFlow _flow, IC_Screen _next) => mc_levels.f_Hide();

    public void f_Hide() => mc_levels.SceneObject.SetActive(false);

    public void f_Back(C_ScreenFlow _flow) => _flow.f_Go(this, _flow.f_Screen(C_Enums.Scena.menu));

    // The strip takes every press while it shows, also while the tiles fly: a drag may start then.
    public void f_Take(C_ScreenFlow _flow, C_InputAction _action)
    {
        if (_action.me_kind == C_InputAction.Kind.tap && mc_touch.IsActiveAndEnabled) mc_touch.f_OnTap(_action.m_point);
    }

    public void f_AddControls(List<SceneObject> _controls)
    {
        if (!mc_levels.SceneObject.ActiveInHierarchy) return;
        foreach (var tile in mc_levels.mm_levels) _controls.Add(tile.SceneObject);
    }

    // The selected level's tile; none while the strip does not show.
    public SceneObject? f_DefaultFocus(IReadOnlyList<SceneObject> _controls)
    {
        var tiles = mc_levels.mm_levels;
        if (tiles.Length == 0 || !mc_levels.SceneObject.ActiveInHierarchy) return null;
        return tiles[Math.Clamp(C_Levels.State.Of(mc_levels.World).m_levelSelected, 0, tiles.Length - 1)].SceneObject;
    }

    // Only a settled list takes a level: a tap while the tiles still fly in or already fly out
    // would start a second fly-out and the screen would never leave.
    private void OnLevelClick(int _levelSelected)
    {
        if (!mc_flow.f_IsSettled(this)) return;
        C_Levels.State.Of(mc_levels.World).m_levelSelected = _levelSelected;
        mc_flow.f_Go(this, mc_flow.f_Screen(C_Enums.Scena.game));
    }
}
