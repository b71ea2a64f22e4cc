/*
 * Builds the real game scene in a world, runs it to the settled menu and then sends keys through
 * HostFrame, so that the panel, the pause and the game's answer are tested together. The
 * how-to-play row works through a request in AppRequests that the game takes up on the menu, while
 * the ads row acts on the banner and its band in the scene. Every test begins from the menu the
 * constructor reaches, with the panel closed.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;
using RailCrossing.Platform;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>The settings panel over the game's own scene, through the host's frame.</summary>
public sealed class SettingsPanelOverGameTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world;
    private readonly HostFrame _frame;
    private readonly ViewportMapping _mapping = new(1280, 720, 1280, 720);

    public SettingsPanelOverGameTests()
    {
        _world = new World(new WorldOptions { Seed = 7, AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) });
        // C_Core and C_Fader are called without a world argument, so this world is made current
        // before the scene is built and asked about.
        _world.MakeCurrent();
        _frame = new HostFrame(_world, new OverlayStack(), new PlayerSettings(), 1280, 720, new Vector2(640, 360), _mapping);
        GameScene.Build(_world);
        RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.menu));
    }

    private SettingsPanel Panel => _frame.SettingsPanel;

    /// <summary>
    /// Single throws unless exactly one row is a command, so adding a second command row breaks
    /// this lookup.
    /// </summary>
    private SettingsRow HowToPlay => Panel.Rows.Single(r => r.Kind == SettingsRowKind.Command);

    /// <summary>
    /// A card that is not in the world and one that is there but inactive both count as not
    /// showing.
    /// </summary>
    private bool CardShows => _world.Find("objHowToPlay") is { ActiveInHierarchy: true };

    private void Key(Engine.Input.Key key) =>
        _frame.Run(new RawInput(new Vector2(640, 360), false, false, false, KeySet.Of(key), default, KeySet.Of(key)), _mapping, true, Frame, Frame);

    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs none. At 60 frames
    /// a second, 600 frames are 10 s of game time, after which the test fails instead of hanging.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        for (int i = 0; !done(); i++)
        {
            Assert.True(i < 600, "not reached in 10 s");
            _frame.Run(new RawInput(new Vector2(640, 360), false, false, false, default, default), _mapping, true, Frame, Frame);
        }
    }

    /// <summary>Opens the panel and moves the focus onto the how-to-play row.</summary>
    private void FocusHowToPlay()
    {
        // F1 also closes an open panel, so this must be called with the panel closed.
        Key(AppKeys.F1);
        Assert.True(Panel.Visible);
        while (Panel.Rows[Panel.Focus] != HowToPlay) Key(AppKeys.Down);
    }

    [Fact]
    public void On_the_menu_the_how_to_play_row_closes_the_panel_and_the_game_shows_its_card_which_esc_closes()
    {
        FocusHowToPlay();
        Assert.True(HowToPlay.Enabled);
        Assert.False(CardShows);
        Key(AppKeys.Enter);
        Assert.False(Panel.Visible);
        Assert.True(_world.Running);
        Assert.True(CardShows);
        // The request is already used up in the frame that showed the card; left standing, it
        // could bring the card up again.
        Assert.False(AppRequests.Of(_world).HowToPlayRequested);

        Key(AppKeys.Escape);
        Assert.False(CardShows);
        Assert.False(Panel.Visible);
    }

    [Fact]
    public void Away_from_the_menu_the_row_says_where_the_card_is_and_does_nothing()
    {
        // The change of scene takes a number of frames, so the test waits until the level has
        // settled before opening the panel.
        C_Fader.f_Start(C_Enums.Scena.level);
        RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        FocusHowToPlay();
        Assert.False(HowToPlay.Enabled);
        Assert.Equal("On the menu", HowToPlay.ValueText(Panel.Texts));
        Key(AppKeys.Enter);
        Assert.True(Panel.Visible);
        // No request may be left behind here, or the menu could answer it later with a card nobody
        // is asking for.
        Assert.False(AppRequests.Of(_world).HowToPlayRequested);
        Key(AppKeys.Escape);
        RunUntil(() => !Panel.Visible);
        Assert.False(CardShows);
    }

    [Fact]
    public void The_ads_row_takes_the_banner_and_its_band_away_at_once_and_brings_them_back()
    {
        var sdk = SdkServices.Of(_world);
        bool Banner() => sdk.Ads.Banners.Any(b => b.IsShowing);
        RunUntil(Banner);
        // The ads row's label key is also the key its value is saved under, so AdsKey finds both
        // the row and the stored value.
        Key(AppKeys.F1);
        while (Panel.Rows[Panel.Focus].LabelKey != PlayerSettings.AdsKey) Key(AppKeys.Down);

        // The panel still covers the paused game: what it shows under the veil changes all the same.
        foreach (bool on in new[] { false, true })
        {
            // Ads start switched on, so the first Enter saves "false" and the second "true"; each
            // effect must show after that single frame.
            Key(AppKeys.Enter);
            Assert.True(Panel.Visible);
            Assert.Equal(on ? "true" : "false", _world.Store.GetString(PlayerSettings.AdsKey));
            Assert.Equal(on, Banner());
            Assert.Equal(on, _world.Find("objBannerBand") is not null);
        }
    }
}
