/*
 * Names the integer codes for ad-unit type, ad network and price level; each value is written out,
 * so members can be reordered without changing the code they stand for.
 */
namespace NeptaPlugin;

/// <summary>The codes of the native ads plugin's ad events.</summary>
public static class Enums
{
    public enum EAdUnitType
    {
        _BANNER = 0,
        _INTERSTITIAL = 1,
        _REWARD = 2,
        _ERROR = -99,
    }

    public enum EAdNetworkType
    {
        _CROSS_PROMOTION = 0,
        _EXCHANGE = 1,
        _NEPTA_ADVERTISING = 2,
        _ADMOB = 3,
        _FACEBOOK = 4,
        _OTHER_ADS = 5,
        _ERROR = -99,
    }

    public enum EAdUnitPrice
    {
        _LOW = 0,
        _MEDIUM = 1,
        _HIGH = 2,
    }
}
