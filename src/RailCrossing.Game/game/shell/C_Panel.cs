using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The HUD over every screen: which buttons each screen shows, the countdown and the cars still
/// to pass (two digits each), and the won event when the last required car has left.
/// </summary>
public static class C_Panel
{
    public static ref SceneObject mh_butBack1 => ref C_GameState.Current.mh_butBack1;
    public static ref SceneObject mh_butBack2 => ref C_GameState.Current.mh_butBack2;
    public static ref SceneObject mh_butGoogleRate => ref C_GameState.Current.mh_butGoogleRate;
    public static ref SceneObject mh_butNepta => ref C_GameState.Current.mh_butNepta;
    public static ref SceneObject mh_butWeatherEnable_1 => ref C_GameState.Current.mh_butWeatherEnable_1;
    public static ref SceneObject mh_butWeatherEnable_2 => ref C_GameState.Current.mh_butWeatherEnable_2;
    public static ref SceneObject mh_butDeffLev => ref C_GameState.Current.mh_butDeffLev;
    public static ref SceneObject mh_objGameInfo => ref C_GameState.Current.mh_objGameInfo;
    public static ref SpriteRenderer mh_spRenTime_1 => ref C_GameState.Current.mh_spRenTime_1;
    public static ref SpriteRenderer mh_spRenTime_10 => ref C_GameState.Current.mh_spRenTime_10;
    public static ref SpriteRenderer mh_spRenCarCount_1 => ref C_GameState.Current.mh_spRenCarCount_1;
    public static ref SpriteRenderer mh_spRenCarCount_10 => ref C_GameState.Current.mh_spRenCarCount_10;
    public static ref SceneObject mh_objTimer => ref C_GameState.Current.mh_objTimer;
    public static ref int m_time => ref C_GameState.Current.m_time;
    public static ref int m_count => ref C_GameState.Current.m_count;

    public static void f_Init()
    {
        mh_butBack1 = Find("butBack1");
        mh_butBack2 = Find("butBack2");
        mh_butGoogleRate = Find("butGoogleRate");
        mh_butNepta = Find("butNepta");
        mh_butDeffLev = Find("butDeffLev");
        mh_objGameInfo = Find("objGameInfo");
        mh_spRenTime_1 = Renderer("objTime_1");
        mh_spRenTime_10 = Renderer("objTime_10");
        mh_spRenCarCount_1 = Renderer("objCarCount_1");
        mh_spRenCarCount_10 = Renderer("objCarCount_10");
        mh_objTimer = Find("objTimer");
        mh_objTimer.SetActive(false);
    }

    public static void f_InitWeather()
    {
        mh_butWeatherEnable_1 = Find("butWeatherEnable_1");
        mh_butWeatherEnable_2 = Find("butWeatherEnable_2");
    }

    /// <summary>What the HUD shows over a screen.</summary>
    public enum Layout
    {
        /// <summary>Nothing: the result screen.</summary>
        hidden = 0,

        /// <summary>The menu's and the level list's: back, the difficulty badge, weather, rate and the maker's games.</summary>
        menu = 1,

        /// <summary>A level's: back, weather, the countdown and the cars still to pass.</summary>
        game = 2,
    }

    public static void f_Set(Layout _layout) => Show(_menuOrLevel: _layout == Layout.menu, _game: _layout == Layout.game);

    public static void f_SetMenu() => f_Set(Layout.menu);

    public static void f_SetLevel() => f_Set(Layout.menu);

    public static void f_SetGame() => f_Set(Layout.game);

    public static void f_SetFinish() => f_Set(Layout.hidden);

    public static void f_SetLevelData(int _time, int _count)
    {
        m_time = _time;
        m_count = _count;
        f_SetTime(0);
        f_AddCar(0);
        C_Timer.m_period = 0f;
        mh_objTimer.SetActive(true);
    }

    public static void f_SetTime(int _tick)
    {
        m_time += _tick;
        if (m_time < 0) m_time = 0;
        ShowNumber(m_time, mh_spRenTime_10, mh_spRenTime_1);
    }

    public static void f_AddCar(int _count)
    {
        // A finished count stays finished: the won event fires once per level.
        if (m_count <= 0) return;
        m_count += _count;
        ShowNumber(m_count, mh_spRenCarCount_10, mh_spRenCarCount_1);
        if (m_count == 0) C_FinishEvents.f_FinishShow(true);
    }

    public static void f_SetIconInButWeather(Sprite? _sprite)
    {
        mh_butWeatherEnable_1.GetComponent<SpriteRenderer>()!.Sprite = _sprite;
        mh_butWeatherEnable_2.GetComponent<SpriteRenderer>()!.Sprite = _sprite;
    }

    private static void Show(bool _menuOrLevel, bool _game)
    {
        mh_butDeffLev.SetActive(_menuOrLevel);
        mh_butWeatherEnable_1.SetActive(_menuOrLevel);
        mh_butWeatherEnable_2.SetActive(_game);
        mh_butBack1.SetActive(_menuOrLevel);
        mh_butBack2.SetActive(_game);
        mh_butGoogleRate.SetActive(_menuOrLevel);
        mh_butNepta.SetActive(_menuOrLevel);
        mh_objGameInfo.SetActive(_game);
    }

    /// <summary>Two digits; no value outside 0 to 99 reaches the HUD, but one would show clamped.</summary>
    private static void ShowNumber(int _value, SpriteRenderer _tens, SpriteRenderer _ones)
    {
        _value = Math.Clamp(_value, 0, 99);
        _tens.Sprite = C_Levels.mm_numbers[_value / 10];
        _ones.Sprite = C_Levels.mm_numbers[_value % 10];
    }

    private static SceneObject Find(string _name) =>
        World.Current.Find(_name) ?? throw new InvalidOperationException($"The HUD object \"{_name}\" is missing from the scene.");

    private static SpriteRenderer Renderer(string _name) =>
        Find(_name).GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"The HUD object \"{_name}\" has no sprite renderer.");
}
