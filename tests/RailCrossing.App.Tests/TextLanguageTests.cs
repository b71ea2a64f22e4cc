/*
 * Checks which language a world's TextLanguage starts with and what changing it does. MakeWorld
 * gives each test a world with its own store and system language, and TextLanguage.Of then chooses
 * from the two. The table's language and the dialogs' language are compared separately because
 * they can differ, as for "pl".
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Storage;

namespace RailCrossing.App.Tests;

public sealed class TextLanguageTests
{
    private static readonly string AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No assets folder above the test binaries.");

    private static World MakeWorld(string? stored, string system)
    {
        var store = new MemoryKeyValueStore();
        // Null leaves the key out altogether, which is a different case from the stored empty
        // string in the rows below.
        if (stored is not null) store.SetString(PlayerSettings.LanguageKey, stored);
        var world = new World(new WorldOptions { AssetRoot = AssetRoot, Store = store, Log = new Log() });
        world.App.SystemLanguage = system;
        return world;
    }

    [Theory]
    [InlineData(null, "en", "en", "en")]
    [InlineData(null, "de", "de", "de")]
    [InlineData(null, "pl", "en", "pl")]      // a system language without a table reads English; the dialogs keep theirs
    [InlineData("ru", "de", "ru", "ru")]
    [InlineData(" it ", "de", "it", "it")]
    [InlineData("xx", "fr", "fr", "fr")]      // an unknown code, blank or garbage falls back as if none were stored
    [InlineData("", "fr", "fr", "fr")]
    [InlineData("   ", "en", "en", "en")]
    [InlineData("{\"ru\"}", "es", "es", "es")]
    public void A_world_speaks_the_stored_choice_else_its_system_language_else_English(string? stored, string system, string spoken, string dialogs)
    {
        var language = TextLanguage.Of(MakeWorld(stored, system));
        Assert.Equal((spoken, dialogs), (language.Table.Language, language.DialogLanguage));
    }

    [Fact]
    public void A_change_replaces_the_table_and_is_told_once_and_not_for_the_language_spoken()
    {
        var world = MakeWorld(null, "en");
        var language = TextLanguage.Of(world);
        var heard = new List<string>();
        // The handler looks the table up again, so the word it records shows that the new table is
        // already in place when Changed is raised.
        language.Changed += () => heard.Add(TextTable.Of(world)["host.paused"]);

        language.Use("en");
        language.Use("ru");
        language.Use("ru");
        // Three calls give one entry: "en" is spoken from the start and the second "ru" changes
        // nothing.
        Assert.Equal(["Пауза"], heard);
        Assert.Same(language.Table, TextTable.Of(world));
        Assert.Throws<ArgumentException>(() => language.Use("xx"));
        // The refused code leaves the language as it was.
        Assert.Equal("ru", language.Table.Language);
    }
}
