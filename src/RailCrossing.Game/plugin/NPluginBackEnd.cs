using NeptaSDKOnlyAdmob;
using RailCrossing.App;
using RailCrossing.Engine.Platform;

namespace NeptaPlugin;

/// <summary>
/// The plugin back end, in the ads host's place: the facade's own plugin start-up brings it up,
/// and it adds the facade's site, developer name and the device's language where the plugin needs them.
/// </summary>
public sealed class NPluginBackEnd(NManager _facade) : INAdsBackEnd
{
    private static NPlatform Plugin => NPlatform.getInstance;

    public void Start(OnAppTryQuit _onAppTryQuit) => _facade.Init(_onAppTryQuit);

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
