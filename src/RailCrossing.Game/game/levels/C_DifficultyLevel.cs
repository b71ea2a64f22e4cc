using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.levels;

/// <summary>The 2+ / 6+ toggle: switches the current level set and shows its badge.</summary>
public sealed class C_DifficultyLevel : Component
{
    public C_Levels mc_levels = null!;
    public SpriteRenderer mh_spRen = null!;
    public Sprite? mp_2plus;
    public Sprite? mp_6plus;

    public void f_Init() => f_ShowStatus();

    public void f_Click_ChangeStatus()
    {
        C_dbConn.f_DiffLevChange();
        mc_levels.f_LoadLevelStatus();
        f_ShowStatus();
    }

    private void f_ShowStatus() => mh_spRen.Sprite = C_dbConn.f_isDiffLev2() ? mp_2plus : mp_6plus;
}
