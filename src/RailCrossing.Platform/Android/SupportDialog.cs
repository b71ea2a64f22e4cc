namespace RailCrossing.Platform.Android;

public enum SupportDialogKind
{
    Popup,
    Quit,
}

/// <summary>One button of a native dialog and the code it answers with.</summary>
public readonly record struct DialogButton(string Label, int Code);

/// <summary>
/// A native dialog of the support library (a popup or the quit dialog) covering the window
/// until it is answered once: with a button's code, or with <see cref="BackCode"/> for the back key.
/// </summary>
public sealed class SupportDialog : ICover
{
    public const int BackCode = -1;

    private readonly Action<SupportDialog, int> _answered;

    internal SupportDialog(SupportDialogKind kind, string title, string message, IReadOnlyList<DialogButton> buttons, Action<SupportDialog, int> answered)
    {
        Kind = kind;
        Title = title;
        Message = message;
        Buttons = buttons;
        _answered = answered;
    }

    public SupportDialogKind Kind { get; }
    public string Title { get; }
    public string Message { get; }
    public IReadOnlyList<DialogButton> Buttons { get; }
    public bool IsAnswered { get; private set; }

    /// <summary>Answers with a code; a dialog answers only once.</summary>
    public void Answer(int code)
    {
        if (IsAnswered) return;
        IsAnswered = true;
        _answered(this, code);
    }

    /// <summary>Presses the button at a position in <see cref="Buttons"/>.</summary>
    public void Press(int buttonIndex) => Answer(Buttons[buttonIndex].Code);

    public void Back() => Answer(BackCode);
}
