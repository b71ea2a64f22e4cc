namespace RailCrossing.Desktop.Host;

/// <summary>
/// The overlays in drawing order: later ones lie on top, see input first and draw last.
/// Overlays may be added or removed while input is handed out; the change applies next frame.
/// </summary>
public sealed class OverlayStack
{
    private readonly List<IOverlay> _overlays = [];
    private readonly List<IOverlay> _pending = [];
    private bool _changed;

    public IReadOnlyList<IOverlay> Overlays => _overlays;

    public void Add(IOverlay overlay)
    {
        Sync();
        _pending.Add(overlay);
        _changed = true;
    }

    /// <summary>Adds <paramref name="overlay"/> under every other: it sees input last and draws first.</summary>
    public void AddAtBottom(IOverlay overlay)
    {
        Sync();
        _pending.Insert(0, overlay);
        _changed = true;
    }

    public void Remove(IOverlay overlay)
    {
        Sync();
        _changed = _pending.Remove(overlay) || _changed;
    }

    /// <summary>Whether a shown overlay covers the window, so game time should stop.</summary>
    public bool CoversGame
    {
        get
        {
            foreach (var o in _overlays)
                if (o.Visible && o.CoversGame) return true;
            return false;
        }
    }

    /// <summary>Hands the input to shown overlays, top-most first; returns what they took between them.</summary>
    public OverlayInputResult HandleInput(in OverlayInput input)
    {
        Apply();
        var taken = OverlayInputResult.None;
        for (int i = _overlays.Count - 1; i >= 0 && taken != OverlayInputResult.All; i--)
        {
            var overlay = _overlays[i];
            if (!overlay.Visible) continue;
            var offer = input with
            {
                PointerPressed = input.PointerPressed && (taken & OverlayInputResult.Pointer) == 0,
                PointerReleased = input.PointerReleased && (taken & OverlayInputResult.Pointer) == 0,
                BackPressed = input.BackPressed && (taken & OverlayInputResult.Back) == 0,
                ConfirmPressed = input.ConfirmPressed && (taken & OverlayInputResult.Keys) == 0,
                FocusStep = (taken & OverlayInputResult.Keys) == 0 ? input.FocusStep : 0,
                Sideways = (taken & OverlayInputResult.Keys) == 0 ? input.Sideways : 0,
            };
            taken |= overlay.HandleInput(offer);
            if (overlay.CoversGame) taken = OverlayInputResult.All;
        }
        return taken;
    }

    public void Update(float realDeltaSeconds)
    {
        Apply();
        foreach (var o in _overlays) o.Update(realDeltaSeconds);
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        foreach (var o in _overlays)
            if (o.Visible) o.Draw(screenWidth, screenHeight);
    }

    /// <summary>Adds what the shown overlays draw to <paramref name="key"/>; false when one of them cannot tell.</summary>
    public bool Describe(Rendering.PictureKey key)
    {
        for (int i = 0; i < _overlays.Count; i++)
        {
            if (!_overlays[i].Visible) continue;
            key.Add(i);
            if (!_overlays[i].Describe(key)) return false;
        }
        return true;
    }

    private void Sync()
    {
        if (_changed) return;
        _pending.Clear();
        _pending.AddRange(_overlays);
    }

    private void Apply()
    {
        if (!_changed) return;
        _overlays.Clear();
        _overlays.AddRange(_pending);
        _changed = false;
    }
}
