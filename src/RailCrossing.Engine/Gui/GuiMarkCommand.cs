namespace RailCrossing.Engine.Gui;

/// <summary>What a mark shows: the keyboard focus around a control, or a small key cap with a label.</summary>
public enum GuiMarkKind
{
    Focus,
    KeyCap,
}

/// <summary>One mark to draw this frame over the world: its rectangle (top-left origin, pixels) and label.</summary>
public readonly record struct GuiMarkCommand(GuiMarkKind Kind, GuiRect Rect, string Label);
