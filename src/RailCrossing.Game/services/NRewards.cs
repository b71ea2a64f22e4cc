using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>Rewarded video on request: one answer per request, spacing unless the request ignores it.</summary>
public class NRewards
{
    /// <summary>The rewarded video of one world: the first manager made wins, and the spacing.</summary>
    internal sealed class State
    {
        public NRewards? mc_this;

        /// <summary>Game time until which requests without the ignore flag are refused.</summary>
        public float m_lastShowTime = -100f;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    private readonly World mc_world;

    public NRewardView? m_rewardView;

    /// <summary>The count is not used: there is always exactly one slot.</summary>
    public NRewards(World _world, int _count)
    {
        ArgumentNullException.ThrowIfNull(_world);
        mc_world = _world;
        var state = State.Of(_world);
        if (state.mc_this is not null) return;
        state.mc_this = this;
        m_rewardView = new NRewardView(_world, 0);
        m_rewardView.Create();
        m_rewardView.Load();
    }

    public void Show(bool _isRewardShowIgnory, OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue)
    {
        if (_isRewardShowIgnory)
        {
            m_rewardView!.Show(_onRewardedNotifier, _rewardKey, _rewardValue);
            return;
        }
        var state = State.Of(mc_world);
        float now = mc_world.Time.Time;
        if (state.m_lastShowTime >= now)
        {
            _onRewardedNotifier?.Invoke(false, _rewardKey, _rewardValue);
            return;
        }
        if (m_rewardView!.Show(_onRewardedNotifier, _rewardKey, _rewardValue))
            state.m_lastShowTime = now + (NeptaSDKOnlyAdmob.GetInstance(mc_world)?.m_showRewardPeriod ?? 0f);
    }

    public void Load() => m_rewardView?.Load();
}
