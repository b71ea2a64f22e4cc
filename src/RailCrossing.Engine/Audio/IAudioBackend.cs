namespace RailCrossing.Engine.Audio;

/// <summary>What actually makes sound. The desktop host supplies one; headless worlds have none.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);
    void Stop(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    bool IsPlaying(AudioSource source);

    /// <summary>Pauses or resumes everything (the window lost or regained focus).</summary>
    void SetPaused(bool paused);

    /// <summary>Called once per frame so streams can be fed.</summary>
    void Update();
}
