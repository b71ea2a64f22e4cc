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

    public static ref AudioSource au_music => ref C_GameState.Current.au_music;
    public static ref AudioSource au_sound => ref C_GameState.Current.au_sound;
    public static ref float m_timePeriod => ref C_GameState.Current.m_timePeriod;
    public static AudioClip?[] mmp_clip => C_GameState.Current.mmp_clip;

    public static void f_Init()
    {
        var world = World.Current;
        au_music = Source(world, "au_music");
        au_music.Play();
        au_sound = Source(world, "au_sound");
        for (int i = 0; i < mk_clipPaths.Length; i++)
        {
            try
            {
                mmp_clip[i] = world.Resources.LoadClip(mk_clipPaths[i]);
            }
            catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
            {
                // A missing or broken sound file silences that effect, not the game.
                world.Log.Error($"Sound {i} is not available: {e.Message}");
            }
        }
    }

    /// <summary>Plays effect <paramref name="_index"/> once; an empty slot or an unknown index plays nothing.</summary>
    public static void f_PlaySound(int _index)
    {
        if ((uint)_index >= (uint)mmp_clip.Length) return;
        var clip = mmp_clip[_index];
        if (clip is null || au_sound is null) return;
        au_sound.PlayOneShot(clip);
    }

    /// <summary>The scroll sound, at most once per 0.34 s.</summary>
    public static void f_PlayScroll()
    {
        float now = World.Current.Time.Time;
        if (now > m_timePeriod + mk_scrollPeriod)
        {
            m_timePeriod = now;
            f_PlaySound(1);
        }
    }

    private static AudioSource Source(World _world, string _name) =>
        _world.Find(_name)?.GetComponent<AudioSource>()
        ?? throw new InvalidOperationException($"The audio source \"{_name}\" is missing from the scene.");
}
