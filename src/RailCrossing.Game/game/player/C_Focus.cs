using System.Numerics;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Engine;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.player;

/// <summary>
/// The keyboard and gamepad focus: which shown control confirm acts on, its highlight, and the
/// key caps over the barriers during a level. The controls of a screen are its own (the level
/// strip's tiles) and then the shown buttons; the screen says where the focus starts. Confirm taps
/// the focused one through the tap path, so it meets the same guards as a tap. Using the pointer
/// hides the highlight until the next key.
/// While the How to play card covers the menu no control under it has the focus or a highlight.
/// </summary>
public sealed class C_Focus : Component
{
    private const float mk_framePadding = 6f;
    private const float mk_stripMargin = 110f;
    private const float mk_capSize = 30f;
    private const float mk_capHeight = 1.25f;

    public C_Core mc_core = null!;

    /// <summary>The level list, whose tiles take the focus on its screen, and the traffic, whose barriers get key caps.</summary>
    public C_Levels mc_levels = null!;
    public C_Game mc_game = null!;

    private readonly List<SceneObject> mm_buttons = [];
    private readonly List<SceneObject> mm_controls = [];
    private SceneObject[]? mm_hudPlates;
    private C_LevelsTouch mc_levelsTouch = null!;
    private C_HowToPlay? mc_howToPlay;
    private SceneObject? mh_focused;
    // The screen's own controls, ahead of the buttons.
    private int m_tileCount;

    /// <summary>Whether the highlight shows: hidden from a pointer press or move until the next key or button.</summary>
    public bool m_isVisible { get; private set; } = true;

    /// <summary>Whether the gamepad was the device used last, so the key caps show its buttons.</summary>
    public bool m_isPadLast { get; private set; }

    /// <summary>The device the player used last; the pointer until a key or button is used.</summary>
    public C_InputDevice me_lastDevice { get; private set; }

    /// <summary>The control that holds the focus, if any shows.</summary>
    public SceneObject? f_Focused()
    {
        Collect();
        return Resolve();
    }

    protected override void OnStart()
    {
        foreach (var obj in World.Objects)
            if (obj.GetComponent<C_Button>() is not null) mm_buttons.Add(obj);
        mc_levelsTouch = mc_levels.GetComponent<C_LevelsTouch>()!;
        mc_howToPlay = mc_core.mc_guiMenu.GetComponent<C_HowToPlay>();
        // A screen shown anew starts at its first choice.
        C_ScreenFlow.Of(World).E_ShownAnew += _ => mh_focused = null;
    }

    /// <summary>
    /// A key or pad button asks for <paramref name="_action"/>: the highlight shows again. A focus
    /// move or confirm that only brings the hidden highlight back goes no further (false).
    /// </summary>
    public bool f_DeviceUsed(bool _isPad, C_InputAction _action)
    {
        m_isPadLast = _isPad;
        me_lastDevice = _isPad ? C_InputDevice.pad : C_InputDevice.keys;
        bool revealOnly = !m_isVisible && _action.me_kind is C_InputAction.Kind.moveFocus or C_InputAction.Kind.confirm;
        m_isVisible = true;
        return !revealOnly;
    }

    public void f_PointerUsed()
    {
        m_isVisible = false;
        me_lastDevice = C_InputDevice.pointer;
    }

    /// <summary>Moves the focus by <paramref name="_step"/> controls: ±1 goes round, longer steps stop at the ends of the strip or list.</summary>
    public void f_Move(int _step)
    {
        Collect();
        if (mm_controls.Count == 0) return;
        var focused = Resolve();
        if (focused is null)
        {
            mh_focused = mm_controls[_step > 0 ? 0 : ^1];
            return;
        }
        int index = mm_controls.IndexOf(focused);
        int first = 0, last = mm_controls.Count - 1;
        if (index < m_tileCount && Math.Abs(_step) > 1) last = m_tileCount - 1;
        int next = index + _step;
        if (Math.Abs(_step) == 1) next = (next + mm_controls.Count) % mm_controls.Count;
        mh_focused = mm_controls[Math.Clamp(next, first, last)];
    }

    /// <summary>Confirm: a tap at the centre of the focused control, as the pointer would give it.</summary>
    public void f_Confirm()
    {
        Collect();
        var focused = Resolve();
        if (focused is null) return;
        var point = ScreenPoint(focused.Transform.Position);
        if (focused.GetComponent<C_Level>() is not null) mc_levelsTouch.f_TapAt(point);
        else mc_core.f_OnTap(point);
    }

    protected override void OnUpdate()
    {
        Collect();
        DrawKeyCaps();
        var focused = Resolve();
        // A screen that is still changing (or fading) shows no highlight: it takes nothing yet, and the fader lies over it.
        if (focused is null || !m_isVisible || C_ScreenFlow.Of(World).m_isInputLocked || C_Fader.f_IsFading(World)) return;
        if (focused.GetComponent<C_Level>() is not null) KeepInView(focused);
        World.Gui.Focus(Frame(focused));
    }

    // The focus stays where it was while the screen shows.
    private SceneObject? Resolve()
    {
        // Under the card the focus waits where it was, for when the card closes.
        if (mc_howToPlay?.f_IsOpen() == true) return null;
        if (!IsControl(mh_focused)) mh_focused = C_ScreenFlow.Of(World).mc_reads?.f_DefaultFocus(mm_controls);
        return mh_focused;
    }

    private bool IsControl(SceneObject? _obj) => _obj is not null && mm_controls.Contains(_obj);

