namespace RailCrossing.Engine.Input;

/// <summary>
/// The buttons of a gamepad by place, whatever the maker prints on them: the face buttons are
/// named as on the common layout (A bottom, B right, X left, Y top).
/// </summary>
public enum PadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
}

/// <summary>The gamepad's axes, each from −1 to 1 (x grows rightwards, y downwards).</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
}
