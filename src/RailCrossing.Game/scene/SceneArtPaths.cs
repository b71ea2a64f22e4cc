namespace RailCrossing.Game.scene;

/// <summary>Resource paths of the shell's art and sound (files under assets/, replaceable one by one).</summary>
public static class SceneArtPaths
{
    public const string Fader = "Ui/fader";
    public const string Title = "Ui/title";
    public const string ButtonPlay = "Ui/butPlay";
    public const string ButtonBack = "Ui/butBack";
    public const string ButtonRate = "Ui/butRate";
    public const string ButtonSite = "Ui/butSite";
    public const string ButtonBadge = "Ui/butBadge";
    public const string WeatherOff = "Ui/weatherOff";
    public const string WeatherOn = "Ui/weatherOn";
    public const string WeatherRain = "Ui/weatherRain";
    public const string WeatherSnow = "Ui/weatherSnow";
    public const string Badge2Plus = "Ui/badge2plus";
    public const string Badge6Plus = "Ui/badge6plus";
    public const string IconTime = "Ui/iconTime";
    public const string IconCar = "Ui/iconCar";
    public const string Music = "Audio/music";
}
