using System.Numerics;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Engine.Gui;

/// <summary>
/// Immediate-mode buttons for tools and test panels. Components call <see cref="Button"/> in
/// their frame hooks; each call records a draw command that the host draws after the world, and
/// returns true on the frame a click completes: the primary pointer went down inside the
/// rectangle and is released inside it (a press that slides off and is released outside is no
/// click, as in any desktop GUI). Rectangles are in pixels with the origin at the top-left.
/// Commands are cleared at the start of each running frame; the list keeps its capacity, so a
/// warm frame allocates nothing.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<GuiButtonCommand> _commands = new(16);
    private readonly List<GuiMarkCommand> _marks = new(8);
    private InputState? _input;
    private int _screenHeight;
    private Vector2 _pressStart;
    private bool _pressActive;
    private bool _releasedLastFrame;

    /// <summary>This frame's buttons in call order (later ones draw on top).</summary>
    public IReadOnlyList<GuiButtonCommand> Commands => _commands;

    /// <summary>This frame's marks (focus frames, key caps) in call order, drawn after the buttons.</summary>
    public IReadOnlyList<GuiMarkCommand> Marks => _marks;

    /// <summary>The pointer in GUI coordinates (pixels, origin top-left).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Called by the frame loop after the input phase; a release seen last frame ends the press.</summary>
    internal void BeginFrame(InputState input, ScreenInfo screen)
    {
        _commands.Clear();
        _marks.Clear();
        _input = input;
        _screenHeight = screen.Height;
        PointerPosition = ToGui(input.PointerPosition);
        if (_releasedLastFrame) _pressActive = false;
        _releasedLastFrame = input.PointerUp && !input.PointerHeld;
        if (input.PointerDown)
        {
            _pressStart = PointerPosition;
            _pressActive = true;
        }
    }

    /// <summary>Draws a button this frame; true when a click on it completed this frame.</summary>
    public bool Button(GuiRect rect, string label)
    {
        var input = _input;
        bool hot = input is not null && rect.Contains(PointerPosition);
        bool pressedHere = _pressActive && rect.Contains(_pressStart);
        bool held = pressedHere && hot && input!.PointerHeld;
        _commands.Add(new GuiButtonCommand(rect, label, hot, held));
        return pressedHere && hot && input!.PointerUp;
    }

    /// <summary>Marks a control as holding the keyboard focus this frame.</summary>
    public void Focus(GuiRect rect) => _marks.Add(new GuiMarkCommand(GuiMarkKind.Focus, rect, ""));

    /// <summary>
    /// Takes this frame's focus marks away: something now lies over the controls (a paused world
    /// keeps its last frame's marks, and a covered game holds no focus).
    /// </summary>
    public void DropFocus() => _marks.RemoveAll(static m => m.Kind == GuiMarkKind.Focus);

    /// <summary>Shows a small key cap with <paramref name="label"/> this frame.</summary>
    public void KeyCap(GuiRect rect, string label) => _marks.Add(new GuiMarkCommand(GuiMarkKind.KeyCap, rect, label));

    /// <summary>A pointer position (origin bottom-left) in GUI coordinates (origin top-left).</summary>
    public Vector2 ToGui(Vector2 pointer) => new(pointer.X, _screenHeight - pointer.Y);
}
