namespace RailCrossing.Engine.Audio;

/// <summary>
/// Routes play requests of audio sources to the backend, applying the music and effects volumes
/// and the mute. Every request is recorded (a bounded list), so headless tests can see what played.
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioPlay> _plays = [];
    private readonly HashSet<AudioSource> _playingHeadless = [];

    internal AudioSystem(World world) => _world = world;

    public IAudioBackend? Backend { get; set; }

    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public bool Muted { get; set; }

    /// <summary>How many recorded plays are kept; older ones are dropped.</summary>
    public int RecordCapacity { get; set; } = 4096;

    public IReadOnlyList<AudioPlay> Plays => _plays;

    public void ClearRecord() => _plays.Clear();

    internal void Play(AudioSource source, AudioClip? clip = null)
    {
        clip ??= source.Clip;
        if (clip is null) return;
        float volume = Effective(source, 1f);
        Record(new AudioPlay(source.SceneObject.Name, clip.Path, false, source.Loop, volume, _world.Time.FrameCount));
        if (Backend is null) _playingHeadless.Add(source);
        else Backend.Play(source, clip, source.Loop, volume);
    }

    internal void Stop(AudioSource source)
    {
        _playingHeadless.Remove(source);
        Backend?.Stop(source);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        float volume = Effective(source, volumeScale);
        Record(new AudioPlay(source.SceneObject.Name, clip.Path, true, false, volume, _world.Time.FrameCount));
        Backend?.PlayOneShot(source, clip, volume);
    }

    internal bool IsPlaying(AudioSource source) => Backend?.IsPlaying(source) ?? _playingHeadless.Contains(source);

    /// <summary>The volume a play of this source gets now (its own volume, the music or effects volume, the mute).</summary>
    public float VolumeOf(AudioSource source) => Effective(source, 1f);

    private float Effective(AudioSource source, float scale) =>
        Muted ? 0f : Math.Clamp(source.Volume * scale * (source.IsMusic ? MusicVolume : EffectsVolume), 0f, 1f);

    private void Record(AudioPlay play)
    {
        // The record reaches its cap in a long run anyway: sized for it at the first play, it never regrows mid-game.
        if (_plays.Capacity < RecordCapacity) _plays.Capacity = RecordCapacity;
        if (_plays.Count >= RecordCapacity) _plays.RemoveRange(0, RecordCapacity / 2);
        _plays.Add(play);
    }
}
