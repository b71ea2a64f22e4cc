using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.scene;

/// <summary>
/// Releases one burst of particles when the object starts, that is after a template instance has
/// been placed, so the particles appear where the effect stands.
/// </summary>
internal sealed class BurstOnStart : Component
{
    public ParticleEmitter mc_emitter = null!;
    public int m_count;

    protected override void OnStart() => mc_emitter.Burst(m_count);
}
