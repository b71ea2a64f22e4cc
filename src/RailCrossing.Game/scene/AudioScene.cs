/*
 * Creates two world objects: one looping music source at volume 0.45 and one effects source at
 * 0.9.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Audio;

namespace RailCrossing.Game.scene;

/// <summary>The music source (looping) and the shared effects source.</summary>
public static class AudioScene
{
    public static void Build(World _world)
    {
        _world.CreateObject("au_music").AddComponent(new AudioSource
        {
            Clip = SceneArt.Clip(_world, SceneArtPaths.mk_music),
            Loop = true,
            IsMusic = true,
            Volume = 0.45f,
        });
        // No clip is set here, so whatever plays an effect has to supply it.
        _world.CreateObject("au_sound").AddComponent(new AudioSource { Volume = 0.9f });
    }
}
