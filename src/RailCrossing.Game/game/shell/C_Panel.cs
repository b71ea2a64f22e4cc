using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The HUD over every screen: which buttons each screen shows, the countdown and the cars still
/// to pass (two digits each), and the won event when the last required car has left. Each
/// operation works in the world it is given; the forms without one, and the static fields, reach
/// the HUD of the thread's current world, for code outside the scene.
/// </summary>
public static class C_Panel
{
    /// <summary>The HUD's objects and numbers in a run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        public SceneObject mh_butBack1 = null!;
        public SceneObject mh_butBack2 = null!;
        public SceneObject mh_butGoogleRate = null!;
        public SceneObject mh_butNepta = null!;
        public SceneObject mh_butWeatherEnable_1 = null!;
        public SceneObject mh_butWeatherEnable_2 = null!;
        public SceneObject mh_butDeffLev = null!;
        public SceneObject mh_objGameInfo = null!;
        public SpriteRenderer mh_spRenTime_1 = null!;
        public SpriteRenderer mh_spRenTime_10 = null!;
        public SpriteRenderer mh_spRenCarCount_1 = null!;
        public SpriteRenderer mh_spRenCarCount_10 = null!;
        public SceneObject mh_objTimer = null!;
        public int m_time;
        public int m_count;

        /// <summary>The digit sprites 0 to 9: the level list's own, handed over when it loads them.</summary>
        public Sprite?[] mm_numbers = new Sprite?[10];

