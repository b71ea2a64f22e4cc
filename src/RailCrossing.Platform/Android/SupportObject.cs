/*
 * Turns calls made by method name into toasts and dialogs on one world's support screen. Call
 * picks the case by name and argument types together, so a wrong argument shape throws the same
 * JavaException as an unknown method. Showing a dialog returns at once; its answer code goes to
 * the listener later.
 */
using RailCrossing.App;
namespace RailCrossing.Platform.Android;

/// <summary>
/// The support library's "Support" object: toasts, popups with one to three buttons and the quit
/// dialog, answered through the listener's "OnPopupsShow" and "OnAppTryQuit".
/// Popup codes: yes 1, later 0, no −99, back key −1. Quit codes: exit 1, continue 0, back key −1.
/// </summary>
public sealed class SupportObject : IJavaObject
{
    public const int PopupYes = 1;
    public const int PopupLater = 0;
    public const int PopupNo = -99;
    public const int QuitExit = 1;
    public const int QuitContinue = 0;

    private readonly SupportScreen _screen;
    private readonly IJavaObject _listener;

    internal SupportObject(SupportScreen screen, IJavaObject listener)
    {
        _screen = screen;
        _listener = listener;
    }

    public string ClassName => SupportLibrary.Support;

    public object? Call(string method, params object?[] args)
    {
        switch (method)
        {
            case "ToastShow" when args is [int duration, string message]:
                _screen.ShowToast(message, duration);
                return null;
            // Title, message and one to three button labels; a null among them fails the string
            // test and ends in the default case.
            case "PopupsShow" when args.Length is >= 3 and <= 5 && args.All(a => a is string):
                ShowPopup(Array.ConvertAll(args, a => (string)a!));
                return null;
            case "AppTryQuitShow" when args is [int language]:
                var t = QuitDialogTexts.For(language);
                _screen.ShowDialog(SupportDialogKind.Quit, t.Title, t.Message,
                    [new(t.Continue, QuitContinue), new(t.Exit, QuitExit)],
                    code => _listener.Call("OnAppTryQuit", code));
                return null;
            default:
                throw JavaException.NoSuchMethod(ClassName, method, args.Length);
        }
    }

    /// <summary>
    /// Labels map to codes by position, not by code order: with five strings the buttons answer 1,
    /// -99 and 0, so the middle one is no and the last is later.
    /// </summary>
    private void ShowPopup(string[] s)
    {
        var buttons = new List<DialogButton> { new(s[2], PopupYes) };
        if (s.Length >= 4) buttons.Add(new(s[3], PopupNo));
        if (s.Length == 5) buttons.Add(new(s[4], PopupLater));
        _screen.ShowDialog(SupportDialogKind.Popup, s[0], s[1], buttons, code => _listener.Call("OnPopupsShow", code));
    }
}
