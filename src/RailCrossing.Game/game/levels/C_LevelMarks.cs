using System.Globalization;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// What the level list tells at a glance: which set it shows, the stars earned on beaten levels
/// (grey stars on levels beaten before ratings were kept), and why a locked tile does not open.
/// It redraws whenever the progress or the set changes while the list is shown.
/// </summary>
public sealed class C_LevelMarks : Component
{
    public TextRenderer mh_title = null!;
    public SceneObject[] mm_starRows = [];
    public SpriteRenderer[] mm_stars = [];
    public Sprite? mp_starOn;
    public Sprite? mp_starOff;
    public ILevelNote mi_note = null!;

    private string m_status = "";
    private string m_ratings = "";
    private bool m_isEasy;
    private int m_lockedLevel;

    protected override void OnCreate() => TextLanguage.Of(World).Changed += OnLanguageChanged;

    protected override void OnDestroyed() => TextLanguage.Of(World).Changed -= OnLanguageChanged;

    private void OnLanguageChanged()
    {
        f_Refresh();
        if (mi_note.f_IsShown()) mi_note.f_Reword(f_LockedText());
    }

    protected override void OnUpdate()
    {
        if (!ReferenceEquals(m_status, C_dbConn.f_LoadLevelStatus(World)) || !ReferenceEquals(m_ratings, C_dbPlayer.f_Ratings(World)) || m_isEasy != C_dbConn.f_isDiffLev2(World))
            f_Refresh();
    }

    public void f_Refresh()
    {
        m_status = C_dbConn.f_LoadLevelStatus(World);
        m_ratings = C_dbPlayer.f_Ratings(World);
        m_isEasy = C_dbConn.f_isDiffLev2(World);
        mh_title.Text = TextTable.Of(World)[m_isEasy ? "levels.title2" : "levels.title6"];
        for (int i = 0; i < mm_starRows.Length; i++)
        {
            int stars = C_dbPlayer.f_RatingIn(m_ratings, i);
            bool beaten = stars > 0 || (i + 1 < m_status.Length && m_status[i + 1] != '0');
            mm_starRows[i].SetActive(beaten);
            for (int s = 0; s < 3; s++) mm_stars[i * 3 + s].Sprite = s < stars ? mp_starOn : mp_starOff;
        }
    }

    /// <summary>A tap on a locked tile: the note names the level to win first.</summary>
    public void f_LockedTap(int _index)
    {
        m_lockedLevel = _index;
        mi_note.f_Show(f_LockedText());
    }

    private string f_LockedText() => string.Format(CultureInfo.InvariantCulture, TextTable.Of(World)["levels.locked"], m_lockedLevel);
}
