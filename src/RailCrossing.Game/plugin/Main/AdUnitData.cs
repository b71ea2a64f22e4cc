/*
 * Holds the ad-unit identifiers of three ad networks as strings and gives them out through
 * IAdUnitData. The Set methods come first, while the scene object is built;
 * NPlatform.SetAdUnitData then reads the getters and hands the values to the platform client. A
 * value set after that point does not reach the client until SetAdUnitData runs again. Store and
 * site addresses depend on the platform, so the subclasses supply them, and NPlatform asks for
 * them at the moment a link is opened.
 */
using RailCrossing.Engine.Scene;

namespace NeptaPlugin.Main;

/// <summary>
/// The plugin back end's ad-unit identifiers, set on the services facade's object when the scene
/// is built, and the platform's store and site addresses.
/// </summary>
public abstract class AdUnitData : Component, IAdUnitData
{
    /// <summary>
    /// A further unit needs a field here, a setter parameter, a getter, a member in IAdUnitData and
    /// an argument in NPlatform.SetAdUnitData.
    /// </summary>
    private string m_admobBannerLow = "";
    private string m_admobBannerMedium = "";
    private string m_admobBannerHigh = "";
    private string m_admobInterstitialLow = "";
    private string m_admobInterstitialMedium = "";
    private string m_admobInterstitialHigh = "";
    private string m_admobRewardLow = "";
    private string m_facebookBannerLow = "";
    private string m_facebookBannerMedium = "";
    private string m_facebookBannerHigh = "";
    private string m_facebookInterstitialLow = "";
    private string m_facebookInterstitialMedium = "";
    private string m_facebookInterstitialHigh = "";
    private string m_facebookRewardLow = "";
    private string m_otherAdsGameId = "";

    /// <summary>Scene set-up: the AdMob units, banners and interstitials by price level (low, medium, high), then the reward unit.</summary>
    public void SetAdmobUnits(string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow)
    {
        // The seven parameters share one type, so the compiler does not notice two swapped units;
        // the order has to match NPluginSetup, which fills them by list index.
        m_admobBannerLow = _bannerLow;
        m_admobBannerMedium = _bannerMedium;
        m_admobBannerHigh = _bannerHigh;
        m_admobInterstitialLow = _interstitialLow;
        m_admobInterstitialMedium = _interstitialMedium;
        m_admobInterstitialHigh = _interstitialHigh;
        m_admobRewardLow = _rewardLow;
    }

    /// <summary>Scene set-up: the Facebook placements in the same order.</summary>
    public void SetFacebookUnits(string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow)
    {
        m_facebookBannerLow = _bannerLow;
        m_facebookBannerMedium = _bannerMedium;
        m_facebookBannerHigh = _bannerHigh;
        m_facebookInterstitialLow = _interstitialLow;
        m_facebookInterstitialMedium = _interstitialMedium;
        m_facebookInterstitialHigh = _interstitialHigh;
        m_facebookRewardLow = _rewardLow;
    }

    /// <summary>Scene set-up: the further ad network's game identifier.</summary>
    public void SetOtherAdsGameId(string _gameId) => m_otherAdsGameId = _gameId;

    public string GetAdmobBannerLow() => m_admobBannerLow;
    public string GetAdmobBannerMedium() => m_admobBannerMedium;
    public string GetAdmobBannerHigh() => m_admobBannerHigh;
    public string GetAdmobInterstitialLow() => m_admobInterstitialLow;
    public string GetAdmobInterstitialMedium() => m_admobInterstitialMedium;
    public string GetAdmobInterstitialHigh() => m_admobInterstitialHigh;
    public string GetAdmobRewardLow() => m_admobRewardLow;
    public string GetFacebookBannerLow() => m_facebookBannerLow;
    public string GetFacebookBannerMedium() => m_facebookBannerMedium;
    public string GetFacebookBannerHigh() => m_facebookBannerHigh;
    public string GetFacebookInterstitialLow() => m_facebookInterstitialLow;
    public string GetFacebookInterstitialMedium() => m_facebookInterstitialMedium;
    public string GetFacebookInterstitialHigh() => m_facebookInterstitialHigh;
    public string GetFacebookRewardLow() => m_facebookRewardLow;
    public string GetOtherAdsGameId() => m_otherAdsGameId;

    /// <summary>
    /// Virtual rather than abstract, so a platform class may leave it out; AdUnitsAndroid and
    /// AdUnitsiOS both override it and build their rating and site addresses on it.
    /// </summary>
    public virtual string GetStoreIdentifier() => "";

    protected virtual void SetStoreIdentifier(string _storeIdentifier) { }

    public abstract string GetUrlRate();

    /// <summary>
    /// The argument is the base of the site; each platform adds its own folder and its store
    /// identifier.
    /// </summary>
    public abstract string GetUrlSite(string _urlYourSite);

    #pragma warning disable IDE1006 // the argument keeps its established name
    public abstract string GetUrlMoreGames(string _DeveloperName);
    #pragma warning restore IDE1006
}
