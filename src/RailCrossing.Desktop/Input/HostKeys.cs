using RailCrossing.App;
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
    private static readonly KeySet HostOnly = KeySet.Of(AppKeys.F11, AppKeys.M, AppKeys.F1);
    private static readonly KeySet HostOnlyAndEnter = HostOnly.Union(KeySet.Of(AppKeys.Enter));

    private bool _enterIsOurs;

    /// <summary>Takes the host's keys out of a frame's input; returns what they asked for.</summary>
    public HostKeyActions Filter(ref RawInput raw)
    {
        var actions = HostKeyActions.None;
        bool alt = raw.Held(AppKeys.LeftAlt) || raw.Held(AppKeys.RightAlt) || raw.Pressed(AppKeys.LeftAlt) || raw.Pressed(AppKeys.RightAlt);
        if (raw.Pressed(AppKeys.F11)) actions |= HostKeyActions.ToggleFullscreen;
        if (raw.Pressed(AppKeys.M)) actions |= HostKeyActions.ToggleMute;
        if (raw.Pressed(AppKeys.F1) || raw.Pad.IsPressed(PadButton.Start)) actions |= HostKeyActions.ToggleSettings;
        var withheld = HostOnly;
        if (raw.Pressed(AppKeys.Enter) && alt)
        {
            actions |= HostKeyActions.ToggleFullscreen;
            _enterIsOurs = true;
        }
        if (_enterIsOurs)
        {
            withheld = HostOnlyAndEnter;
            if (raw.Released(AppKeys.Enter) || !raw.Held(AppKeys.Enter) && !raw.Pressed(AppKeys.Enter)) _enterIsOurs = false;
        }
        raw = raw with
        {
            KeysPressed = raw.KeysPressed.Except(withheld),
            KeysReleased = raw.KeysReleased.Except(withheld),
            KeysHeld = raw.KeysHeld.Except(withheld),
        };
        return actions;
    }
}
