using RailCrossing.Game.game.traffic;

namespace RailCrossing.LevelSolver;

/// <summary>
/// Works the barriers as a quick player with perfect sight would: each barrier stays open until a
/// train can reach its road lane within <see cref="Lead"/> seconds, and opens again as soon as the
/// train's last wagon has left that lane. It clicks a barrier as a tap on it does, so the game's own
/// rules hold (a swinging barrier ignores clicks, a closing one blocks at once).
/// </summary>
public sealed class BarrierPilot(float lead)
{
    /// <summary>How far beside a road lane's centre a train counts as in its way: half a car and a little more.</summary>
    public const float LaneHalfWidth = 0.42f;

    /// <summary>Closing this many seconds before a train can be at the lane; infinity closes at the warning.</summary>
    public float Lead { get; } = lead;

    private readonly Dictionary<C_Train, (int Run, float Released)> _released = [];
    private C_Train[] _trains = [];

    public void BeforeFrame(C_Game game, float now)
    {
        var scena = C_Game.mc_gameScena;
        if (scena is null) return;
        if (_trains.Length == 0) _trains = game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>(includeInactive: true).ToArray();
        foreach (var train in _trains)
        {
            if (!train.SceneObject.ActiveSelf || !train.m_isStartMoving) continue;
            if (!_released.TryGetValue(train, out var seen) || seen.Run != train.m_run) _released[train] = (train.m_run, now);
        }

        foreach (var barrier in scena.mm_barriers)
        {
            int rail = C_Game.f_RailLaneOf(scena, barrier);
            float laneX = barrier.mh_colliderRay.WorldBox.Center.X;
            bool shut = false;
            foreach (var train in _trains)
                if (train.SceneObject.ActiveSelf && train.m_indexRoadLane == rail && Due(train, laneX, now)) shut = true;
            if (shut && barrier.m_status == 2f) barrier.f_Click();
            else if (!shut && barrier.m_status == 0f) barrier.f_Click();
        }
    }

    /// <summary>Seconds until <paramref name="train"/> can first be in the way of the lane at <paramref name="laneX"/>; 0 while it is, infinity once it has passed.</summary>
    public float SecondsToLane(C_Train train, float laneX, float now)
    {
        // Along the train's run: it moves towards -x when m_forward is +1.
        float dir = -train.m_forward;
        float nose = train.mh_trans.Position.X * dir;
        float rear = train.mh_transLastPoint.Position.X * dir;
        float enter = laneX * dir - LaneHalfWidth;
        float leave = laneX * dir + LaneHalfWidth;
        if (rear > leave) return float.PositiveInfinity;
        if (nose >= enter) return 0f;
        float speed = train.m_speed * C_Train.m_speed2plus;
        // Until its warning has played the train may start at the earliest after the game's short pause.
        float start = _released.TryGetValue(train, out var seen) && seen.Run == train.m_run
            ? MathF.Max(0f, seen.Released + C_Train.mk_startDelay - now)
            : C_Train.mk_startDelay;
        return start + (enter - nose) / speed;
    }

    private bool Due(C_Train train, float laneX, float now)
    {
        float t = SecondsToLane(train, laneX, now);
        return !float.IsPositiveInfinity(t) && (float.IsPositiveInfinity(Lead) || t <= Lead);
    }
}
