using System.Collections.Concurrent;

namespace RailCrossing.Engine.Platform;

/// <summary>
/// Hands work from platform services and other threads to the frame loop's thread.
/// Any thread may post; the world runs the posted work once per frame, one item at a time, and
/// runs the tickers first so simulated services can advance with game time. Nothing runs while
/// the world is paused, as for an app sent to the background.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly List<Action<float>> _tickers = [];
    private readonly Log _log;

    internal MainThreadDispatcher(Log log) => _log = log;

    /// <summary>Work waiting for the next frame.</summary>
    public int Pending => _queue.Count;

    /// <summary>Queues work for the frame loop's thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Adds a per-frame callback with the frame time (from the frame loop's thread).</summary>
    public void AddTicker(Action<float> tick)
    {
        ArgumentNullException.ThrowIfNull(tick);
        _tickers.Add(tick);
    }

    /// <summary>Runs the tickers, then the work posted before this call; later posts wait a frame.</summary>
    internal void RunFrame(float deltaTime)
    {
        for (int i = 0; i < _tickers.Count; i++) Guard(_tickers[i], deltaTime);
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--) Guard(action);
    }

    private void Guard(Action<float> tick, float deltaTime)
    {
        try
        {
            tick(deltaTime);
        }
        catch (Exception e)
        {
            _log.Error($"A platform service failed in its frame: {e}");
        }
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _log.Error($"A platform callback failed: {e}");
        }
    }
}
