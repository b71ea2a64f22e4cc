using System.Collections.Immutable;
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.player;

/// <summary>
/// The one input path: turns each frame's device input into actions and hands every action to
/// its owner: buttons, the focus, and the screen flow for back and for what the screens take
/// themselves. A frame stops here while an ad or dialog covers the window (the world does not
/// run), so covered screens never see an action. The How to play card covers the menu the same
/// way: while it shows, every action goes to it. A confirm pressed while a screen that keeps it
/// comes in (the level tiles fly in) acts once it has settled, on the control the focus then
/// starts on.
/// </summary>
public sealed class C_InputDispatcher : Component
{
    public C_Core mc_core = null!;

    public C_Focus mc_focus = null!;

    /// <summary>The keys read and what each asks for: the game's map, or another set up before the first frame.</summary>
    public ImmutableArray<(Key Key, C_InputAction Action)> m_keys = C_InputMap.mk_keys;

    private C_HowToPlay? mc_howToPlay;
    private Vector2 m_lastPointer;
    private bool m_hasPointer;
    private bool m_isConfirmKept;

    protected override void OnStart()
    {
        mc_howToPlay = mc_core.mc_guiMenu.GetComponent<C_HowToPlay>();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        // Esc is the back key of the desktop, as on a phone; the other keys and buttons are in the map.
        bool shift = input.KeyHeld(AppKeys.LeftShift) || input.KeyHeld(AppKeys.RightShift);
        foreach (var (key, action) in m_keys)
        {
            if (!input.KeyDown(key)) continue;
            var keyAction = C_InputMap.f_WithShift(action, shift);
            if (mc_focus.f_DeviceUsed(_isPad: false, keyAction)) f_Dispatch(keyAction);
        }
        foreach (var (button, action) in C_InputMap.mk_pad)
        {
            if (!input.PadButtonDown(button)) continue;
            if (mc_focus.f_DeviceUsed(_isPad: true, action)) f_Dispatch(action);
        }
        // The pointer's first position is where the window found it, not a move of the player's.
        if (input.PointerDown || m_hasPointer && input.PointerPosition != m_lastPointer) mc_focus.f_PointerUsed();
        m_hasPointer |= input.PointerPosition != m_lastPointer;
        m_lastPointer = input.PointerPosition;
        if (input.PointerDown) f_Dispatch(C_InputAction.f_Tap(input.PointerPosition));
        if (m_isConfirmKept && C_ScreenFlow.Of(World).f_Settled() is not null)
        {
            m_isConfirmKept = false;
            mc_focus.f_Confirm();
        }
    }

    public void f_Dispatch(C_InputAction _action)
    {
        // A later tap or back says what the player wants now.
        if (_action.me_kind is C_InputAction.Kind.tap or C_InputAction.Kind.back) m_isConfirmKept = false;
        if (mc_howToPlay?.f_IsOpen() == true && _action.me_kind != C_InputAction.Kind.back)
        {
            if (_action.me_kind is C_InputAction.Kind.tap or C_InputAction.Kind.confirm) mc_howToPlay.f_Tap();
            return;
        }
        switch (_action.me_kind)
        {
            case C_InputAction.Kind.tap:
                // A button takes a tap whenever it is shown; the screen under it gets the same tap.
                mc_core.f_OnTap(_action.m_point);
                C_ScreenFlow.Of(World).f_Take(_action);
                break;
            case C_InputAction.Kind.back:
                C_Events.OnButtonClick(World, C_Enums.Button.goBack);
                break;
            case C_InputAction.Kind.toggleBarrier:
                C_ScreenFlow.Of(World).f_Take(_action);
                break;
            case C_InputAction.Kind.confirm:
                if (C_ScreenFlow.Of(World).f_KeepsConfirm()) m_isConfirmKept = true;
                else mc_focus.f_Confirm();
                break;
            case C_InputAction.Kind.moveFocus:
                mc_focus.f_Move(_action.m_index);
                break;
        }
    }
}
