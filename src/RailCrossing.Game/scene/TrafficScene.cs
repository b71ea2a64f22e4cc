using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// The traffic: the playfields of the world's catalogue, the car, train and arrow pools with their models, the game
/// controller, the weather and the crash effect template, all on the playfield layer; and the
/// playfield camera's view over the road and the rails.
/// </summary>
public static class TrafficScene
{
    /// <summary>
    /// Where the playfield camera stands and how it looks down on the crossing: the road's ends
    /// (z = ±10) lie inside the picture and above the banner band.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 12.9f, -16.85f);
    public static readonly Vector3 CameraEuler = new(45f, 0f, 0f);
    public const float mk_cameraFieldOfView = 40f;

    public static void Build(SceneContext context)
    {
        var world = context.World;
        var core = context.Core;
        FrameCamera(context.PlayfieldCamera);

        var traffic = world.CreateObject("Traffic");
        traffic.Layer = SceneLayers.mk_playfield;

        var playfields = traffic.CreateChild("Playfields");
        var scenas = PlayfieldBuilder.Build(playfields);

        var cars = traffic.CreateChild("objCars");
        CarModels.Build(cars);
        context.Cars = cars.AddComponent<C_Cars>();

        var trains = traffic.CreateChild("objTrains");
        TrainModels.Build(trains);
        context.Trains = trains.AddComponent<C_Trains>();

        var arrows = traffic.CreateChild("objArrows");
        ArrowGroups.Build(world, arrows);
        context.Arrows = arrows.AddComponent(new C_Arrows
        {
            mac_arrowPos = ArrowGroups.PositionCurve(),
            mac_arrowScale = ArrowGroups.ScaleCurve(),
        });

        var scripts = traffic.CreateChild("objGame");
        scripts.Tag = C_Game.mk_tagScripts;
        context.Game = scripts.AddComponent(new C_Game
        {
            mc_core = core,
            mc_cars = context.Cars,
            mc_trains = context.Trains,
            mm_gameScena = scenas,
            m_camera3D = context.PlayfieldCamera,
        });

        var weather = traffic.CreateChild("objWeather");
        context.Weathers = weather.AddComponent(new C_Weathers
        {
            mc_game = context.Game,
            mh_rain = WeatherEffects.Rain(world, traffic),
            mh_snow = WeatherEffects.Snow(world, traffic),
            mp_butIconWeatherOff = SceneArt.Sprite(world, SceneArtPaths.mk_weatherOff, HudScene.mk_buttonSize),
            mp_butIconWeatherOn = SceneArt.Sprite(world, SceneArtPaths.mk_weatherOn, HudScene.mk_buttonSize),
            mp_butIconWeatherRain = SceneArt.Sprite(world, SceneArtPaths.mk_weatherRain, HudScene.mk_buttonSize),
            mp_butIconWeatherSnow = SceneArt.Sprite(world, SceneArtPaths.mk_weatherSnow, HudScene.mk_buttonSize),
        });

        CrashEffectTemplate.Register(world, SceneLayers.mk_playfield);
    }

    private static void FrameCamera(Camera camera)
    {
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = CameraEuler;
        camera.FieldOfView = mk_cameraFieldOfView;
        camera.Background = new Color(0.62f, 0.8f, 0.95f);
    }
}
