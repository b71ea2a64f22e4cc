using System.Collections.Immutable;

namespace RailCrossing.App;

/// <summary>The languages there is a text table for, in the order the settings panel lists them; the first is the fallback.</summary>
public static class AppLanguages
{
    // Every language writes ASCII, the dashes and the ellipsis.
    private static readonly ImmutableArray<GlyphRange> Basic = [new(0x20, 0x7E), new(0x2013, 0x2014), new(0x2026)];

    // Latin-1 and Latin Extended-A: the accents of the western European languages.
    private static readonly ImmutableArray<GlyphRange> Latin = [.. Basic, new(0xA0, 0x17F)];

    private static readonly ImmutableArray<GlyphRange> Cyrillic = [.. Basic, new(0x400, 0x45F)];

    public static readonly ImmutableArray<AppLanguage> All =
    [
        new("en", "English", 10, new("Quit the game?", "Do you really want to leave the game?", "Exit", "Continue"), Basic),
        new("de", "Deutsch", 15, new("Spiel beenden?", "Möchtest du das Spiel wirklich verlassen?", "Beenden", "Weiterspielen"), Latin),
        new("fr", "Français", 14, new("Quitter le jeu ?", "Voulez-vous vraiment quitter le jeu ?", "Quitter", "Continuer"), Latin),
        new("es", "Español", 34, new("¿Salir del juego?", "¿De verdad quieres salir del juego?", "Salir", "Continuar"), Latin),
        new("it", "Italiano", 21, new("Uscire dal gioco?", "Vuoi davvero uscire dal gioco?", "Esci", "Continua"), Latin),
        new("pt", "Português", 28, new("Sair do jogo?", "Deseja mesmo sair do jogo?", "Sair", "Continuar"), Latin),
        new("ru", "Русский", 30, new("Выйти из игры?", "Вы действительно хотите выйти из игры?", "Выйти", "Продолжить"), Cyrillic),
    ];

    /// <summary>What a text lacking in a language reads in, and what is spoken when nothing else fits.</summary>
    public static AppLanguage English => All[0];

    /// <summary>The codes of <see cref="All"/>, in its order.</summary>
    public static readonly ImmutableArray<string> Codes = [.. All.Select(l => l.Code)];

    /// <summary>The language of a code; none for a code without a table.</summary>
    public static AppLanguage? Find(string? code)
    {
        foreach (var language in All)
            if (language.Code == code) return language;
        return null;
    }

    /// <summary>The language of a device language code (see <see cref="AppLanguage.DeviceCode"/>); none for one the game lacks.</summary>
    public static AppLanguage? ByDeviceCode(int deviceCode)
    {
        foreach (var language in All)
            if (language.DeviceCode == deviceCode) return language;
        return null;
    }

    /// <summary>Every letter any language needs, each once and in ascending order: what the fonts rasterise.</summary>
    public static int[] CodePoints() =>
        [.. All.SelectMany(l => l.Glyphs).SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).Distinct().Order()];
}
