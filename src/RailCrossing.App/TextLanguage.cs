using RailCrossing.Engine;
using RailCrossing.Engine.Platform;

namespace RailCrossing.App;

/// <summary>
/// The language a world speaks, and its text table: the player's stored choice, else the system's
/// language (<see cref="AppServices.SystemLanguage"/>), else English. A change of language replaces
/// the table and raises <see cref="Changed"/> once, so whatever holds a finished text re-reads its
/// key then, and nothing needs to look every frame.
/// </summary>
public sealed class TextLanguage
{
    private readonly World _world;

    private TextLanguage(World world)
    {
        _world = world;
        Table = Read(TextTable.Choose(PlayerSettings.StoredLanguage(world.Store), world.App.SystemLanguage));
    }

    public static TextLanguage Of(World world) => world.Services.Get(static w => new TextLanguage(w));

    public TextTable Table { get; private set; }

    /// <summary>Raised after the table was replaced by another language's.</summary>
    public event Action? Changed;

    /// <summary>
    /// The language the system's own dialogs speak: the one the player chose, if they chose one the
    /// game has; without a choice the system's, as those dialogs speak on their own.
    /// </summary>
    public string DialogLanguage => TextTable.Supported(PlayerSettings.StoredLanguage(_world.Store)) ?? _world.App.SystemLanguage;

    /// <summary>Speaks <paramref name="language"/> from now on (a code of <see cref="AppLanguages.All"/>); the caller keeps the choice.</summary>
    public void Use(string language)
    {
        if (AppLanguages.Find(language) is null) throw new ArgumentException($"There is no text table for '{language}'.", nameof(language));
        if (Table.Language == language) return;
        Table = Read(language);
        Changed?.Invoke();
    }

    private TextTable Read(string language) => TextTable.Read(_world.Resources.AssetRoot, language, _world.Log);
}
