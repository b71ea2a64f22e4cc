using static NeptaPlugin.Enums;

namespace NeptaPlugin;

/// <summary>Logs the banner events of the native plugin.</summary>
public class NotifierBanner : NotifierLogging
{
    public NotifierBanner() => me_adUnitType = EAdUnitType._BANNER;
}
