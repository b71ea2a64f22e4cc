/*
 * Checks what the result screen says and stores after a win, a loss on time and the last level of
 * a set. Wins are forced by counting the remaining cars down through C_Panel after a chosen
 * playing time, which fixes the seconds left and so the stars; ShowResult then steps the game
 * until the summary is there.
 */
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.Tests.traffic;

namespace RailCrossing.Game.Tests.player;

public sealed class FinishSummaryTests
{
    private static C_FinishSummary Summary(TrafficGame game) => game.World.The<C_Finish>().SceneObject.GetComponent<C_FinishSummary>()!;

    /// <summary>
    /// Waits for both conditions because the summary must exist and the finish scene must be the
    /// current one before its text is read.
    /// </summary>
    private static void ShowResult(TrafficGame game) => game.RunUntil(() => game.World.Find("objFinishSummary") is not null && C_Core.me_scena == C_Enums.Scena.finish, 5f);

    /// <summary>
    /// The cases sit on both sides of each limit: 16 of 40 is 0.4 and earns three stars, 8 of 40 is
    /// 0.2 and earns two. A total of zero has no share to work out and must still give one star.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 3)]
    [InlineData(16, 40, 3)]
    [InlineData(15, 40, 2)]
    [InlineData(8, 40, 2)]
    [InlineData(7, 40, 1)]
    [InlineData(0, 40, 1)]
    [InlineData(5, 0, 1)]
    public void Stars_follow_the_share_of_time_left(int left, int total, int stars) =>
        Assert.Equal(stars, C_Rating.f_Stars(left, total));

    [Fact]
    public void A_win_says_what_was_achieved_and_keeps_the_best_rating_of_the_level_in_its_set()
    {
        var game = new TrafficGame().Enter(0);
        // After 2.5 of the 40 seconds the panel reads 38, a share of 0.95, hence three stars.
        game.Run(2.5f);
        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        ShowResult(game);
        Assert.Equal("5 cars across, 38 s left", Summary(game).mh_text.Text);
        Assert.Equal(3, Summary(game).m_stars);
        Assert.True(game.World.Find("objFinishStars") is not null);
        Assert.Equal("3", game.World.Store.GetString(C_dbPlayer.mk_rating2plus));

        // A slower win later keeps the three stars; the other set's ratings are apart.
        game.Enter(0);
        // About 6.5 of 40 seconds remain, a share near 0.16, which is under the two-star limit.
        game.Run(33.5f);
        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        ShowResult(game);
        Assert.Equal(1, Summary(game).m_stars);
        Assert.Equal(3, C_dbPlayer.f_Rating(0));
        Assert.False(game.World.Store.HasKey(C_dbPlayer.mk_rating6plus));
        Assert.False(game.World.Find("objSetComplete") is not null);
    }

    [Fact]
    public void A_loss_on_time_says_so_and_how_many_cars_were_missing()
    {
        // Three seconds for five cars: the clock runs out within the five seconds that ShowResult
        // allows.
        var game = new TrafficGame().WithRecord(0, "0-3-5").Enter(0);
        ShowResult(game);
        Assert.Equal("Time's up! 5 cars still to go", Summary(game).mh_text.Text);
        Assert.Null(game.World.Find("objFinishStars"));
        Assert.False(game.World.Store.HasKey(C_dbPlayer.mk_rating2plus));
    }

    [Fact]
    public void Winning_the_last_level_shows_the_set_complete_card_whose_badge_leads_to_the_other_set()
    {
        var game = new TrafficGame();
        // Levels are counted from zero, so 41 is the last of the set's 42; it is opened before it
        // is entered.
        C_dbConn.f_LevelOpen(41);
        game.Enter(41);
        game.Run(1f);
        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        ShowResult(game);
        Assert.NotNull(game.World.Find("objSetComplete"));
        Assert.Equal("Now try Ages 6+", Summary(game).mh_setNext.Text);

        C_Events.OnButtonClick(C_Enums.Button.goOtherSet);
        // The set has switched at once, while the move to the level list is still under way.
        Assert.False(C_dbConn.f_isDiffLev2());
        // On its way to the level list, as the levels button goes: the result screen takes nothing more.
        Assert.Equal(C_Enums.Scena.finish, C_Core.me_scena);
        Assert.True(C_Core.f_IsInputLocked());
        Assert.NotNull(game.World.Find("objFader"));
    }
}
