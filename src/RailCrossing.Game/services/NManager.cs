/*
 * Gives the game one set of ad, dialog and link operations and passes each to whichever back end
 * is in use. The BackEnd property creates a HostBackEnd or a PluginBackEnd on the first operation
 * and keeps it. HostBackEnd looks up the running ads host on every call, while PluginBackEnd
 * reaches the plugin's instance and adds values from this facade where the plugin wants them. The
 * plugin has its own start sequence: a derived class calls Init, and the plugin's ready callback,
 * OnGetInstance, then sends the rest of the configuration and starts it.
 */
using NeptaPlugin;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The services facade's operations and its template-set configuration. Every operation only
/// forwards to the ads host; the configuration feeds the plugin back end alone. A facade whose
/// template selects the plugin back end (<see cref="m_isPluginBackEnd"/>) starts that back end in
/// place of the ads host and forwards to it instead; the choice is made once, at first use.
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

    /// <summary>Use the plugin back end in place of the ads host (a test set-up; the game uses the ads host).</summary>
    public bool m_isPluginBackEnd;

    /// <summary>
    /// Null until the first operation. Once filled, changing m_isPluginBackEnd no longer has an
    /// effect on this facade.
    /// </summary>
    private IBackEnd? mi_backEnd;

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

    /// <summary>Starts the plugin back end; it calls <see cref="OnGetInstance"/> back once it is ready.</summary>
    protected void Init(OnAppTryQuit _onAppTryQuit)
    {
        // A false result is only logged: nothing is thrown and the caller is not told. The account
        // id and token go in here, whereas the ad unit identifiers wait for OnGetInstance. The
        // last two arguments are both booleans, so swapping them would still compile.
        if (!Plugin.InitPlatform(OnGetInstance, _onAppTryQuit, m_ridozEveAccountId, m_ridozEveToken, World.App.PackageId, m_isCOPPA, m_isTesting))
            World.Log.Error("InitPlatform = ERROR");
    }

    private void OnGetInstance()
    {
        // One instance is fetched and used for the whole sequence.
        var plugin = Plugin;
        plugin.SetNotifier(Transform, m_isBannerNotifier, m_isInterstitialNotifier, m_isRewardNotifier);
        plugin.ScenarioInit();
        // Six booleans matched by position, and not in the order of the fields:
        // m_isNeptaAdvertising is declared fourth but passed last. A mix-up would compile without
        // a warning.
        plugin.SetNetworksParams(m_isAdmob, m_isFacebook, m_isOtherAds, m_isCrossPromotion, m_isExchange, m_isNeptaAdvertising);
        // The scene object goes along with the two application identifiers.
        plugin.SetAdUnitData(m_admobAppId, m_facebookAppId, SceneObject);
        plugin.CreateBannerXml(m_bannerStartAwake, (int)m_bannerGravity, m_bannerIsBackgraund, m_bannerBackgraungColor);
        // Comes last, after the notifier, networks, identifiers and banner have all been handed
        // over.
        plugin.Start();
    }

    /// <summary>
    /// Read afresh at each use; the facade keeps no plugin reference of its own.
    /// </summary>
    private static NPlatform Plugin => NPlatform.getInstance;

    /// <summary>The back end this facade forwards to, picked at its first use.</summary>
    private IBackEnd BackEnd => mi_backEnd ??= m_isPluginBackEnd ? new PluginBackEnd(this) : new HostBackEnd();

    /// <summary>What the facade's operations reach: the ads host or the plugin.</summary>
    private interface IBackEnd
    {
        /// <summary>
        /// A new facade operation needs a member here and a body in both back ends, or the class
        /// does not compile.
        /// </summary>
        void BannerShow();
        void BannerHide();
        void InterstitialShow();
        /// <summary>
        /// Serves both reward operations of the facade, which _isShowIgnore tells apart.
        /// </summary>
        void RewardShow(bool _isShowIgnore, OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue);
        void ToastShow(int _showTime, string _message);
        void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes);
        void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo);
        void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter);
        void RateApp();
        void OpenSite();
        void MoreGames();
        void AppTryQuit();
        void AppQuit();
    }

    /// <summary>The ads host, fetched at each call: it is made after the facade.</summary>
    private sealed class HostBackEnd : IBackEnd
    {
        /// <summary>
        /// An operation called while no host exists throws InvalidOperationException instead of
        /// being dropped. Since the host is not cached, the same back end works as soon as one
        /// exists.
        /// </summary>
        private static NeptaSDKOnlyAdmob Host =>
            NeptaSDKOnlyAdmob.getInstance ?? throw new InvalidOperationException("The ads host is not running.");

        public void BannerShow() => Host.BannerShow();
        public void BannerHide() => Host.BannerHide();
        public void InterstitialShow() => Host.InterstitialShow();
        /// <summary>
        /// The host takes its arguments in the same order as the interface, so the flag passes
        /// straight through.
        /// </summary>
        public void RewardShow(bool _isShowIgnore, OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue) =>
            Host.RewardShow(_isShowIgnore, _onRewardedNotifier, _rewardKey, _rewardValue);
        public void ToastShow(int _showTime, string _message) => Host.ToastShow(_showTime, _message);
        public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes) =>
            Host.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes);
        public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo) =>
            Host.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo);
        public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
            Host.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo, _butLaiter);
        public void RateApp() => Host.RateApp();
        /// <summary>
        /// Needs no address from the facade, unlike the plugin's version, which is given
        /// m_urlYourSite.
        /// </summary>
        public void OpenSite() => Host.OpenSite();
        public void MoreGames() => Host.MoreGames();
        public void AppTryQuit() => Host.AppTryQuit();
        public void AppQuit() => Host.AppQuit();
    }

    /// <summary>The plugin, with the facade's site, developer name and the device's language where it needs them.</summary>
    private sealed class PluginBackEnd(NManager _facade) : IBackEnd
    {
        /// <summary>
        /// Plugin here is the private static property of the enclosing class, which a nested class
        /// can reach.
        /// </summary>
        public void BannerShow() => Plugin.BannerShow();
        public void BannerHide() => Plugin.BannerHide();
        public void InterstitialShow() => Plugin.InterstitialShow();
        public void RewardShow(bool _isShowIgnore, OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue) =>
            Plugin.RewardShow(_isShowIgnore, _onRewardedNotifier, _rewardKey, _rewardValue);
        public void ToastShow(int _showTime, string _message) => Plugin.ToastShow(_showTime, _message);
        public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes) =>
            Plugin.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes);
        public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo) =>
            Plugin.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo);
        public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
            Plugin.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo, _butLaiter);
        public void RateApp() => Plugin.RateApp();
        /// <summary>
        /// Reads the facade's field at the time of the call, so a site address set after the back
        /// end was created is still used.
        /// </summary>
        public void OpenSite() => Plugin.OpenSite(_facade.m_urlYourSite);
        public void MoreGames() => Plugin.MoreGames(_facade.m_DeveloperName);
        /// <summary>
        /// The dialog language is worked out anew at each call from the facade's world and turned
        /// into a language code, because the plugin's quit dialog takes the language as an
        /// argument.
        /// </summary>
        public void AppTryQuit() => Plugin.AppTryQuit(SystemLanguageCode.Of(TextLanguage.Of(_facade.World).DialogLanguage));
        public void AppQuit() => Plugin.AppQuit();
    }
}
