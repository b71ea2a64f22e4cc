using NeptaSDKOnlyAdmob;
using RailCrossing.App;
using RailCrossing.Engine.Platform;

namespace NeptaPlugin;

/// <summary>
/// The plugin back end, in the ads host's place. It runs the facade's plugin start-up from the
/// facade's configuration, and adds the facade's site, developer name and the device's language
/// where the plugin needs them.
/// </summary>
public sealed class NPluginBackEnd(NManager _facade) : INAdsBackEnd
{
    private NPlatform Plugin => NPlatform.Of(_facade.World);

    /// <summary>Starts the plugin; it calls <see cref="OnGetInstance"/> back once it is ready.</summary>
    public void Start(OnAppTryQuit _onAppTryQuit)
    {
        var world = _facade.World;
        if (!Plugin.InitPlatform(OnGetInstance, _onAppTryQuit, _facade.m_ridozEveAccountId, _facade.m_ridozEveToken, AppIdentity.PackageIdOf(world.App), _facade.m_isCOPPA, _facade.m_isTesting))
            world.Log.Error("InitPlatform = ERROR");
    }

    /// <summary>The plugin is ready: notifiers, scenario, networks, ad units and banner, then its start.</summary>
    private void OnGetInstance()
    {
        var plugin = Plugin;
        plugin.SetNotifier(_facade.Transform, _facade.m_isBannerNotifier, _facade.m_isInterstitialNotifier, _facade.m_isRewardNotifier);
        plugin.ScenarioInit();
        plugin.SetNetworksParams(_facade.m_isAdmob, _facade.m_isFacebook, _facade.m_isOtherAds, _facade.m_isCrossPromotion, _facade.m_isExchange, _facade.m_isNeptaAdvertising);
        plugin.SetAdUnitData(_facade.m_admobAppId, _facade.m_facebookAppId, _facade.SceneObject);
        plugin.CreateBannerXml(_facade.m_bannerStartAwake, (int)_facade.m_bannerGravity, _facade.m_bannerIsBackgraund, _facade.m_bannerBackgraungColor);
        plugin.Start();
    }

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
    public void OpenSite() => Plugin.OpenSite(_facade.m_urlYourSite);
    public void MoreGames() => Plugin.MoreGames(_facade.m_DeveloperName);
    public void AppTryQuit() => Plugin.AppTryQuit(SystemLanguageCode.Of(TextLanguage.Of(_facade.World).DialogLanguage));
    public void AppQuit() => Plugin.AppQuit();
}
