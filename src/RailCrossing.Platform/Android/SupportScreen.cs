using RailCrossing.Engine;

namespace RailCrossing.Platform.Android;

/// <summary>What the support library shows in one world: its toasts and its dialogs (as covers).</summary>
public sealed class SupportScreen
{
    private readonly World _world;
    private readonly CoverStack _covers;
    private readonly List<Toast> _toasts = [];
    private readonly List<SupportDialog> _dialogs = [];

    internal SupportScreen(World world, CoverStack covers)
    {
        _world = world;
        _covers = covers;
    }

    /// <summary>Toasts on screen, oldest first.</summary>
    public IReadOnlyList<Toast> Toasts => _toasts;

    /// <summary>Dialogs waiting for an answer, oldest first.</summary>
    public IReadOnlyList<SupportDialog> Dialogs => _dialogs;

    public Toast ShowToast(string message, int durationCode)
    {
        var toast = new Toast(message, Toast.SecondsOf(durationCode));
        _toasts.Add(toast);
        _world.Log.Info($"Toast: {message}");
        return toast;
    }

    /// <summary>Shows a dialog; <paramref name="answered"/> gets its one answer code.</summary>
    public SupportDialog ShowDialog(SupportDialogKind kind, string title, string message, IReadOnlyList<DialogButton> buttons, Action<int> answered)
    {
        var dialog = new SupportDialog(kind, title, message, buttons, (d, code) =>
        {
            _dialogs.Remove(d);
            _covers.Remove(d);
            answered(code);
        });
        _dialogs.Add(dialog);
        _covers.Push(dialog);
        return dialog;
    }

    /// <summary>Advances the toasts' time; the desktop also calls it while the game is paused.</summary>
    public void Tick(float deltaTime)
    {
        for (int i = _toasts.Count - 1; i >= 0; i--)
        {
            _toasts[i].Elapsed += deltaTime;
            if (_toasts[i].Elapsed >= _toasts[i].Duration) _toasts.RemoveAt(i);
        }
    }
}
