using NeptaPlugin;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The services facade's operations and its template-set configuration. Every operation only
/// forwards to the ads host; the configuration feeds the plugin back end alone. A facade whose
/// template selects the plugin back end (<see cref="m_isPluginBackEnd"/>) starts that back end in
/// place of the ads host and forwards to it instead.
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

    /// <summary>Use the plugin back end in place of the ads host (a test set-up; the game uses the ads host).</summary>
    public bool m_isPluginBackEnd;

    public void BannerShow()
    {
        if (m_isPluginBackEnd) Plugin.BannerShow();
        else Host().BannerShow();
    }

    public void BannerHide()
    {
        if (m_isPluginBackEnd) Plugin.BannerHide();
        else Host().BannerHide();
    }

    public void InterstitialShow()
    {
        if (m_isPluginBackEnd) Plugin.InterstitialShow();
        else Host().InterstitialShow();
    }

    public void RewardShow(OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue)
    {
        if (m_isPluginBackEnd) Plugin.RewardShow(false, _onRewardedNotifier, _rewardKey, _rewardValue);
        else Host().RewardShow(false, _onRewardedNotifier, _rewardKey, _rewardValue);
    }

    public void RewardShowIgnore(OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue)
    {
        if (m_isPluginBackEnd) Plugin.RewardShow(true, _onRewardedNotifier, _rewardKey, _rewardValue);
        else Host().RewardShow(true, _onRewardedNotifier, _rewardKey, _rewardValue);
    }

    public void ToastShow(int _showTime, string _message)
    {
        if (m_isPluginBackEnd) Plugin.ToastShow(_showTime, _message);
        else Host().ToastShow(_showTime, _message);
    }

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes)
    {
        if (m_isPluginBackEnd) Plugin.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes);
        else Host().PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes);
    }

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo)
    {
        if (m_isPluginBackEnd) Plugin.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo);
        else Host().PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo);
    }

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter)
    {
        if (m_isPluginBackEnd) Plugin.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo, _butLaiter);
        else Host().PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo, _butLaiter);
    }

    public void RateApp()
    {
        if (m_isPluginBackEnd) Plugin.RateApp();
        else Host().RateApp();
    }

    public void OpenSite()
    {
        if (m_isPluginBackEnd) Plugin.OpenSite(m_urlYourSite);
        else Host().OpenSite();
    }

    public void MoreGames()
    {
        if (m_isPluginBackEnd) Plugin.MoreGames(m_DeveloperName);
        else Host().MoreGames();
    }

    public void AppTryQuit()
    {
        if (m_isPluginBackEnd) Plugin.AppTryQuit(SystemLanguageCode.Of(World.App.SystemLanguage));
        else Host().AppTryQuit();
    }

    public void AppQuit()
    {
        if (m_isPluginBackEnd) Plugin.AppQuit();
        else Host().AppQuit();
    }

    /// <summary>Starts the plugin back end; it calls <see cref="OnGetInstance"/> back once it is ready.</summary>
    protected void Init(OnAppTryQuit _onAppTryQuit)
    {
        if (!Plugin.InitPlatform(OnGetInstance, _onAppTryQuit, m_ridozEveAccountId, m_ridozEveToken, World.App.PackageId, m_isCOPPA, m_isTesting))
            World.Log.Error("InitPlatform = ERROR");
    }

    private void OnGetInstance()
    {
        var plugin = Plugin;
        plugin.SetNotifier(Transform, m_isBannerNotifier, m_isInterstitialNotifier, m_isRewardNotifier);
        plugin.ScenarioInit();
        plugin.SetNetworksParams(m_isAdmob, m_isFacebook, m_isOtherAds, m_isCrossPromotion, m_isExchange, m_isNeptaAdvertising);
        plugin.SetAdUnitData(m_admobAppId, m_facebookAppId, SceneObject);
        plugin.CreateBannerXml(m_bannerStartAwake, (int)m_bannerGravity, m_bannerIsBackgraund, m_bannerBackgraungColor);
        plugin.Start();
    }

    private static NPlatform Plugin => NPlatform.getInstance;

    private static NeptaSDKOnlyAdmob Host() =>
        NeptaSDKOnlyAdmob.getInstance ?? throw new InvalidOperationException("The ads host is not running.");
}
