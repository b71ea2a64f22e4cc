namespace RailCrossing.Game.scene;

/// <summary>Resource paths of the shell's art and sound (files under assets/, replaceable one by one).</summary>
public static class SceneArtPaths
{
    public const string mk_fader = "Ui/fader";
    public const string mk_title = "Ui/title";
    public const string mk_buttonPlay = "Ui/but_play";
    public const string mk_buttonBack = "Ui/but_back";
    public const string mk_buttonRate = "Ui/but_rate";
    public const string mk_buttonSite = "Ui/but_site";
    public const string mk_panel = "Ui/panel";
    public const string mk_buttonPlain = "Ui/button_plain";

    /// <summary>The dark pill of the toasts, also behind the menu's key hint.</summary>
    public const string mk_toast = "Ui/toast";

    public const string mk_weatherOff = "Ui/but_weather_off";
    public const string mk_weatherOn = "Ui/but_weather_on";
    public const string mk_weatherRain = "Ui/but_weather_rain";
    public const string mk_weatherSnow = "Ui/but_weather_snow";
    public const string mk_iconTime = "Ui/icon_timer";
    public const string mk_iconCar = "Ui/icon_car";
    public const string mk_music = "Audio/music";
}
