using RailCrossing.Engine;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>The level countdown: one second off per tick, a lost level at zero.</summary>
public sealed class C_Timer : Component
{
    /// <summary>What the countdown keeps per run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        /// <summary>Time gathered since the last tick; the HUD resets it at every level set-up.</summary>
        public float m_period;
    }

    /// <summary>The countdown's gathered time in the thread's current world, for code outside the scene.</summary>
    public static ref float m_period => ref State.Of(World.Current).m_period;

    private State? mc_state;

    // The HUD sets a level's countdown: its first second starts now.
    protected override void OnCreate() => C_Panel.State.Of(World).E_LevelDataSet += f_Restart;

    private void f_Restart() => (mc_state ??= State.Of(World)).m_period = 0f;

    protected override void OnUpdate()
    {
        var state = mc_state ??= State.Of(World);
        state.m_period += World.Time.DeltaTime;
        if (state.m_period <= 1f) return;
        C_Panel.f_SetTime(World, -1);
        if (C_Panel.State.Of(World).m_time == 0)
        {
            C_FinishEvents.f_FinishShow(World, false);
            SceneObject.SetActive(false);
        }
        state.m_period -= 1f;
    }
}
