/*
 * Drives the game from screen to screen by pressing buttons, queuing keys or calling C_Events and
 * C_FinishEvents directly, and follows it through C_Core.me_scena and the fades. Each scene that
 * C_Fader.ActionNextScena announces is added to _fades; GoToLevels and EnterLevel clear the list
 * on arrival, so a test sees just the fades of its own route. me_scena does not change at the same
 * point on every route: it may name the target at once or be none on the way, so the waits differ.
 * Run and RunUntil remove covers, so ads and dialogs do not hold up the frames.
 */
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.shell;

/// <summary>Every route between the screens, driven through the frame loop from the real scene.</summary>
public sealed class ScreenFlowTests
{
    /// <summary>
    /// Kept in a field so that the tests can read what the game has saved.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    private readonly World _world;
    private readonly List<C_Enums.Scena> _fades = [];

    public ScreenFlowTests()
    {
        _world = TestGame.Start(_store);
        // Subscribed after the start, so the list begins with the first fade a test causes.
        C_Fader.ActionNextScena += s => _fades.Add(s);
    }

    private static C_Enums.Scena Scena => C_Core.me_scena;
    private C_Core Core => _world.Find("Core")!.GetComponent<C_Core>()!;
    /// <summary>
    /// A hidden screen is not found either, so this tells shown from hidden as well as present from
    /// absent.
    /// </summary>
    private bool Active(string name) => _world.Find(name) is not null;
    /// <summary>
    /// A running total since the start, matched by clip path; to test one press, compare the count
    /// before and after it.
    /// </summary>
    private int Sounds(int index) => _world.Audio.Plays.Count(p => p.ClipPath == C_Audio.mmp_clip[index]!.Path);
    private SdkServices Sdk => SdkServices.Of(_world);

