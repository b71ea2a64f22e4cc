using static NeptaPlugin.Enums;

namespace NeptaPlugin.Platforms.iOS;

/// <summary>The iOS listener for ad events: the plugin has no iOS events yet, so it ignores them.</summary>
public sealed class ClientNotifier : IOnNotifier
{
    public ClientNotifier(Notifier _notifier, EAdUnitType _adUnitType) { }

    public void OnLoaded(int _adNetworkType, int _adUnitPrice) { }
    public void OnFailedToLoad(int _adNetworkType, int _adUnitPrice, string _messageError) { }
    public void OnShowing(int _adNetworkType, int _adUnitPrice) { }
    public void OnClicked(int _adNetworkType, int _adUnitPrice) { }
    public void OnClosed(int _adNetworkType, int _adUnitPrice) { }
    public void OnRewarded(int _adNetworkType, int _adUnitPrice, bool _isRewardedComplite, string _key, string _value) { }
}
