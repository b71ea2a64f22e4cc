using RailCrossing.Desktop.TestHooks;
using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;

namespace RailCrossing.Bench;

/// <summary>The real scene in a headless world with the automatic player on the busiest playfield.</summary>
internal sealed class HeadlessGame
{
    public const float Frame = 1f / 60f;

    public HeadlessGame(int seed)
    {
        World = new World(new WorldOptions
        {
            Seed = seed,
            AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory),
        });
        World.MakeCurrent();
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        GameScene.Build(World);
        Player = BusyPlayer.Install(World);
    }

    /// <summary>One frame as the host runs it: the player acts, then the world steps.</summary>
    public void Step()
    {
        Player.BeforeFrame();
        World.Step(Frame);
    }

    public World World { get; }
    public BusyPlayer Player { get; }

    /// <summary>Steps until the player is in a level.</summary>
    public void EnterBusyLevel()
    {
        for (int i = 0; i < 60 * 30 && C_Core.me_scena != C_Enums.Scena.game; i++) Step();
        if (C_Core.me_scena != C_Enums.Scena.game) throw new InvalidOperationException("The automatic player never reached a level.");
    }
}
