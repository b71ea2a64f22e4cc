namespace NeptaPlugin.Platforms.iOS;

/// <summary>Marks a static method that native code calls back through a function pointer of the given delegate type.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class NativeCallbackAttribute(Type _type) : Attribute
{
    public Type Type { get; } = _type;
}