    /// <summary>Steps past whatever an ad or dialog covers the window with.</summary>
    private void CloseCovers()
    {
        while (Sdk.Covers.Top is { } cover) Sdk.Covers.Remove(cover);
    }

    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += TestGame.Frame)
        {
            CloseCovers();
            _world.Step(TestGame.Frame);
        }
    }

    private void RunUntil(Func<bool> done)
    {
        // The world's own RunUntil does the stepping, so the covers are cleared inside the
        // condition it evaluates.
        _world.RunUntil(() =>
        {
            CloseCovers();
            return done();
        });
    }

    /// <summary>
    /// Ends with _fades empty, once the scene is level and no longer none.
    /// </summary>
    private void GoToLevels()
    {
        _world.Press("butPlay");
        RunUntil(() => Scena == C_Enums.Scena.level);
        _fades.Clear();
    }

    /// <summary>
    /// Takes the level's index from 0, and returns with the level uncovered and _fades empty.
    /// </summary>
    private void PlayLevel(int level)
    {
        GoToLevels();
        EnterLevel(level);
    }

    /// <summary>From the level list, as a tap on the tile of <paramref name="level"/> does.</summary>
    private void EnterLevel(int level)
    {
        C_Events.OnLevelClick(level);
        // me_scena is already game when the tile is clicked, so waiting for the scene would return
        // at once; the fade and the fader's disappearance show that the level is really up.
        RunUntil(() => _fades.Contains(C_Enums.Scena.game) && !Active("objFader"));
        _fades.Clear();
    }

    /// <summary>
    /// The result screen comes without a fade, so _fades is left as it was.
    /// </summary>
    private void Win()
    {
        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        RunUntil(() => Scena == C_Enums.Scena.finish);
    }

    [Fact]
    public void Start_up_shows_the_menu_without_a_fade_and_starts_the_services_once()
    {
        Assert.Equal(C_Enums.Scena.menu, Scena);
        Assert.False(Active("objFader"));
        Assert.True(Active("objMenu"));
        Assert.True(Active("butBack1") && Active("butDeffLev") && Active("butWeatherEnable_1"));
        Assert.False(Active("objGameInfo"));
        // Five events and one banner are the mark of a single start-up; the same numbers are
        // checked again after the second controller.
        Assert.Equal(5, Sdk.Analytics.Events.Count);
        Assert.Single(Sdk.Ads.Banners);
        Assert.Contains(_world.Audio.Plays, p => p.SourceName == "au_music" && p.Loop && !p.OneShot);
        Assert.Equal(C_db.mk_statusInitial, _store.GetString("db2+"));
        Assert.Equal(C_db.mk_data6plus, _store.GetString("db6"));

        // A second controller in the same run finds the services alive: no second start-up.
        var second = _world.CreateObject("Core2");
        // Shares the first controller's references and init list, so it has what a start-up needs
        // and only the running services can hold it back.
        var secondCore = new C_Core { mh_CameraGui = Core.mh_CameraGui, mc_fader = Core.mc_fader, mc_guiMenu = Core.mc_guiMenu };
        secondCore.ml_initAll.AddRange(Core.ml_initAll);
        second.AddComponent(secondCore);
        // The second controller gets a frame in which a repeated start-up would show.
        _world.Step(TestGame.Frame);
        Assert.Equal(5, Sdk.Analytics.Events.Count);
        Assert.Single(Sdk.Ads.Banners);
    }

    [Fact]
    public void Play_fades_to_the_level_list_which_counts_once_all_tiles_are_up()
    {
        _world.Press("butPlay");
        Assert.Equal(C_Enums.Scena.menu, Scena);
        Assert.True(Active("objFader"));
        RunUntil(() => _fades.Count > 0);
        Assert.Equal([C_Enums.Scena.level], _fades);
        // At the fade the menu has already given way to the list, but the scene stays none until
        // the tiles are up.
        Assert.Equal(C_Enums.Scena.none, Scena);
        Assert.False(Active("objMenu"));
        Assert.True(Active("objLevels"));
        Assert.True(Active("butBack1"));
        RunUntil(() => Scena == C_Enums.Scena.level);
        // A further second would bring out a second fade or a fader that lingers.
        Run(1f);
        Assert.Equal([C_Enums.Scena.level], _fades);
        Assert.False(Active("objFader"));
    }

    [Fact]
    public void Back_on_the_level_list_hides_the_tiles_then_fades_to_the_menu()
    {
        GoToLevels();
        _world.Press("butBack1");
        // The scene turns to menu at the press, while the tiles are still hiding and before any
        // fade.
        Assert.Equal(C_Enums.Scena.menu, Scena);
        RunUntil(() => _fades.Count > 0);
        Assert.Equal([C_Enums.Scena.menu], _fades);
        Assert.False(Active("objLevels"));
        Assert.True(Active("objMenu"));
        Assert.Equal(C_Enums.Scena.menu, Scena);
    }

    [Fact]
    public void Back_opens_the_quit_dialog_on_the_menu_and_during_the_hide_towards_it_but_not_while_tiles_appear()
    {
        _world.Press("butBack1");
        Assert.Single(Sdk.Support.Dialogs);
        CloseCovers();

        _world.Press("butPlay");
        RunUntil(() => _fades.Count > 0);
        Assert.Equal(C_Enums.Scena.none, Scena);
        int sounds = Sounds(0);
        _world.Press("butBack1");
        // The press is heard but changes nothing: one more click sound, the same scene, no new
        // dialog.
        Assert.Equal(sounds + 1, Sounds(0));
        Assert.Equal(C_Enums.Scena.none, Scena);
        // This is still the dialog of the first press: removing its cover does not take it out of
        // the list, which is why the last check expects 2.
        Assert.Single(Sdk.Support.Dialogs);

        RunUntil(() => Scena == C_Enums.Scena.level);
        _world.Press("butBack1");
        Assert.Equal(C_Enums.Scena.menu, Scena);
        // The first press has already made the scene menu, so this one counts as back on the menu
        // and asks about quitting.
        _world.Press("butBack1");
        Assert.Equal(2, Sdk.Support.Dialogs.Count);
    }

    [Fact]
    public void A_level_starts_under_cover_with_the_game_hud()
    {
        PlayLevel(0);
        Assert.True(Active("butBack2") && Active("butWeatherEnable_2") && Active("objGameInfo") && Active("objTimer"));
        Assert.False(Active("butBack1") || Active("butDeffLev") || Active("objLevels"));
        // Level 0 starts with 40 on the clock and 5 cars.
        Assert.Equal((40, 5), (C_Panel.m_time, C_Panel.m_count));
    }

    [Fact]
    public void Leaving_a_level_with_back_ends_it_for_good()
    {
        PlayLevel(0);
        _world.Press("butBack2");
        // The level asks first; "Leave" leaves.
        Sdk.Support.Dialogs.Single().Press(1);
        _world.Step(TestGame.Frame);
        Assert.Equal(C_Enums.Scena.none, Scena);

        // What the abandoned level still had under way: the last cars leaving, a crash, the countdown.
        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        // The cars are all across and a loss is reported too, while the scene is none: neither may
        // bring up a result.
        C_FinishEvents.f_FinishShow(false);
        RunUntil(() => Scena == C_Enums.Scena.level);
        C_FinishEvents.f_FinishShow(false);
        C_FinishEvents.f_FinishShow(true);
        // Sixty seconds on the list leave time for anything still pending from the old level to
        // appear.
        Run(60f);

        Assert.Equal(C_Enums.Scena.level, Scena);
        Assert.False(Active("objFinishFon"));
        Assert.Equal(0, Sounds(3) + Sounds(4));
        // A win that counted would have opened level 1, so the unchanged record shows that the
        // late one was dropped.
        Assert.Equal(C_db.mk_statusInitial, _store.GetString("db2+"));
        Assert.Equal([C_Enums.Scena.level], _fades);

        // The next level ends as usual.
        EnterLevel(0);
        Win();
        Assert.Equal(1, Sounds(4));
        // One character for each of the 42 levels: level 0 was open, and winning it opens level 1,
        // which gives 11 and 40 zeros.
        Assert.Equal("11" + new string('0', 40), _store.GetString("db2+"));
    }

    [Fact]
    public void The_result_buttons_act_once_even_when_tapped_twice()
    {
        C_dbConn.f_LevelOpen(10);
        PlayLevel(0);
        Win();
        C_Events.OnButtonClick(C_Enums.Button.goFinishToNext);
        C_Events.OnButtonClick(C_Enums.Button.goFinishToNext);
        // Two clicks make one step, from 0 to 1, and the index moves at the click, before any
        // fade.
        Assert.Equal(1, C_Levels.m_levelSelected);
        // The result stays the screen until the level is set up under cover; it takes nothing more.
        Assert.Equal((C_Enums.Scena.finish, true), (Scena, C_Core.f_IsInputLocked()));
        C_Events.OnButtonClick(C_Enums.Button.goFinishToLevels);
        RunUntil(() => Scena == C_Enums.Scena.game);
        Assert.False(C_Core.f_IsInputLocked());
        // A single fade to the game shows that the click for the level list was dropped while
        // input was locked.
        Assert.Equal([C_Enums.Scena.game], _fades);
        // The win had brought the count to 0, so 5 shows that the new level was set up afresh.
        Assert.Equal((40, 5), (C_Panel.m_time, C_Panel.m_count));
    }

    [Fact]
    public void Next_never_moves_past_the_last_level_or_onto_a_locked_one()
    {
        // Level 2 (index 1) is locked: losing level 1 leaves nothing to move on to.
        PlayLevel(0);
        C_FinishEvents.f_FinishShow(false);
        RunUntil(() => Scena == C_Enums.Scena.finish);
        C_Events.OnButtonClick(C_Enums.Button.goFinishToNext);
        Assert.Equal(0, C_Levels.m_levelSelected);
        // A refused click leaves the result screen up and open to input, so the way to the level
        // list still works below.
        Assert.Equal(C_Enums.Scena.finish, Scena);

        // Indices run from 0 to 41, so this opens the last level, which has none after it.
        C_dbConn.f_LevelOpen(41);
        C_Events.OnButtonClick(C_Enums.Button.goFinishToLevels);
        RunUntil(() => Scena == C_Enums.Scena.level);
        _fades.Clear();
        EnterLevel(41);
        Win();
        C_Events.OnButtonClick(C_Enums.Button.goFinishToNext);
        C_Events.OnButtonClick(C_Enums.Button.goFinishToNext);
        Assert.Equal(41, C_Levels.m_levelSelected);
        Assert.Equal(C_Enums.Scena.finish, Scena);
    }

    [Fact]
    public void Retry_and_levels_leave_the_result_screen()
    {
        PlayLevel(2);
        C_FinishEvents.f_FinishShow(false);
        RunUntil(() => Scena == C_Enums.Scena.finish);
        C_Events.OnButtonClick(C_Enums.Button.goFinishToRefresh);
        RunUntil(() => Scena == C_Enums.Scena.game);
        Assert.Equal(2, C_Levels.m_levelSelected);
        Assert.False(Active("objFinishFon"));
        // Level 2 starts from 44, not the 40 of level 0, so the values show that the same level
        // was set up again.
        Assert.Equal((44, 5), (C_Panel.m_time, C_Panel.m_count));

        C_FinishEvents.f_FinishShow(false);
        RunUntil(() => Scena == C_Enums.Scena.finish);
        C_Events.OnButtonClick(C_Enums.Button.goFinishToLevels);
        // The retry's fade was not cleared, so the way to the list is the second entry.
        RunUntil(() => _fades.Count == 2);
        Assert.Equal([C_Enums.Scena.game, C_Enums.Scena.level], _fades);
        RunUntil(() => Scena == C_Enums.Scena.level);
        Assert.True(Active("objLevels") && Active("butBack1"));
        Assert.False(Active("objFinishFon"));
    }

    [Fact]
    public void Esc_on_the_result_screen_goes_back_to_the_level_list_once()
    {
        PlayLevel(0);
        C_FinishEvents.f_FinishShow(false);
        RunUntil(() => Scena == C_Enums.Scena.finish);
        _world.Input.QueueKeyDown(AppKeys.Escape);
        _world.Step(TestGame.Frame);
        _world.Input.QueueKeyUp(AppKeys.Escape);
        // The release and the new press are queued for the same frame, which makes this a second
        // press and not the first one held.
        _world.Input.QueueKeyDown(AppKeys.Escape);
        _world.Step(TestGame.Frame);
        RunUntil(() => Scena == C_Enums.Scena.level);
        // Two presses, one fade: the second found the result screen already left.
        Assert.Equal([C_Enums.Scena.level], _fades);
        Assert.True(Active("objLevels"));
        Assert.False(Active("objFinishFon"));
    }

    [Fact]
    public void Back_while_the_tiles_fly_out_towards_a_level_is_ignored_and_the_level_starts()
    {
        GoToLevels();
        C_Events.OnLevelClick(0);
        // The scene names the level at the click, while the tiles are still flying out; the input
        // lock is what makes Esc do nothing here.
        Assert.Equal((C_Enums.Scena.game, true), (Scena, C_Core.f_IsInputLocked()));
        _world.Input.QueueKeyDown(AppKeys.Escape);
        _world.Step(TestGame.Frame);
        RunUntil(() => _fades.Contains(C_Enums.Scena.game) && !Active("objFader"));
        Assert.Equal(C_Enums.Scena.game, Scena);
        Assert.True(Active("objGameInfo"));
        Assert.Equal([C_Enums.Scena.game], _fades);
    }

    [Fact]
    public void A_result_over_the_menu_keeps_the_menu_under_it_until_the_next_cover_hides_both()
    {
        // No level has been entered, so the result is laid over the menu, which is still active
        // beneath it.
        C_FinishEvents.f_FinishShow(false);
        RunUntil(() => Scena == C_Enums.Scena.finish);
        Assert.True(Active("objMenu") && Active("objFinishFon"));

        C_Events.OnButtonClick(C_Enums.Button.goFinishToLevels);
        RunUntil(() => Scena == C_Enums.Scena.level);
        // The fade to the list hides the menu too, although the menu was not the screen being
        // left.
        Assert.False(Active("objMenu") || Active("objFinishFon"));
        Assert.True(Active("objLevels"));
        Assert.Equal([C_Enums.Scena.level], _fades);
    }
}
