using RailCrossing.Engine;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Resources;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The music, started once, and the short effects by index over one shared source:
/// 0 button, 1 scroll, 2 locked level, 3 lost, 4 won, 5 barrier.
/// </summary>
public static class C_Audio
{
    public const float mk_scrollPeriod = 0.34f;

    internal static readonly string[] mk_clipPaths =
    [
        "Audio/0_but", "Audio/1_scroll", "Audio/2_levClose", "Audio/3_loss", "Audio/4_winn", "Audio/5_barrier",
    ];

    /// <summary>The sources, the clips and the scroll sound's last time in a run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        public AudioSource au_music = null!;
        public AudioSource au_sound = null!;
        public float m_timePeriod;
        public readonly AudioClip?[] mmp_clip = new AudioClip?[mk_clipPaths.Length];
    }

    /// <summary>The music source of the thread's current world, for code outside the scene.</summary>
    public static ref AudioSource au_music => ref State.Of(World.Current).au_music;

    /// <summary>The clips of the thread's current world, for code outside the scene.</summary>
    public static AudioClip?[] mmp_clip => State.Of(World.Current).mmp_clip;

    public static void f_Init(World _world)
    {
        var state = State.Of(_world);
        state.au_music = Source(_world, "au_music");
        state.au_music.Play();
        state.au_sound = Source(_world, "au_sound");
        for (int i = 0; i < mk_clipPaths.Length; i++)
        {
            try
            {
                state.mmp_clip[i] = _world.Resources.LoadClip(mk_clipPaths[i]);
            }
            catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
            {
                // A missing or broken sound file silences that effect, not the game.
                _world.Log.Error($"Sound {i} is not available: {e.Message}");
            }
        }
    }

    /// <summary>Plays effect <paramref name="_index"/> once in <paramref name="_world"/>; an empty slot or an unknown index plays nothing.</summary>
    public static void f_PlaySound(World _world, int _index)
    {
        var state = State.Of(_world);
        if ((uint)_index >= (uint)state.mmp_clip.Length) return;
        var clip = state.mmp_clip[_index];
        if (clip is null || state.au_sound is null) return;
        state.au_sound.PlayOneShot(clip);
    }

    /// <summary>The scroll sound, at most once per 0.34 s.</summary>
    public static void f_PlayScroll(World _world)
    {
        var state = State.Of(_world);
        float now = _world.Time.Time;
        if (now > state.m_timePeriod + mk_scrollPeriod)
        {
            state.m_timePeriod = now;
            f_PlaySound(_world, 1);
        }
    }

    /// <summary>Effect <paramref name="_index"/> in the thread's current world, for code outside the scene.</summary>
    public static void f_PlaySound(int _index) => f_PlaySound(World.Current, _index);

    /// <summary>The scroll sound in the thread's current world, for code outside the scene.</summary>
    public static void f_PlayScroll() => f_PlayScroll(World.Current);

    private static AudioSource Source(World _world, string _name) =>
        _world.Find(_name)?.GetComponent<AudioSource>()
        ?? throw new InvalidOperationException($"The audio source \"{_name}\" is missing from the scene.");
}
