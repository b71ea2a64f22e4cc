/*
 * Builds each weather effect as a new child object under the parent it is given, with one particle
 * emitter attached. Rain and Snow share no state; each call makes another child and returns it, so
 * the caller holds the handle to the effect.
 */
using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.scene;

/// <summary>Rain and snow: particle emitters over the playfield, seen through the playfield camera.</summary>
internal static class WeatherEffects
{
    public const string mk_rainPath = "Effect/raindrop";
    public const string mk_snowPath = "Effect/snowflake";

    public static SceneObject Rain(World _world, SceneObject _parent)
    {
        var rain = _parent.CreateChild("objRain", new Vector3(0f, 6f, 1f));
        // Drops fall fast and live briefly: at 14 units down over 0.35 to 0.5 of lifetime, a drop
        // covers about 4.9 to 7 units before jitter.
        var emitter = rain.AddComponent(new ParticleEmitter
        {
            Sprite = SceneArt.Sprite(_world, mk_rainPath, 0.3f),
            Capacity = 900,
            Rate = 520f,
            AreaHalfExtents = new Vector3(17f, 3f, 12f),
            Velocity = new Vector3(-0.6f, -14f, 0f),
            VelocityJitter = new Vector3(0.2f, 1.5f, 0.2f),
            LifetimeMin = 0.35f,
            LifetimeMax = 0.5f,
            SizeMin = 0.16f,
            SizeMax = 0.24f,
            StartColor = new Color(0.8f, 0.88f, 1f, 0.85f),
            EndColor = new Color(0.8f, 0.88f, 1f, 0.6f),
        });
        emitter.Seed(11);
        return rain;
    }

    public static SceneObject Snow(World _world, SceneObject _parent)
    {
        var snow = _parent.CreateChild("objSnow", new Vector3(0f, 4f, 1f));
        // Rate times the longest lifetime is 150 × 4 = 600, which stays below the capacity of 700;
        // raise the capacity along with either of them.
        var emitter = snow.AddComponent(new ParticleEmitter
        {
            Sprite = SceneArt.Sprite(_world, mk_snowPath, 0.3f),
            Capacity = 700,
            Rate = 150f,
            AreaHalfExtents = new Vector3(17f, 3.5f, 12f),
            Velocity = new Vector3(0.3f, -1.2f, 0f),
            VelocityJitter = new Vector3(0.5f, 0.3f, 0.5f),
            LifetimeMin = 3f,
            LifetimeMax = 4f,
            SizeMin = 0.16f,
            SizeMax = 0.32f,
            StartColor = Color.White,
            EndColor = new Color(1f, 1f, 1f, 0.75f),
        });
        // Differs from the rain's seed of 11.
        emitter.Seed(12);
        return snow;
    }
}
