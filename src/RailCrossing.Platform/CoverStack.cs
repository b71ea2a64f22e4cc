using RailCrossing.Engine;

namespace RailCrossing.Platform;

/// <summary>
/// The full-screen ads and dialogs on top of the game, newest on top. While anything covers the
/// window the world is paused (no taps, no game time, as an app in the background) and the back
/// key goes to the topmost cover.
/// </summary>
public sealed class CoverStack
{
    private readonly List<ICover> _items = [];
    private readonly World _world;
    private bool _pausedWorld;

    internal CoverStack(World world) => _world = world;

    public IReadOnlyList<ICover> Items => _items;

    public ICover? Top => _items.Count == 0 ? null : _items[^1];

    public bool IsCovered => _items.Count > 0;

    public void Push(ICover cover)
    {
        ArgumentNullException.ThrowIfNull(cover);
        if (_items.Contains(cover)) return;
        _items.Add(cover);
        if (_items.Count == 1 && _world.Running)
        {
            _world.Running = false;
            _pausedWorld = true;
        }
    }

    public void Remove(ICover cover)
    {
        if (!_items.Remove(cover) || _items.Count > 0) return;
        if (_pausedWorld) _world.Running = true;
        _pausedWorld = false;
    }

    /// <summary>Hands the back key to the topmost cover; false when nothing covers the window.</summary>
    public bool Back()
    {
        var top = Top;
        if (top is null) return false;
        top.Back();
        return true;
    }
}
