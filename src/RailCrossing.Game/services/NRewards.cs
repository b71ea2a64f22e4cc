using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>Rewarded video on request: one answer per request, spacing unless the request ignores it.</summary>
public class NRewards
{
    public static ref NRewards? mc_this => ref NServicesState.Current.mc_rewards;

    /// <summary>Game time until which requests without the ignore flag are refused.</summary>
    public static ref float m_lastShowTime => ref NServicesState.Current.m_rewardLastShowTime;

    public NRewardView? m_rewardView;

    /// <summary>The count is not used: there is always exactly one slot.</summary>
    public NRewards(int _count)
    {
        if (mc_this is not null) return;
        mc_this = this;
        m_rewardView = new NRewardView(0);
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
        float now = World.Current.Time.Time;
        if (m_lastShowTime >= now)
        {
            _onRewardedNotifier?.Invoke(false, _rewardKey, _rewardValue);
            return;
        }
        if (m_rewardView!.Show(_onRewardedNotifier, _rewardKey, _rewardValue))
            m_lastShowTime = now + (NeptaSDKOnlyAdmob.mc_this?.m_showRewardPeriod ?? 0f);
    }

    public void Load() => m_rewardView?.Load();
}
