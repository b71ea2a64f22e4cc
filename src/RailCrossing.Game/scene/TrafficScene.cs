using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// The playfields and the traffic. This first version holds the controller objects the shell
/// starts; the playfield content comes with the traffic work.
/// </summary>
public static class TrafficScene
{
    public const int PlayfieldCount = 6;

    public static void Build(SceneContext context)
    {
        var world = context.World;
        var core = context.Core;
        var scripts = world.CreateObject("objGame");
        scripts.Tag = "scripts";
        var playfields = new C_GameScena[PlayfieldCount];
        for (int i = 0; i < PlayfieldCount; i++)
            playfields[i] = world.CreateObject("objGameScena_" + i).AddComponent<C_GameScena>();
        core.mc_cars = scripts.AddComponent<C_Cars>();
        core.mc_trains = scripts.AddComponent<C_Trains>();
        core.mc_arrows = scripts.AddComponent<C_Arrows>();
        core.mc_game = scripts.AddComponent(new C_Game
        {
            mc_core = core,
            mc_cars = core.mc_cars,
            mc_trains = core.mc_trains,
            mm_gameScena = playfields,
            m_camera3D = context.PlayfieldCamera,
        });

        var weather = world.CreateObject("objWeather");
        core.mc_weathers = weather.AddComponent(new C_Weathers
        {
            mc_game = core.mc_game,
            mh_rain = world.CreateObject("objRain"),
            mh_snow = world.CreateObject("objSnow"),
            mp_butIconWeatherOff = SceneArt.Sprite(world, SceneArtPaths.WeatherOff, HudScene.ButtonSize),
            mp_butIconWeatherOn = SceneArt.Sprite(world, SceneArtPaths.WeatherOn, HudScene.ButtonSize),
            mp_butIconWeatherRain = SceneArt.Sprite(world, SceneArtPaths.WeatherRain, HudScene.ButtonSize),
            mp_butIconWeatherSnow = SceneArt.Sprite(world, SceneArtPaths.WeatherSnow, HudScene.ButtonSize),
        });
    }
}
