/*
 * Checks the static C_Audio class by reading the list of plays that the world's audio records.
 * Effects go through the source au_sound and music through au_music, and the tests use these names
 * to tell them apart. C_Audio takes no world argument, so its calls act on the world that was made
 * current last.
 */
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;
using Scene = RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.shell;

public sealed class AudioTests
{
    private readonly World _world = TestGame.Start();

    private List<Engine.Audio.AudioPlay> Effects(string clip) =>
        _world.Audio.Plays.Where(p => p.SourceName == "au_sound" && p.ClipPath == clip).ToList();

    [Fact]
    public void The_scroll_sound_plays_at_most_once_per_0_34_s()
    {
        var times = new List<float>();
        // Gets well past the first 0.34 s after the start, in which a scroll sound is refused.
        _world.RunFor(2f);
        for (int i = 0; i < 60; i++)
        {
            _world.Step(TestGame.Frame);
            int before = Effects("Audio/1_scroll").Count;
            C_Audio.f_PlayScroll();
            // A refused call gives no sign of itself, so a play is recognised by the count going
            // up.
            if (Effects("Audio/1_scroll").Count > before) times.Add(_world.Time.Time);
        }
        Assert.Equal(3, times.Count);
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.34f));
    }

    [Fact]
    public void The_first_scroll_sound_needs_more_than_0_34_s_since_start()
    {
        // Built by hand instead of taken from the fixture, so that the clock starts at 0 and the
        // two steps land on 0.34 and 0.35. Exactly 0.34 is still refused.
        var world = new World(new WorldOptions { AssetRoot = TestGame.AssetRoot });
        world.MakeCurrent();
        Scene.GameScene.Build(world);
        world.Step(0.34f);
        C_Audio.f_PlayScroll();
        Assert.DoesNotContain(world.Audio.Plays, p => p.ClipPath == "Audio/1_scroll");
        world.Step(0.01f);
        C_Audio.f_PlayScroll();
        Assert.Contains(world.Audio.Plays, p => p.ClipPath == "Audio/1_scroll");
    }

    /// <summary>
    /// Valid indices run from 0 to 5; these lie just outside on both sides and far beyond, and must
    /// be ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void An_empty_or_unknown_index_plays_nothing(int index)
    {
        int before = _world.Audio.Plays.Count;
        C_Audio.f_PlaySound(index);
        Assert.Equal(before, _world.Audio.Plays.Count);
    }

    [Fact]
    public void Effects_overlap_and_each_index_has_its_clip()
    {
        for (int i = 0; i <= 5; i++) C_Audio.f_PlaySound(i);
        // Repeats index 0 while the others are still fresh, so a seventh entry shows that the same
        // effect can overlap itself.
        C_Audio.f_PlaySound(0);
        var plays = _world.Audio.Plays.Where(p => p.SourceName == "au_sound").Select(p => p.ClipPath).ToList();
        Assert.Equal(["Audio/0_but", "Audio/1_scroll", "Audio/2_levClose", "Audio/3_loss", "Audio/4_winn", "Audio/5_barrier", "Audio/0_but"], plays);
        Assert.All(_world.Audio.Plays.Where(p => p.SourceName == "au_sound"), p => Assert.True(p.OneShot));
        // One slot per effect: none is left over without a clip.
        Assert.All(C_Audio.mmp_clip, clip => Assert.NotNull(clip));
    }

    [Fact]
    public void The_music_plays_from_the_start_and_is_not_restarted()
    {
        _world.RunFor(3f);
        // A restart would add a second entry, so a single one after 3 s shows that the music was
        // started once.
        var music = Assert.Single(_world.Audio.Plays, p => p.SourceName == "au_music");
        Assert.Equal(("Audio/music", true), (music.ClipPath, music.Loop));
        Assert.True(C_Audio.au_music.IsPlaying);
    }
}
