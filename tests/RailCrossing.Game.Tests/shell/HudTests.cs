/*
 * Tests C_Panel, the static HUD that shows the buttons for each screen and holds the countdown and
 * the number of cars still to pass. The tests set level data, change the values by steps of -1 or
 * let the world clock tick, then read the digits back from the sprites. Reaching zero cars raises
 * a finish with true and running out of time raises one with false; both are collected in
 * _finishes. A last test covers C_BorderAuto, which pins objects to the screen edges.
 */
using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.shell;

public sealed class HudTests
{
    private readonly World _world = TestGame.Start();
    private readonly List<bool> _finishes = [];

    public HudTests()
    {
        // The result screen would take over after a raise; these tests watch the raw event.
        C_FinishEvents.f_AddFinishShow(_finishes.Add);
    }

    /// <summary>
    /// Reads a number back by finding each sprite's index in the digit table, so sprites 0 and 7
    /// give "07". A sprite that is not in the table gives -1, which no expected value matches.
    /// </summary>
    private static string Digits(SpriteRenderer tens, SpriteRenderer ones) =>
        $"{Array.IndexOf(C_Levels.mm_numbers, tens.Sprite)}{Array.IndexOf(C_Levels.mm_numbers, ones.Sprite)}";

    private static string Time => Digits(C_Panel.mh_spRenTime_10, C_Panel.mh_spRenTime_1);
    private static string Cars => Digits(C_Panel.mh_spRenCarCount_10, C_Panel.mh_spRenCarCount_1);

    public static TheoryData<string, bool[]> Screens => new()
    {
        // deffLev, weather1, weather2, back1, back2, rate, site, gameInfo
        { "menu", [true, true, false, true, false, true, true, false] },
        { "level", [true, true, false, true, false, true, true, false] },
        { "game", [false, false, true, false, true, false, false, true] },
        { "finish", [false, false, false, false, false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_its_own_buttons(string screen, bool[] shown)
    {
        // "finish" has no arm of its own and takes the default one.
        Action set = screen switch
        {
            "menu" => C_Panel.f_SetMenu,
            "level" => C_Panel.f_SetLevel,
            "game" => C_Panel.f_SetGame,
            _ => C_Panel.f_SetFinish,
        };
        // Going through game and then menu gives each case the same start, with both sets of
        // buttons switched at least once. From there "game" has to turn five objects off and three
        // on, and "finish" has to hide the five that the menu shows.
        C_Panel.f_SetGame();
        C_Panel.f_SetMenu();
        set();
        var objects = new[]
        {
            C_Panel.mh_butDeffLev, C_Panel.mh_butWeatherEnable_1, C_Panel.mh_butWeatherEnable_2, C_Panel.mh_butBack1,
            C_Panel.mh_butBack2, C_Panel.mh_butGoogleRate, C_Panel.mh_butNepta, C_Panel.mh_objGameInfo,
        };
        Assert.Equal(shown, objects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void Level_data_shows_two_digits_each_and_starts_the_ticker()
    {
        // Hidden first, so that finding it active afterwards proves f_SetLevelData turned it on.
        C_Panel.mh_objTimer.SetActive(false);
        C_Panel.f_SetLevelData(55, 10);
        Assert.Equal(("55", "10"), (Time, Cars));
        Assert.True(C_Panel.mh_objTimer.ActiveSelf);
        Assert.Empty(_finishes);

        C_Panel.f_SetLevelData(7, 3);
        Assert.Equal(("07", "03"), (Time, Cars));
        // The argument is added to the time left, not set as the new time: 7 becomes 6.
        C_Panel.f_SetTime(-1);
        Assert.Equal("06", Time);
    }

    [Fact]
    public void The_countdown_stops_at_zero()
    {
        C_Panel.f_SetLevelData(1, 5);
        C_Panel.f_SetTime(-1);
        // The time is already 0 here, so this second step must leave both the value and the digits
        // alone.
        C_Panel.f_SetTime(-1);
        Assert.Equal((0, "00"), (C_Panel.m_time, Time));
    }

    [Fact]
    public void The_last_car_wins_once()
    {
        C_Panel.f_SetLevelData(40, 1);
        C_Panel.f_AddCar(-1);
        Assert.Equal("00", Cars);
        // With the digit cleared, any redraw by the next call would show up as a sprite that is no
        // longer null.
        C_Panel.mh_spRenCarCount_1.Sprite = null;
        C_Panel.f_AddCar(-1);
        Assert.Equal(0, C_Panel.m_count);
        Assert.Null(C_Panel.mh_spRenCarCount_1.Sprite);
        Assert.Equal([true], _finishes);
    }

    [Fact]
    public void A_target_of_zero_never_wins_and_leaves_the_car_digits()
    {
        C_Panel.f_SetLevelData(40, 12);
        // A count of 0 draws no car digits, so the 12 of the previous call stays visible.
        C_Panel.f_SetLevelData(40, 0);
        C_Panel.f_AddCar(-1);
        Assert.Equal("12", Cars);
        Assert.Empty(_finishes);
    }

    [Fact]
    public void The_countdown_ticks_only_while_the_game_info_is_shown()
    {
        C_Panel.f_SetLevelData(3, 5);
        C_Panel.f_SetMenu();
        // Five seconds exceed the three on the clock, so a ticker still running under the menu
        // would have reached 0.
        _world.RunFor(5f);
        Assert.Equal(3, C_Panel.m_time);
        C_Panel.f_SetGame();
        _world.RunFor(5f);
        Assert.Equal(0, C_Panel.m_time);
        // Running out of time counts as a loss and is raised once, although two more seconds pass
        // after zero.
        Assert.Equal([false], _finishes);
    }

    [Fact]
    public void Border_anchors_pin_to_the_screen_edges_and_others_stay()
    {
        var camera = _world.Find("CameraGui")!.GetComponent<Camera>()!;
        // The edges are taken from the camera as the world positions of pixel 0 and of the screen
        // width, so the test holds for whatever screen size the world has.
        float left = camera.ScreenToWorldPoint(Vector3.Zero).X;
        float right = camera.ScreenToWorldPoint(new Vector3(_world.Screen.Width, 0, 0)).X;
        Assert.Equal(left, _world.Find("objHudLeft")!.Transform.Position.X, 4);
        Assert.Equal(right, _world.Find("objHudRight")!.Transform.Position.X, 4);
        Assert.Equal(-right, left, 4);

        var core = _world.Find("Core")!.GetComponent<C_Core>()!;
        var gui = _world.Find("Gui")!;
        // Just the two middle anchors move to an edge; the corner ones keep the x of 2 they were
        // created with.
        foreach (var (position, x) in new[] { (C_BorderAuto.Position.middleLeft, left), (C_BorderAuto.Position.middleRight, right), (C_BorderAuto.Position.upperLeft, 2f), (C_BorderAuto.Position.lowerRight, 2f) })
        {
            var obj = gui.CreateChild("pinned", new Vector3(2f, 1.5f, 0.5f));
            var before = obj.Transform.Position;
            obj.AddComponent(new C_BorderAuto { mc_core = core, me_position = position });
            // Checked with no step in between: the pinning is done by the time AddComponent
            // returns, and y and z stay as they were.
            Assert.Equal(new Vector3(x, before.Y, before.Z), obj.Transform.Position);
        }
    }
}
