using RailCrossing.Engine.Platform;

namespace RailCrossing.App;

/// <summary>Who the game is to the stores and the platform around it.</summary>
public static class AppIdentity
{
    public const string PackageId = "com.railcrossing.game";

    /// <summary>The package id a world goes by: the one its host or a test set, else the game's own.</summary>
    public static string PackageIdOf(AppServices app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return app.PackageId ?? PackageId;
    }
}
