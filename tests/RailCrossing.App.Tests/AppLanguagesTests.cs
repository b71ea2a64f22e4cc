/*
 * Checks every entry of AppLanguages.All against the text tables on disk and the code points
 * AppLanguages.CodePoints gives for the fonts, so a language that lacks letters, glyphs or a code
 * of its own fails here.
 */
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;

namespace RailCrossing.App.Tests;

public sealed class AppLanguagesTests
{
    private static readonly string AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No assets folder above the test binaries.");

    [Fact]
    public void Each_language_writes_its_table_its_name_and_its_quit_dialog_with_its_own_letters_and_the_fonts_hold_them()
    {
        var fonts = AppLanguages.CodePoints().ToHashSet();
        foreach (var language in AppLanguages.All)
        {
            var table = TextTable.Read(AssetRoot, language.Code, new Log());
            var dialog = language.QuitDialog;
            var words = table.Keys.Select(k => table[k]).Append(language.OwnName).Concat([dialog.Title, dialog.Message, dialog.Exit, dialog.Continue]);
            // Runes are used because a char holds only half of a letter beyond U+FFFF. The line
            // feed is let through: table texts may contain it and no alphabet lists it.
            var missing = words.SelectMany(w => w.EnumerateRunes()).Select(r => r.Value).Where(c => c != '\n' && !language.Writes(c)).Distinct().ToList();
            Assert.True(missing.Count == 0, $"{language.Code} lacks {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}");
            // Assert.Subset takes the larger set first. Glyph ranges include both ends, hence the
            // + 1: 0x41 to 0x43 gives three code points.
            Assert.Subset(fonts, language.Glyphs.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToHashSet());
        }
    }

    [Fact]
    public void A_code_and_a_device_code_each_name_one_language_and_English_is_the_fallback()
    {
        Assert.Equal(AppLanguages.All.Length, AppLanguages.All.Select(l => l.Code).Distinct().Count());
        Assert.Equal(AppLanguages.All.Length, AppLanguages.All.Select(l => l.DeviceCode).Distinct().Count());
        Assert.Equal(("en", "en"), (AppLanguages.English.Code, TextTable.Fallback));
    }
}
