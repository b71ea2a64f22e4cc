using Raylib_cs;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;

namespace RailCrossing.Desktop.Audio;

/// <summary>
/// Sound through raylib. Music and looping clips of music sources stream from their files; other
/// clips are loaded whole once and played through a small pool of aliases per clip, so the same
/// one-shot can overlap itself (playing a raylib sound that is already playing would restart it).
/// A source's own clip takes one voice, which <see cref="Stop"/> and <see cref="IsPlaying"/> follow.
/// Files that fail to load are reported once and stay silent.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Up to four plays of one clip can overlap; a fifth cuts one of them off.
    /// </summary>
    private const int VoicesPerClip = 4;

    /// <summary>
    /// The loaded sound owns the samples and is not played itself; the aliases share its samples,
    /// so it must outlive them.
    /// </summary>
    private sealed class ClipVoices(Sound sound)
    {
        public readonly Sound Sound = sound;
        public readonly Sound[] Aliases = new Sound[VoicesPerClip];
        /// <summary>
        /// Index at which the next search for an alias begins, always below VoicesPerClip.
        /// </summary>
        public int Next;
    }

    /// <summary>
    /// IsMusic tells which of Sound and Music is in use, and the handles count only while Active is
    /// true; a stopped voice keeps its old ones.
    /// </summary>
    private sealed class SourceVoice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public bool Loop;
        public bool Active;
    }

    private readonly ResourceCatalog _resources;
    private readonly Log _log;
    /// <summary>
    /// A null value records a failed load, so the file is not tried again and its error is logged
    /// once.
    /// </summary>
    private readonly Dictionary<string, ClipVoices?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music?> _music = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by object identity, so two sources with equal contents would still have separate
    /// voices.
    /// </summary>
    private readonly Dictionary<AudioSource, SourceVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private bool _paused;

    /// <summary>
    /// Private so that an instance exists only after Open has found the device ready.
    /// </summary>
    private RaylibAudioBackend(ResourceCatalog resources, Log log)
    {
        _resources = resources;
        _log = log;
    }

    /// <summary>
    /// Opens the sound device; none (and one log line) when there is no usable device. On Linux,
    /// ALSA's error lines are kept back while the device is looked for, and when ALSA has no
    /// playback device and no sound server runs the device is not opened at all (it would only
    /// print that it failed).
    /// </summary>
    public static RaylibAudioBackend? Open(ResourceCatalog resources, Log log)
    {
        using (var alsa = AlsaErrors.Quiet())
        {
            if (alsa is not null && !alsa.CanOpenPlayback() && !SoundServer.Runs(Environment.GetEnvironmentVariable))
            {
                log.Warning("No sound device could be opened: the game runs silently.");
                return null;
            }
            Raylib.InitAudioDevice();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened: the game runs silently.");
            return null;
        }
        log.Info("Audio device ready.");
        return new RaylibAudioBackend(resources, log);
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        var voice = VoiceOf(source);
        // Stopped before the new clip is looked up, so if that clip fails to load the source ends
        // up silent and inactive rather than playing the old one.
        StopVoice(voice);
        if (source.IsMusic)
        {
            var music = MusicOf(clip);
            if (music is not { } m) return;
            // Music is a struct and raylib reads the loop setting from the copy it is passed, so
            // it is set on the copy that is stored in the voice for Update.
            m.Looping = loop;
            Raylib.SetMusicVolume(m, volume);
            Raylib.PlayMusicStream(m);
            // Started and then held at once, so that SetPaused(false) can resume it like the rest.
            if (_paused) Raylib.PauseMusicStream(m);
            voice.Music = m;
            voice.IsMusic = true;
        }
        else
        {
            if (!TryNextAlias(clip, out var sound)) return;
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            if (_paused) Raylib.PauseSound(sound);
            voice.Sound = sound;
            voice.IsMusic = false;
        }
        voice.Loop = loop;
        voice.Active = true;
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) StopVoice(voice);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        // No voice is recorded, so Stop, IsPlaying and the per-source volumes do not reach a
        // one-shot.
        if (!TryNextAlias(clip, out var sound)) return;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        if (_paused) Raylib.PauseSound(sound);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice) || !voice.Active) return false;
        // A paused voice still counts as playing: it resumes with the game.
        return _paused || (voice.IsMusic ? Raylib.IsMusicStreamPlaying(voice.Music) : Raylib.IsSoundPlaying(voice.Sound));
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        // Goes through the pools rather than the voices, which covers one-shots as well as
        // sources' own sounds; the second loop is then left with music only.
        foreach (var clip in _clips.Values)
        {
            if (clip is null) continue;
            foreach (var alias in clip.Aliases)
            {
                if (paused) Raylib.PauseSound(alias);
                else Raylib.ResumeSound(alias);
            }
        }
        foreach (var voice in _voices.Values)
        {
            if (!voice.Active || !voice.IsMusic) continue;
            if (paused) Raylib.PauseMusicStream(voice.Music);
            else Raylib.ResumeMusicStream(voice.Music);
        }
    }

    /// <summary>Gives what is playing the current volumes and mute; new plays get them from the world anyway.</summary>
    public void ApplyVolumes(AudioSystem audio)
    {
        // The master volume silences one-shots already under way too.
        Raylib.SetMasterVolume(audio.Muted ? 0f : 1f);
        foreach (var (source, voice) in _voices)
        {
            if (!voice.Active) continue;
            float volume = audio.VolumeOf(source);
            if (voice.IsMusic) Raylib.SetMusicVolume(voice.Music, volume);
            else Raylib.SetSoundVolume(voice.Sound, volume);
        }
    }

    public void Update()
    {
        // Raylib reports a paused sound as not playing, so going on here would restart looping
        // voices and retire the others.
        if (_paused) return;
        foreach (var voice in _voices.Values)
        {
            if (!voice.Active) continue;
            if (voice.IsMusic)
            {
                // Refills the stream's buffers; without regular calls the music would run dry.
                Raylib.UpdateMusicStream(voice.Music);
                if (!voice.Loop && !Raylib.IsMusicStreamPlaying(voice.Music)) voice.Active = false;
            }
            else if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                // A raylib sound has no loop setting, so it is started again at the first update
                // after it ends.
                if (voice.Loop) Raylib.PlaySound(voice.Sound);
                else voice.Active = false;
            }
        }
    }

    private SourceVoice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice();
            _voices[source] = voice;
        }
        return voice;
    }

    private static void StopVoice(SourceVoice voice)
    {
        if (!voice.Active) return;
        if (voice.IsMusic) Raylib.StopMusicStream(voice.Music);
        else Raylib.StopSound(voice.Sound);
        voice.Active = false;
    }

    /// <summary>
    /// Gives false only when the clip could not be loaded. Otherwise it searches the ring from
    /// Next: with Next at 2, alias 2 busy and alias 3 free, it takes 3 and Next becomes (2 + 1 + 1)
    /// % 4 = 0.
    /// </summary>
    private bool TryNextAlias(AudioClip clip, out Sound sound)
    {
        sound = default;
        if (!_clips.TryGetValue(clip.Path, out var voices))
        {
            voices = LoadClip(clip);
            _clips[clip.Path] = voices;
        }
        if (voices is null) return false;
        // A free alias if there is one, else the one that started longest ago.
        for (int i = 0; i < VoicesPerClip; i++)
        {
            var candidate = voices.Aliases[(voices.Next + i) % VoicesPerClip];
            if (Raylib.IsSoundPlaying(candidate)) continue;
            sound = candidate;
            voices.Next = (voices.Next + i + 1) % VoicesPerClip;
            return true;
        }
        sound = voices.Aliases[voices.Next];
        voices.Next = (voices.Next + 1) % VoicesPerClip;
        Raylib.StopSound(sound);
        return true;
    }

    /// <summary>
    /// Returns null on failure, already logged here or in FileOf; the caller stores that null.
    /// </summary>
    private ClipVoices? LoadClip(AudioClip clip)
    {
        var file = FileOf(clip);
        if (file is null) return null;
        var sound = Raylib.LoadSound(file);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Error($"Clip \"{clip.Path}\" could not be loaded from {file}");
            return null;
        }
        var voices = new ClipVoices(sound);
        for (int i = 0; i < VoicesPerClip; i++) voices.Aliases[i] = Raylib.LoadSoundAlias(sound);
        return voices;
    }

    private Music? MusicOf(AudioClip clip)
    {
        // A known failure is found here as null and returned without another attempt.
        if (_music.TryGetValue(clip.Path, out var known)) return known;
        Music? result = null;
        var file = FileOf(clip);
        if (file is not null)
        {
            var music = Raylib.LoadMusicStream(file);
            if (Raylib.IsMusicValid(music)) result = music;
            else _log.Error($"Music \"{clip.Path}\" could not be loaded from {file}");
        }
        _music[clip.Path] = result;
        return result;
    }

    private string? FileOf(AudioClip clip)
    {
        // The asset root is checked first, as it may be null; both kinds of failure log here, so
        // callers just pass the null on.
        var file = _resources.AssetRoot is null ? null : _resources.FileOf(clip.Path, ".wav");
        if (file is not null && File.Exists(file)) return file;
        _log.Error($"Clip \"{clip.Path}\" has no sound file{(file is null ? " (no asset folder)" : $": {file}")}");
        return null;
    }

    public void Dispose()
    {
        // The order matters: voices stop first, aliases go before the sound whose samples they
        // share, and the device closes last because unloading still needs it.
        foreach (var voice in _voices.Values) StopVoice(voice);
        foreach (var clip in _clips.Values)
        {
            if (clip is null) continue;
            foreach (var alias in clip.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(clip.Sound);
        }
        foreach (var music in _music.Values)
            if (music.HasValue) Raylib.UnloadMusicStream(music.Value);
        _clips.Clear();
        _music.Clear();
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
