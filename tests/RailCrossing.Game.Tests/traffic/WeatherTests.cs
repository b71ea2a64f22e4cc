/*
 * Toggles the weather controller in a running game through f_DisplayShow and checks which of its
 * rain and snow objects is active and which icon the panel button carries. A call that switches
 * the weather on settles its choice in the next frame, so the tests step once before reading the
 * outcome. A call that switches it off takes effect at once.
 */
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.traffic;

public sealed class WeatherTests
{
    private static string? Icon() => C_Panel.mh_butWeatherEnable_1.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite?.Path;

    [Fact]
    public void Weather_starts_off_switches_on_with_a_choice_one_frame_later_and_off_at_once()
    {
        var game = new TrafficGame();
        var weather = game.World.The<C_Weathers>();
        Assert.False(weather.SceneObject.ActiveSelf);
        Assert.False(weather.mh_rain.ActiveSelf || weather.mh_snow.ActiveSelf);
        Assert.Equal(weather.mp_butIconWeatherOff!.Path, Icon());

        weather.f_DisplayShow();
        Assert.Equal(weather.mp_butIconWeatherOn!.Path, Icon());
        game.Step();
        // The step that makes the choice may already count the life down, so the lower bound
        // allows one frame less.
        Assert.InRange(weather.m_WeatherTimeLife, C_Weathers.mk_lifeMin - TrafficGame.Frame, C_Weathers.mk_lifeMax);

        weather.f_DisplayShow();
        Assert.False(weather.mh_rain.ActiveSelf || weather.mh_snow.ActiveSelf);
        Assert.Equal(weather.mp_butIconWeatherOff!.Path, Icon());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void About_35_percent_of_changes_precipitate_as_snow_exactly_on_the_sixth_playfield(int field)
    {
        var game = new TrafficGame().WithRecord(field, $"{field}-99-30").Enter(field);
        var weather = game.World.The<C_Weathers>();
        int wet = 0;
        const int Changes = 2000;
        for (int i = 0; i < Changes; i++)
        {
            weather.f_DisplayShow();
            game.Step();
            bool rain = weather.mh_rain.ActiveSelf, snow = weather.mh_snow.ActiveSelf;
            Assert.False(rain && snow);
            if (rain || snow)
            {
                wet++;
                Assert.Equal(field == 5, snow);
                Assert.Equal((snow ? weather.mp_butIconWeatherSnow : weather.mp_butIconWeatherRain)!.Path, Icon());
            }
            else Assert.Equal(weather.mp_butIconWeatherOn!.Path, Icon());
            // Switches off again, so that the next pass starts a new choice instead of ending this
            // one.
            weather.f_DisplayShow();
        }
        // At 35 percent, 2000 changes give about 700 wet ones; the range accepts 640 to 760.
        Assert.InRange(wet / (double)Changes, 0.32, 0.38);
    }
}
