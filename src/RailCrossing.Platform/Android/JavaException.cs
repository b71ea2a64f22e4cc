/*
 * Turns failed lookups by name on the bridge into one exception type, with the Java class name
 * kept in JavaClass and put in front of the message.
 */
namespace RailCrossing.Platform.Android;

/// <summary>A failure on the Java side, named by its Java exception class.</summary>
public sealed class JavaException(string javaClass, string message) : Exception($"{javaClass}: {message}")
{
    public string JavaClass { get; } = javaClass;

    public static JavaException ClassNotFound(string className) =>
        new("java.lang.ClassNotFoundException", className);

    /// <summary>
    /// Also thrown when the method exists but the argument count or types do not fit.
    /// </summary>
    public static JavaException NoSuchMethod(string className, string method, int argCount) =>
        new("java.lang.NoSuchMethodError", $"{className}.{method} with {argCount} argument(s)");

    public static JavaException NoSuchField(string className, string field) =>
        new("java.lang.NoSuchFieldError", $"{className}.{field}");
}
