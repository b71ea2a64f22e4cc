/*
 * Registers a template under C_Effects.mk_pathTaran, from which the crash effect is built whenever
 * it is needed. Register loads the sprites and the sound up front, and its closure hands the same
 * assets to each Build. Build creates the root and calls Burst for each visual part; Burst makes a
 * child with an emitter and a BurstOnStart that holds the particle count. Only the smoke is then
 * also switched to continuous emission.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// The crash effect "Effect/taran": a flash, the impact star, flying sparks and rising smoke, with
/// a crash sound, carried by the component that ends the level and removes the effect; it also
/// alerts the screen's crash feedback.
/// </summary>
internal static class CrashEffectTemplate
{
    public const string mk_flashPath = "Effect/flash";
    public const string mk_starPath = "Effect/taran";
    public const string mk_sparkPath = "Effect/spark";
    public const string mk_smokePath = "Effect/smoke";
    public const string mk_soundPath = "Audio/crash";

    public static void Register(World _world, int _layer)
    {
        var flash = SceneArt.Sprite(_world, mk_flashPath, 1f);
        var star = SceneArt.Sprite(_world, mk_starPath, 1f);
        var spark = SceneArt.Sprite(_world, mk_sparkPath, 1f);
        var smoke = SceneArt.Sprite(_world, mk_smokePath, 1f);
        var sound = SceneArt.Clip(_world, mk_soundPath);
        _world.Resources.RegisterTemplate(new ObjectTemplate(C_Effects.mk_pathTaran, _w => Build(_w, _layer, flash, star, spark, smoke, sound)));
    }

    /// <summary>
    /// Runs once per effect created, so the reduced motion setting is read afresh each time.
    /// Without a sound the audio source is left out; a missing sprite is passed on to its emitter
    /// as null.
    /// </summary>
    private static SceneObject Build(World _world, int _layer, Sprite? _flash, Sprite? _star, Sprite? _spark, Sprite? _smoke, AudioClip? _sound)
    {
        var root = _world.CreateObject("effectTaran");
        root.Layer = _layer;
        // Reduced motion leaves out the flash; the star and the screen's impact sign still mark the crash.
        if (!PlayerSettings.ReducesMotion(_world.Store)) Burst(root, "flash", _flash, 1, 2.6f, 3.2f, 0.3f, 0.4f, Vector3.Zero, Vector3.Zero, Vector3.Zero, new Color(1f, 1f, 0.9f, 1f), new Color(1f, 0.8f, 0.3f, 0f));
        // One particle with no velocity, jitter or gravity, so the star stays at the crash while
        // it fades to an alpha of 0.2.
        Burst(root, "star", _star, 1, 1.5f, 1.7f, 1.6f, 1.7f, Vector3.Zero, Vector3.Zero, Vector3.Zero, Color.White, new Color(1f, 1f, 1f, 0.2f));
        // Thrown up at about 2.5 and pulled down at 7, a spark peaks after roughly 0.36 seconds,
        // so most of the longer lives show it falling.
        Burst(root, "sparks", _spark, 40, 0.14f, 0.3f, 0.4f, 0.9f, new Vector3(0f, 2.5f, 0f), new Vector3(3.2f, 2f, 3.2f), new Vector3(0f, -7f, 0f), new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.4f, 0.1f, 0f));
        var smokeEmitter = Burst(root, "smoke", _smoke, 8, 0.6f, 1.1f, 1.2f, 1.7f, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 0.3f, 0.4f), new Vector3(0f, 0.3f, 0f), new Color(0.35f, 0.35f, 0.38f, 0.9f), new Color(0.6f, 0.6f, 0.62f, 0f));
        // Smoke keeps coming after its first burst. At 14 a second and at most 1.7 seconds of
        // life, about 24 particles join the first 8, which just fits the capacity of 32; raise the
        // capacity along with the rate or the lifetimes.
        smokeEmitter.Rate = 14f;
        smokeEmitter.Emitting = true;
        smokeEmitter.AreaHalfExtents = new Vector3(0.3f, 0.1f, 0.3f);
        if (_sound is not null) root.AddComponent(new AudioSource()).PlayOneShot(_sound);
        root.AddComponent<C_EffectTaran>();
        root.AddComponent<C_CrashAlarm>();
        return root;
    }

    /// <summary>
    /// Returns the emitter so that the caller can adjust it further, as the smoke does. Emission is
    /// off by default, leaving the particles to BurstOnStart.
    /// </summary>
    private static ParticleEmitter Burst(SceneObject _root, string _name, Sprite? _sprite, int _count, float _sizeMin, float _sizeMax,
        float _lifeMin, float _lifeMax, Vector3 _velocity, Vector3 _jitter, Vector3 _gravity, Color _start, Color _end)
    {
        var obj = _root.CreateChild(_name);
        var emitter = new ParticleEmitter
        {
            Sprite = _sprite,
            Capacity = Math.Max(_count, 32),
            Emitting = false,
            SizeMin = _sizeMin,
            SizeMax = _sizeMax,
            LifetimeMin = _lifeMin,
            LifetimeMax = _lifeMax,
            Velocity = _velocity,
            VelocityJitter = _jitter,
            Gravity = _gravity,
            StartColor = _start,
            EndColor = _end,
        };
        // The seed depends only on name and count, so a part gets the same one in every crash,
        // while the four parts differ: the star has 4 × 31 + 1 = 125, the sparks 226.
        emitter.Seed(_name.Length * 31 + _count);
        obj.AddComponent(emitter);
        obj.AddComponent(new BurstOnStart { mc_emitter = emitter, m_count = _count });
        return emitter;
    }
}
