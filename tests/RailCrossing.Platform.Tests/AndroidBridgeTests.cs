/*
 * Checks the bridge that plays the Java side: classes are registered by name, then made, called or
 * read through AndroidBridge, and unknown names raise JavaException. Listeners handed to Java
 * objects are called back through the frame loop of the current world, so a test makes a world
 * current first and steps it before it looks for calls. The bridge's registrations are static, so
 * they are reset around each test and the class joins a collection that doesn't run in parallel.
 */
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Android;

namespace RailCrossing.Platform.Tests;

[Collection(BridgeCollection.Name)]
public sealed class AndroidBridgeTests : IDisposable
{
    /// <summary>
    /// Plays a Java object and keeps what it was given; "Echo" returns its first argument, other
    /// methods return null.
    /// </summary>
    private sealed class Recorder(string className, object?[] constructorArgs) : IJavaObject
    {
        public string ClassName { get; } = className;
        public object?[] ConstructorArgs { get; } = constructorArgs;
        public List<(string Method, object?[] Args)> Calls { get; } = [];

        public object? Call(string method, params object?[] args)
        {
            Calls.Add((method, args));
            return method == "Echo" ? args[0] : null;
        }
    }

    private sealed class Listener : IJavaProxy
    {
        /// <summary>
        /// The thread is kept with each call, so that a test can tell where the listener was run.
        /// </summary>
        public List<(string Method, object?[] Args, int Thread)> Calls { get; } = [];
        public string InterfaceName => "com.example.IListener";
        public void Invoke(string method, object?[] args) => Calls.Add((method, args, Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so this reset and the one in Dispose enclose every
    /// single test.
    /// </summary>
    public AndroidBridgeTests() => AndroidBridge.Reset();

    public void Dispose() => AndroidBridge.Reset();

    [Fact]
    public void Objects_statics_and_fields_are_found_by_name_and_unknown_names_throw_java_errors()
    {
        new World().MakeCurrent();
        Recorder? made = null;
        AndroidBridge.Register(new JavaClass("com.example.Thing")
        {
            Constructor = args => made = new Recorder("com.example.Thing", args),
        }.WithStatic("Twice", args => (int)args[0]! * 2).WithField("VERSION", () => "1.2"));

        var thing = AndroidBridge.New("com.example.Thing", 3, "x");
        Assert.Equal("x", thing.Call("Echo", "x"));
        Assert.Equal([3, "x"], made!.ConstructorArgs);
        Assert.Equal(14, AndroidBridge.CallStatic("com.example.Thing", "Twice", 7));
        Assert.Equal("1.2", AndroidBridge.GetStatic("com.example.Thing", "VERSION"));
        Assert.Same(JavaActivity.Current, AndroidBridge.GetStatic(AndroidBridge.PlayerClass, AndroidBridge.CurrentActivityField));

        Assert.Equal("java.lang.ClassNotFoundException", Assert.Throws<JavaException>(() => AndroidBridge.New("com.example.Missing")).JavaClass);
        Assert.Equal("java.lang.NoSuchMethodError", Assert.Throws<JavaException>(() => AndroidBridge.CallStatic("com.example.Thing", "Nope")).JavaClass);
        Assert.Equal("java.lang.NoSuchFieldError", Assert.Throws<JavaException>(() => AndroidBridge.GetStatic("com.example.Thing", "NOPE")).JavaClass);
    }

    [Fact]
    public void Proxy_calls_from_any_thread_reach_us_on_the_frame_loop_thread_in_order_at_the_next_frame()
    {
        var world = new World();
        world.MakeCurrent();
        Recorder? made = null;
        AndroidBridge.Register("com.example.Service", args => made = new Recorder("com.example.Service", args));
        var listener = new Listener();

        AndroidBridge.New("com.example.Service", listener);
        // The Java object receives a handle around the listener, not the listener itself; calls
        // through the handle are what the bridge queues.
        var handle = Assert.IsType<JavaProxyRef>(made!.ConstructorArgs[0]);
        Assert.Same(listener, handle.Target);
        Assert.Equal("com.example.IListener", handle.ClassName);

        handle.Call("OnAnswer", 1);
        var other = new Thread(() => handle.Call("OnAnswer", 2));
        other.Start();
        // Joining makes sure that the second call is queued after the first and before the checks,
        // so the expected order is fixed.
        other.Join();
        Assert.Empty(listener.Calls);

        world.Step(0.1f);
        Assert.Equal([("OnAnswer", 1), ("OnAnswer", 2)], listener.Calls.Select(c => (c.Method, (int)c.Args[0]!)));
        Assert.All(listener.Calls, c => Assert.Equal(Environment.CurrentManagedThreadId, c.Thread));
    }

    [Fact]
    public void Reset_restores_the_built_in_classes_and_keeps_defaults_registered_by_libraries()
    {
        new World().MakeCurrent();
        AndroidBridge.Register("com.neptaplugin.support.Support", args => new Recorder("fake", args));
        // A default is given as a factory and survives Reset, so this one stays registered after
        // the test has ended.
        AndroidBridge.RegisterDefault(() => new JavaClass("com.example.Bundled") { Constructor = args => new Recorder("com.example.Bundled", args) });

        AndroidBridge.Reset();

        Assert.IsType<SupportObject>(AndroidBridge.New(SupportLibrary.Support, JavaActivity.Current, new Listener()));
        Assert.True(AndroidBridge.IsRegistered("com.example.Bundled"));
    }

    [Fact]
    public void A_paused_world_holds_proxy_calls_until_it_runs_again()
    {
        var world = new World();
        world.MakeCurrent();
        var listener = new Listener();
        var support = AndroidBridge.New(SupportLibrary.Support, JavaActivity.Current, listener);
        support.Call("AppTryQuitShow", 10);
        var dialog = Assert.Single(SdkServices.Of(world).Support.Dialogs);
        Assert.False(world.Running);

        // The answer sets the world running again, but the callback waits for the next step, where
        // the exit answer arrives as 1.
        dialog.Answer(SupportObject.QuitExit);
        Assert.True(world.Running);
        Assert.Empty(listener.Calls);
        world.Step(0.1f);
        Assert.Equal(("OnAppTryQuit", 1), (listener.Calls[0].Method, (int)listener.Calls[0].Args[0]!));
    }
}

/// <summary>
/// Test classes that touch the static bridge must join this collection; otherwise one class could
/// reset the registrations while another is using them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BridgeCollection
{
    public const string Name = "Android bridge";
}
