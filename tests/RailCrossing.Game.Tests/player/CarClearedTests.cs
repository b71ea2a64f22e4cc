/*
 * Checks the sign that rises when a car has cleared its last rail. The tests do not wait for cars
 * to drive there: they take a car that traffic has put on the road, move it along Z to just before
 * or just past the clearing line, step a frame and look for a C_RisingSign under objCarSigns. The
 * sign lives on the GUI layer while the car lives in the 3D scene, so the two are compared in
 * screen pixels; sign and HUD plates share a layer and are compared as boxes in world units.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.Tests.traffic;
using RailCrossing.TestSupport;

namespace RailCrossing.Game.Tests.player;

public sealed class CarClearedTests
{
    private static List<C_RisingSign> Signs(TrafficGame game) =>
        game.World.Find("objCarSigns")!.GetComponentsInChildren<C_RisingSign>();

    [Fact]
    public void A_car_past_the_last_rail_gets_its_sign_at_once_while_the_goal_counts_it_only_when_it_leaves()
    {
        var game = new TrafficGame().Enter(0);
        game.RunUntil(() => game.CarsOnRoad.Any());
        var car = game.CarsOnRoad.First();
        var rails = game.Field.mm_TrainPosStart.Select(r => r.m_startZ).ToArray();
        // A positive m_forward means driving towards smaller Z, so the last rail for such a car is
        // the one with the lowest Z, and "away" from the rails is negative.
        bool towardsMinus = car.m_forward > 0f;
        float last = towardsMinus ? rails.Min() : rails.Max();
        float away = towardsMinus ? -1f : 1f;
        // The car's position is its middle, so half its length is added to the clearance: the sign
        // is due when the rear, not the middle, is far enough from the rail.
        float line = last + away * (C_CarCleared.mk_railClearance + car.m_length / 2f);

        // Stops 0.2 short of the line, far enough that the single frame of driving that follows
        // does not carry the car over it.
        car.mh_trans.Position = car.mh_trans.Position with { Z = line - away * 0.2f };
        game.Step();
        Assert.Empty(Signs(game));

        car.mh_trans.Position = car.mh_trans.Position with { Z = line + away * 0.05f };
        game.Step();
        var sign = Assert.Single(Signs(game));
        // Level 1 asks for 5 cars, and the sign alone must not lower that number; it drops to 4
        // below, once the car has left the road and been switched off.
        Assert.Equal(5, C_Panel.m_count);
        // The sign stands over the car on the screen.
        var gui = game.World.Find("CameraGui")!.GetComponent<Engine.Rendering.Camera>()!;
        var signOnScreen = gui.WorldToScreenPoint(sign.Transform.Position);
        var carOnScreen = game.Camera.WorldToScreenPoint(car.mh_trans.Position);
        Assert.InRange(Vector2.Distance(new Vector2(signOnScreen.X, signOnScreen.Y), new Vector2(carOnScreen.X, carOnScreen.Y)), 0f, 60f);

        game.RunUntil(() => !car.SceneObject.ActiveSelf, 10f);
        Assert.Equal(4, C_Panel.m_count);
        game.Run(C_RisingSign.mk_seconds);
        Assert.Empty(Signs(game));
    }

    [Fact]
    public void The_menu_preview_shows_no_signs()
    {
        var game = new TrafficGame();
        game.Game.f_PullPreView();
        game.RunUntil(() => game.CarsOnRoad.Any());
        var car = game.CarsOnRoad.First();
        // Puts the car far beyond the rails on its own exit side, where a level being played would
        // give it a sign.
        car.mh_trans.Position = car.mh_trans.Position with { Z = car.m_forward > 0f ? -9f : 9f };
        game.Run(0.2f);
        Assert.Empty(Signs(game));
    }

    /// <summary>
    /// Text has no sprite to take a size from, so the shipped font is loaded to measure the "+1".
    /// </summary>
    private static readonly FontMetrics Font = FontMetrics.Load([Path.Combine(TestGame.AssetRoot, FontSet.ShippedFont)], FontSet.BaseSize, AppLanguages.CodePoints());

    public static TheoryData<int> Playfields() => [.. Enumerable.Range(0, PlayfieldCatalog.Default.Count)];

    /// <summary>On every playfield, the sign of a car that cleared its last rail, in either direction, never runs over the countdown or the car count while it rises.</summary>
    [Theory]
    [MemberData(nameof(Playfields))]
    public void The_sign_keeps_clear_of_the_hud_plates_all_the_way_up(int playfield)
    {
        // The record gives level index 3 the playfield under test, 40 seconds and 30 cars, a goal
        // that the few cars used here do not reach.
        var game = new TrafficGame().WithRecord(3, $"{playfield}-40-30").Enter(3);
        var plates = new[] { "objTimePlate", "objCarCountPlate" }.Select(n => (n, Box(game.World.Find(n)!.GetComponent<SpriteRenderer>()!))).ToList();
        foreach (float direction in new[] { 1f, -1f })
        {
            C_Car? car = null;
            // The predicate also stores the car it finds, so once the wait ends the variable holds
            // a car of the wanted direction.
            game.RunUntil(() => (car = game.CarsOnRoad.FirstOrDefault(c => MathF.Sign(c.m_forward) == direction)) is not null);
            var rails = game.Field.mm_TrainPosStart.Select(r => r.m_startZ).ToArray();
            float away = direction > 0f ? -1f : 1f;
            float last = direction > 0f ? rails.Min() : rails.Max();
            car!.mh_trans.Position = car.mh_trans.Position with { Z = last + away * (C_CarCleared.mk_railClearance + car.m_length / 2f + 0.05f) };
            // Other cars may have earned signs already; leaving these out makes sure the sign
            // followed is the one of the car just moved.
            var before = Signs(game);
            game.Step();
            var sign = Assert.Single(Signs(game).Except(before));
            var tick = sign.mm_sprites.Single();
            // Checks every frame until the sign switches itself off, since it moves and could meet
            // a plate at any height.
            for (float age = 0f; sign.SceneObject.ActiveSelf; age += TrafficGame.Frame)
            {
                foreach (var (name, plate) in plates)
                    foreach (var (part, box) in new[] { ("tick", Box(tick)), ("+1", Box(sign.mh_text!)) })
                        Assert.False(Overlaps(plate, box), $"playfield {playfield}, cars going {(direction > 0f ? "down" : "up")} the screen: at {age:0.00} s the sign's {part} covers {name}");
                game.Step();
            }
        }
    }

    // Boxes are (left, bottom, right, top) on the screen layer.
    private static Vector4 Box(SpriteRenderer sprite)
    {
        // The pivot is a fraction of the size: a sprite 2 wide with pivot 0.5 at X = 5 spans 4 to
        // 6.
        var size = sprite.Sprite!.WorldSize * new Vector2(MathF.Abs(sprite.Transform.LossyScale.X), MathF.Abs(sprite.Transform.LossyScale.Y));
        var low = new Vector2(sprite.Transform.Position.X, sprite.Transform.Position.Y) - sprite.Sprite.Pivot * size;
        return new Vector4(low, low.X + size.X, low.Y + size.Y);
    }

    /// <summary>
    /// Treats the text as centred on its position, with one line's font size as its height.
    /// </summary>
    private static Vector4 Box(TextRenderer text)
    {
        float size = text.Size * MathF.Abs(text.Transform.LossyScale.Y);
        float width = Font.Measure(text.Text, size).X;
        var at = text.Transform.Position;
        return new Vector4(at.X - width / 2f, at.Y - size / 2f, at.X + width / 2f, at.Y + size / 2f);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap: one ending at
    /// X = 2 and one starting there pass.
    /// </summary>
    private static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
}
