using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The services facade's operations and its template-set configuration. Every operation only
/// forwards to the ads host; the configuration feeds the plugin back end alone.
/// </summary>
public class NManager : Component
{
    public enum BannerGravity
    {
        Top = 0,
        Bottom = 1,
        TopLeft = 2,
        TopRight = 3,
        BottomLeft = 4,
        BottomRight = 5,
    }

    public bool m_isTesting = true;
    public bool m_isCOPPA;
    public string m_DeveloperName = "";
    public string m_urlYourSite = "";
    public string m_ridozEveAccountId = "";
    public string m_ridozEveToken = "";
    public string m_admobAppId = "";
    public string m_facebookAppId = "";
    public bool m_isAdmob = true;
    public bool m_isFacebook;
    public bool m_isOtherAds;
    public bool m_isNeptaAdvertising;
    public bool m_isCrossPromotion;
    public bool m_isExchange;
    public bool m_bannerStartAwake;
    public bool m_bannerIsBackgraund;
    public Color m_bannerBackgraungColor = new(0f, 0f, 0f, 1f);
    public BannerGravity m_bannerGravity = BannerGravity.Bottom;
    public int m_interstitialPeriodShow = 30;
    public bool m_isBannerNotifier;
    public bool m_isInterstitialNotifier;
    public bool m_isRewardNotifier;

    public void BannerShow() => Host().BannerShow();

    public void BannerHide() => Host().BannerHide();

    public void InterstitialShow() => Host().InterstitialShow();

    public void RewardShow(OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue) =>
        Host().RewardShow(false, _onRewardedNotifier, _rewardKey, _rewardValue);

    public void RewardShowIgnore(OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue) =>
        Host().RewardShow(true, _onRewardedNotifier, _rewardKey, _rewardValue);

    public void ToastShow(int _showTime, string _message) => Host().ToastShow(_showTime, _message);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes) =>
        Host().PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo) =>
        Host().PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        Host().PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo, _butLaiter);

    public void RateApp() => Host().RateApp();

    public void OpenSite() => Host().OpenSite();

    public void MoreGames() => Host().MoreGames();

    public void AppTryQuit() => Host().AppTryQuit();

    public void AppQuit() => Host().AppQuit();

    private static NeptaSDKOnlyAdmob Host() =>
        NeptaSDKOnlyAdmob.getInstance ?? throw new InvalidOperationException("The ads host is not running.");
}
