using System.Globalization;
using RailCrossing.Engine;

namespace RailCrossing.App;

/// <summary>
/// The player's text size as a running world follows it. The store keeps the value
/// ("settings.textSize"); whoever changes it during the run says so here, and the texts laid out
/// once (icon labels, hints, the How to play card) lay themselves out anew at once, also while the
/// world is paused under the settings panel.
/// </summary>
public sealed class TextSizeSetting
{
    private readonly World _world;

    private TextSizeSetting(World world) => _world = world;

    public static TextSizeSetting Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(static w => new TextSizeSetting(w));
    }

    /// <summary>The size in per cent, one of <see cref="PlayerSettings.TextSizes"/>.</summary>
    public int Size => PlayerSettings.TextSizeIn(_world.Store);

    /// <summary>Raised after the size was changed and saved.</summary>
    public event Action? Changed;

    /// <summary>Saves <paramref name="size"/> (any size not offered reads as the normal one) and, when it changed, tells the game.</summary>
    public void Set(int size)
    {
        int chosen = Array.IndexOf(PlayerSettings.TextSizes, size) >= 0 ? size : PlayerSettings.TextSizes[0];
        if (Size == chosen) return;
        _world.Store.SetString(PlayerSettings.TextSizeKey, chosen.ToString(CultureInfo.InvariantCulture));
        Changed?.Invoke();
    }
}
