using RailCrossing.Engine;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// What the game keeps once per run: one object per world, so a new world is a clean game and
/// worlds on different threads never share a value. The classes' static members forward here
/// through the world that runs on the calling thread.
/// </summary>
public sealed class C_GameState
{
    public static C_GameState Current => Of(World.Current);

    public static C_GameState Of(World _world) => _world.Services.Get<C_GameState>();

    // C_Events
    public Action<C_Enums.Button> ActionButtonClick = static _ => { };
    public Action<int> ActionLevelClick = static _ => { };
    public Action ActionShowLevel = static () => { };
    public Action ActionHideLevel = static () => { };

    // C_FinishEvents
    public Action<bool> E_FinishShow = static _ => { };
    public bool m_isSuspended;

    // C_Fader
    public SceneObject? m_objThis;
    public C_Enums.Scena m_nextScena;
    public bool m_isOn;
    public float m_step;
    public Action<C_Enums.Scena> ActionNextScena = static _ => { };

    // C_Panel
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

    // C_Audio
    public AudioSource au_music = null!;
    public AudioSource au_sound = null!;
    public float m_timePeriod;
    public readonly AudioClip?[] mmp_clip = new AudioClip?[C_Audio.mk_clipPaths.Length];

    // C_db: the current set's selectors
    public string mk_diffLev = "";
    public string mk_diffLevData = "";

    // C_Levels
    public readonly Sprite?[] mm_numbers = new Sprite?[10];
    public AnimationCurve mac_Show2 = new();
    public AnimationCurve mac_LockMoving2 = new();
    public int m_levelSelected;

    // C_LevelsTouch
    public C_Levels? mc_levels;
    public bool m_isScrool;
    public float m_pointDown;
    public float m_pointStart;
    public float m_maxLeft;
    public float m_maxRight;

    // C_Game
    public C_GameScena? mc_gameScena;
    public bool m_isPullAuto;

    // C_Car and C_Train: the difficulty's speeds
    public float m_carSpeed2plus = 2f;
    public float m_trainSpeed2plus = 1f;

    // C_Cars, C_Trains, C_Arrows: the pools
    public readonly List<C_Car> ml_carAll = [];
    public readonly List<CE_CarActive> ml_carInRoadLane = [];
    public readonly List<C_Train> ml_trainAll = [];
    public readonly List<int> ml_trainInRoadLane = [];
    public bool m_isTrainsHeld;
    public readonly List<C_Arrow> ml_arrowAll = [];
    public C_Arrows? mc_arrows;

    // C_Timer
    public float m_period;

    // C_Effects
    public ObjectTemplate? mp_effectTaran;
    public C_Car? mc_car;
}
