/*
 * Holds one platform's ad identifiers as plain strings, which the banner and interstitial slots
 * read by tier index when they create their ads. A derived class supplies Init, which may
 * overwrite the defaults through the setters and returns the same object. Identifiers should be in
 * place before the first slot is created, because a slot reads its identifier at that moment.
 */
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>The application's AdMob identifiers and ad-unit identifiers of one platform.</summary>
public abstract class AdmobPlatform : Component
{
    public string m_appIdentifier = "";
    /// <summary>
    /// Stays in place until SetAdmobAppID replaces it.
    /// </summary>
    public string m_admobAppID = "unexpected_platform";
    public string m_bannerLow = "";
    public string m_bannerMedium = "";
    public string m_bannerHigh = "";
    public string m_interLow = "";
    public string m_interMedium = "";
    public string m_interHigh = "";
    public string m_rewardLow = "";

    /// <summary>With <paramref name="_isTest"/> puts in the network's sample identifiers; yields this object.</summary>
    public abstract AdmobPlatform Init(bool _isTest);

    public virtual void SetAdmobAppID(string _admobAppID) => m_admobAppID = _admobAppID;

    public virtual void SetAdmobBannersID(string _bannerLow, string _bannerMedium, string _bannerHigh)
    {
        m_bannerLow = _bannerLow;
        m_bannerMedium = _bannerMedium;
        m_bannerHigh = _bannerHigh;
    }

    public virtual void SetAdmobIntersID(string _interLow, string _interMedium, string _interHigh)
    {
        m_interLow = _interLow;
        m_interMedium = _interMedium;
        m_interHigh = _interHigh;
    }

    public virtual void SetAdmobRewardID(string _rewardLow) => m_rewardLow = _rewardLow;

    public virtual string GetAppIdentifier() => m_appIdentifier;

    public virtual string GetAdmobAppID() => m_admobAppID;

    /// <summary>Index 1 the medium tier, 2 the high tier, any other the low tier.</summary>
    public virtual string GetAdmobBannerID(int _index) => _index switch
    {
        1 => m_bannerMedium,
        2 => m_bannerHigh,
        _ => m_bannerLow,
    };

    /// <summary>
    /// An index outside 1 and 2 never fails: 0, -1 and 7 all give the low tier.
    /// </summary>
    public virtual string GetAdmobInterID(int _index) => _index switch
    {
        1 => m_interMedium,
        2 => m_interHigh,
        _ => m_interLow,
    };

    public virtual string GetAdmobRewardID() => m_rewardLow;

    /// <summary>
    /// Matches the indices 0 to 2 that GetAdmobBannerID tells apart; a new tier needs both changed.
    /// </summary>
    public static int GetAdmobBannerCount() => 3;

    public static int GetAdmobInterCount() => 3;

    public static int GetAdmobRewardCount() => 1;
}
