namespace RailCrossing.Engine.Input;

/// <summary>The keys the game and the host react to. Escape is the back key; the digits are the row above the letters.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    F11,
    M,
    P,
    LeftAlt,
    RightAlt,
    Left,
    Right,
    Up,
    Down,
    Tab,
    LeftShift,
    RightShift,
    PageUp,
    PageDown,
    Home,
    End,
    One,
    Two,
    Three,
    F1,
}
