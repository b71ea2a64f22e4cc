using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>What the host's own keys asked for this frame.</summary>
[Flags]
public enum HostKeyActions
{
    None = 0,
    ToggleFullscreen = 1,
    ToggleMute = 2,
}

/// <summary>
/// The window's own keys: F11 and Alt+Enter toggle fullscreen, M mutes and unmutes. They act
/// whatever shows (a covering ad, a dialog) and never reach the game; the Enter of an Alt+Enter is
/// withheld up to its release, even when Alt is let go first. Every other key, Esc included,
/// passes on to the overlays and the game.
/// </summary>
internal sealed class HostKeys
{
    private static readonly uint HostOnly = RawInput.Bit(Key.F11) | RawInput.Bit(Key.M);
    private static readonly uint Enter = RawInput.Bit(Key.Enter);

    private bool _enterIsOurs;

    /// <summary>Takes the host's keys out of a frame's input; returns what they asked for.</summary>
    public HostKeyActions Filter(ref RawInput raw)
    {
        var actions = HostKeyActions.None;
        bool alt = raw.Held(Key.LeftAlt) || raw.Held(Key.RightAlt) || raw.Pressed(Key.LeftAlt) || raw.Pressed(Key.RightAlt);
        if (raw.Pressed(Key.F11)) actions |= HostKeyActions.ToggleFullscreen;
        if (raw.Pressed(Key.M)) actions |= HostKeyActions.ToggleMute;
        uint withheld = HostOnly;
        if (raw.Pressed(Key.Enter) && alt)
        {
            actions |= HostKeyActions.ToggleFullscreen;
            _enterIsOurs = true;
        }
        if (_enterIsOurs)
        {
            withheld |= Enter;
            if (raw.Released(Key.Enter) || !raw.Held(Key.Enter) && !raw.Pressed(Key.Enter)) _enterIsOurs = false;
        }
        raw = raw with
        {
            KeysPressed = raw.KeysPressed & ~withheld,
            KeysReleased = raw.KeysReleased & ~withheld,
            KeysHeld = raw.KeysHeld & ~withheld,
        };
        return actions;
    }
}
