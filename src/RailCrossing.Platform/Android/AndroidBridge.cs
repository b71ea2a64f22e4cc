using RailCrossing.Engine;
using RailCrossing.Platform.Plugin;

namespace RailCrossing.Platform.Android;

/// <summary>
/// Our stand-in for the bridge to the Android runtime: a registry of Java classes by name,
/// without reflection. Game code constructs objects, calls static methods and reads static
/// fields by name; proxies of ours handed over as arguments reach the Java side as
/// <see cref="JavaProxyRef"/>s, whose calls come back on the frame loop's thread.
/// Classes are process-wide, like the classes of a runtime; <see cref="Reset"/> restores the
/// built-in ones (the player class, the support library and the ads plugin).
/// </summary>
public static class AndroidBridge
{
    /// <summary>The engine's player class and its field holding the current activity.</summary>
    public const string PlayerClass = "com.railcrossing.engine.RailPlayer";
    public const string CurrentActivityField = "currentActivity";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, JavaClass> Classes = new(StringComparer.Ordinal);
    private static readonly List<Func<JavaClass>> Defaults = [];

    static AndroidBridge()
    {
        Defaults.Add(() => new JavaClass(PlayerClass).WithField(CurrentActivityField, () => JavaActivity.Current));
        Defaults.Add(SupportLibrary.SupportClass);
        Defaults.Add(SupportLibrary.QuitClass);
        Defaults.Add(AdsPlugin.SdkClass);
        Defaults.Add(AdsPlugin.NotifierClass);
        Reset();
    }

    /// <summary>Registers (or replaces) a class that can be constructed with <paramref name="factory"/>.</summary>
    public static void Register(string className, Func<object?[], IJavaObject> factory) =>
        Register(new JavaClass(className) { Constructor = factory });

    /// <summary>Registers (or replaces) a class with its constructor, static methods and fields.</summary>
    public static void Register(JavaClass javaClass)
    {
        ArgumentNullException.ThrowIfNull(javaClass);
        lock (Gate) Classes[javaClass.Name] = javaClass;
    }

    /// <summary>Registers a class now and again after every <see cref="Reset"/> (a library that ships with the app).</summary>
    public static void RegisterDefault(Func<JavaClass> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (Gate) Defaults.Add(make);
        Register(make());
    }

    public static void Unregister(string className)
    {
        lock (Gate) Classes.Remove(className);
    }

    public static bool IsRegistered(string className)
    {
        lock (Gate) return Classes.ContainsKey(className);
    }

    /// <summary>Forgets every registration and installs the built-in classes again.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Classes.Clear();
            foreach (var make in Defaults)
            {
                var c = make();
                Classes[c.Name] = c;
            }
        }
    }

    /// <summary>Constructs an object of a Java class; throws <see cref="JavaException"/> for an unknown class.</summary>
    public static IJavaObject New(string className, params object?[] args) => Find(className).Construct(Marshal(args));

    public static object? CallStatic(string className, string method, params object?[] args) =>
        Find(className).CallStatic(method, Marshal(args));

    public static object? GetStatic(string className, string field) => Find(className).GetStatic(field);

    /// <summary>Calls an instance method with our proxies among the arguments handed over as Java references.</summary>
    public static object? Call(IJavaObject target, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Call(method, Marshal(args));
    }

    private static JavaClass Find(string className)
    {
        lock (Gate)
            return Classes.TryGetValue(className, out var c) ? c : throw JavaException.ClassNotFound(className);
    }

    private static object?[] Marshal(object?[]? args)
    {
        if (args is null || args.Length == 0) return [];
        object?[]? copy = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is not IJavaProxy proxy) continue;
            copy ??= (object?[])args.Clone();
            copy[i] = new JavaProxyRef(proxy, World.Current.MainThread);
        }
        return copy ?? args;
    }
}
