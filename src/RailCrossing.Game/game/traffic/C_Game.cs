using System.Globalization;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// The traffic controller. This first version sets the level's countdown and car target on the
/// HUD and shows the playfield; cars, trains and barriers come with the traffic work.
/// </summary>
public sealed class C_Game : Component
{
    public C_Core mc_core = null!;
    public C_Cars mc_cars = null!;
    public C_Trains mc_trains = null!;
    public C_GameScena[] mm_gameScena = [];
    public Camera m_camera3D = null!;

    public static C_GameScena? mc_gameScena;
    public static bool m_isPullAuto;

    public void f_Pull()
    {
        string[] record = C_dbConn.f_LoadLevelData(C_Levels.m_levelSelected);
        C_Panel.f_SetLevelData(int.Parse(record[1], CultureInfo.InvariantCulture), int.Parse(record[2], CultureInfo.InvariantCulture));
        Pull(int.Parse(record[0], CultureInfo.InvariantCulture));
    }

    public void f_PullPreView()
    {
        C_Panel.f_SetLevelData(55, 10);
        Pull(mm_gameScena.Length == 0 ? 0 : World.Random.Range(0, mm_gameScena.Length));
    }

    public void f_Stop() { }

    public C_Enums.WeatherType f_GetScenaActive() =>
        mm_gameScena.Length > 5 && mm_gameScena[5].SceneObject.ActiveSelf ? C_Enums.WeatherType.snow : C_Enums.WeatherType.rain;

    private void Pull(int _numberScena)
    {
        foreach (var scena in mm_gameScena) scena.SceneObject.SetActive(false);
        if (_numberScena < mm_gameScena.Length)
        {
            mc_gameScena = mm_gameScena[_numberScena];
            mc_gameScena.SceneObject.SetActive(true);
        }
        m_isPullAuto = true;
        mc_core.mc_guiFinish.f_Init();
    }

    internal static void f_ResetStatics()
    {
        mc_gameScena = null;
        m_isPullAuto = false;
    }
}
