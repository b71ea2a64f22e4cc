using System.Numerics;
using RailCrossing.Engine.Scene;
using RailCrossing.Engine.Timing;

namespace RailCrossing.Engine.Rendering;

/// <summary>
/// Simple particles (rain, snow, debris, smoke). Particles live in world space in a fixed
/// array, so emitting never allocates. The emitter has a random generator of its own, so
/// decoration never shifts the game's random sequence.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>One particle, as the renderer reads it.</summary>
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Spin;
        public bool Alive;
    }

    private Particle[] _particles = new Particle[256];
    private GameRandom _random = new(1);
    private float _emitDebt;

    public Sprite? Sprite { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 50f;

    /// <summary>How many to release at once on <see cref="Burst"/> or when the emitter starts.</summary>
    public int BurstCount { get; set; }

    public bool Emitting { get; set; } = true;
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SizeMin { get; set; } = 0.1f;
    public float SizeMax { get; set; } = 0.1f;

    /// <summary>Half extents of the local box in which particles appear.</summary>
    public Vector3 AreaHalfExtents { get; set; }

    /// <summary>Start velocity in local units per second, plus a random part of up to <see cref="VelocityJitter"/> per axis.</summary>
    public Vector3 Velocity { get; set; }
    public Vector3 VelocityJitter { get; set; }
    public Vector3 Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Whether the particles sit on the 2D layer (sprites) or in the 3D view (billboards).</summary>
    public bool ScreenSpace { get; set; }

    public int SortingOrder { get; set; }

    public int Capacity
    {
        get => _particles.Length;
        set => _particles = new Particle[Math.Max(1, value)];
    }

    public ReadOnlySpan<Particle> Particles => _particles;

    public void Seed(int seed) => _random = new GameRandom(seed);

    /// <summary>Releases <paramref name="count"/> particles now.</summary>
    public void Burst(int count)
    {
        for (int i = 0; i < count; i++) Emit();
    }

    public void Clear()
    {
        for (int i = 0; i < _particles.Length; i++) _particles[i].Alive = false;
        _emitDebt = 0;
    }

    protected override void OnEnabled()
    {
        if (BurstCount > 0) Burst(BurstCount);
    }

    protected override void OnDisabled() => Clear();

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p.Alive = false;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!Emitting || Rate <= 0) return;
        _emitDebt += Rate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit();
        }
    }

    private void Emit()
    {
        int slot = -1;
        for (int i = 0; i < _particles.Length; i++)
            if (!_particles[i].Alive) { slot = i; break; }
        if (slot < 0) return;
        var local = new Vector3(
            _random.Range(-AreaHalfExtents.X, AreaHalfExtents.X),
            _random.Range(-AreaHalfExtents.Y, AreaHalfExtents.Y),
            _random.Range(-AreaHalfExtents.Z, AreaHalfExtents.Z));
        var jitter = new Vector3(
            _random.Range(-VelocityJitter.X, VelocityJitter.X),
            _random.Range(-VelocityJitter.Y, VelocityJitter.Y),
            _random.Range(-VelocityJitter.Z, VelocityJitter.Z));
        _particles[slot] = new Particle
        {
            Position = Transform.TransformPoint(local),
            Velocity = Transform.TransformDirection(Velocity + jitter),
            Lifetime = _random.Range(LifetimeMin, LifetimeMax),
            Size = _random.Range(SizeMin, SizeMax),
            Spin = _random.Range(0f, 360f),
            Alive = true,
        };
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.Lifetime <= 0 ? 1 : Math.Clamp(p.Age / p.Lifetime, 0, 1);
        return new Color(
            StartColor.R + (EndColor.R - StartColor.R) * t,
            StartColor.G + (EndColor.G - StartColor.G) * t,
            StartColor.B + (EndColor.B - StartColor.B) * t,
            StartColor.A + (EndColor.A - StartColor.A) * t);
    }
}
