using RailCrossing.Engine.Resources;
using RailCrossing.TestSupport;

namespace RailCrossing.Engine.Tests.AssetLookup;

public class AssetRootTests
{
    [Theory]
    // A folder as the Linux and Windows packages and the build output have it.
    [InlineData("game", "game/assets", "game/assets")]
    [InlineData("game/bin", "game/assets", "game/assets")]
    // A macOS bundle: the program in Contents/MacOS, the data in Contents/Resources.
    [InlineData("Game.app/Contents/MacOS", "Game.app/Contents/Resources/assets", "Game.app/Contents/Resources/assets")]
    [InlineData("Game.app/Contents/MacOS/", "Game.app/Contents/Resources/assets", "Game.app/Contents/Resources/assets")]
    // Resources beside a folder that only happens to be called MacOS are not a bundle's.
    [InlineData("Game/MacOS", "Game/Resources/assets", null)]
    [InlineData("Game.app/Contents/MacOS", "Game.app/Contents/Resources/art", null)]
    public void The_nearest_assets_folder_is_found_and_a_bundle_keeps_its_own_in_Resources(string start, string made, string? expected)
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(root.File(start));
        Directory.CreateDirectory(root.File(made));

        var found = ResourceCatalog.FindAssetRoot(root.File(start));

        Assert.Equal(expected is null ? null : Path.GetFullPath(root.File(expected)), found is null ? null : Path.GetFullPath(found));
    }
}
