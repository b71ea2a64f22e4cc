/*
 * Checks how PlayerSettings travels through a key-value store and into the world's audio. Save
 * writes each setting as text and Load reads it back, turning text it can't use into the default.
 * The first test works on a file, to show that values outlive the store object; the others use a
 * store in memory.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.TestSupport;

namespace RailCrossing.App.Tests;

public class PlayerSettingsTests
{
    [Fact]
    public void Settings_survive_a_restart_and_leave_the_progress_keys_alone()
    {
        using var temp = new TempFolder();
        var file = temp.File("store.json");
        var log = new Log();
        var first = FileKeyValueStore.Open(file, log);
        first.SetString("db2+", "1100");
        first.SetString("db2", "0-40-5");
        new PlayerSettings { Muted = true, MusicVolume = 0.25f, EffectsVolume = 0.7f, PauseOnFocusLoss = false, Ads = false, ReduceMotion = true }.Save(first);

        // A second store on the same path can know the values only from the file, so this fails if
        // Save leaves them in memory.
        var reopened = FileKeyValueStore.Open(file, log);
        var loaded = PlayerSettings.Load(reopened);
        Assert.Equal((true, 0.25f, 0.7f, false, false, true), (loaded.Muted, loaded.MusicVolume, loaded.EffectsVolume, loaded.PauseOnFocusLoss, loaded.Ads, loaded.ReduceMotion));
        Assert.Equal("1100", reopened.GetString("db2+"));
        Assert.Equal("0-40-5", reopened.GetString("db2"));
        // Nothing set this key, so finding it would mean that Save had touched progress keys.
        Assert.False(reopened.HasKey("db6+"));
    }

    [Theory]
    [InlineData(null, null)]          // first start: nothing stored
    [InlineData("loud", "maybe")]
    [InlineData("1.5", "")]
    [InlineData("-0.1", "2")]
    [InlineData("NaN", "TRUE ")]      // case and spaces of a hand edit are forgiven
    public void Missing_or_unreadable_values_read_as_the_defaults(string? volume, string? flag)
    {
        var store = new MemoryKeyValueStore();
        if (volume is not null)
        {
            store.SetString(PlayerSettings.MusicVolumeKey, volume);
            store.SetString(PlayerSettings.EffectsVolumeKey, volume);
        }
        if (flag is not null)
        {
            store.SetString(PlayerSettings.MutedKey, flag);
            store.SetString(PlayerSettings.PauseOnFocusLossKey, flag);
            store.SetString(PlayerSettings.AdsKey, flag);
            store.SetString(PlayerSettings.ReduceMotionKey, flag);
        }
        var s = PlayerSettings.Load(store);
        // A number outside 0 to 1 is replaced by the default, not moved to the nearest end: "-0.1"
        // reads as 1, where clamping would give 0.
        Assert.Equal((1f, 1f, true, true), (s.MusicVolume, s.EffectsVolume, s.PauseOnFocusLoss, s.Ads));
        // Only the "TRUE " row turns these two on. For null the comparison is false, which matches
        // their default.
        Assert.Equal(flag?.Trim() == "TRUE", s.Muted);
        Assert.Equal(flag?.Trim() == "TRUE", s.ReduceMotion);
    }

    [Theory]
    [InlineData(null, 100)]
    [InlineData("125", 125)]
    [InlineData(" 150 ", 150)]
    [InlineData("100", 100)]
    [InlineData("130", 100)]          // between the steps
    [InlineData("200", 100)]
    [InlineData("1.5", 100)]          // a scale, not a size
    [InlineData("125 %", 100)]
    [InlineData("+150", 100)]
    [InlineData("-125", 100)]
    [InlineData("", 100)]
    [InlineData("large", 100)]
    [InlineData("99999999999999", 100)]
    public void A_stored_text_size_reads_as_one_of_the_three_sizes(string? stored, int expected)
    {
        var store = new MemoryKeyValueStore();
        if (stored is not null) store.SetString(PlayerSettings.TextSizeKey, stored);
        Assert.Equal(expected, PlayerSettings.Load(store).TextSize);
        // TextScaleIn takes the scale straight from the store and must agree with Load: "125"
        // gives 1.25, and a refused "130" gives 1.
        Assert.Equal(expected / 100f, PlayerSettings.TextScaleIn(store));
    }

    [Fact]
    public void A_text_size_off_the_steps_is_never_kept_and_a_step_is_saved_as_its_number()
    {
        var settings = new PlayerSettings { TextSize = 150 };
        var store = new MemoryKeyValueStore();
        settings.Save(store);
        Assert.Equal("150", store.GetString(PlayerSettings.TextSizeKey));
        // 140 becomes the default 100. It is neither rounded to the nearest step nor dropped in
        // favour of the 150 held before.
        settings.TextSize = 140;
        Assert.Equal((100, 1f), (settings.TextSize, settings.TextScale));
    }

    [Fact]
    public void The_volumes_are_written_in_invariant_form_and_the_audio_follows_them()
    {
        var store = new MemoryKeyValueStore();
        var previous = Thread.CurrentThread.CurrentCulture;
        // German writes a decimal comma, so formatting by the thread's culture would store "0,5".
        // The finally block puts the culture back, as the thread may go on to run other tests.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            new PlayerSettings { MusicVolume = 0.5f, EffectsVolume = 0.125f }.Save(store);
            Assert.Equal("0.5", store.GetString(PlayerSettings.MusicVolumeKey));
            // Still under the German culture: reading must ignore it as well, since German takes
            // the point for a thousands separator.
            Assert.Equal(0.125f, PlayerSettings.Load(store).EffectsVolume);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }

        var world = new World();
        var music = world.CreateObject("music").AddComponent(new AudioSource { IsMusic = true, Volume = 0.8f });
        var effect = world.CreateObject("effect").AddComponent(new AudioSource { Volume = 0.8f });
        var settings = PlayerSettings.Load(store);
        settings.ApplyTo(world.Audio);
        // A source's own volume is multiplied by the setting for its kind: 0.8 × 0.5 = 0.4 for
        // music and 0.8 × 0.125 = 0.1 for the effect.
        Assert.Equal(0.4f, world.Audio.VolumeOf(music), 5);
        Assert.Equal(0.1f, world.Audio.VolumeOf(effect), 5);
        settings.Muted = true;
        settings.ApplyTo(world.Audio);
        Assert.Equal(0f, world.Audio.VolumeOf(music));
    }
}
