/*
 * Checks the way from a tap or the Escape key to the static event C_Events.ActionButtonClick,
 * including the press animation, the delay, the sound and which object a tap hits. Each test
 * starts the game, taps a button by name and reads _clicks, where every event is stored with its
 * game time. Tap leaves the delay still running, so tests can look at the pressed state, while
 * Press also lets it pass.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Physics;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.shell;

public sealed class ButtonTapTests
{
    private readonly World _world = TestGame.Start();
    private readonly List<(C_Enums.Button Button, float Time)> _clicks = [];

    /// <summary>
    /// Field initialisers run before this body, so the game is already started when the handler is
    /// added.
    /// </summary>
    public ButtonTapTests() => C_Events.ActionButtonClick += b => _clicks.Add((b, _world.Time.Time));

    private int ButtonSounds => _world.Audio.Plays.Count(p => p.ClipPath == "Audio/0_but");

    [Fact]
    public void A_tap_presses_the_button_in_and_reports_it_0_13_s_later_at_unit_scale()
    {
        var play = _world.Find("butPlay")!;
        // An odd starting size shows that the scales are set outright: 1.3 becomes 0.95 when
        // pressed and 1 afterwards, not a fraction of 1.3 or a return to it.
        play.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        float tapTime = _world.Time.Time + TestGame.Frame;
        _world.Tap("butPlay");
        Assert.Equal(new Vector3(0.95f, 0.95f, 1f), play.Transform.LocalScale);
        _world.RunFor(0.1f);
        Assert.Empty(_clicks);
        _world.RunFor(0.05f);
        var click = Assert.Single(_clicks);
        Assert.Equal(C_Enums.Button.goPlay, click.Button);
        // The delay can only end on a frame, so the event may come up to one frame late; 1e-4
        // allows for float rounding.
        Assert.InRange(click.Time - tapTime, 0.13f, 0.13f + TestGame.Frame + 1e-4f);
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        Assert.Equal(1, ButtonSounds);
    }

    [Fact]
    public void Two_taps_give_two_events_even_during_the_first_wait()
    {
        _world.Tap("butWeatherEnable_1");
        _world.Step(TestGame.Frame);
        // Comes one frame later, inside the first tap's 0.13 s, and must neither cancel that wait
        // nor be swallowed by it.
        _world.Tap("butWeatherEnable_1");
        _world.RunFor(0.3f);
        Assert.Equal([C_Enums.Button.weatherChange, C_Enums.Button.weatherChange], _clicks.Select(c => c.Button));
        Assert.Equal(2, ButtonSounds);
    }

    [Fact]
    public void Only_the_nearest_hit_counts_and_only_within_30_units()
    {
        var gui = _world.Find("Gui")!;
        var play = _world.Find("butPlay")!;
        // One unit nearer to the camera and without a button: it takes the hit, and the tap does
        // not go on to the button behind it.
        var blocker = gui.CreateChild("blocker", play.Transform.LocalPosition + new Vector3(0f, 0f, -1f));
        blocker.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 0.1f) });
        _world.Press("butPlay");
        Assert.Empty(_clicks);

        blocker.SetActive(false);
        // 35 units in front of the screen camera: beyond the reach of a tap.
        var far = GuiParts.Button(gui, "farButton", new Vector3(4f, -3f, 25f), SceneArtPaths.mk_buttonSite, 1f, C_Enums.Button.goNepta);
        _world.Press("farButton");
        Assert.Empty(_clicks);

        // The camera stands at z = -10, so z = 25 was 35 units away and z = 15 is 25, within the
        // reach of 30.
        far.Transform.LocalPosition = new Vector3(4f, -3f, 15f);
        _world.Press("farButton");
        Assert.Equal([C_Enums.Button.goNepta], _clicks.Select(c => c.Button));
    }

    [Fact]
    public void During_a_fade_the_cover_takes_the_taps()
    {
        C_Fader.f_Start(C_Enums.Scena.level);
        _world.Step(TestGame.Frame);
        _world.Press("butNepta");
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Escape_is_the_back_button()
    {
        _world.Input.QueueKeyDown(AppKeys.Escape);
        // The key skips the 0.13 s delay of a tap: the event is there after a single frame, along
        // with the button sound.
        _world.Step(TestGame.Frame);
        Assert.Equal([C_Enums.Button.goBack], _clicks.Select(c => c.Button));
        Assert.Equal(1, ButtonSounds);
    }
}