    // This frame's controls: the screen's own, then the shown buttons top row first; none while a screen comes in.
    private void Collect()
    {
        mm_controls.Clear();
        m_tileCount = 0;
        var screen = C_ScreenFlow.Of(World).mc_reads;
        if (screen is null || mc_howToPlay?.f_IsOpen() == true) return;
        screen.f_AddControls(mm_controls);
        m_tileCount = mm_controls.Count;
        foreach (var button in mm_buttons)
            if (button.ActiveInHierarchy) InsertInReadingOrder(button);
    }

    // Reading order on the screen: the top row first, left to right within a row (a sort here would allocate every frame).
    private void InsertInReadingOrder(SceneObject _button)
    {
        const float mk_rowTolerance = 0.3f;
        var p = _button.Transform.Position;
        int at = mm_controls.Count;
        while (at > m_tileCount)
        {
            var q = mm_controls[at - 1].Transform.Position;
            bool sameRow = MathF.Abs(p.Y - q.Y) <= mk_rowTolerance;
            if (sameRow ? q.X <= p.X : q.Y > p.Y) break;
            at--;
        }
        mm_controls.Insert(at, _button);
    }

    // Scrolls the strip so the focused tile stays a margin inside the screen, within the strip's bounds.
    private void KeepInView(SceneObject _tile)
    {
        float x = ScreenPoint(_tile.Transform.Position).X;
        float width = World.Screen.Width;
        float shift = x < mk_stripMargin ? mk_stripMargin - x : x > width - mk_stripMargin ? width - mk_stripMargin - x : 0f;
        if (shift == 0f) return;
        var strip = mc_levels.mh_objLevelsScroll;
        var (maxLeft, maxRight) = C_LevelsTouch.f_Bounds(World);
        float target = Math.Clamp(strip.Position.X + shift / PixelsPerUnit(), MathF.Min(maxRight, maxLeft), maxLeft);
        strip.Position = strip.Position with { X = target };
    }

    private void DrawKeyCaps()
    {
        var scena = C_Game.State.Of(World).mc_gameScena;
        if (!C_ScreenFlow.Of(World).f_IsSettled(C_Enums.Scena.game) || scena is null) return;
        var camera = mc_game.m_camera3D;
        var labels = m_isPadLast ? C_InputMap.mk_lanePadButtons : C_InputMap.mk_laneKeys;
        foreach (var barrier in scena.mm_barriers)
        {
            int lane = C_Game.f_RailLaneOf(scena, barrier);
            if (lane >= labels.Length || !f_KeyCapRect(camera, barrier, out var cap)) continue;
            World.Gui.KeyCap(cap, labels[lane]);
        }
    }

    /// <summary>
    /// Where the key cap over <paramref name="_barrier"/> shows (GUI pixels), moved off the HUD's
    /// plates so that it never hides the countdown or the car count; false while the barrier is
    /// behind the camera.
    /// </summary>
    public bool f_KeyCapRect(Camera _camera, C_Barrier _barrier, out GuiRect _rect)
    {
        var point = _camera.WorldToScreenPoint(_barrier.Transform.Position + new Vector3(0f, mk_capHeight, 0f));
        var centre = World.Gui.ToGui(new Vector2(point.X, point.Y));
        _rect = new GuiRect(centre.X - mk_capSize / 2f, centre.Y - mk_capSize / 2f, mk_capSize, mk_capSize);
        if (mm_hudPlates is not { Length: 2 }) mm_hudPlates = [.. new[] { "objTimePlate", "objCarCountPlate" }.Select(World.Find).OfType<SceneObject>()];
        foreach (var plate in mm_hudPlates)
            if (plate.ActiveInHierarchy) _rect = f_OffPlate(_rect, Frame(plate));
        return point.Z > 0f;
    }

    /// <summary>The cap as it is when it misses the plate, otherwise moved the shortest way clear of it: left, right or down.</summary>
    public static GuiRect f_OffPlate(GuiRect _cap, GuiRect _plate)
    {
        if (_cap.Right <= _plate.X || _cap.X >= _plate.Right || _cap.Bottom <= _plate.Y || _cap.Y >= _plate.Bottom) return _cap;
        float left = _plate.X - _cap.Right, right = _plate.Right - _cap.X, down = _plate.Bottom - _cap.Y;
        float sideways = -left < right ? left : right;
        return MathF.Abs(sideways) <= down ? _cap with { X = _cap.X + sideways } : _cap with { Y = _cap.Y + down };
    }

    // The picture of a control, padded, in GUI pixels (origin top-left).
    private GuiRect Frame(SceneObject _control)
    {
        var renderer = _control.GetComponent<C_Level>()?.mh_spRen_bg ?? _control.GetComponent<SpriteRenderer>();
        var sprite = renderer?.Sprite;
        var transform = renderer?.Transform ?? _control.Transform;
        var size = sprite is null ? Vector2.One : sprite.WorldSize * new Vector2(MathF.Abs(transform.LossyScale.X), MathF.Abs(transform.LossyScale.Y));
        var pivot = sprite?.Pivot ?? new Vector2(0.5f);
        float ppu = PixelsPerUnit();
        var anchor = ScreenPoint(transform.Position);
        float left = anchor.X - pivot.X * size.X * ppu, bottom = anchor.Y - pivot.Y * size.Y * ppu;
        var topLeft = World.Gui.ToGui(new Vector2(left, bottom + size.Y * ppu));
        return new GuiRect(topLeft.X - mk_framePadding, topLeft.Y - mk_framePadding, size.X * ppu + 2f * mk_framePadding, size.Y * ppu + 2f * mk_framePadding);
    }

    private Vector2 ScreenPoint(Vector3 _world)
    {
        var p = mc_core.mh_CameraGui.WorldToScreenPoint(_world);
        return new Vector2(p.X, p.Y);
    }

    private float PixelsPerUnit() => World.Screen.Height / (2f * mc_core.mh_CameraGui.OrthographicSize);
}
