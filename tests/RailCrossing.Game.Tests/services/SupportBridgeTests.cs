/*
 * Checks the bridge between the game's facade and the Java support library: toasts, popups and the
 * quit dialog going out, and the button answers coming back. Most tests register RecordingSupport
 * under the library's class name, start the world so that the bridge constructs it, and then read
 * its Calls or send codes with Answer. Others use the library that the reset bridge provides, take
 * a class away, or switch to the iOS variant. Registrations in AndroidBridge are static, so the
 * class belongs to a shared xUnit collection, whose tests do not run in parallel with each other,
 * and Dispose resets the bridge after each test.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform;
using RailCrossing.Platform.Android;

namespace RailCrossing.Game.Tests.Services;

[Collection(BridgeCollection.Name)]
public sealed class SupportBridgeTests : IDisposable
{
    /// <summary>Stands in for the support library's Java object and records what reaches it.</summary>
    private sealed class RecordingSupport(object?[] constructorArgs) : IJavaObject
    {
        public object?[] ConstructorArgs { get; } = constructorArgs;
        public List<(string Method, object?[] Args)> Calls { get; } = [];
        public string ClassName => "com.neptaplugin.support.Support";

        public object? Call(string method, params object?[] args)
        {
            Calls.Add((method, args));
            return null;
        }

        /// <summary>The library answers through the listener it was given.</summary>
        public void Answer(string method, int code) => ((IJavaObject)ConstructorArgs[1]!).Call(method, code);
    }

    private RecordingSupport? _library;

    /// <summary>
    /// Order matters: Create resets the bridge, so the recorder has to be registered after it, and
    /// Start constructs the library, so the recorder has to be there before it. A null chosen
    /// leaves the stored language unset, which differs from storing an empty string.
    /// </summary>
    private World Run(string language = "en", string? chosen = null)
    {
        var world = ServicesWorld.Create();
        AndroidBridge.Register("com.neptaplugin.support.Support", args => _library = new RecordingSupport(args));
        world.App.SystemLanguage = language;
        if (chosen is not null) world.Store.SetString(PlayerSettings.LanguageKey, chosen);
        world.Start();
        return world;
    }

    public void Dispose() => AndroidBridge.Reset();

    [Fact]
    public void The_bridge_constructs_the_library_with_the_activity_and_itself_as_listener()
    {
        var world = Run();
        Assert.Equal(2, _library!.ConstructorArgs.Length);
        Assert.Same(JavaActivity.Current, _library.ConstructorArgs[0]);
        var listener = Assert.IsType<JavaProxyRef>(_library.ConstructorArgs[1]);
        Assert.Same(Platforms.State.Of(world).mi_platformSupport, listener.Target);
        Assert.Equal("com.neptaplugin.support.IOnSupport", listener.ClassName);
    }

    [Fact]
    public void Calls_reach_the_library_by_name_with_their_arguments_in_order()
    {
        var world = Run("ru");
        var facade = NeptaManager.GetInstance(world)!;
        facade.ToastShow(1, "Saved");
        // The handler and the "abc" parameter stay on the game's side; only title, message and
        // button texts reach the library, and the number of buttons sets the number of arguments.
        facade.PopupsShow((_, _) => { }, "abc", "T", "M", "Yes");
        facade.PopupsShow((_, _) => { }, "abc", "T", "M", "Yes", "No");
        facade.PopupsShow((_, _) => { }, "abc", "T", "M", "Yes", "No", "Later");
        facade.AppTryQuit();

        Assert.Equal<(string, object?[])>(
        [
            ("ToastShow", [1, "Saved"]),
            ("PopupsShow", ["T", "M", "Yes"]),
            ("PopupsShow", ["T", "M", "Yes", "No"]),
            ("PopupsShow", ["T", "M", "Yes", "No", "Later"]),
            ("AppTryQuitShow", [30]),
        ], _library!.Calls);
        // Checks the boxed type as well as the value, since the arguments travel as plain objects.
        Assert.All(_library.Calls.Where(c => c.Method != "PopupsShow"), c => Assert.IsType<int>(c.Args[0]));
    }

    /// <summary>
    /// Region and script suffixes do not prevent a match: "de-AT" gives 15, the same code as plain
    /// German below. A language without a match, such as "xx", gives 42.
    /// </summary>
    [Theory]
    [InlineData("en", 10)]
    [InlineData("ru", 30)]
    [InlineData("de-AT", 15)]
    [InlineData("zh-Hant", 41)]
    [InlineData("xx", 42)]
    public void The_quit_dialog_gets_the_device_language_code(string language, int code)
    {
        var world = Run(language);
        NeptaManager.GetInstance(world)!.AppTryQuit();
        Assert.Equal(("AppTryQuitShow", code), (_library!.Calls[^1].Method, (int)_library.Calls[^1].Args[0]!));
    }

    /// <summary>
    /// A stored choice wins only if the game knows it: "de" on a Russian device gives 15, while
    /// "xx" falls back to the device's 30 and an empty choice on a Polish one to 27.
    /// </summary>
    [Theory]
    [InlineData("ru", "de", 15)]    // the player chose German in the game
    [InlineData("pl", "fr", 14)]
    [InlineData("ru", "xx", 30)]    // a choice the game has no words for is none
    [InlineData("pl", "", 27)]
    public void The_quit_dialog_speaks_the_language_the_player_chose_else_the_devices(string device, string chosen, int code)
    {
        var world = Run(device, chosen);
        NeptaManager.GetInstance(world)!.AppTryQuit();
        Assert.Equal(("AppTryQuitShow", code), (_library!.Calls[^1].Method, (int)_library.Calls[^1].Args[0]!));
    }

    [Fact]
    public void Popup_answers_arrive_on_the_next_frame_with_empty_parameters_and_only_for_the_latest_popup()
    {
        var world = Run();
        var answers = new List<string>();
        var facade = NeptaManager.GetInstance(world)!;
        facade.PopupsShow((p, b) => answers.Add($"first {p}|{b}"), "abc", "T", "M", "Yes");
        facade.PopupsShow((p, b) => answers.Add($"second {p}|{b}"), "abc", "T", "M", "Yes", "No");

        // The code is passed on unchanged, even a negative one. It is held until the next frame,
        // so game code does not run inside the library's call.
        _library!.Answer("OnPopupsShow", -99);
        Assert.Empty(answers);
        world.Step(0.1f);
        Assert.Equal(["second |-99"], answers);

        // The handler is used up by its first answer, so a second answer for the same popup finds
        // nobody to call.
        _library.Answer("OnPopupsShow", 1);
        world.Step(0.1f);
        Assert.Single(answers);
    }

    [Fact]
    public void A_quit_answer_from_the_library_reaches_the_facade_handler()
    {
        var world = Run();
        NeptaManager.GetInstance(world)!.AppTryQuit();
        _library!.Answer("OnAppTryQuit", 1);
        world.Step(0.1f);
        // The facade's handler logs the pressed button at error level, so this entry shows that
        // code 1 was understood as exit.
        Assert.True(world.Log.Contains("pressed the button \"Exit\"", LogLevel.Error));
        Assert.True(world.App.QuitRequested);
    }

    [Fact]
    public void The_quit_dialog_of_the_stand_in_library_shows_in_the_device_language_and_exit_quits()
    {
        // No recorder is registered here: the library that Create's reset leaves in place opens a
        // dialog that the test can inspect and press.
        var world = ServicesWorld.Create();
        world.App.SystemLanguage = "de";
        world.Start();
        NeptaManager.GetInstance(world)!.AppTryQuit();
        var dialog = Assert.Single(SdkServices.Of(world).Support.Dialogs);
        Assert.Equal(SupportDialogKind.Quit, dialog.Kind);
        Assert.Equal(QuitDialogTexts.For(15).Title, dialog.Title);
        // The world stands still while the dialog is up and runs again once a button is pressed.
        Assert.False(world.Running);

        // Press takes a position, not a code, so the button with a positive code is looked up
        // first.
        dialog.Press(dialog.Buttons.ToList().FindIndex(b => b.Code > 0));
        world.Step(0.1f);
        Assert.True(world.App.QuitRequested);
        Assert.True(world.Running);
    }

    [Fact]
    public void Without_the_support_library_the_game_still_starts_and_the_quit_request_quits()
    {
        var world = ServicesWorld.Create();
        // Has to come between Create, whose reset restores the registrations, and Start, which
        // tries to construct the library.
        AndroidBridge.Unregister("com.neptaplugin.support.Support");
        world.Start();
        Assert.True(world.Log.Contains("Support library unavailable", LogLevel.Error));
        Assert.NotNull(NBanners.GetInstance(world));

        // With no dialog to ask through, the request logs the Java error and quits directly,
        // without waiting for a frame.
        NeptaManager.GetInstance(world)!.AppTryQuit();
        Assert.True(world.Log.Contains("java.lang.ClassNotFoundException: com.neptaplugin.support.Support", LogLevel.Error));
        Assert.True(world.App.QuitRequested);
    }

    [Fact]
    public void App_quit_quits_even_when_the_quit_class_is_missing()
    {
        var world = ServicesWorld.Create();
        world.Start();
        AndroidBridge.Unregister("com.neptaplugin.support.Quit");
        // The Java error reaches the caller, but the quit has already been requested by the time
        // it does.
        Assert.Throws<JavaException>(() => NeptaManager.GetInstance(world)!.AppQuit());
        Assert.True(world.App.QuitRequested);
    }

    [Fact]
    public void The_ios_variant_shows_nothing_and_answers_exit_at_once()
    {
        var world = ServicesWorld.Create(NServicesSettings.Default with { Platform = NPlatformKind.iOS });
        world.Start();
        Assert.IsType<SupportiOS>(Platforms.State.Of(world).mi_platformSupport);
        Assert.IsType<AdmobIdiOS>(NeptaSDKOnlyAdmob.NeptaSDKOnlyAdmob.GetInstance(world)!.mc_admobPlatform);
        Assert.Equal("ca-app-pub-3940256099942544~1458002511", world.Ads().AppId);
        var facade = NeptaManager.GetInstance(world)!;
        int popups = 0;
        facade.ToastShow(0, "hi");
        facade.PopupsShow((_, _) => popups++, "p", "T", "M", "Yes");
        Assert.Empty(SdkServices.Of(world).Support.Toasts);
        Assert.Empty(SdkServices.Of(world).Covers.Items);

        facade.AppTryQuit();
        Assert.True(world.App.QuitRequested);
        // Two answers are fed in for a single popup, and the handler must still count only one.
        Platforms.State.Of(world).mi_platformSupport!.OnPopupsShow(0);
        Platforms.State.Of(world).mi_platformSupport!.OnPopupsShow(0);
        Assert.Equal(1, popups);
    }
}
