using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// The decorative weather, on while its own object is active. Its start runs before the core
/// controller's, which shows the HUD that uses the two weather buttons looked up here.
/// </summary>
[ExecutionOrder(-100)]
public sealed class C_Weathers : Component
{
    public C_Game mc_game = null!;
    public SceneObject mh_rain = null!;
    public SceneObject mh_snow = null!;
    public Sprite? mp_butIconWeatherOff;
    public Sprite? mp_butIconWeatherOn;
    public Sprite? mp_butIconWeatherRain;
    public Sprite? mp_butIconWeatherSnow;
    public float m_WeatherTimeLife;

    protected override void OnStart()
    {
        mh_rain.SetActive(false);
        mh_snow.SetActive(false);
        SceneObject.SetActive(false);
        C_Panel.f_InitWeather();
        C_Panel.f_SetIconInButWeather(mp_butIconWeatherOff);
    }

    public void f_DisplayShow()
    {
        if (SceneObject.ActiveSelf)
        {
            mh_rain.SetActive(false);
            mh_snow.SetActive(false);
            SceneObject.SetActive(false);
        }
        else
        {
            m_WeatherTimeLife = 0f;
            SceneObject.SetActive(true);
        }
        C_Panel.f_SetIconInButWeather(SceneObject.ActiveSelf ? mp_butIconWeatherOn : mp_butIconWeatherOff);
    }
}
