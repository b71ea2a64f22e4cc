using RailCrossing.Engine.Input;

namespace RailCrossing.App;

/// <summary>
/// The keys the game and its host name in code. Not a closed list: a key named anywhere else (a
/// line of the game's input map) is read and routed the same way.
/// </summary>
public static class AppKeys
{
    public static readonly Key Escape = new("Escape");
    public static readonly Key Enter = new("Enter");
    public static readonly Key Space = new("Space");
    public static readonly Key F11 = new("F11");
    public static readonly Key M = new("M");
    public static readonly Key P = new("P");
    public static readonly Key LeftAlt = new("LeftAlt");
    public static readonly Key RightAlt = new("RightAlt");
    public static readonly Key Left = new("Left");
    public static readonly Key Right = new("Right");
    public static readonly Key Up = new("Up");
    public static readonly Key Down = new("Down");
    public static readonly Key Tab = new("Tab");
    public static readonly Key LeftShift = new("LeftShift");
    public static readonly Key RightShift = new("RightShift");
    public static readonly Key PageUp = new("PageUp");
    public static readonly Key PageDown = new("PageDown");
    public static readonly Key Home = new("Home");
    public static readonly Key End = new("End");
    public static readonly Key One = new("One");
    public static readonly Key Two = new("Two");
    public static readonly Key Three = new("Three");
    public static readonly Key F1 = new("F1");

    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    /// <summary>The digit a key of the digit row stands for ("One" is 1); none for any other key.</summary>
    public static int? DigitOf(Key key)
    {
        int digit = Array.IndexOf(DigitNames, key.Name);
        return digit >= 0 ? digit : null;
    }
}
