using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>The level countdown: one second off per tick, a lost level at zero.</summary>
public sealed class C_Timer : Component
{
    /// <summary>Time gathered since the last tick; the HUD resets it at every level set-up.</summary>
    public static ref float m_period => ref C_GameState.Current.m_period;

    protected override void OnUpdate()
    {
        m_period += World.Time.DeltaTime;
        if (m_period <= 1f) return;
        C_Panel.f_SetTime(-1);
        if (C_Panel.m_time == 0)
        {
            C_FinishEvents.f_FinishShow(false);
            SceneObject.SetActive(false);
        }
        m_period -= 1f;
    }
}
