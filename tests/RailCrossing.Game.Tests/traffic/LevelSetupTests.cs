/*
 * Checks how a level's record becomes a running level and how the countdown ends it. Enter reads
 * the record, shows its playfield, closes the barriers and fills C_Panel.m_time and m_count.
 * C_Timer gathers frame time in m_period and takes seconds off m_time; reaching 0 loses the level.
 * The last test covers the preview that runs behind the menu before any level is entered.
 */
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.Tests.traffic;

public sealed class LevelSetupTests
{
    [Fact]
    public void A_record_sets_the_playfield_the_countdown_and_the_car_target_with_every_barrier_closed()
    {
        // The level index and the playfield are separate: level index 3 here uses playfield 0,
        // with 40 s and 5 cars.
        var game = new TrafficGame().WithRecord(3, "0-40-5");
        // Leave the preview's barriers in every state first: a set-up must close them all.
        foreach (var barrier in game.Game.mm_gameScena[0].mm_barriers) barrier.m_status = 2f;
        game.Enter(3);

        Assert.Same(game.Game.mm_gameScena[0], C_Game.mc_gameScena);
        for (int i = 0; i < game.Game.mm_gameScena.Length; i++)
            Assert.Equal(i == 0, game.Game.mm_gameScena[i].SceneObject.ActiveSelf);
        Assert.Equal(40, C_Panel.m_time);
        Assert.Equal(5, C_Panel.m_count);
        Assert.All(game.Field.mm_barriers, b =>
        {
            Assert.Equal(0f, b.m_status);
            Assert.True(b.mh_colliderRay.Enabled);
            Assert.Equal(270f, b.mh_crossbar.LocalEulerAngles.X, 0.01f);
        });
        Assert.Equal(C_Enums.WeatherType.rain, game.Game.f_GetScenaActive());
    }

    [Fact]
    public void The_countdown_loses_the_level_on_its_last_tick_and_never_shows_a_negative_value()
    {
        var game = new TrafficGame().WithRecord(0, "0-3-30").Enter(0);
        var timer = C_Panel.mh_objTimer;
        var seen = new List<int>();
        // The timer object is switched off when the countdown ends, which ends the loop; 10 s is
        // the limit if it is not.
        while (timer.ActiveSelf && game.World.Time.Time < 10f)
        {
            game.Step();
            // Stores a value just when it differs from the last one, so the list is the sequence
            // the player sees.
            if (seen.Count == 0 || seen[^1] != C_Panel.m_time) seen.Add(C_Panel.m_time);
        }
        Assert.Equal([3, 2, 1, 0], seen);
        var lost = Assert.Single(game.Finishes);
        Assert.False(lost.Won);
        // Three ticks, each one once more than a second has gathered.
        Assert.InRange(lost.Time, 3f, 3.1f);
        // Playing on shows that the countdown stays at 0 and the loss is not reported again.
        game.Run(2f);
        Assert.Equal(0, C_Panel.m_time);
        Assert.Single(game.Finishes);
    }

    [Fact]
    public void After_a_long_frame_the_remaining_seconds_come_off_one_per_frame()
    {
        var game = new TrafficGame().WithRecord(0, "0-40-30").Enter(0);
        // The 3.5 s are kept and paid off one second a frame: 39 leaves about 2.5 s, 38 leaves 1.5
        // s, 37 leaves 0.5 s, too little for a fourth tick.
        game.Step(3.5f);
        Assert.Equal(39, C_Panel.m_time);
        game.Step();
        Assert.Equal(38, C_Panel.m_time);
        game.Step();
        Assert.Equal(37, C_Panel.m_time);
        game.Step();
        Assert.Equal(37, C_Panel.m_time);
    }

    [Fact]
    public void When_the_last_tick_and_the_last_car_fall_in_one_frame_the_level_is_lost()
    {
        var game = new TrafficGame().WithRecord(0, "0-9-1").Enter(0);
        game.RunUntil(() => game.CarsOnRoad.Any());
        var car = game.CarsOnRoad.First();
        // One step short of the far end, with one tick left on the countdown.
        float z = car.m_indexRoadLane == 0 ? -10.09f : 10.09f;
        car.mh_trans.Position = car.mh_trans.Position with { Z = z };
        C_Panel.m_time = 1;
        // The next frame lifts the period over one second, so the last tick falls in the same step
        // as the car's exit.
        C_Timer.m_period = 0.999f;
        game.Step();

        // The tick runs before the cars' routines; the lost level stops the traffic at once, so
        // the car that would have won stands still short of the end.
        Assert.Equal([false], game.Finishes.Select(f => f.Won));
        game.Run(1f);
        Assert.Equal([false], game.Finishes.Select(f => f.Won));
        // The car target still stands at 1, so the car was not counted after the loss either.
        Assert.Equal(1, C_Panel.m_count);
        Assert.Equal(z, car.mh_trans.Position.Z);
    }

    [Fact]
    public void The_preview_runs_on_a_random_playfield_without_countdown_and_snow_only_on_the_sixth()
    {
        var seen = new HashSet<int>();
        // Tries seeds until all six playfields have turned up, and gives up after seed 59, which
        // fails the count below.
        for (int seed = 1; seen.Count < 6 && seed < 60; seed++)
        {
            var game = new TrafficGame(seed);
            int index = Array.IndexOf(game.Game.mm_gameScena, C_Game.mc_gameScena);
            seen.Add(index);
            Assert.Equal(index == 5 ? C_Enums.WeatherType.snow : C_Enums.WeatherType.rain, game.Game.f_GetScenaActive());
            game.Run(1f);
            Assert.Equal(55, C_Panel.m_time);
        }
        Assert.Equal(6, seen.Count);
    }
}
