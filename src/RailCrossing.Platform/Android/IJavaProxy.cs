namespace RailCrossing.Platform.Android;

/// <summary>
/// A class of ours that stands for a Java interface: the Java side calls it back by method name.
/// The bridge delivers every such call on the frame loop's thread.
/// </summary>
public interface IJavaProxy
{
    /// <summary>The Java interface this object implements, e.g. "com.neptaplugin.support.IOnSupport".</summary>
    string InterfaceName { get; }

    /// <summary>Handles a call from the Java side; the result goes nowhere (calls are queued).</summary>
    void Invoke(string method, object?[] args);
}
