using NeptaSDKOnlyAdmob;
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The game's controller: starts every part in the fixed order the scene hands it, owns the
/// world's screen flow (<see cref="C_ScreenFlow"/>, with which the scene registers the screens),
/// shows the first screen, turns taps on buttons into their click routines and hands the clicks that
/// belong to a screen to the one the game reads. The parts above the shell are its scene's
/// business: it names none of them, and the buttons of a part (the weather, the difficulty toggle)
/// are heard by that part.
/// </summary>
public sealed class C_Core : C_RayCastBase
{
    public const float mk_tapDistance = 30f;
    public const string mk_tagButton = "but";

    public C_Fader mc_fader = null!;
    public C_Menu mc_guiMenu = null!;
    public Camera mh_CameraGui = null!;

    /// <summary>The start-up of every part, in the order it must run (the progress store first, the crash effect last); the scene fills it in.</summary>
    public readonly List<Action> ml_initAll = [];

    /// <summary>The current screen as the screen flow reports it; none while a screen is appearing or a change is under way.</summary>
    public static C_Enums.Scena me_scena => C_ScreenFlow.Of(Engine.World.Current).me_scena;

    /// <summary>A change of screen is under way: the screen being left takes no more input.</summary>
    public static bool f_IsInputLocked() => C_ScreenFlow.Of(Engine.World.Current).m_isInputLocked;

    /// <summary>Whether <paramref name="_scena"/> is up and settled, so that it takes input.</summary>
    public static bool f_IsSettled(C_Enums.Scena _scena) => C_ScreenFlow.Of(Engine.World.Current).f_IsSettled(_scena);

    /// <summary>The world's screen flow.</summary>
    public C_ScreenFlow mc_flow => C_ScreenFlow.Of(World);

    protected override void OnUpdate()
    {
        // Only the player's own levels count as play; the menu's preview runs under the menu.
        if (mc_flow.me_scena == C_Enums.Scena.game) C_InterstitialGate.Of(World).f_AddLevelTime(World.Time.DeltaTime);
    }

    protected override void OnStart()
    {
        f_InitAll();
        // Only the access that creates the services yields none: analytics and banner once per run.
        if (NeptaManager.GetInstance(World) is null)
        {
            NFirebase.Init(World);
            NeptaManager.GetInstance(World)?.BannerShow();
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
        C_Fader.State.Of(World).ActionNextScena += OnFader_NextScena;
        foreach (var init in ml_initAll) init();
    }

    private void OnButtonClick(C_Enums.Button _button)
    {
        C_Audio.f_PlaySound(World, 0);
        switch (_button)
        {
            case C_Enums.Button.goBack:
                mc_flow.f_Back();
                break;
            // Both leave the game: a grown-up opens them.
            case C_Enums.Button.goNepta:
                C_GrownUpCheck.f_Ask(World, () => NeptaManager.GetInstance(World)?.OpenSite());
                break;
            case C_Enums.Button.goGoogle:
                C_GrownUpCheck.f_Ask(World, () => NeptaManager.GetInstance(World)?.RateApp());
                break;
            case C_Enums.Button.settings:
                AppRequests.Of(World).OpenSettings();
                break;
            default:
                mc_flow.f_OnButton(_button);
                break;
        }
    }

    /// <summary>The fader covers the screen: the flow sets up <paramref name="_nextScena"/> (also at start-up, without a fade).</summary>
    public void OnFader_NextScena(C_Enums.Scena _nextScena) => mc_flow.f_OnCovered(_nextScena);
}
