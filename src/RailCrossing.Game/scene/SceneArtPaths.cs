namespace RailCrossing.Game.scene;

/// <summary>Resource paths of the shell's art and sound (files under assets/, replaceable one by one).</summary>
public static class SceneArtPaths
{
    public const string Fader = "Ui/fader";
    public const string Title = "Ui/title";
    public const string ButtonPlay = "Ui/but_play";
    public const string ButtonBack = "Ui/but_back";
    public const string ButtonRate = "Ui/but_rate";
    public const string ButtonSite = "Ui/but_site";
    public const string Panel = "Ui/panel";
    public const string ButtonPlain = "Ui/button_plain";

    /// <summary>The dark pill of the toasts, also behind the menu's key hint.</summary>
    public const string Toast = "Ui/toast";

    public const string WeatherOff = "Ui/but_weather_off";
    public const string WeatherOn = "Ui/but_weather_on";
    public const string WeatherRain = "Ui/but_weather_rain";
    public const string WeatherSnow = "Ui/but_weather_snow";
    public const string Badge2Plus = "Ui/badge_2plus";
    public const string Badge6Plus = "Ui/badge_6plus";
    public const string IconTime = "Ui/icon_timer";
    public const string IconCar = "Ui/icon_car";
    public const string Music = "Audio/music";
}
