using System.Collections.Immutable;

namespace RailCrossing.App;

/// <summary>
/// One language the game speaks: its code (the name of its text table, "assets/Texts/&lt;code&gt;.txt"),
/// its name in itself (read by someone who may not read the language shown), its number in the
/// device's language list as the platform's libraries take it, the quit dialog's words, and the
/// letters its texts need from the fonts.
/// </summary>
public sealed record AppLanguage(string Code, string OwnName, int DeviceCode, QuitDialogTexts QuitDialog, ImmutableArray<GlyphRange> Glyphs)
{
    /// <summary>Whether the letter is among <see cref="Glyphs"/>.</summary>
    public bool Writes(int codePoint)
    {
        foreach (var range in Glyphs)
            if (range.Contains(codePoint)) return true;
        return false;
    }
}
