/*
 * Builds the game's scene in a world and steps it through HostFrame without opening a window, to
 * check where the HUD lands and that play halts without focus. The constructor sets all this up
 * afresh for each test case, and Run then advances it by whole frames. Results are read back
 * through scene objects found by name, so renaming one in the scene breaks these tests. The
 * countdown is read from static members of C_Panel, which belong to no single world.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>The game's own scene driven through the host's frame.</summary>
public class GameInTheWindowTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world;
    private readonly HostFrame _frame;

    public GameInTheWindowTests()
    {
        _world = new World(new WorldOptions { Seed = 7, AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) });
        _world.MakeCurrent();
        GameScene.Build(_world);
        var mapping = new ViewportMapping(1280, 720, 1280, 720);
        _frame = new HostFrame(_world, new OverlayStack(), new PlayerSettings(), 1280, 720, new Vector2(640, 360), mapping);
        // One frame passes before anything is measured, so objects are read where an update has
        // put them and not where they were built.
        Run(1);
    }

    /// <summary>
    /// The mouse rests at the centre with no button or key down, so only time and focus act on the
    /// game. 60 frames make one second.
    /// </summary>
    private void Run(int frames, bool focused = true)
    {
        var mapping = new ViewportMapping(1280, 720, 1280, 720);
        for (int i = 0; i < frames; i++)
            _frame.Run(new RawInput(new Vector2(640, 360), false, false, false, default, default), mapping, focused, Frame, Frame);
    }

    /// <summary>Where the GUI camera puts an object, in game pixels with the origin top-left.</summary>
    private Vector2 GamePixelOf(string name)
    {
        var camera = _world.Find("CameraGui")!.GetComponent<Camera>()!;
        var p = camera.WorldToScreenPoint(_world.Find(name)!.Transform.Position);
        // The camera counts y from the bottom and the mapping from the top: on a screen 720 high,
        // 700 becomes 20.
        return new Vector2(p.X, _world.Screen.Height - p.Y);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(500, 900)]
    public void The_pinned_hud_edges_sit_on_the_pictures_edges_and_its_buttons_inside_it(int width, int height)
    {
        // Only the mapping takes the window's size; the game goes on laying itself out for
        // 1280x720. In 2560x1080 the picture is 1920 wide, so the HUD's edges belong at 320 and
        // 2240.
        var map = new ViewportMapping(1280, 720, width, height);
        Assert.Equal(map.Picture.X, map.DesignToWindow(GamePixelOf("objHudLeft")).X, 2);
        Assert.Equal(map.Picture.X + map.Picture.Width, map.DesignToWindow(GamePixelOf("objHudRight")).X, 2);
        foreach (var button in new[] { "butBack1", "butDeffLev", "butGoogleRate", "butPlay" })
            Assert.True(map.OnPicture(map.DesignToWindow(GamePixelOf(button))), $"{button} at {map.DesignToWindow(GamePixelOf(button))} in {width}x{height}");
    }

    [Fact]
    public void Countdown_and_traffic_stand_still_while_the_window_is_away()
    {
        // The preview's traffic, with the game's HUD and its countdown running over it.
        C_Panel.f_SetLevelData(55, 10);
        C_Panel.f_SetGame();
        // Four seconds, enough for the countdown to leave 55 and for vehicles to be on their way.
        Run(240);
        int time = C_Panel.m_time;
        Assert.True(time < 55, "the countdown should tick while the window is in front");
        var poses = Poses();
        // Without this check two empty lists would compare equal below and prove nothing about
        // traffic.
        Assert.True(poses.Count >= 2, $"{poses.Count} vehicles out");

        // Five seconds away, longer than the run before, so a countdown or vehicle still moving
        // would show.
        Run(300, focused: false);
        Assert.Equal(time, C_Panel.m_time);
        Assert.Equal(poses, Poses());

        // Two seconds back in front show that the game was only paused and takes up again.
        Run(120);
        Assert.True(C_Panel.m_time < time);
        Assert.NotEqual(poses, Poses());
    }

    /// <summary>Every car and train out on the playfield, where it stands.</summary>
    private List<(string, Vector3)> Poses()
    {
        var poses = new List<(string, Vector3)>();
        foreach (var pool in new[] { "objCars", "objTrains" })
            foreach (var vehicle in _world.Find(pool)!.Transform.Children)
                if (vehicle.SceneObject.ActiveSelf) poses.Add((vehicle.SceneObject.Name, vehicle.Position));
        return poses;
    }
}
