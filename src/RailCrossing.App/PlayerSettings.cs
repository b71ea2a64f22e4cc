using System.Globalization;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Storage;

namespace RailCrossing.App;

/// <summary>
/// The player's comfort settings (sound, pausing, ads, motion, text size and language), kept in the key-value store under keys of
/// their own beside the game's progress. A missing or unreadable value reads as its default, so a
/// hand-edited or older store never stops the game.
/// </summary>
public sealed class PlayerSettings
{
    public const string MutedKey = "settings.muted";
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string EffectsVolumeKey = "settings.effectsVolume";
    public const string PauseOnFocusLossKey = "settings.pauseOnFocusLoss";
    public const string AdsKey = "settings.ads";
    public const string ReduceMotionKey = "settings.reduceMotion";
    public const string LanguageKey = "settings.language";
    public const string TextSizeKey = "settings.textSize";

    /// <summary>The text sizes the player can choose, in per cent; the first is the normal size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    public bool Muted { get; set; }

    /// <summary>0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Whether the game pauses while its window is not in front.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Whether the ads stand-ins run; off, the game shows and requests no ad at all.</summary>
    public bool Ads { get; set; } = true;

    /// <summary>Whether the game keeps still: no shake, flash, wobble or fly-in; each event shows a still sign instead.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>The size of the game's words in per cent, one of <see cref="TextSizes"/>; any other value reads as 100.</summary>
    public int TextSize
    {
        get;
        set => field = Array.IndexOf(TextSizes, value) >= 0 ? value : TextSizes[0];
    } = 100;

    /// <summary>What the sizes of scaled texts are multiplied by: 1, 1.25 or 1.5.</summary>
    public float TextScale => TextSize / 100f;

    /// <summary>The language code the player chose (see <see cref="TextTable"/>); none follows the system's.</summary>
    public string? Language { get; set; }

    public static PlayerSettings Load(IKeyValueStore store) => new()
    {
        Muted = ReadBool(store, MutedKey, false),
        MusicVolume = ReadVolume(store, MusicVolumeKey),
        EffectsVolume = ReadVolume(store, EffectsVolumeKey),
        PauseOnFocusLoss = ReadBool(store, PauseOnFocusLossKey, true),
        Ads = ReadBool(store, AdsKey, true),
        ReduceMotion = ReducesMotion(store),
        TextSize = TextSizeIn(store),
        Language = StoredLanguage(store),
    };

    /// <summary>The language setting alone, as stored (trimmed); none when unset or blank.</summary>
    public static string? StoredLanguage(IKeyValueStore store) =>
        store.HasKey(LanguageKey) && store.GetString(LanguageKey).Trim() is { Length: > 0 } language ? language : null;

    /// <summary>The motion setting alone, for the game's animations to ask as they start.</summary>
    public static bool ReducesMotion(IKeyValueStore store) => ReadBool(store, ReduceMotionKey, false);

    /// <summary>The ads setting alone, read when an ad is about to be asked for or the setting may have changed.</summary>
    public static bool ShowsAds(IKeyValueStore store) => ReadBool(store, AdsKey, true);

    /// <summary>The text size alone, for the game's texts to ask as they show: 100 unless a valid size is stored.</summary>
    public static int TextSizeIn(IKeyValueStore store) =>
        store.HasKey(TextSizeKey) && ParseTextSize(store.GetString(TextSizeKey).Trim()) is { } size ? size : TextSizes[0];

    /// <summary>The game's text scale as stored (1, 1.25 or 1.5).</summary>
    public static float TextScaleIn(IKeyValueStore store) => TextSizeIn(store) / 100f;

    /// <summary>A text size from text: "100", "125" or "150", else none.</summary>
    public static int? ParseTextSize(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int size) && Array.IndexOf(TextSizes, size) >= 0 ? size : null;

    /// <summary>Writes the values that differ from what the store holds (each write reaches the disk).</summary>
    public void Save(IKeyValueStore store)
    {
        Write(store, MutedKey, Muted ? "true" : "false");
        Write(store, MusicVolumeKey, FormatVolume(MusicVolume));
        Write(store, EffectsVolumeKey, FormatVolume(EffectsVolume));
        Write(store, PauseOnFocusLossKey, PauseOnFocusLoss ? "true" : "false");
        Write(store, AdsKey, Ads ? "true" : "false");
        Write(store, ReduceMotionKey, ReduceMotion ? "true" : "false");
        Write(store, TextSizeKey, TextSize.ToString(CultureInfo.InvariantCulture));
        if (Language is not null) Write(store, LanguageKey, Language);
    }

    /// <summary>Puts the sound settings on the world's audio; plays from now on use them.</summary>
    public void ApplyTo(AudioSystem audio)
    {
        audio.Muted = Muted;
        audio.MusicVolume = Math.Clamp(MusicVolume, 0f, 1f);
        audio.EffectsVolume = Math.Clamp(EffectsVolume, 0f, 1f);
    }

    /// <summary>A volume from text: a number from 0 to 1 (invariant culture), else none.</summary>
    public static float? ParseVolume(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0f && v <= 1f ? v : null;

    public static string FormatVolume(float volume) => Math.Clamp(volume, 0f, 1f).ToString("0.###", CultureInfo.InvariantCulture);

    private static void Write(IKeyValueStore store, string key, string value)
    {
        if (store.HasKey(key) && store.GetString(key) == value) return;
        store.SetString(key, value);
    }

    private static bool ReadBool(IKeyValueStore store, string key, bool fallback)
    {
        if (!store.HasKey(key)) return fallback;
        return store.GetString(key).Trim().ToLowerInvariant() switch
        {
            "true" or "1" or "on" => true,
            "false" or "0" or "off" => false,
            _ => fallback,
        };
    }

    private static float ReadVolume(IKeyValueStore store, string key) =>
        store.HasKey(key) && ParseVolume(store.GetString(key).Trim()) is { } v ? v : 1f;
}
