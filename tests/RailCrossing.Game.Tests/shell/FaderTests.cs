/*
 * Checks C_Fader on a bare world that holds only a cover sprite. f_Start shows the cover and
 * raises its alpha by 2.1 per second; once the alpha passes 1, ActionNextScena fires with the
 * destination, and the cover then fades out and hides. The fader is reached through static
 * members, and the constructor's handler notes the frame and alpha of each event.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.shell;

public sealed class FaderTests
{
    private readonly List<(C_Enums.Scena Scena, long Frame, float Alpha)> _events = [];
    private readonly World _world;
    private readonly SpriteRenderer _cover;

    public FaderTests()
    {
        _world = new World();
        _world.MakeCurrent();
        var obj = _world.CreateObject("cover");
        // Three different colour values make it possible to check later that the fader changes
        // nothing but the alpha.
        _cover = obj.AddComponent(new SpriteRenderer { Color = new Color(0.1f, 0.2f, 0.3f, 0f) });
        obj.AddComponent(new C_Fader { m_spRen = _cover });
        C_Fader.ActionNextScena += s => _events.Add((s, _world.Time.FrameCount, _cover.Color.A));
    }

    [Fact]
    public void Hidden_at_creation_and_idle_until_started()
    {
        Assert.False(C_Fader.m_objThis!.ActiveSelf);
        _world.Run(30);
        Assert.Empty(_events);
    }

    [Fact]
    public void One_event_per_fade_when_covered_then_fades_out_and_hides()
    {
        C_Fader.f_Start(C_Enums.Scena.level);
        _world.Run(120, 0.1f);
        var e = Assert.Single(_events);
        Assert.Equal(C_Enums.Scena.level, e.Scena);
        // 0.1 s × 2.1 per frame: 1.05 > 1 in the fifth frame.
        Assert.Equal(5, e.Frame);
        // The alpha is not clamped, so the handler sees the full 1.05.
        Assert.True(e.Alpha > 1f);
        Assert.False(C_Fader.m_objThis!.ActiveSelf);
        Assert.True(_cover.Color.A <= 0f);
        Assert.Equal((0.1f, 0.2f, 0.3f), (_cover.Color.R, _cover.Color.G, _cover.Color.B));
    }

    [Fact]
    public void A_restart_delivers_only_the_last_destination()
    {
        C_Fader.f_Start(C_Enums.Scena.level);
        // Three frames bring the alpha to 0.63, so the cover is not closed yet and the first
        // destination has not been sent.
        _world.Run(3, 0.1f);
        C_Fader.f_Start(C_Enums.Scena.game);
        _world.Run(60, 0.1f);
        Assert.Equal([C_Enums.Scena.game], _events.Select(e => e.Scena));
    }

    [Fact]
    public void A_restart_during_the_fade_out_starts_again_from_transparent()
    {
        C_Fader.f_Start(C_Enums.Scena.level);
        // The event came in the fifth frame, so after the sixth the cover is on its way out.
        _world.Run(6, 0.1f);
        Assert.Single(_events);
        C_Fader.f_Start(C_Enums.Scena.menu);
        _world.Step(0.1f);
        // One frame from zero gives 0.1 × 2.1 = 0.21; going on from the current alpha would give
        // far more.
        Assert.Equal(0.21f, _cover.Color.A, 4);
        _world.Run(60, 0.1f);
        Assert.Equal([C_Enums.Scena.level, C_Enums.Scena.menu], _events.Select(e => e.Scena));
    }

    [Fact]
    public void A_frame_longer_than_half_a_fade_covers_at_once()
    {
        C_Fader.f_Start(C_Enums.Scena.game);
        // 0.5 × 2.1 = 1.05, so the first frame already passes 1 and sends the event.
        _world.Step(0.5f);
        Assert.Single(_events);
        Assert.Equal(1, _events[0].Frame);
    }
}
