/*
 * Drives the support library through the Java bridge and the analytics service directly, each
 * against a fresh world. The bridge tests send a call by method name, then read the resulting
 * dialogs or toasts from the world's services; where a button is pressed, the answer comes back
 * through the recording listener. The bridge is static state, so it is reset around every test,
 * and a world must be made current before the bridge is used.
 */
using System.Text.Json;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Analytics;
using RailCrossing.Platform.Android;

namespace RailCrossing.Platform.Tests;

[Collection(BridgeCollection.Name)]
public sealed class SupportAndAnalyticsTests : IDisposable
{
    /// <summary>
    /// Records each callback as its method name and code, in order of arrival. The first argument
    /// must be a boxed int, or the cast throws.
    /// </summary>
    private sealed class Listener : IJavaProxy
    {
        public List<(string, int)> Answers { get; } = [];
        public string InterfaceName => SupportLibrary.ListenerInterface;
        public void Invoke(string method, object?[] args) => Answers.Add((method, (int)args[0]!));
    }

    /// <summary>
    /// A fresh Guid keeps runs apart. The path is only a name until a test creates the folder,
    /// which is why Dispose checks that it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rc-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every row of a theory
    /// too.
    /// </summary>
    public SupportAndAnalyticsTests() => AndroidBridge.Reset();

    public void Dispose()
    {
        AndroidBridge.Reset();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Texts are title, message, then one to three button labels. Codes go by button position: 1,
    /// then -99, then 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "T", "M", "Yes" }, new[] { 1 })]
    [InlineData(new[] { "T", "M", "Yes", "No" }, new[] { 1, -99 })]
    [InlineData(new[] { "T", "M", "Yes", "No", "Later" }, new[] { 1, -99, 0 })]
    public void Popups_have_one_to_three_buttons_answering_with_their_codes_and_back_answers_minus_one(string[] texts, int[] codes)
    {
        var world = new World();
        world.MakeCurrent();
        var listener = new Listener();
        var support = AndroidBridge.New(SupportLibrary.Support, JavaActivity.Current, listener);
        var screen = SdkServices.Of(world).Support;

        support.Call("PopupsShow", texts);
        var dialog = Assert.Single(screen.Dialogs);
        Assert.Equal((texts[0], texts[1]), (dialog.Title, dialog.Message));
        Assert.Equal(texts[2..], dialog.Buttons.Select(b => b.Label));
        Assert.Equal(codes, dialog.Buttons.Select(b => b.Code));

        // Presses the last button, so the three rows answer 1, -99 and 0 in turn.
        dialog.Press(codes.Length - 1);
        // The dialog is shown a second time so that Back has one to close.
        support.Call("PopupsShow", texts);
        SdkServices.Of(world).Covers.Back();
        world.Step(0.1f);
        Assert.Equal([("OnPopupsShow", codes[^1]), ("OnPopupsShow", -1)], listener.Answers);
        Assert.Empty(screen.Dialogs);
    }

    [Fact]
    public void Wrong_calls_are_java_errors_and_toasts_disappear_after_their_duration()
    {
        var world = new World();
        world.MakeCurrent();
        var support = AndroidBridge.New(SupportLibrary.Support, JavaActivity.Current, new Listener());
        // A title and a message without any button label are refused.
        Assert.Throws<JavaException>(() => support.Call("PopupsShow", "only", "two"));
        // The duration must be an int, as in the valid calls below; the string "1" is not
        // converted.
        Assert.Throws<JavaException>(() => support.Call("ToastShow", "1", "text"));
        Assert.Throws<JavaException>(() => AndroidBridge.New(SupportLibrary.Support));

        support.Call("ToastShow", 0, "Short");
        support.Call("ToastShow", 1, "Long");
        var toasts = SdkServices.Of(world).Support.Toasts;
        world.RunFor(Toast.ShortSeconds, 0.25f);
        Assert.Equal(["Long"], toasts.Select(t => t.Message));
        // Runs only the difference, so the total since both toasts were shown comes to
        // LongSeconds.
        world.RunFor(Toast.LongSeconds - Toast.ShortSeconds, 0.25f);
        Assert.Empty(toasts);
    }

    [Theory]
    [InlineData(10, "Exit")]
    [InlineData(15, "Beenden")]
    [InlineData(14, "Quitter")]
    [InlineData(34, "Salir")]
    [InlineData(21, "Esci")]
    [InlineData(28, "Sair")]
    [InlineData(30, "Выйти")]
    [InlineData(22, "Exit")]
    [InlineData(42, "Exit")]
    public void The_quit_dialog_speaks_the_device_language_with_english_for_the_rest(int language, string exit)
    {
        var world = new World();
        world.MakeCurrent();
        var listener = new Listener();
        AndroidBridge.New(SupportLibrary.Support, JavaActivity.Current, listener).Call("AppTryQuitShow", language);
        var dialog = SdkServices.Of(world).Support.Dialogs[0];
        // The dialog lists Continue (0) before the exit button (1); Reverse puts exit first to
        // match the expected order. Only the exit word is pinned literally, while the Continue
        // label comes from the same table for that language.
        Assert.Equal([(exit, 1), (QuitDialogTexts.For(language).Continue, 0)], dialog.Buttons.Select(b => (b.Label, b.Code)).Reverse());
    }

    [Fact]
    public void Events_are_appended_as_json_lines_with_their_parameters_in_order_and_written_to_the_log()
    {
        // Appending needs an existing folder, as the failing path at the end shows.
        Directory.CreateDirectory(_dir);
        var world = new World();
        world.MakeCurrent();
        var analytics = SdkServices.Of(world).Analytics;
        analytics.FilePath = Path.Combine(_dir, "analytics.jsonl");
        analytics.LogEvent(AnalyticsEvents.Login);
        // Widening 3.14f to double exposes the float's rounding, hence 3.140000104904175 below.
        // The quote inside the string checks escaping.
        analytics.LogEvent("mixed", new AnalyticsParameter("i", 5), new AnalyticsParameter("d", (double)3.14f), new AnalyticsParameter("s", "a\"b"));

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("mixed", doc.RootElement.GetProperty("event").GetString());
        var ps = doc.RootElement.GetProperty("params").EnumerateObject().ToList();
        Assert.Equal(["i", "d", "s"], ps.Select(p => p.Name));
        Assert.Equal(5, ps[0].Value.GetInt64());
        Assert.Equal(3.140000104904175, ps[1].Value.GetDouble());
        Assert.Equal("a\"b", ps[2].Value.GetString());
        Assert.True(world.Log.Contains("Analytics: {\"time\":"));

        // With no such folder the append fails, yet LogEvent does not throw: the event still joins
        // the two earlier ones in memory and a warning is logged.
        analytics.FilePath = Path.Combine(_dir, "missing", "dir", "analytics.jsonl");
        analytics.LogEvent("kept");
        Assert.Equal(3, analytics.Events.Count);
        Assert.True(world.Log.Contains("cannot append", RailCrossing.Engine.Platform.LogLevel.Warning));
    }
}