        /// <summary>Raised when a level's countdown and car target are set: the countdown starts its second afresh.</summary>
        public Action E_LevelDataSet = static () => { };
    }

    public static ref SceneObject mh_butBack1 => ref Current.mh_butBack1;
    public static ref SceneObject mh_butBack2 => ref Current.mh_butBack2;
    public static ref SceneObject mh_butGoogleRate => ref Current.mh_butGoogleRate;
    public static ref SceneObject mh_butNepta => ref Current.mh_butNepta;
    public static ref SceneObject mh_butWeatherEnable_1 => ref Current.mh_butWeatherEnable_1;
    public static ref SceneObject mh_butWeatherEnable_2 => ref Current.mh_butWeatherEnable_2;
    public static ref SceneObject mh_butDeffLev => ref Current.mh_butDeffLev;
    public static ref SceneObject mh_objGameInfo => ref Current.mh_objGameInfo;
    public static ref SpriteRenderer mh_spRenTime_1 => ref Current.mh_spRenTime_1;
    public static ref SpriteRenderer mh_spRenTime_10 => ref Current.mh_spRenTime_10;
    public static ref SpriteRenderer mh_spRenCarCount_1 => ref Current.mh_spRenCarCount_1;
    public static ref SpriteRenderer mh_spRenCarCount_10 => ref Current.mh_spRenCarCount_10;
    public static ref SceneObject mh_objTimer => ref Current.mh_objTimer;
    public static ref int m_time => ref Current.m_time;
    public static ref int m_count => ref Current.m_count;

    private static State Current => State.Of(World.Current);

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

    public static void f_Init(World _world)
    {
        var state = State.Of(_world);
        state.mh_butBack1 = Find(_world, "butBack1");
        state.mh_butBack2 = Find(_world, "butBack2");
        state.mh_butGoogleRate = Find(_world, "butGoogleRate");
        state.mh_butNepta = Find(_world, "butNepta");
        state.mh_butDeffLev = Find(_world, "butDeffLev");
        state.mh_objGameInfo = Find(_world, "objGameInfo");
        state.mh_spRenTime_1 = Renderer(_world, "objTime_1");
        state.mh_spRenTime_10 = Renderer(_world, "objTime_10");
        state.mh_spRenCarCount_1 = Renderer(_world, "objCarCount_1");
        state.mh_spRenCarCount_10 = Renderer(_world, "objCarCount_10");
        state.mh_objTimer = Find(_world, "objTimer");
        state.mh_objTimer.SetActive(false);
    }

    public static void f_InitWeather(World _world)
    {
        var state = State.Of(_world);
        state.mh_butWeatherEnable_1 = Find(_world, "butWeatherEnable_1");
        state.mh_butWeatherEnable_2 = Find(_world, "butWeatherEnable_2");
    }

    public static void f_Set(World _world, Layout _layout) => Show(State.Of(_world), _menuOrLevel: _layout == Layout.menu, _game: _layout == Layout.game);

    public static void f_SetLevelData(World _world, int _time, int _count)
    {
        var state = State.Of(_world);
        state.m_time = _time;
        state.m_count = _count;
        f_SetTime(_world, 0);
        f_AddCar(_world, 0);
        state.E_LevelDataSet();
        state.mh_objTimer.SetActive(true);
    }

    public static void f_SetTime(World _world, int _tick)
    {
        var state = State.Of(_world);
        state.m_time += _tick;
        if (state.m_time < 0) state.m_time = 0;
        ShowNumber(state, state.m_time, state.mh_spRenTime_10, state.mh_spRenTime_1);
    }

    public static void f_AddCar(World _world, int _count)
    {
        var state = State.Of(_world);
        // A finished count stays finished: the won event fires once per level.
        if (state.m_count <= 0) return;
        state.m_count += _count;
        ShowNumber(state, state.m_count, state.mh_spRenCarCount_10, state.mh_spRenCarCount_1);
        if (state.m_count == 0) C_FinishEvents.f_FinishShow(_world, true);
    }

    public static void f_SetIconInButWeather(World _world, Sprite? _sprite)
    {
        var state = State.Of(_world);
        state.mh_butWeatherEnable_1.GetComponent<SpriteRenderer>()!.Sprite = _sprite;
        state.mh_butWeatherEnable_2.GetComponent<SpriteRenderer>()!.Sprite = _sprite;
    }

    public static void f_SetMenu() => f_Set(World.Current, Layout.menu);

    public static void f_SetLevel() => f_Set(World.Current, Layout.menu);

    public static void f_SetGame() => f_Set(World.Current, Layout.game);

    public static void f_SetFinish() => f_Set(World.Current, Layout.hidden);

    public static void f_SetLevelData(int _time, int _count) => f_SetLevelData(World.Current, _time, _count);

    public static void f_SetTime(int _tick) => f_SetTime(World.Current, _tick);

    public static void f_AddCar(int _count) => f_AddCar(World.Current, _count);

    private static void Show(State _state, bool _menuOrLevel, bool _game)
    {
        _state.mh_butDeffLev.SetActive(_menuOrLevel);
        _state.mh_butWeatherEnable_1.SetActive(_menuOrLevel);
        _state.mh_butWeatherEnable_2.SetActive(_game);
        _state.mh_butBack1.SetActive(_menuOrLevel);
        _state.mh_butBack2.SetActive(_game);
        _state.mh_butGoogleRate.SetActive(_menuOrLevel);
        _state.mh_butNepta.SetActive(_menuOrLevel);
        _state.mh_objGameInfo.SetActive(_game);
    }

    /// <summary>Two digits; no value outside 0 to 99 reaches the HUD, but one would show clamped.</summary>
    private static void ShowNumber(State _state, int _value, SpriteRenderer _tens, SpriteRenderer _ones)
    {
        _value = Math.Clamp(_value, 0, 99);
        _tens.Sprite = _state.mm_numbers[_value / 10];
        _ones.Sprite = _state.mm_numbers[_value % 10];
    }

    private static SceneObject Find(World _world, string _name) =>
        _world.Find(_name) ?? throw new InvalidOperationException($"The HUD object \"{_name}\" is missing from the scene.");

    private static SpriteRenderer Renderer(World _world, string _name) =>
        Find(_world, _name).GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"The HUD object \"{_name}\" has no sprite renderer.");
}
