using RailCrossing.Engine;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The host's reasons to stop game time: an overlay covers the window, or the window is not in
/// front. The game runs only while neither holds, so one reason ending never resumes a game the
/// other still holds. While paused the world is held paused every frame, because others pause and
/// resume it too (the cover stack resumes the world when its last cover closes, focus or not).
/// Sound is switched only when the combined state changes.
/// </summary>
internal sealed class PauseGate(World world)
{
    private bool _applied;

    /// <summary>A shown overlay covers the game (full-screen ad, modal dialog).</summary>
    public bool Covered { get; set; }

    /// <summary>The window lost focus and the player wants the game paused then.</summary>
    public bool Unfocused { get; set; }

    public bool Paused => Covered || Unfocused;

    /// <summary>Puts the combined state on the world and its sound; call once a frame before the world steps.</summary>
    public void Apply()
    {
        bool paused = Paused;
        if (paused) world.Running = false;
        if (paused == _applied) return;
        _applied = paused;
        if (!paused) world.Running = true;
        world.Audio.Backend?.SetPaused(paused);
    }
}
