namespace RailCrossing.Platform.Android;

/// <summary>An object on the Java side of the bridge; methods are called by name with boxed arguments.</summary>
public interface IJavaObject
{
    /// <summary>The Java class name, e.g. "com.neptaplugin.support.Support".</summary>
    string ClassName { get; }

    /// <summary>Calls an instance method; unknown methods throw <see cref="JavaException"/>.</summary>
    object? Call(string method, params object?[] args);
}
