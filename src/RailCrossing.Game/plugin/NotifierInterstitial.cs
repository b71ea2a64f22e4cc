/*
 * Writes one error-level log line for each interstitial event it overrides, through the LogEvent
 * helper of Notifier. OnRewarded is not overridden, so the base ignores it.
 */
using static NeptaPlugin.Enums;

namespace NeptaPlugin;

/// <summary>Logs the interstitial events of the native plugin.</summary>
public class NotifierInterstitial : Notifier
{
    public NotifierInterstitial() => me_adUnitType = EAdUnitType._INTERSTITIAL;

    public override void OnLoaded(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) =>
        LogEvent(nameof(OnLoaded), _adNetworkType, _adUnitPrice);

    /// <summary>
    /// The message follows the price name with no separator: with the message "no fill" the line
    /// ends in the price name and then "messageError : no fill".
    /// </summary>
    public override void OnFailedToLoad(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice, string _messageError) =>
        LogEvent(nameof(OnFailedToLoad), _adNetworkType, _adUnitPrice, "messageError : " + _messageError);

    public override void OnShowing(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) =>
        LogEvent(nameof(OnShowing), _adNetworkType, _adUnitPrice);

    public override void OnClicked(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) =>
        LogEvent(nameof(OnClicked), _adNetworkType, _adUnitPrice);

    public override void OnClosed(EAdNetworkType _adNetworkType, EAdUnitPrice _adUnitPrice) =>
        LogEvent(nameof(OnClosed), _adNetworkType, _adUnitPrice);
}
