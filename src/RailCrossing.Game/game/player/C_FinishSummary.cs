using System.Globalization;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.player;

/// <summary>
/// What the result screen says beyond won or lost: why a level was lost, or what a win achieved
/// and its stars (kept as the level's best). Winning the last level of a set also shows a card
/// that leads to the other set.
/// </summary>
public sealed class C_FinishSummary : Component
{
    public const string mk_crash = "finish.crash";
    public const string mk_timeUp = "finish.timeUp";

    /// <summary>The crash effect ends the level this long after the crash; a little more counts as "because of it".</summary>
    public const float mk_crashWindow = 3f;

    /// <summary>The difficulty toggle, which the set-complete card's badge switches.</summary>
    public C_DifficultyLevel mc_difficultyLevel = null!;
    public C_CrashFeedback mc_crash = null!;
    public SceneObject mh_fon = null!;
    public TextRenderer mh_text = null!;
    public SceneObject mh_stars = null!;
    public SpriteRenderer[] mm_stars = [];
    public Sprite? mp_starOn;
    public Sprite? mp_starOff;
    public SceneObject mh_setComplete = null!;
    public TextRenderer mh_setTitle = null!;
    public TextRenderer mh_setNext = null!;
    public SpriteRenderer mh_setBadge = null!;
    public Sprite? mp_badge2plus;
    public Sprite? mp_badge6plus;

    // The result screen also follows the menu's live preview; only a level the player started is rated.
    private bool m_inLevel;
    private bool m_wasShown;

    /// <summary>Stars of the last result, 0 after a loss.</summary>
    public int m_stars;

    // What the last result said, kept so its words can be put in another language.
    private bool m_won;
    private bool m_crashed;
    private int m_cars;
    private int m_timeLeft;
    private bool m_easy;

    protected override void OnCreate()
    {
        C_Events.State.Of(World).ActionButtonClick += OnButtonClick;
        TextLanguage.Of(World).Changed += f_Write;
    }

    protected override void OnDestroyed()
    {
        C_Events.State.Of(World).f_RemoveButtonClick(OnButtonClick);
        TextLanguage.Of(World).Changed -= f_Write;
    }

    protected override void OnUpdate()
    {
        var scena = C_ScreenFlow.Of(World).me_scena;
        if (scena == C_Enums.Scena.game) m_inLevel = true;
        else if (scena is C_Enums.Scena.menu or C_Enums.Scena.level) m_inLevel = false;
        bool shown = mh_fon.ActiveSelf;
        if (shown && !m_wasShown) f_Fill();
        m_wasShown = shown;
    }

    private void f_Fill()
    {
        int level = C_Levels.State.Of(World).m_levelSelected;
        var data = C_dbConn.f_LoadLevelData(World, level);
        int timeTotal = int.Parse(data[1], CultureInfo.InvariantCulture);
        int carsTotal = int.Parse(data[2], CultureInfo.InvariantCulture);
        bool won = C_Panel.State.Of(World).m_count <= 0;
        bool lastOfSet = level == C_dbConn.f_GetLevelCount(World) - 1;

        m_stars = won ? C_Rating.f_Stars(C_Panel.State.Of(World).m_time, timeTotal) : 0;
        if (won && m_inLevel) C_dbPlayer.f_SaveRating(World, level, m_stars);
        m_won = won;
        m_crashed = !won && mc_crash.f_CrashedWithin(mk_crashWindow);
        m_cars = won ? carsTotal : C_Panel.State.Of(World).m_count;
        m_timeLeft = C_Panel.State.Of(World).m_time;
        m_easy = C_dbConn.f_isDiffLev2(World);
        mh_stars.SetActive(won);
        for (int i = 0; i < mm_stars.Length; i++) mm_stars[i].Sprite = i < m_stars ? mp_starOn : mp_starOff;

        bool setComplete = won && m_inLevel && lastOfSet;
        mh_setComplete.SetActive(setComplete);
        if (setComplete) mh_setBadge.Sprite = m_easy ? mp_badge6plus : mp_badge2plus;
        f_Write();
    }

    /// <summary>The result line and the set-complete card in the player's language.</summary>
    private void f_Write()
    {
        var texts = TextTable.Of(World);
        mh_text.Text = m_won
            ? string.Format(CultureInfo.InvariantCulture, texts["finish.won"], f_Cars(texts, m_cars), m_timeLeft)
            : m_crashed ? texts[mk_crash] : string.Format(CultureInfo.InvariantCulture, texts[mk_timeUp], f_Cars(texts, m_cars));
        mh_setTitle.Text = texts[m_easy ? "set.done2" : "set.done6"];
        mh_setNext.Text = texts[m_easy ? "set.try6" : "set.try2"];
    }

    public static string f_Cars(TextTable _texts, int _count) =>
        _count == 1 ? _texts["finish.oneCar"] : string.Format(CultureInfo.InvariantCulture, _texts["finish.cars"], _count);

    /// <summary>The set-complete card's badge: the other set's level list.</summary>
    private void OnButtonClick(C_Enums.Button _button)
    {
        if (_button != C_Enums.Button.goOtherSet || C_ScreenFlow.Of(World).me_scena != C_Enums.Scena.finish) return;
        mc_difficultyLevel.f_Click_ChangeStatus();
        C_Events.OnButtonClick(World, C_Enums.Button.goFinishToLevels);
    }
}
