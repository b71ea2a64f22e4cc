using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The services facade's operations and its template-set configuration. Every operation only
/// forwards to the facade's ads back end (<see cref="INAdsBackEnd"/>), which the set-up that
/// builds the template chooses through <see cref="mDel_backEndFactory"/>: the game's set-up picks
/// the ads host. The configuration feeds the plugin back end's start-up alone, which that back
/// end runs itself: the facade knows neither back end.
/// </summary>
public class NManager : Component
{
    /// <summary>
    /// The plugin receives the position as a plain integer, for example 5 for BottomRight, so these
    /// values must not be renumbered.
    /// </summary>
    public enum BannerGravity
    {
        Top = 0,
        Bottom = 1,
        TopLeft = 2,
        TopRight = 3,
        BottomLeft = 4,
        BottomRight = 5,
    }

    /// <summary>
    /// Handed to the plugin by Init, so a template that leaves it unset starts the plugin in
    /// testing mode.
    /// </summary>
    public bool m_isTesting = true;
    /// <summary>
    /// Read when Init runs; a change after that does not reach the plugin from here.
    /// </summary>
    public bool m_isCOPPA;
    public string m_DeveloperName = "";
    public string m_urlYourSite = "";
    public string m_ridozEveAccountId = "";
    public string m_ridozEveToken = "";
    public string m_admobAppId = "";
    public string m_facebookAppId = "";
    /// <summary>
    /// This flag and the network flags below are sent together, once, when the plugin reports
    /// ready, so they must be set before then.
    /// </summary>
    public bool m_isAdmob = true;
    public bool m_isFacebook;
    public bool m_isOtherAds;
    public bool m_isNeptaAdvertising;
    public bool m_isCrossPromotion;
    public bool m_isExchange;
    /// <summary>
    /// Goes to CreateBannerXml with the background flag, colour and gravity below; the four
    /// together describe the plugin's banner.
    /// </summary>
    public bool m_bannerStartAwake;
    public bool m_bannerIsBackgraund;
    /// <summary>
    /// Opaque black unless the template sets another colour.
    /// </summary>
    public Color m_bannerBackgraungColor = new(0f, 0f, 0f, 1f);
    public BannerGravity m_bannerGravity = BannerGravity.Bottom;
    public int m_interstitialPeriodShow = 30;
    /// <summary>
    /// The three notifier flags are passed with this object's Transform in the first step after the
    /// plugin is ready.
    /// </summary>
    public bool m_isBannerNotifier;
    public bool m_isInterstitialNotifier;
    public bool m_isRewardNotifier;

    /// <summary>Makes this facade's ads back end; set with the template, called once.</summary>
    public Func<NManager, INAdsBackEnd>? mDel_backEndFactory;

    private INAdsBackEnd? mi_backEnd;

    public void BannerShow() => BackEnd.BannerShow();

    public void BannerHide() => BackEnd.BannerHide();

    public void InterstitialShow() => BackEnd.InterstitialShow();

    /// <summary>
    /// Differs from RewardShowIgnore only in the leading flag, false here and true there; the
    /// notifier, key and value go through as given.
    /// </summary>
    public void RewardShow(OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue) =>
        BackEnd.RewardShow(false, _onRewardedNotifier, _rewardKey, _rewardValue);

    public void RewardShowIgnore(OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue) =>
        BackEnd.RewardShow(true, _onRewardedNotifier, _rewardKey, _rewardValue);

    public void ToastShow(int _showTime, string _message) => BackEnd.ToastShow(_showTime, _message);

    /// <summary>
    /// The three overloads differ in the number of button texts, from one to three, and each
    /// reaches the back end overload of the same shape.
    /// </summary>
    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes) =>
        BackEnd.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo) =>
        BackEnd.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        BackEnd.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo, _butLaiter);

    public void RateApp() => BackEnd.RateApp();

    public void OpenSite() => BackEnd.OpenSite();

    public void MoreGames() => BackEnd.MoreGames();

    public void AppTryQuit() => BackEnd.AppTryQuit();

    public void AppQuit() => BackEnd.AppQuit();

    /// <summary>Starts this facade's ads back end; the facade's first fetch calls it once.</summary>
    internal void StartBackEnd(OnAppTryQuit _onAppTryQuit) => BackEnd.Start(_onAppTryQuit);

    /// <summary>The back end this facade forwards to, made at its first use.</summary>
    private INAdsBackEnd BackEnd => mi_backEnd ??= (mDel_backEndFactory
        ?? throw new InvalidOperationException("The services facade was set up without an ads back end."))(this);
}
