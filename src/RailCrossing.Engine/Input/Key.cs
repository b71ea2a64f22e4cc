namespace RailCrossing.Engine.Input;

/// <summary>The keys the game and the host react to. Escape is the back key.</summary>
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
}
