using RailCrossing.Engine.Platform;

namespace RailCrossing.Platform.Android;

/// <summary>
/// What the Java side holds in place of one of our proxies. Calling it does not run our code at
/// once: the call is queued for the frame loop's thread of the world that handed the proxy over,
/// so no callback ever runs on a thread the Java side chose.
/// </summary>
public sealed class JavaProxyRef : IJavaObject
{
    private readonly MainThreadDispatcher _mainThread;

    internal JavaProxyRef(IJavaProxy target, MainThreadDispatcher mainThread)
    {
        Target = target;
        _mainThread = mainThread;
    }

    public IJavaProxy Target { get; }

    public string ClassName => Target.InterfaceName;

    public object? Call(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        var copy = (object?[])args.Clone();
        _mainThread.Post(() => Target.Invoke(method, copy));
        return null;
    }
}
