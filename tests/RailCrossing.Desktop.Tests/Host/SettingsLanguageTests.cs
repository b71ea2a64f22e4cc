/*
 * Drives the language row of the settings panel with keys and clicks, one host frame per input,
 * and reads the effect in four places: the row's value, the panel's texts, a notice already
 * showing and a text in the game scene. The saved language is read back from the world's store.
 * The steps build on each other, since each starts from the language the one before it left.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Tests.Replay;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>The settings panel's language row: it steps through the languages by their own names, saves the choice and re-words everything at once.</summary>
public sealed class SettingsLanguageTests
{
    private const float Frame = 1f / 60f;

    private readonly ViewportMapping _mapping = new(1280, 720, 1280, 720);

    private static string Text(HeadlessSession session, string name) => session.World.Find(name)!.GetComponent<TextRenderer>()!.Text;

    /// <summary>
    /// The key is pressed and held for this one frame only, so calling it twice with the same key
    /// makes two separate presses.
    /// </summary>
    private void Key(HeadlessSession session, Key key) =>
        session.Frame.Run(new RawInput(new Vector2(640, 360), false, false, false, KeySet.Of(key), default, KeySet.Of(key)), _mapping, true, Frame, Frame);

    /// <summary>
    /// Press and release fall in the same frame, so the button is not held and no drag carries over
    /// into the next call.
    /// </summary>
    private void Click(HeadlessSession session, Vector2 at) =>
        session.Frame.Run(new RawInput(at, true, true, false, default, default), _mapping, true, Frame, Frame);

    [Fact]
    public void Right_and_a_click_step_through_the_languages_which_apply_at_once_and_are_saved()
    {
        var session = new HeadlessSession(7, true, 0);
        var notices = new HostNotices(null!, TextLanguage.Of(session.World), new PlayerSettings());
        // Text dereferences what it finds, so objKeyHint has to be in the world before it is read
        // below.
        for (int i = 0; i < 10; i++) session.Run(default, true, Frame);
        var panel = session.Frame.SettingsPanel;
        int row = panel.Rows.ToList().FindIndex(r => r.LabelKey == "settings.language");
        // Shown once, in English, and never again: the later checks on Notice therefore prove that
        // a standing notice is re-worded.
        notices.ShowMute(true);
        Assert.Equal(("English", "Sound off (M)", "Settings"), (panel.Rows[row].ValueText(panel.Texts), notices.Notice, panel.Texts["settings.title"]));
        string englishKeys = Text(session, "objKeyHint");

        Key(session, AppKeys.F1);
        while (panel.Focus != row) Key(session, AppKeys.Down);
        Key(session, AppKeys.Right);
        Assert.Equal("de", session.World.Store.GetString(PlayerSettings.LanguageKey));
        // Row 2 is the sound switch; its "An" shows that values made of words follow the language
        // too.
        Assert.Equal(("Deutsch", "Ton aus (M)", "Einstellungen", "An"), (panel.Rows[row].ValueText(panel.Texts), notices.Notice, panel.Texts["settings.title"], panel.Rows[2].ValueText(panel.Texts)));
        Assert.NotEqual(englishKeys, Text(session, "objKeyHint"));
        Assert.Equal(TextTable.Of(session.World)["menu.keys"], Text(session, "objKeyHint"));

        // Left from the first language goes round to the last; a click on the control's right half steps on.
        Key(session, AppKeys.Left);
        // The Left before this one only went back from Deutsch to English; this one wraps round to
        // Russian.
        Key(session, AppKeys.Left);
        Assert.Equal("Русский", panel.Rows[row].ValueText(panel.Texts));
        // Laid out at the same 1280 by 720 the mapping uses, so these coordinates serve directly
        // as pointer positions.
        var control = new SettingsLayout(panel.Rows.Count, 1280, 720).Control(row);
        Click(session, new Vector2(control.X + control.Width * 0.8f, control.Y + control.Height / 2f));
        Assert.Equal(("en", "English", "Sound off (M)"), (session.World.Store.GetString(PlayerSettings.LanguageKey), panel.Rows[row].ValueText(panel.Texts), notices.Notice));
        // 0.2 of the width is in the left half, which steps back: from English round to Russian.
        Click(session, new Vector2(control.X + control.Width * 0.2f, control.Y + control.Height / 2f));
        Assert.Equal(("ru", "Пауза"), (session.World.Store.GetString(PlayerSettings.LanguageKey), panel.Texts["host.paused"]));
        Assert.Equal(panel.Texts["menu.keys"], Text(session, "objKeyHint"));
    }
}
