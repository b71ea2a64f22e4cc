/*
 * Exercises the plugin's example panel by tapping its buttons and following each tap to its
 * effect: a recorded plugin call, an opened address or a log line. Panel builds the world, reports
 * the plugin as ready and empties the call record; Press turns a label into a tap on that button's
 * rectangle and runs a frame. Answers from the plugin are then fed in by hand, through the
 * listener for popups and through NotifierReward for rewards.
 */
using System.Numerics;
using NeptaPlugin;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Platform;
using static NeptaPlugin.Enums;

namespace RailCrossing.Game.Tests.Plugin;

[Collection(BridgeCollection.Name)]
public sealed class GuiExampleTests
{
    /// <summary>A running plugin back end (recorded) with the panel in the scene.</summary>
    private static (PluginWorld Pw, GuiExample Panel) Panel(int width = 1280, int height = 720)
    {
        var pw = PluginWorld.Create();
        pw.World.Screen.Width = width;
        pw.World.Screen.Height = height;
        // Registered before the panel is added, so the templates are there when it starts up.
        NPluginSetup.RegisterTemplates(pw.World.Resources, NPluginSettings.Default);
        var panel = pw.World.CreateObject("GuiExample").AddComponent<GuiExample>();
        pw.Listener.Call("OnGetInstance");
        pw.Frame();
        // Drops the calls made during start-up, so a test sees just those of its own presses.
        pw.Sdk.Calls.Clear();
        return (pw, panel);
    }

    /// <summary>
    /// Looks the button up by its exact label; an unknown one gives index -1 and throws. Gui
    /// rectangles count y from the top and the pointer from the bottom, so y is flipped: at height
    /// 720, a centre 120 from the top is tapped at 600.
    /// </summary>
    private static void Press(PluginWorld pw, GuiExample panel, string label)
    {
        var rect = panel.Rects[GuiExample.Buttons.ToList().FindIndex(b => b.Label == label)];
        var centre = new Vector2(rect.X + rect.Width / 2, pw.World.Screen.Height - (rect.Y + rect.Height / 2));
        pw.World.Input.QueueTap(centre);
        pw.Frame();
    }

    [Fact]
    public void Buttons_sit_in_a_six_by_six_grid_raised_by_half_a_row()
    {
        // Neither size divides evenly by six: 1000 / 6 gives 166 and 601 / 6 gives 100, with the
        // remainder dropped. A button at column c and row r starts at (166c, 100r - 50), so "Quit"
        // at column 5, row 5 starts at (830, 450).
        var (pw, panel) = Panel(1000, 601);

        Assert.Equal((166, 100), (panel.m_width, panel.m_height));
        Assert.Equal(
            ["Rate", "Site", "MoreGames", "b_Show", "b_Hide", "i_Show", "r_Show", "r_ig_Show", "toast", "popups_1", "popups_2", "popups _3", "TryQuit", "Quit"],
            pw.World.Gui.Commands.Select(c => c.Label));
        var rects = pw.World.Gui.Commands.ToDictionary(c => c.Label, c => c.Rect);
        Assert.Equal(new GuiRect(0, 50, 166, 100), rects["Rate"]);
        Assert.Equal(new GuiRect(0, 250, 166, 100), rects["MoreGames"]);
        Assert.Equal(new GuiRect(498, 150, 166, 100), rects["r_ig_Show"]);
        Assert.Equal(new GuiRect(664, 350, 166, 100), rects["popups _3"]);
        Assert.Equal(new GuiRect(830, 450, 166, 100), rects["Quit"]);
    }

    public static TheoryData<string, string> PluginCalls => new()
    {
        { "b_Show", "BannerShow()" },
        { "b_Hide", "BannerHide()" },
        { "i_Show", "InterstitialShow()" },
        { "r_Show", "RewardShow(false, \"keyTest\", \"valueTest\")" },
        { "r_ig_Show", "RewardShow(true, \"keyTest\", \"valueTest\")" },
        { "toast", "ToastShow(0, \"test toats\")" },
        { "popups_1", "PopupsShow(\"title\", \"mess\", \"ok\")" },
        { "popups_2", "PopupsShow(\"title\", \"mess\", \"ok\", \"cancel\")" },
        { "popups _3", "PopupsShow(\"title\", \"mess\", \"ok\", \"cancel\", \"laiter\")" },
        { "TryQuit", "AppTryQuit(10)" },
        { "Quit", "AppQuit()" },
    };

    [Theory]
    [MemberData(nameof(PluginCalls))]
    public void A_press_makes_its_facade_call_which_reaches_the_plugin(string label, string expected)
    {
        var (pw, panel) = Panel();
        Press(pw, panel, label);
        Assert.Equal([expected], pw.Sdk.Lines);
    }

    [Fact]
    public void The_link_buttons_open_the_store_and_site_addresses()
    {
        var (pw, panel) = Panel();
        Press(pw, panel, "Rate");
        Press(pw, panel, "Site");
        Press(pw, panel, "MoreGames");
        Assert.Equal(["market://details?id=com.railcrossing.game", "https://nepta.example/game/com.railcrossing.game", "market://search?q=pub:Nepta"],
            pw.World.App.OpenedUrls);
        // Links go out through the app and must not touch the plugin.
        Assert.Empty(pw.Sdk.Calls);
    }

    /// <summary>
    /// -99 is Cancel, while the other negative codes tried, -1 and -7, count as Esc; 2 matches no
    /// button and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(-99, "OnPopupsShow pressed the button \"Cancel\"")]
    [InlineData(-1, "OnPopupsShow pressed the button \"Esc\"")]
    [InlineData(-7, "OnPopupsShow pressed the button \"Esc\"")]
    [InlineData(1, "OnPopupsShow pressed the button \"Yes\"")]
    [InlineData(0, "OnPopupsShow pressed the button \"Latter\"")]
    [InlineData(2, null)]
    public void The_popup_answer_is_logged_by_button(int code, string? expected)
    {
        var (pw, panel) = Panel();
        Press(pw, panel, "popups _3");
        int before = pw.World.Log.Recent.Count;

        pw.Listener.Call("OnPopupsShow", code);
        pw.Frame();

        var lines = pw.World.Log.Recent.Skip(before).ToList();
        if (expected is null) Assert.Empty(lines);
        else Assert.Equal([new LogEntry(LogLevel.Error, expected)], lines);
    }

    [Fact]
    public void The_reward_answer_is_logged_with_its_key_and_value()
    {
        var (pw, panel) = Panel();
        Press(pw, panel, "r_Show");
        NotifierReward.GetInstance(pw.World)!.OnRewarded(EAdNetworkType._ADMOB, EAdUnitPrice._LOW, true, "keyTest", "valueTest");
        Press(pw, panel, "r_ig_Show");
        // The second ad closes without a reward, so its line must show an empty key and value, not
        // those left from the first.
        NotifierReward.GetInstance(pw.World)!.OnClosed(EAdNetworkType._ADMOB, EAdUnitPrice._LOW);

        Assert.True(pw.World.Log.Contains("REWARDED FINISH -> key=keyTest value=valueTest", LogLevel.Info));
        Assert.True(pw.World.Log.Contains("NOT SHOW REWARDED -> key= value=", LogLevel.Info));
    }
}
