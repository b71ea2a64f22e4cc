using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// Decorative weather, switched by the HUD's weather button. Its own object being active means
/// the weather is on; then every 4.4 to 8.9 s it turns clear or precipitates (snow or rain, as the playfield shown gets it).
/// </summary>
// Its start-up must come before the core controller's, which uses the weather buttons it looks up.
[ExecutionOrder(-100)]
public sealed class C_Weathers : Component
{
    public const int mk_precipitationOdds = 35;
    public const float mk_lifeMin = 4.4f;
    public const float mk_lifeMax = 8.9f;

    public C_Game mc_game = null!;
    public SceneObject mh_rain = null!;
    public SceneObject mh_snow = null!;
    public Sprite? mp_butIconWeatherOff;
    public Sprite? mp_butIconWeatherOn;
    public Sprite? mp_butIconWeatherRain;
    public Sprite? mp_butIconWeatherSnow;
    public float m_WeatherTimeLife;

    protected override void OnCreate() => C_Events.State.Of(World).ActionButtonClick += OnButtonClick;

    protected override void OnDestroyed() => C_Events.State.Of(World).f_RemoveButtonClick(OnButtonClick);

    private void OnButtonClick(C_Enums.Button _button)
    {
        if (_button == C_Enums.Button.weatherChange) f_DisplayShow();
    }

    protected override void OnStart()
    {
        mh_rain.SetActive(false);
        mh_snow.SetActive(false);
        SceneObject.SetActive(false);
        C_Panel.f_InitWeather(World);
        C_Panel.f_SetIconInButWeather(World, mp_butIconWeatherOff);
    }

    /// <summary>Switches the weather on or off.</summary>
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
        C_Panel.f_SetIconInButWeather(World, SceneObject.ActiveSelf ? mp_butIconWeatherOn : mp_butIconWeatherOff);
    }

    protected override void OnUpdate()
    {
        m_WeatherTimeLife -= World.Time.DeltaTime;
        if (m_WeatherTimeLife < 0f) f_ChangeType();
    }

    private void f_ChangeType()
    {
        var random = World.Random;
        if (random.Range(0, 100) >= mk_precipitationOdds)
        {
            mh_rain.SetActive(false);
            mh_snow.SetActive(false);
            C_Panel.f_SetIconInButWeather(World, mp_butIconWeatherOn);
        }
        else if (mc_game.f_GetScenaActive() == C_Enums.WeatherType.rain)
        {
            mh_snow.SetActive(false);
            mh_rain.SetActive(true);
            C_Panel.f_SetIconInButWeather(World, mp_butIconWeatherRain);
        }
        else
        {
            mh_rain.SetActive(false);
            mh_snow.SetActive(true);
            C_Panel.f_SetIconInButWeather(World, mp_butIconWeatherSnow);
        }
        m_WeatherTimeLife = random.Range(mk_lifeMin, mk_lifeMax);
    }
}
