using NeptaSDKOnlyAdmob;
using static NeptaPlugin.Enums;

namespace NeptaPlugin;

/// <summary>
/// Logs the rewarded-video events and hands the held request its one answer: the reward when it
/// comes, otherwise "not rewarded" when the video closes.
/// </summary>
public class NotifierReward : NotifierLogging
{
    public static ref NotifierReward? mc_this => ref NPluginState.Current.mc_notifierReward;

    public OnRewardedNotifier? mDel_onRewardedNotifier;

    public NotifierReward()
    {
        me_adUnitType = EAdUnitType._REWARD;
        mc_this ??= this;
    }

    /// <summary>The first reward notifier made (later ones never replace it).</summary>
    public static NotifierReward? getInstance => mc_this;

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
