namespace RailCrossing.Engine.Gui;

/// <summary>
/// One button to draw this frame: its rectangle (top-left origin, pixels), its label, whether the
/// pointer is over it (<paramref name="Hot"/>) and whether it is held down on it (<paramref name="Pressed"/>).
/// </summary>
public readonly record struct GuiButtonCommand(GuiRect Rect, string Label, bool Hot, bool Pressed);
