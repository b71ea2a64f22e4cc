using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Audio;

/// <summary>
/// A sound player on a scene object: one clip that plays (and loops, if asked), plus one-shot
/// clips that overlap each other and the main clip.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether this source is music (its volume follows the music setting) or effects.</summary>
    public bool IsMusic { get; set; }

    public bool PlayOnCreate { get; set; }

    public bool IsPlaying => World.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip is not null) World.Audio.Play(this);
    }

    public void Stop() => World.Audio.Stop(this);

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => World.Audio.PlayOneShot(this, clip, volumeScale);

    protected override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    protected override void OnDestroyed() => World.Audio.Stop(this);
}
