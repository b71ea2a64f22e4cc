namespace RailCrossing.Platform.Android;

/// <summary>The running activity as the Java side sees it: the window the support library draws on.</summary>
public sealed class JavaActivity : IJavaObject
{
    public static JavaActivity Current { get; } = new();

    private JavaActivity() { }

    public string ClassName => "android.app.Activity";

    public object? Call(string method, params object?[] args) =>
        throw JavaException.NoSuchMethod(ClassName, method, args.Length);
}
