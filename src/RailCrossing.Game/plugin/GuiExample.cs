using NeptaSDKOnlyAdmob;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin;

/// <summary>
/// A test panel for the services facade: a grid of immediate-mode buttons, one per facade call,
/// whose answers go to the log. Active only where a scene places it.
/// </summary>
public class GuiExample : Component
{
    /// <summary>One button: its label, its cell in the grid and the facade call it makes.</summary>
    public sealed record ExampleButton(string Label, int Column, int Row, Action<GuiExample, NManager> Press);

    public static readonly IReadOnlyList<ExampleButton> Buttons =
    [
        new("Rate", 0, 1, static (_, _f) => _f.RateApp()),
        new("Site", 0, 2, static (_, _f) => _f.OpenSite()),
        new("MoreGames", 0, 3, static (_, _f) => _f.MoreGames()),
        new("b_Show", 1, 1, static (_, _f) => _f.BannerShow()),
        new("b_Hide", 1, 2, static (_, _f) => _f.BannerHide()),
        new("i_Show", 2, 1, static (_, _f) => _f.InterstitialShow()),
        new("r_Show", 3, 1, static (_g, _f) => _f.RewardShow(_g.mDel_onRewarded, "keyTest", "valueTest")),
        new("r_ig_Show", 3, 2, static (_g, _f) => _f.RewardShowIgnore(_g.mDel_onRewarded, "keyTest", "valueTest")),
        new("toast", 4, 1, static (_, _f) => _f.ToastShow(0, "test toats")),
        new("popups_1", 4, 2, static (_g, _f) => _f.PopupsShow(_g.mDel_onPopups, "Test popup", "title", "mess", "ok")),
        new("popups_2", 4, 3, static (_g, _f) => _f.PopupsShow(_g.mDel_onPopups, "Test popup", "title", "mess", "ok", "cancel")),
        new("popups _3", 4, 4, static (_g, _f) => _f.PopupsShow(_g.mDel_onPopups, "Test popup", "title", "mess", "ok", "cancel", "laiter")),
        new("TryQuit", 5, 4, static (_, _f) => _f.AppTryQuit()),
        new("Quit", 5, 5, static (_, _f) => _f.AppQuit()),
    ];

    public int m_width;
    public int m_height;

    private readonly OnRewardedNotifier mDel_onRewarded;
    private readonly OnPopupsShow mDel_onPopups;
    private GuiRect[] mm_rects = [];

    public GuiExample()
    {
        mDel_onRewarded = OnRewarded;
        mDel_onPopups = OnPopupsShow;
    }

    /// <summary>Where each button of <see cref="Buttons"/> sits, in the same order.</summary>
    public IReadOnlyList<GuiRect> Rects => mm_rects;

    protected override void OnCreate()
    {
        int screenHeight = World.Screen.Height;
        m_width = World.Screen.Width / 6;
        m_height = screenHeight / 6;
        // The grid starts half a row above the screen, so row 0 is only half visible and stays empty.
        int top = screenHeight / 12;
        mm_rects = new GuiRect[Buttons.Count];
        for (int i = 0; i < Buttons.Count; i++)
            mm_rects[i] = new GuiRect(Buttons[i].Column * m_width, Buttons[i].Row * m_height - top, m_width, m_height);
        _ = NeptaManager.GetInstance(World);
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < mm_rects.Length; i++)
        {
            if (!World.Gui.Button(mm_rects[i], Buttons[i].Label)) continue;
            if (NeptaManager.GetInstance(World) is { } facade) Buttons[i].Press(this, facade);
        }
    }

    private void OnPopupsShow(string _callBackPopupsParams, int _butClick)
    {
        string? button = _butClick switch
        {
            -99 => "Cancel",
            < 0 => "Esc",
            1 => "Yes",
            0 => "Latter",
            _ => null,
        };
        if (button is not null) World.Log.Error("OnPopupsShow pressed the button \"" + button + "\"");
    }

    private void OnRewarded(bool _isRewarded, string _key, string _value) =>
        World.Log.Info((_isRewarded ? "REWARDED FINISH -> key=" : "NOT SHOW REWARDED -> key=") + _key + " value=" + _value);
}
