using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Audio;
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

    public static void Register(World world, int layer)
    {
        var flash = SceneArt.Sprite(world, mk_flashPath, 1f);
        var star = SceneArt.Sprite(world, mk_starPath, 1f);
        var spark = SceneArt.Sprite(world, mk_sparkPath, 1f);
        var smoke = SceneArt.Sprite(world, mk_smokePath, 1f);
        var sound = SceneArt.Clip(world, mk_soundPath);
        world.Resources.RegisterTemplate(new ObjectTemplate(C_Effects.mk_pathTaran, w => Build(w, layer, flash, star, spark, smoke, sound)));
    }

    private static SceneObject Build(World world, int layer, Sprite? flash, Sprite? star, Sprite? spark, Sprite? smoke, AudioClip? sound)
    {
        var root = world.CreateObject("effectTaran");
        root.Layer = layer;
        Burst(root, "flash", flash, 1, 2.6f, 3.2f, 0.3f, 0.4f, Vector3.Zero, Vector3.Zero, Vector3.Zero, new Color(1f, 1f, 0.9f, 1f), new Color(1f, 0.8f, 0.3f, 0f));
        Burst(root, "star", star, 1, 1.5f, 1.7f, 1.6f, 1.7f, Vector3.Zero, Vector3.Zero, Vector3.Zero, Color.White, new Color(1f, 1f, 1f, 0.2f));
        Burst(root, "sparks", spark, 40, 0.14f, 0.3f, 0.4f, 0.9f, new Vector3(0f, 2.5f, 0f), new Vector3(3.2f, 2f, 3.2f), new Vector3(0f, -7f, 0f), new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.4f, 0.1f, 0f));
        var smokeEmitter = Burst(root, "smoke", smoke, 8, 0.6f, 1.1f, 1.2f, 1.7f, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 0.3f, 0.4f), new Vector3(0f, 0.3f, 0f), new Color(0.35f, 0.35f, 0.38f, 0.9f), new Color(0.6f, 0.6f, 0.62f, 0f));
        smokeEmitter.Rate = 14f;
        smokeEmitter.Emitting = true;
        smokeEmitter.AreaHalfExtents = new Vector3(0.3f, 0.1f, 0.3f);
        if (sound is not null) root.AddComponent(new AudioSource()).PlayOneShot(sound);
        root.AddComponent<C_EffectTaran>();
        root.AddComponent<C_CrashAlarm>();
        return root;
    }

    private static ParticleEmitter Burst(SceneObject root, string name, Sprite? sprite, int count, float sizeMin, float sizeMax,
        float lifeMin, float lifeMax, Vector3 velocity, Vector3 jitter, Vector3 gravity, Color start, Color end)
    {
        var obj = root.CreateChild(name);
        var emitter = new ParticleEmitter
        {
            Sprite = sprite,
            Capacity = Math.Max(count, 32),
            Emitting = false,
            SizeMin = sizeMin,
            SizeMax = sizeMax,
            LifetimeMin = lifeMin,
            LifetimeMax = lifeMax,
            Velocity = velocity,
            VelocityJitter = jitter,
            Gravity = gravity,
            StartColor = start,
            EndColor = end,
        };
        emitter.Seed(name.Length * 31 + count);
        obj.AddComponent(emitter);
        obj.AddComponent(new BurstOnStart { mc_emitter = emitter, m_count = count });
        return emitter;
    }
}
