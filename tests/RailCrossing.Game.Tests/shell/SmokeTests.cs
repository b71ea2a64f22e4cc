/*
 * Starts a complete game and expects it to reach the menu scene with no error among the log's
 * recent entries.
 */
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.shell;

public sealed class SmokeTests
{
    [Fact]
    public void Scene_starts_into_the_menu_without_errors()
    {
        var world = TestGame.Start();
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        Assert.DoesNotContain(world.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Error);
    }
}
