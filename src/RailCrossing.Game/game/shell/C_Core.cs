using NeptaSDKOnlyAdmob;
using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The game's controller: starts every part in a fixed order, shows the first screen, turns taps
/// on buttons into their click routines and moves between the four screens.
/// </summary>
public sealed class C_Core : C_RayCastBase
{
    public const float mk_tapDistance = 30f;
    public const string mk_tagButton = "but";

    public C_Fader mc_fader = null!;
    public C_DifficultyLevel mc_difficultyLevel = null!;
    public C_Menu mc_guiMenu = null!;
    public C_Levels mc_guiLevels = null!;
    public C_Finish mc_guiFinish = null!;
    public C_Game mc_game = null!;
    public C_Cars mc_cars = null!;
    public C_Trains mc_trains = null!;
    public C_Arrows mc_arrows = null!;
    public C_Weathers mc_weathers = null!;
    public Camera mh_CameraGui = null!;

    /// <summary>The current screen; none while a screen is appearing or a change is under way.</summary>
    public static C_Enums.Scena me_scena => C_GameState.Current.me_scena;

    /// <summary>A change of screen is under way: the screen being left takes no more input.</summary>
    public static bool f_IsInputLocked() => C_GameState.Current.m_isInputLocked;

    /// <summary>Whether <paramref name="_scena"/> is up and settled, so that it takes input.</summary>
    public static bool f_IsSettled(C_Enums.Scena _scena) => me_scena == _scena && !f_IsInputLocked();

    /// <summary>
    /// The one place the screen changes: from now on the game reads the screen as
    /// <paramref name="_scena"/>, and input stays locked until a change says it has settled.
    /// </summary>
    public static void f_Transition(C_Enums.Scena _scena, bool _isSettled)
    {
        var state = C_GameState.Current;
        state.me_scena = _scena;
        state.m_isInputLocked = !_isSettled;
    }

    // Set when the player leaves a level with back: the level list then gets a fresh preview.
    private bool m_isLeavingGame;

    protected override void OnUpdate()
    {
        // Only the player's own levels count as play; the menu's preview runs under the menu.
        if (me_scena == C_Enums.Scena.game) C_InterstitialGate.Of(World).f_AddLevelTime(World.Time.DeltaTime);
    }

    protected override void OnStart()
    {
        f_InitAll();
        // Only the access that creates the services yields none: analytics and banner once per run.
        if (NeptaManager.getInstance is null)
        {
            NFirebase.Init();
            NeptaManager.getInstance?.BannerShow();
        }
        OnFader_NextScena(C_Enums.Scena.menu);
    }

    /// <summary>A tap from the input dispatcher: a button under it starts its click, on whatever screen it shows.</summary>
    public void f_OnTap(Vector2 _screenPoint)
    {
        m_ray = mh_CameraGui.ScreenPointToRay(_screenPoint);
        if (!World.Physics.Raycast(m_ray, out m_hit, mk_tapDistance)) return;
        var target = m_hit.Collider!.SceneObject;
        if (target.Tag != mk_tagButton) return;
        var button = target.GetComponent<C_Button>()!;
        button.StartRoutine(nameof(C_Button.Click), button.Click());
    }

    private void f_InitAll()
    {
        C_Events.State.Of(World).ActionButtonClick += OnButtonClick;
        C_Fader.ActionNextScena += OnFader_NextScena;
        C_dbConn.f_Init();
        mc_difficultyLevel.f_Init();
        mc_guiFinish.f_Init();
        C_Panel.f_Init();
        mc_guiLevels.f_Init();
        mc_cars.f_Init();
        mc_trains.f_Init();
        mc_arrows.f_Init();
        C_Audio.f_Init(World);
        C_Effects.f_Init(World);
    }

    private void OnButtonClick(C_Enums.Button _button)
    {
        C_Audio.f_PlaySound(World, 0);
        switch (_button)
        {
            case C_Enums.Button.goBack:
                f_ButBack();
                break;
            case C_Enums.Button.goPlay:
                C_Fader.f_Start(C_Enums.Scena.level);
                break;
            // Both leave the game: a grown-up opens them.
            case C_Enums.Button.goNepta:
                C_GrownUpCheck.f_Ask(World, static () => NeptaManager.getInstance?.OpenSite());
                break;
            case C_Enums.Button.goGoogle:
                C_GrownUpCheck.f_Ask(World, static () => NeptaManager.getInstance?.RateApp());
                break;
            case C_Enums.Button.goFinishToLevels:
                f_FinishToLevels();
                break;
            case C_Enums.Button.goFinishToRefresh:
                if (!f_TakeFinishButton()) break;
                C_InterstitialGate.Of(World).f_Request(World);
                mc_guiLevels.f_GoScenaNext(C_Enums.Scena.game);
                break;
            case C_Enums.Button.goFinishToNext:
                if (!f_IsNextPlayable() || !f_TakeFinishButton()) break;
                C_InterstitialGate.Of(World).f_Request(World);
                C_Levels.m_levelSelected++;
                mc_guiLevels.f_GoScenaNext(C_Enums.Scena.game);
                break;
            case C_Enums.Button.weatherChange:
                mc_weathers.f_DisplayShow();
                break;
            case C_Enums.Button.DifficultyLevel:
                mc_difficultyLevel.f_Click_ChangeStatus();
                break;
            case C_Enums.Button.settings:
                World.App.OpenSettings();
                break;
        }
    }

