using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using static NeptaPlugin.Enums;

namespace NeptaPlugin;

/// <summary>
/// Logs the rewarded-video events and hands the held request its one answer: the reward when it
/// comes, otherwise "not rewarded" when the video closes.
/// </summary>
public class NotifierReward : NotifierLogging
{
    /// <summary>The reward notifier of one world: the first one made wins.</summary>
    private sealed class State
    {
        public NotifierReward? mc_this;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    public OnRewardedNotifier? mDel_onRewardedNotifier;

    public NotifierReward() => me_adUnitType = EAdUnitType._REWARD;

    /// <summary>The first reward notifier made in <paramref name="_world"/> (later ones never replace it).</summary>
    public static NotifierReward? GetInstance(World _world) => State.Of(_world).mc_this;

    // A notifier belongs to a world once it is on an object; the first one there registers.
    protected override void OnCreate() => State.Of(World).mc_this ??= this;

    public override void OnClosed(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice)
    {
        base.OnClosed(_adNetworkType, _adUnitPrice);
        Answer(false, "", "");
    }

    public override void OnRewarded(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, bool _isRewardedComplite, string _key, string _value)
    {
        LogEvent(nameof(OnRewarded), _adNetworkType, _adUnitPrice);
        Answer(_isRewardedComplite, _key, _value);
    }

    // Cleared before the call, so a callback that asks for the next video keeps its new request.
    private void Answer(bool _isRewarded, string _key, string _value)
    {
        var callback = mDel_onRewardedNotifier;
        if (callback is null) return;
        mDel_onRewardedNotifier = null;
        callback(_isRewarded, _key, _value);
    }
}
