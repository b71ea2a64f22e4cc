namespace RailCrossing.Game.game.shell;

/// <summary>What the player plays with: the pointer (mouse or touch), the keyboard or a gamepad.</summary>
public enum C_InputDevice
{
    pointer,
    keys,
    pad,
}
