using NeptaPlugin.Main;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin.Platforms.iOS;

/// <summary>
/// The iOS client. The plugin has no iOS library yet, so every plugin operation does nothing;
/// the native entry points are in place for when it does.
/// </summary>
public sealed class ClientiOS : IPlatformClient
{
    public delegate void NativeReady();
    public delegate void NativePopupAnswer(int _butClick);
    public delegate void NativeQuitAnswer(int _answer);
    public delegate void NativeRewardResult(bool _isRewarded, string _key, string _value);

    public static ClientiOS? mc_neptaSdk;

    public ClientiOS() => mc_neptaSdk = this;

    [NativeCallback(typeof(NativeReady))]
    public static void NativeOnGetInstance() => mc_neptaSdk?.OnGetInstance();

    [NativeCallback(typeof(NativePopupAnswer))]
    public static void NativeOnPopupsShow(int _butClick) => mc_neptaSdk?.OnPopupsShow(_butClick);

    [NativeCallback(typeof(NativeQuitAnswer))]
    public static void NativeOnAppTryQuit(int _answer) => mc_neptaSdk?.OnAppTryQuit(_answer);

    // Rewards reach the game through the reward notifier, not through this entry point.
    [NativeCallback(typeof(NativeRewardResult))]
    public static void NativeOnRewarded(bool _isRewarded, string _key, string _value) { }

    public AdUnitData? GetAdUnitData(SceneObject _objRidozEveManager) => _objRidozEveManager.GetComponent<AdUnitsiOS>();

    public void OnGetInstance() => NPlatform.getInstance.OnGetInstance();

    public void OnPopupsShow(int _butClick) => NPlatform.getInstance.OnPopupsShow(_butClick);

    public void OnAppTryQuit(int _answer) => World.Current.Log.Error(">> >> >> " + _answer);

    public float BannerGetHeight() => 0f;

    public void ScenarioInit() { }
    public void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isOtherAds, bool _isCrossPromotion, bool _isExchange, bool _isNeptaAdvertising) { }
    public void AddNetworkAdmobData(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow) { }
    public void AddNetworkFacebookData(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow) { }
    public void AddNetworkOtherAdsData(string _gameId) { }
    public void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, string _color) { }
    public void Start() { }
    public void ApplicationPause(bool _isPause) { }
    public void BannerShow() { }
    public void BannerHide() { }
    public void BannerSetGravity(NManager.BannerGravity _gravity) { }
    public void BannerSetBackground(bool _isShow) { }
    public void BannerSetBackgroundColor(string _color) { }
    public void InterstitialSetPeriodShow(int _periodShow) { }
    public void InterstitialShow() { }
    public void RewardShow(bool _isShowIgnore, string _key, string _value) { }
    public void ToastShow(int _showTime, string _message) { }
    public void PopupsShow(string _title, string _mess, string _butYes) { }
    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo) { }
    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter) { }
    public void AppTryQuit(int _systemLanguage) { }
    public void AppQuit() { }
}
