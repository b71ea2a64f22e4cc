/*
 * Checks the shipped text tables against English, the fallback for lacking keys and files, and the
 * choice of language. The fallback test writes its own small files to a temporary folder, so it
 * doesn't depend on the game's wording. The last test joins two steps: AppServices.DetectLanguage
 * reads the environment, and TextTable.Choose weighs its answer against the stored setting.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;
using RailCrossing.TestSupport;

namespace RailCrossing.App.Tests;

public sealed class TextTableTests
{
    private static readonly string AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No assets folder above the test binaries.");

    [Fact]
    public void Every_language_has_every_English_key_no_other_and_the_same_placeholders()
    {
        var log = new Log();
        var english = TextTable.Read(AssetRoot, "en", log);
        Assert.NotEmpty(english.Keys);
        foreach (var language in AppLanguages.Codes)
        {
            var table = TextTable.Read(AssetRoot, language, log);
            // The keys need a check of their own: a lacking key reads as its English text, which
            // would pass both checks in the loop, and the loop doesn't visit surplus keys. Sorting
            // makes the order of lines in the file irrelevant.
            Assert.Equal(english.Keys.Order(), table.Keys.Order());
            foreach (var key in english.Keys)
            {
                Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{language}: {key} is empty");
                // A translation may put {1} before {0}, since the lists are sorted, but must use
                // each as often as English does.
                Assert.Equal(Placeholders(english[key]), Placeholders(table[key]));
            }
        }
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_key_a_language_lacks_reads_as_English_and_one_English_lacks_as_itself()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, TextTable.Folder));
        // The doubled backslash puts a backslash and an n into the file; Read turns the pair into
        // a line break.
        File.WriteAllText(Path.Combine(folder.Path, TextTable.Folder, "en.txt"), "# comment = no\na = One\nb = Two\\nlines\n");
        File.WriteAllText(Path.Combine(folder.Path, TextTable.Folder, "ru.txt"), "a = Один\n");
        var log = new Log();
        var ru = TextTable.Read(folder.Path, "ru", log);
        // One key for each step of the fallback: "a" is in the Russian file, "b" only in the
        // English one, "c" in neither.
        Assert.Equal(("Один", "Two\nlines", "c"), (ru["a"], ru["b"], ru["c"]));
        Assert.Empty(log.Recent);

        // A missing file is one warning; the game still has its English words.
        var de = TextTable.Read(folder.Path, "de", log);
        Assert.Equal("One", de["a"]);
        // The log is shared with the Russian read, which left it empty, so the one entry comes
        // from the missing German file.
        Assert.Single(log.Recent);
    }

    [Theory]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, "fr_FR.UTF-8", "de_DE.UTF-8", "fr")]
    [InlineData(null, "pt_BR.UTF-8", "fr_FR", "de_DE", "pt")]
    [InlineData(null, "C", "fr_FR", "de_DE", "en")]          // the first one set decides, even when it has no table
    [InlineData(null, "", "", "ru_RU.UTF-8", "ru")]          // an empty variable counts as unset
    [InlineData("it", "ru_RU", null, null, "it")]            // the player's choice comes first
    [InlineData("xx", null, null, "es_ES@euro", "es")]       // a stored code without a table is passed over
    public void The_language_is_the_players_else_the_systems_else_English(string? setting, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // LANGUAGE is listed as null because the lookup below indexes the dictionary and would
        // throw for an absent name. The invariant culture keeps the machine's own language out of
        // the result.
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = null, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, TextTable.Choose(setting, AppServices.DetectLanguage(name => environment[name], CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Finds placeholders of one digit, such as {0}. Repeats are kept, so {0} used twice differs
    /// from {0} used once.
    /// </summary>
    private static List<string> Placeholders(string text) => Regex.Matches(text, @"\{\d\}").Select(m => m.Value).Order().ToList();
}
