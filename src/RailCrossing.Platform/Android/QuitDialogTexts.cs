/*
 * Picks the quit dialog's title, message and two button labels by language code, for both the
 * support object and the ads plugin's SDK object.
 */
namespace RailCrossing.Platform.Android;

/// <summary>The quit dialog's texts by the device language code (10 English, 14 French, ...).</summary>
public readonly record struct QuitDialogTexts(string Title, string Message, string Exit, string Continue)
{
    public static readonly QuitDialogTexts English = new("Quit the game?", "Do you really want to leave the game?", "Exit", "Continue");

    /// <summary>
    /// A code without its own case gets English, so 10 and 99 both give "Quit the game?" and no
    /// code makes the lookup fail.
    /// </summary>
    public static QuitDialogTexts For(int languageCode) => languageCode switch
    {
        14 => new("Quitter le jeu ?", "Voulez-vous vraiment quitter le jeu ?", "Quitter", "Continuer"),
        15 => new("Spiel beenden?", "Möchtest du das Spiel wirklich verlassen?", "Beenden", "Weiterspielen"),
        21 => new("Uscire dal gioco?", "Vuoi davvero uscire dal gioco?", "Esci", "Continua"),
        28 => new("Sair do jogo?", "Deseja mesmo sair do jogo?", "Sair", "Continuar"),
        30 => new("Выйти из игры?", "Вы действительно хотите выйти из игры?", "Выйти", "Продолжить"),
        34 => new("¿Salir del juego?", "¿De verdad quieres salir del juego?", "Salir", "Continuar"),
        _ => English,
    };
}
