using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.shell;

/// <summary>A screen the game does not have, added from here with one class and one registration.</summary>
public sealed class AddedScreenTests
{
    /// <summary>A statistics page: a board with a close button (back), no HUD.</summary>
    private sealed class StatsScreen : IC_Screen
    {
        public StatsScreen(World world)
        {
            Page = world.Find("Gui")!.CreateChild("objStats");
            CloseButton = GuiParts.Button(Page, "butStatsClose", Vector3.Zero, SceneArtPaths.mk_buttonBack, HudScene.mk_buttonSize, C_Enums.Button.goBack);
            Page.SetActive(false);
        }

        public SceneObject Page { get; }
        public SceneObject CloseButton { get; }
        public int Taps { get; private set; }

        public C_Enums.Scena me_scena => C_Enums.Scena.none;

        public C_Panel.Layout me_hud => C_Panel.Layout.hidden;

        public void f_Enter(C_ScreenFlow flow, IC_Screen? from)
        {
            Page.SetActive(true);
            flow.f_Settled(this);
        }

        public void f_Hide() => Page.SetActive(false);

        public void f_Back(C_ScreenFlow flow) => flow.f_Go(this, flow.f_Screen(C_Enums.Scena.menu));

        public void f_Take(C_ScreenFlow flow, C_InputAction action) => Taps++;

        public void f_AddControls(List<SceneObject> controls)
        {
            if (Page.ActiveInHierarchy) controls.Add(CloseButton);
        }

        public SceneObject? f_DefaultFocus(IReadOnlyList<SceneObject> controls) => CloseButton;
    }

    private readonly World _world = TestGame.Start();
    private C_ScreenFlow Flow => C_ScreenFlow.Of(_world);
    private IC_Screen Menu => Flow.f_Screen(C_Enums.Scena.menu);
    private bool Fading => _world.Find("objFader") is not null;
    private C_Focus Focus => _world.Find("Core")!.GetComponent<C_Focus>()!;

    private void Key(Key key)
    {
        _world.Input.QueueKeyDown(key);
        _world.Step(TestGame.Frame);
        _world.Input.QueueKeyUp(key);
        _world.Step(TestGame.Frame);
    }

    [Fact]
    public void The_menu_leads_to_it_and_back_leads_home_and_mid_fade_neither_back_nor_another_change_is_taken()
    {
        var stats = Flow.f_Register(new StatsScreen(_world));
        var dialogs = SdkServices.Of(_world).Support.Dialogs;

        Assert.True(Flow.f_Go(Menu, stats));
        _world.Step(TestGame.Frame);
        Assert.True(Fading);
        // On the way: no second change, and back neither turns round nor asks to quit.
        Assert.False(Flow.f_Go(Menu, Flow.f_Screen(C_Enums.Scena.level)));
        Assert.False(Flow.f_Go(stats, Menu));
        Key(AppKeys.Escape);
        _world.RunUntil(() => Flow.f_IsSettled(stats), 2f);
        Assert.True(Fading);
        Assert.Empty(dialogs);

        // Up under the fade's last part: it shows, the menu and the HUD do not, and back is still refused.
        Assert.True(stats.Page.ActiveInHierarchy);
        Assert.False(_world.Find("objMenu") is not null || _world.Find("butBack1") is not null || _world.Find("objGameInfo") is not null);
        Assert.Equal(C_Enums.Scena.none, C_Core.me_scena);
        Key(AppKeys.Escape);
        Assert.False(Flow.f_Go(stats, Menu));
        Assert.True(Flow.f_IsSettled(stats));
        _world.RunUntil(() => !Fading, 2f);

        // A tap on the page reaches the screen; its own control holds the focus.
        _world.Input.QueueTap(new Vector2(20f, 20f));
        _world.Step(TestGame.Frame);
        Assert.Equal(1, stats.Taps);
        Assert.Same(stats.CloseButton, Focus.f_Focused());

        // Confirm on the close button is back (the first Enter after the pointer only brings the highlight back): home to the menu, under the fader.
        Key(AppKeys.Enter);
        Key(AppKeys.Enter);
        _world.RunUntil(() => Flow.f_IsSettled(Menu) && !Fading, 3f);
        Assert.False(stats.Page.ActiveInHierarchy);
        Assert.True(_world.Find("objMenu") is not null && _world.Find("butBack1") is not null);
        Assert.Equal(C_Enums.Scena.menu, C_Core.me_scena);
        Assert.Equal("butPlay", Focus.f_Focused()?.Name);
        Assert.Empty(dialogs);
    }
}
