using static NeptaPlugin.Enums;

namespace NeptaPlugin;

/// <summary>Logs the interstitial events of the native plugin.</summary>
public class NotifierInterstitial : NotifierLogging
{
    public NotifierInterstitial() => me_adUnitType = EAdUnitType._INTERSTITIAL;
}
