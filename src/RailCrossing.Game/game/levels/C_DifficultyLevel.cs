/*
 * Keeps no copy of the chosen set: a button event flips it through C_dbConn, and f_ShowStatus
 * reads it back to pick the badge and write the speeds into the world's car and train state.
 */
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The 2+/6+ toggle: switches the current level set, redraws the tiles and sets the badge and
/// the traffic speeds of the set.
/// </summary>
public sealed class C_DifficultyLevel : Component
{
    public C_Levels mc_levels = null!;
    public SpriteRenderer mh_spRen = null!;
    public Sprite? mp_2plus;
    public Sprite? mp_6plus;

    /// <summary>
    /// Applies the current set without flipping it, so mh_spRen must be assigned first.
    /// </summary>
    public void f_Init() => f_ShowStatus();

    protected override void OnCreate() => C_Events.State.Of(World).ActionButtonClick += OnButtonClick;

    protected override void OnDestroyed() => C_Events.State.Of(World).f_RemoveButtonClick(OnButtonClick);

    private void OnButtonClick(C_Enums.Button _button)
    {
        if (_button == C_Enums.Button.DifficultyLevel) f_Click_ChangeStatus();
    }

    public void f_Click_ChangeStatus()
    {
        // Must come first: f_ShowStatus reads the set back and would otherwise apply the old one.
        C_dbConn.f_DiffLevChange(World);
        mc_levels.f_LoadLevelStatus();
        f_ShowStatus();
    }

    private void f_ShowStatus()
    {
        if (C_dbConn.f_isDiffLev2(World))
        {
            mh_spRen.Sprite = mp_2plus;
            // Both branches write m_speed2plus, whatever its name suggests; here the car value is
            // higher (3 against 2), the train's lower (0.89 against 1).
            C_Car.State.Of(World).m_speed2plus = 3f;
            C_Train.State.Of(World).m_speed2plus = 0.89f;
        }
        else
        {
            mh_spRen.Sprite = mp_6plus;
            C_Car.State.Of(World).m_speed2plus = 2f;
            C_Train.State.Of(World).m_speed2plus = 1f;
        }
    }
}
