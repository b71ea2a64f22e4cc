using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>What the host's own keys (and its settings panel) asked for this frame.</summary>
[Flags]
public enum HostKeyActions
{
    None = 0,
    ToggleFullscreen = 1,
    ToggleMute = 2,
    /// <summary>F1 or the pad's Start: the settings panel opens (or closes when it shows).</summary>
    ToggleSettings = 4,
    /// <summary>The settings panel changed a sound setting: the backend re-applies the volumes.</summary>
    SoundChanged = 8,
}

/// <summary>
/// The window's own keys: F11 and Alt+Enter toggle fullscreen, M mutes and unmutes, F1 and the
/// pad's Start open and close the settings panel. They act
/// whatever shows (a covering ad, a dialog) and never reach the game; the Enter of an Alt+Enter is
/// withheld up to its release, even when Alt is let go first. Every other key, Esc included,
/// passes on to the overlays and the game.
/// </summary>
internal sealed class HostKeys
{
    private static readonly uint HostOnly = RawInput.Bit(Key.F11) | RawInput.Bit(Key.M) | RawInput.Bit(Key.F1);
    private static readonly uint Enter = RawInput.Bit(Key.Enter);

    private bool _enterIsOurs;

    /// <summary>Takes the host's keys out of a frame's input; returns what they asked for.</summary>
    public HostKeyActions Filter(ref RawInput raw)
    {
        var actions = HostKeyActions.None;
        bool alt = raw.Held(Key.LeftAlt) || raw.Held(Key.RightAlt) || raw.Pressed(Key.LeftAlt) || raw.Pressed(Key.RightAlt);
        if (raw.Pressed(Key.F11)) actions |= HostKeyActions.ToggleFullscreen;
        if (raw.Pressed(Key.M)) actions |= HostKeyActions.ToggleMute;
        if (raw.Pressed(Key.F1) || raw.Pad.IsPressed(PadButton.Start)) actions |= HostKeyActions.ToggleSettings;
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
