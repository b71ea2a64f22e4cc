using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform;
using RailCrossing.Platform.Android;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// A question the game puts to the player in a dialog over the screen: the window's own dialog,
/// which pauses the game while it shows and is answered with the mouse, the keys or the pad (back
/// answers it as dismissed). The answer reaches the game in its next running frame, on the frame
/// loop's thread, as every platform answer does.
/// </summary>
public static class C_Ask
{
    /// <summary>The answer of a dialog closed with back (Esc, B) instead of a button.</summary>
    public const int mk_dismissed = SupportDialog.BackCode;

    /// <summary>
    /// Shows the question unless something covers the window already (then false and no answer
    /// comes). <paramref name="_answered"/> gets the index of the button pressed, or <see cref="mk_dismissed"/>.
    /// </summary>
    public static bool f_Show(World _world, string _title, string _message, IReadOnlyList<string> _buttons, Action<int> _answered)
    {
        var sdk = SdkServices.Of(_world);
        if (sdk.Covers.IsCovered) return false;
        var buttons = new DialogButton[_buttons.Count];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = new DialogButton(_buttons[i], i);
        sdk.Support.ShowDialog(SupportDialogKind.Popup, _title, _message, buttons, _code => _world.MainThread.Post(() => _answered(_code)));
        return true;
    }

    /// <summary>The text of <paramref name="_key"/> in the player's language.</summary>
    public static string f_Text(World _world, string _key) => TextLanguage.Of(_world).Table[_key];
}
