using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>
/// Turns pushes of the left stick into D-pad presses, so the stick moves the focus as the D-pad
/// does. A direction is pressed when the stick passes half way and let go below a third, so a
/// stick resting near the threshold does not repeat.
/// </summary>
internal sealed class PadStick
{
    private const float PressAt = 0.5f;
    private const float ReleaseAt = 0.3f;

    private uint _held;

    public PadInput Apply(in PadInput pad)
    {
        uint now = Direction(pad.LeftStick.X, PadButton.DPadLeft, PadButton.DPadRight, PadInput.Bit(PadButton.DPadLeft) | PadInput.Bit(PadButton.DPadRight))
            | Direction(pad.LeftStick.Y, PadButton.DPadUp, PadButton.DPadDown, PadInput.Bit(PadButton.DPadUp) | PadInput.Bit(PadButton.DPadDown));
        uint pressed = now & ~_held, released = _held & ~now;
        _held = now;
        return pad with { Pressed = pad.Pressed | pressed, Released = pad.Released | released, Held = pad.Held | now };
    }

    private uint Direction(float value, PadButton negative, PadButton positive, uint axisBits)
    {
        uint held = _held & axisBits;
        float magnitude = MathF.Abs(value);
        uint wanted = value < 0 ? PadInput.Bit(negative) : PadInput.Bit(positive);
        if (magnitude >= PressAt) return wanted;
        return magnitude > ReleaseAt && held == wanted ? held : 0;
    }
}
