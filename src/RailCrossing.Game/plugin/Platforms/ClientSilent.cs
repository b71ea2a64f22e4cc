/*
 * Base for the clients that have no working native plugin: ClientDummy and ClientiOS derive from
 * it and supply only the ad-unit data and the banner height. The other members are not virtual, so
 * subclasses share the empty operations as they stand. Calls in the other direction, such as those
 * from ClientiOS's static entry points, pass through Platform, which the constructor requires to
 * be non-null.
 */
using NeptaPlugin.Main;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin.Platforms;

/// <summary>
/// A client with no native plugin behind it: every plugin operation does nothing, the ready signal
/// and popup answers go back to the facade, a quit answer is only logged.
/// </summary>
public abstract class ClientSilent(NPlatform _platform) : IPlatformClient
{
    /// <summary>The back end the ready signal and popup answers go back to.</summary>
    protected NPlatform Platform { get; } = _platform ?? throw new ArgumentNullException(nameof(_platform));

    /// <summary>
    /// Each subclass looks up its own component on the given object: AdUnitsAndroid in ClientDummy,
    /// AdUnitsiOS in ClientiOS.
    /// </summary>
    public abstract AdUnitData? GetAdUnitData(SceneObject _objRidozEveManager);

    /// <summary>
    /// ClientDummy answers 0.089, so layouts still reserve room for a banner; ClientiOS answers 0.
    /// </summary>
    public abstract float BannerGetHeight();

    public void OnGetInstance() => Platform.OnGetInstance();

    public void OnPopupsShow(int _butClick) => Platform.OnPopupsShow(_butClick);

    /// <summary>
    /// Only the number is logged, at error level; the answer is not passed on to Platform.
    /// </summary>
    public void OnAppTryQuit(int _answer) => Platform.World.Log.Error(">> >> >> " + _answer);

    /// <summary>
    /// The notifier is not kept, so this client raises no ad events on it.
    /// </summary>
    public void RegisterNotifier(Notifier _notifier) { }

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
    /// <summary>
    /// Returns without reporting a result, so a caller must not wait for a reward event.
    /// </summary>
    public void RewardShow(bool _isShowIgnore, string _key, string _value) { }
    public void ToastShow(int _showTime, string _message) { }
    /// <summary>
    /// No answer follows from this call: OnPopupsShow runs only when something else calls it.
    /// </summary>
    public void PopupsShow(string _title, string _mess, string _butYes) { }
    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo) { }
    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter) { }
    public void AppTryQuit(int _systemLanguage) { }
    public void AppQuit() { }
}
