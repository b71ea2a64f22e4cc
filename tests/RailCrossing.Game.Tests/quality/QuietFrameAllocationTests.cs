using System.Numerics;
using NeptaSDKOnlyAdmob;
using RailCrossing.Game.Tests.traffic;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Platform;

namespace RailCrossing.Game.Tests.quality;

[Collection(MeasurementCollection.Name)]
public sealed class QuietFrameAllocationTests
{
    private const int Level = 3;

    /// <summary>
    /// The three-track playfield in a long level, ads and all, with a player tapping the barriers:
    /// after a warm-up of one whole level, frames in which nothing is made allocate nothing. Not
    /// quiet: a car or train out of its pool, objects made or destroyed, a routine started, a new ad
    /// object, or the game off the playfield. The span holds banner refreshes, the reloads of the
    /// interstitial slots that fail, crashes and restarts.
    /// </summary>
    [Fact]
    public void Quiet_frames_of_a_long_level_allocate_nothing()
    {
        var game = new TrafficGame(seed: 11).WithRecord(Level, "3-99-99");
        var world = game.World;
        game.Enter(Level);
        // Warm-up: the level to its end (a crash or the clock), then a few seconds of the next one.
        for (int i = 0; i < 60 * 120 && game.Finishes.Count == 0; i++) PlayFrame(game);
        Assert.NotEmpty(game.Finishes);
        game.Run(2f);
        game.Enter(Level);
        for (int i = 0; i < 60 * 5; i++) PlayFrame(game);
        var ads = SdkServices.Of(world).Ads;
        double lastRequest = ads.History[^1].Time;

        long quietFrames = 0, quietBytes = 0, carsOut = 0, trainsOut = 0;
        for (int i = 0; i < 60 * 120; i++)
        {
            if (game.Finishes.Count > 0 && world.Time.Time > game.Finishes[0].Time + 2f) game.Enter(Level);
            int idleCars = C_Cars.ml_carAll.Count, idleTrains = C_Trains.ml_trainAll.Count, objects = world.Objects.Count;
            long routines = world.Routines.Started;
            var inter0 = InterAd(world, 0);
            var inter1 = InterAd(world, 1);
            var inter2 = InterAd(world, 2);
            // The player's taps are the host's input, outside the measured frame.
            TapBarrier(game, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bool made = C_Cars.ml_carAll.Count < idleCars || C_Trains.ml_trainAll.Count < idleTrains || world.Objects.Count != objects
                || world.Routines.Started != routines || C_Core.me_scena != C_Enums.Scena.game || C_Fader.m_isOn
                || InterAd(world, 0) != inter0 || InterAd(world, 1) != inter1 || InterAd(world, 2) != inter2;
            carsOut += Math.Max(0, idleCars - C_Cars.ml_carAll.Count);
            trainsOut += Math.Max(0, idleTrains - C_Trains.ml_trainAll.Count);
            if (!made)
            {
                quietFrames++;
                quietBytes += allocated;
            }
        }

        Assert.Equal(0, quietBytes);
        Assert.InRange(quietFrames, 1000, 60 * 120);
        // The span was busy: traffic kept coming and the ads kept asking.
        Assert.InRange(carsOut, 10, 10_000);
        Assert.InRange(trainsOut, 3, 10_000);
        Assert.True(ads.History[^1].Time > lastRequest + 30, "no ad request in the measured span");
    }

    private static void PlayFrame(TrafficGame game)
    {
        TapBarrier(game, game.World.Time.FrameCount);
        game.Step();
    }

    /// <summary>Every sixth frame, shuts a track's barrier while a train is out on it and opens it otherwise.</summary>
    private static void TapBarrier(TrafficGame game, long frame)
    {
        if (frame % 6 != 0 || C_Core.me_scena != C_Enums.Scena.game || C_Game.mc_gameScena is not { } field) return;
        var barriers = field.mm_barriers;
        for (int i = 0; i < barriers.Length; i++)
        {
            int track = i / 2;
            bool trainOut = track < C_Trains.ml_trainInRoadLane.Count && C_Trains.ml_trainInRoadLane[track] != 0;
            if (trainOut ? barriers[i].m_status != 2f : barriers[i].m_status != 0f) continue;
            var p = game.Camera.WorldToScreenPoint(barriers[i].Transform.Position + new Vector3(0f, 1.5f, 0f));
            game.World.Input.QueueTap(new Vector2(p.X, p.Y));
            return;
        }
    }

    private static object? InterAd(RailCrossing.Engine.World world, int slot)
    {
        var slots = NInters.State.Of(world).mc_this?.mm_intersView;
        return slots is not null && slot < slots.Length ? slots[slot]?.m_interView : null;
    }
}