    /// <summary>
    /// A result button acts once, and only while the result screen is up: the second tap of a
    /// double tap arrives after the first one has already left the screen.
    /// </summary>
    private static bool f_TakeFinishButton()
    {
        if (!f_IsSettled(C_Enums.Scena.finish)) return false;
        // The result stays the screen until the next one is set up under cover.
        f_Transition(C_Enums.Scena.finish, _isSettled: false);
        return true;
    }

    private static bool f_IsNextPlayable()
    {
        int next = C_Levels.m_levelSelected + 1;
        return next >= 0 && next < C_dbConn.f_GetLevelCount() && C_dbConn.f_LevelCheckNext(next);
    }

    private void f_ButBack()
    {
        // The screen is changing under the fader: what back would open (the quit dialog, the
        // leave question) would show over black or over the next screen.
        if (C_Fader.f_IsFading()) return;
        switch (me_scena)
        {
            case C_Enums.Scena.menu:
                // Back closes the How to play card first, whichever key or button asked.
                if (mc_guiMenu.GetComponent<C_HowToPlay>()?.f_Close() == true) break;
                NeptaManager.getInstance?.AppTryQuit();
                break;
            case C_Enums.Scena.game:
                // While the tiles still fly out towards a level there is no level to leave yet: the
                // fly-out would end in a fade to no screen and the game would stand still for good.
                if (!mc_guiLevels.SceneObject.ActiveSelf) f_AskLeaveGame();
                break;
            case C_Enums.Scena.level:
                OnFader_NextScena(C_Enums.Scena.menu);
                break;
            case C_Enums.Scena.finish:
                f_FinishToLevels();
                break;
        }
    }

    /// <summary>The result screen's levels button, and back on that screen.</summary>
    private void f_FinishToLevels()
    {
        if (!f_TakeFinishButton()) return;
        mc_game.f_Stop();
        mc_game.f_PullPreView();
        C_Fader.f_Start(C_Enums.Scena.level);
    }

    public const string mk_leaveTitleKey = "leave.title";
    public const string mk_leaveMessageKey = "leave.message";
    public const string mk_leaveStayKey = "leave.stay";
    public const string mk_leaveGoKey = "leave.go";

    /// <summary>Back in a level asks first, over the paused level; staying is the first choice, and back again stays too.</summary>
    private void f_AskLeaveGame() =>
        C_Ask.f_Show(World, C_Ask.f_Text(World, mk_leaveTitleKey), C_Ask.f_Text(World, mk_leaveMessageKey), [C_Ask.f_Text(World, mk_leaveStayKey), C_Ask.f_Text(World, mk_leaveGoKey)], _answer =>
        {
            if (_answer == 1 && f_IsSettled(C_Enums.Scena.game)) f_LeaveGame();
        });

    /// <summary>Back from a level ends it: the traffic freezes and nothing of it becomes a result.</summary>
    private void f_LeaveGame()
    {
        mc_game.f_Stop();
        C_FinishEvents.f_FinishSuspend(World);
        f_Transition(C_Enums.Scena.none, _isSettled: false);
        m_isLeavingGame = true;
        C_Fader.f_Start(C_Enums.Scena.level);
    }

    /// <summary>Sets up <paramref name="_nextScena"/> while the fader covers the screen.</summary>
    public void OnFader_NextScena(C_Enums.Scena _nextScena)
    {
        mc_guiFinish.f_Hide();
        mc_guiMenu.f_Hide();
        if (_nextScena == C_Enums.Scena.level)
        {
            C_InterstitialGate.Of(World).f_Request(World);
            if (m_isLeavingGame)
            {
                m_isLeavingGame = false;
                mc_game.f_PullPreView();
            }
            C_Panel.f_SetLevel();
            mc_guiLevels.f_Show();
            return;
        }
        if (me_scena == C_Enums.Scena.level)
        {
            mc_guiLevels.f_Hide(_nextScena);
            return;
        }
        if (_nextScena == C_Enums.Scena.menu)
        {
            mc_game.f_Stop();
            mc_game.f_PullPreView();
            mc_guiMenu.f_Show();
            C_Panel.f_SetMenu();
            f_Transition(C_Enums.Scena.menu, _isSettled: true);
        }
        else if (_nextScena == C_Enums.Scena.game)
        {
            C_FinishEvents.f_FinishResume(World);
            mc_game.f_Pull();
            C_Panel.f_SetGame();
            f_Transition(C_Enums.Scena.game, _isSettled: true);
        }
    }
}
