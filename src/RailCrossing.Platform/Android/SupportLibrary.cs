using RailCrossing.Engine;

namespace RailCrossing.Platform.Android;

/// <summary>The support library's classes as registered on the bridge.</summary>
public static class SupportLibrary
{
    public const string Support = "com.neptaplugin.support.Support";
    public const string Quit = "com.neptaplugin.support.Quit";
    public const string ListenerInterface = "com.neptaplugin.support.IOnSupport";

    /// <summary>"Support"(activity, listener): shows on the screen of the world current at construction.</summary>
    public static JavaClass SupportClass() => new(Support)
    {
        Constructor = args => args is [JavaActivity, IJavaObject listener]
            ? new SupportObject(SdkServices.Of(World.Current).Support, listener)
            : throw JavaException.NoSuchMethod(Support, "<init>", args.Length),
    };

    /// <summary>"Quit"(): finishes the activity, which ends the application.</summary>
    public static JavaClass QuitClass() => new(Quit)
    {
        Constructor = args =>
        {
            if (args.Length != 0) throw JavaException.NoSuchMethod(Quit, "<init>", args.Length);
            var world = World.Current;
            world.Log.Info("Support library: finishing the activity");
            world.App.Quit();
            return new QuitObject();
        },
    };

    private sealed class QuitObject : IJavaObject
    {
        public string ClassName => Quit;

        public object? Call(string method, params object?[] args) => throw JavaException.NoSuchMethod(Quit, method, args.Length);
    }
}
