using RailCrossing.Engine;

namespace RailCrossing.App;

/// <summary>
/// What the game and its host ask of each other during a run, one set per world: the host's
/// settings panel, the game's how-to-play card, and whether the game's screen is changing.
/// </summary>
public sealed class AppRequests
{
    private AppRequests()
    {
    }

    public static AppRequests Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(static _ => new AppRequests());
    }

    /// <summary>The game asked for the settings panel, which the host shows; set until the host takes it.</summary>
    public bool SettingsRequested { get; private set; }

    public void OpenSettings() => SettingsRequested = true;

    /// <summary>Whether the settings panel was asked for since the last call.</summary>
    public bool TakeSettingsRequest()
    {
        bool requested = SettingsRequested;
        SettingsRequested = false;
        return requested;
    }

    /// <summary>
    /// Whether the game's screen is changing under its fade now, so a cover the host opens waits
    /// for the fade to end rather than showing over a half-faded screen; the game answers, none means never.
    /// </summary>
    public Func<bool>? IsChangingScreen { get; set; }

    /// <summary>The host asked for the game's how-to-play card; set until the game takes it.</summary>
    public bool HowToPlayRequested { get; private set; }

    /// <summary>Whether the game can show its how-to-play card now; the game answers, none means it cannot.</summary>
    public Func<bool>? CanShowHowToPlay { get; set; }

    public void ShowHowToPlay() => HowToPlayRequested = true;

    /// <summary>Whether the how-to-play card was asked for since the last call.</summary>
    public bool TakeHowToPlayRequest()
    {
        bool requested = HowToPlayRequested;
        HowToPlayRequested = false;
        return requested;
    }
}
