using RailCrossing.Engine.Scene;
using static NeptaPlugin.Enums;

namespace NeptaPlugin;

/// <summary>Receives the ad events of one ad-unit type; the base ignores them all.</summary>
public class Notifier : Component
{
    public EAdUnitType me_adUnitType = EAdUnitType._ERROR;

    public virtual void OnLoaded(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }

    public virtual void OnFailedToLoad(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, string _messageError) { }

    public virtual void OnShowing(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }

    public virtual void OnClicked(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }

    public virtual void OnClosed(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) { }

    public virtual void OnRewarded(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, bool _isRewardedComplite, string _key, string _value) { }

    /// <summary>The error-level line of an event: "_NotifierBanner___OnLoaded___" and the network and price names.</summary>
    protected void LogEvent(string _event, EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, string _suffix = "") =>
        World.Log.Error("_" + GetType().Name + "___" + _event + "___" + _adNetworkType + "___" + _adUnitPrice + _suffix);
}
