namespace NeptaSDKOnlyAdmob;

/// <summary>
/// What the services facade forwards to: one ads back end, made for the facade by the factory
/// its set-up chose (<see cref="NManager.mDel_backEndFactory"/>) and started once, when the
/// facade is first fetched. The game asks for the banner once per run and gates its own
/// interstitial breaks; a back end follows the player's ads setting (<c>AdsSwitch</c>) for
/// whatever it shows on its own, as the ads host does with its banner.
/// </summary>
public interface INAdsBackEnd
{
    /// <summary>Brings the back end up; <paramref name="_onAppTryQuit"/> receives the quit dialog's answer.</summary>
    void Start(OnAppTryQuit _onAppTryQuit);

    void BannerShow();
    void BannerHide();
    void InterstitialShow();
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
