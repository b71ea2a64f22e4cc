/*
 * Turns the reduce-motion setting on in the store and samples the scene frame by frame through a
 * crash, the level strip's entrance, a tap on a locked level and the result screen. Stillness
 * checks go together with checks that the event is still told, by a sign, a sound or a note, or
 * that input opens on time. Values that must not change are gathered in a set or asserted in each
 * sampled frame, so a single frame of movement fails the test.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;
using RailCrossing.Game.Tests.levels;
using RailCrossing.Game.Tests.traffic;

namespace RailCrossing.Game.Tests.player;

/// <summary>With "settings.reduceMotion" on, nothing shakes, flashes, wobbles or flies, and each event still shows.</summary>
public sealed class ReduceMotionTests
{
    [Fact]
    public void A_crash_keeps_the_view_still_shows_no_flash_and_a_still_impact_sign_until_the_result()
    {
        var (game, _, _) = TrafficGame.CarInFrontOfATrain();
        // Set once the game is running but before the crash, so the crash has to pick the setting
        // up from the store then.
        game.World.Store.SetString(PlayerSettings.ReduceMotionKey, "true");
        game.RunUntil(() => game.World.Find("objCrashImpact") is not null, 2f);
        var impact = game.World.Find("objCrashImpact")!.Transform;

        var scales = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            Assert.Equal(TrafficScene.CameraPosition, game.Camera.Transform.Position);
            Assert.Null(game.World.Find("objCrashFlash"));
            Assert.Null(game.World.Find("flash"));
            scales.Add(impact.LocalScale.X);
            game.Step();
        }
        // One entry after 40 frames means the scale held one value throughout; any wobble would
        // have added a second.
        Assert.Equal([C_CrashFeedback.mk_impactSize], scales);

        game.RunUntil(() => C_Core.me_scena == C_Enums.Scena.finish, 5f);
        Assert.Null(game.World.Find("objCrashImpact"));
        Assert.Equal("Crash! A car ran into a train", game.World.The<C_Finish>().SceneObject.GetComponent<C_FinishSummary>()!.mh_text.Text);
    }

    [Fact]
    public void The_level_strip_appears_in_place_and_a_locked_tap_keeps_the_padlock_still_but_shows_the_note()
    {
        var store = LevelsFixture.Store();
        store.SetString(PlayerSettings.ReduceMotionKey, "true");
        var world = TestGame.Start(store);
        var screen = world.Core().World.The<C_Levels>();
        C_Fader.f_Start(C_Enums.Scena.level);
        world.PlayUntil(() => screen.SceneObject.ActiveSelf);

        // From the first frame the tiles are seen, every tile is on its row at full size.
        world.PlayUntil(() => screen.mm_levels[0].Transform.LocalScale.X > 0f, 1f);
        // Even tiles sit at m_startY and odd ones at its negative, so tile 2 is expected at
        // +m_startY and tile 3 at -m_startY, both at scale 1.
        for (int i = 0; i < screen.mm_levels.Length; i++)
            Assert.Equal((i % 2 == 0 ? C_Level.m_startY : -C_Level.m_startY, 1f), (screen.mm_levels[i].Transform.LocalPosition.Y, screen.mm_levels[i].Transform.LocalScale.X));
        world.Step(TestGame.Frame);
        Assert.Equal(C_Enums.Scena.level, C_Core.me_scena);

        var tile = screen.mm_levels[3];
        // The tiles are in place before the fade has cleared; the fader takes taps until then.
        world.PlayUntil(() => !C_Fader.m_objThis!.ActiveSelf, 2f);
        world.Tap(tile.SceneObject);
        for (int i = 0; i < 60; i++)
        {
            world.Step(TestGame.Frame);
            Assert.Equal(0f, tile.mh_transLock.LocalEulerAngles.Z);
        }
        Assert.Contains("Audio/2_levClose", world.Effects());
        Assert.True(screen.SceneObject.GetComponent<C_Note>()!.mh_plate.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_sign_and_buttons_stand_at_full_size_from_the_first_frame_and_take_input_after_the_short_pause(bool won)
    {
        var game = new TrafficGame().Enter(2);
        game.World.Store.SetString(PlayerSettings.ReduceMotionKey, "true");
        game.Run(1f);
        var finish = game.World.The<C_Finish>();
        // A win comes from emptying the panel count, a loss from calling the finish directly; both
        // have to lead to the same still sign.
        if (won) while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        else C_FinishEvents.f_FinishShow(false);

        var scales = new HashSet<float>();
        float settledAfter = -1f;
        for (float t = 0f; t < 1.5f; t += TestGame.Frame)
        {
            scales.Add(finish.mh_transResult.LocalScale.X);
            scales.Add(finish.mh_transButs.LocalScale.X);
            // Keeps the first settled time alone. The starting value of -1 lies outside the
            // asserted range, so a screen that never settles fails as well.
            if (settledAfter < 0f && C_Core.f_IsSettled(C_Enums.Scena.finish)) settledAfter = t;
            game.Step();
        }
        Assert.Equal([1f], scales);
        Assert.InRange(settledAfter, 0.1f, 0.15f);
    }
}
