using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The result screen: on the finish event it hands the result to the screen flow, which brings it
/// in with <see cref="f_Show"/>: it freezes the traffic, opens the next level after a win, and
/// grows in the won or lost sign followed by the button row (with reduced motion both are there at
/// once), then says it has settled. It disarms itself on the first event, so a later raise in the
/// same level changes nothing.
/// </summary>
public sealed class C_Finish : C_FinishEvents
{
    public const string mk_wonWords = "finish.wellDone";
    public const string mk_lostWords = "finish.tryAgain";
    private const float mk_signDelay = 0.1f;
    private const float mk_signRate = 1.34f;
    private const float mk_butsDelay = 0.055f;
    private const float mk_butsRate = 1.55f;
    private static readonly Vector3 m_hiddenScale = new(0f, 0f, 1f);

    public C_Core mc_core = null!;

    /// <summary>The traffic the result freezes, and the level list it redraws after a win.</summary>
    public C_Game mc_game = null!;
    public C_Levels mc_levels = null!;
    public SceneObject mh_objfon = null!;
    public Transform mh_transResult = null!;
    public Transform mh_transButs = null!;
    public SceneObject mh_objButRefresh = null!;
    public SceneObject mh_objButNext = null!;
    public SpriteRenderer mh_spRenResult = null!;
    public Sprite? mp_winn;
    public Sprite? mp_lose;

    /// <summary>The sign's words, in the player's language; the sign itself is a plate without words.</summary>
    public IResultWords? mi_resultWords;
    public AnimationCurve mac_show = new();

    /// <summary>Called with the result when the level has ended.</summary>
    public Action<bool>? mDel_onEnded;

    /// <summary>Called once the button row is up.</summary>
    public Action? mDel_onShown;

    private Action<bool>? mDel_onFinishShow;

    /// <summary>Whether the next finish event will be handled.</summary>
    public bool f_IsArmed() => mDel_onFinishShow is not null && f_HasFinishShow(World, mDel_onFinishShow);

    /// <summary>Arms the screen for the next finish event; arming twice still handles it once.</summary>
    public void f_Init()
    {
        mDel_onFinishShow ??= OnFinishShow;
        if (!f_HasFinishShow(World, mDel_onFinishShow)) f_AddFinishShow(World, mDel_onFinishShow);
    }

    public void f_Hide() => mh_objfon.SetActive(false);

    public void OnFinishShow(bool _isWinn)
    {
        if (mDel_onFinishShow is not null) f_RemoveFinishShow(World, mDel_onFinishShow);
        mDel_onEnded?.Invoke(_isWinn);
    }

    /// <summary>Brings the result in over the frozen level.</summary>
    public void f_Show(bool _isWinn)
    {
        mc_game.f_Stop();
        mh_transResult.LocalScale = m_hiddenScale;
        mh_transButs.LocalScale = m_hiddenScale;

        int count = C_dbConn.f_GetLevelCount(World);
        int selected = C_Levels.State.Of(World).m_levelSelected;
        bool hasNext = selected + 1 < count;
        if (_isWinn)
        {
            mh_objButNext.SetActive(hasNext);
            if (hasNext)
            {
                C_dbConn.f_LevelOpen(World, selected + 1);
                mc_levels.f_LoadLevelStatus();
            }
        }
        else
        {
            mh_objButNext.SetActive(hasNext && C_dbConn.f_LevelCheckNext(World, selected + 1));
        }

        mh_spRenResult.Sprite = _isWinn ? mp_winn : mp_lose;
        mi_resultWords?.f_Say(_isWinn ? mk_wonWords : mk_lostWords);
        mh_objfon.SetActive(true);
        StartRoutine(nameof(ShowFinish), ShowFinish());
        C_Audio.f_PlaySound(World, _isWinn ? 4 : 3);
    }

    /// <summary>
    /// The result sign grows in after a short pause, then the button row follows. With reduced
    /// motion both stand at full size at once; the screen still waits out the pause before it
    /// takes input, so a tap already under way when the level ended lands on no result button.
    /// </summary>
    public IEnumerator<Wait> ShowFinish()
    {
        float step = 0f;
        if (PlayerSettings.ReducesMotion(World.Store))
        {
            mh_transResult.LocalScale = Vector3.One;
            mh_transButs.LocalScale = Vector3.One;
            yield return Wait.ForSeconds(mk_signDelay);
            mDel_onShown?.Invoke();
            yield break;
        }
        yield return Wait.ForSeconds(mk_signDelay);
        while (step < 1f)
        {
            step += World.Time.DeltaTime * mk_signRate;
            float scale = mac_show.Evaluate(step);
            mh_transResult.LocalScale = new Vector3(scale, scale, 1f);
            yield return Wait.NextFrame;
        }
        yield return Wait.ForSeconds(mk_butsDelay);
        StartRoutine(nameof(ShowButs), ShowButs());
    }

    /// <summary>The button row grows in; only then does the screen count as the finish screen.</summary>
    public IEnumerator<Wait> ShowButs()
    {
        float step = 0f;
        while (true)
        {
            step += World.Time.DeltaTime * mk_butsRate;
            float scale = mac_show.Evaluate(step);
            mh_transButs.LocalScale = new Vector3(scale, scale, 1f);
            yield return Wait.NextFrame;
            if (step >= 1f)
            {
                mDel_onShown?.Invoke();
                yield break;
            }
        }
    }
}
