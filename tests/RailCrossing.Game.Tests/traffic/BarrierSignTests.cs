using RailCrossing.Engine;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;

namespace RailCrossing.Game.Tests.traffic;

/// <summary>Each barrier state shows exactly its own shape: the bar when closed, the arrow when open, the diamond while swinging.</summary>
public sealed class BarrierSignTests
{
    [Fact]
    public void Each_state_shows_its_own_sign_through_a_whole_open_and_close()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var barrier = BarrierModel.Build(world.CreateObject("field"), 0, 0f);
        barrier.f_ResetStatus();
        var sign = barrier.SceneObject.GetComponent<C_BarrierSign>()!;
        var seen = new List<(float Status, bool Closed, bool Open, bool Moving)>();

        void Step()
        {
            world.Step(TestGame.Frame);
            var state = (barrier.m_status, sign.mh_closed.ActiveSelf, sign.mh_open.ActiveSelf, sign.mh_moving.ActiveSelf);
            if (seen.Count == 0 || seen[^1] != state) seen.Add(state);
        }

        Step();
        barrier.f_Click();
        for (int i = 0; i < 120; i++) Step();
        barrier.f_Click();
        for (int i = 0; i < 120; i++) Step();

        // The sign follows the state within the frame the state changed in.
        Assert.Equal(
        [
            (0f, true, false, false),
            (1f, false, false, true),
            (2f, false, true, false),
            (-1f, false, false, true),
            (0f, true, false, false),
        ], seen);
    }
}
