using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// Store and site addresses, built and opened the same way for both ads back ends: the joined
/// identifier or name is escaped, and an address the system cannot open is logged, never thrown.
/// </summary>
public static class NLinks
{
    public const string mk_storeDetails = "market://details?id=";
    public const string mk_storePublisher = "market://search?q=pub:";

    /// <summary>The address followed by the escaped identifier or name.</summary>
    public static string Join(string _address, string _part) => _address + Uri.EscapeDataString(_part);

    public static void Open(World _world, string _url)
    {
        ArgumentNullException.ThrowIfNull(_world);
        try
        {
            _world.App.OpenUrl(_url);
        }
#pragma warning disable CA1031 // whatever the system's opener throws stays out of the game
        catch (Exception e)
        {
            _world.Log.Error($"Cannot open \"{RailCrossing.Engine.Platform.LogText.Quote(_url)}\": {RailCrossing.Engine.Platform.LogText.Quote(e.Message)}");
        }
#pragma warning restore CA1031
    }
}
