using NeptaPlugin.Main;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Engine.Scene;
using RailCrossing.Engine.Sdk.Android;

namespace NeptaPlugin.Platforms.Android;

/// <summary>
/// The Android client: every operation is a call on the native ads plugin's SDK object, and this
/// object is the plugin's callback listener, called back by method name on the frame loop's thread.
/// </summary>
public sealed class ClientAndroid : IPlatformClient, IJavaProxy
{
    public const string NeptaSdkClass = "com.ridozeve.neptaplugin.NeptaSDK";
    public const string CallbackInterface = "com.ridozeve.neptaplugin.IOnNeptaSDK";
    public const string OtherAdsMethod = "AddNetworkOtherAdsData";

    public static ref IJavaObject? mc_neptaSdk => ref NPluginState.Current.mc_androidSdk;

    public ClientAndroid(string _ridozEveAccountId, string _ridozEveToken, string _packageName, bool _isCOPPA, bool _isTesting)
    {
        var activity = AndroidBridge.GetStatic(AndroidBridge.PlayerClass, AndroidBridge.CurrentActivityField);
        mc_neptaSdk = AndroidBridge.CallStatic(NeptaSdkClass, "Init", activity, this, _ridozEveAccountId, _ridozEveToken, _packageName, _isCOPPA, _isTesting) as IJavaObject
            ?? throw new JavaException("java.lang.NullPointerException", NeptaSdkClass + ".Init returned no SDK object");
    }

    public string InterfaceName => CallbackInterface;

    public AdUnitData? GetAdUnitData(SceneObject _objRidozEveManager) => _objRidozEveManager.GetComponent<AdUnitsAndroid>();

    public void ScenarioInit() => Call("ScenarioInit");

    public void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isOtherAds, bool _isCrossPromotion, bool _isExchange, bool _isNeptaAdvertising) =>
        Call("SetNetworksParams", _isAdmob, _isFacebook, _isOtherAds, _isCrossPromotion, _isExchange, _isNeptaAdvertising);

    public void AddNetworkAdmobData(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow) =>
        Call("AddNetworkAdmobData", _appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow, _interstitialMedium, _interstitialHigh, _rewardLow);

    public void AddNetworkFacebookData(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow) =>
        Call("AddNetworkFacebookData", _appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow, _interstitialMedium, _interstitialHigh, _rewardLow);

    public void AddNetworkOtherAdsData(string _gameId) => Call(OtherAdsMethod, _gameId);

    public void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, string _color) =>
        Call("CreateBannerXml", _startAwake, _gravity, _isBackground, _color);

    public void Start() => Call("Start");

    public void ApplicationPause(bool _isPause) => Call("ApplicationPause", _isPause);

    public void BannerShow() => Call("BannerShow");

    public void BannerHide() => Call("BannerHide");

    public void BannerSetGravity(NManager.BannerGravity _gravity) => Call("BannerSetGravity", (int)_gravity);

    public void BannerSetBackground(bool _isShow) => Call("BannerSetBackground", _isShow);

    public void BannerSetBackgroundColor(string _color) => Call("BannerSetBackgroundColor", _color);

    public float BannerGetHeight() => Call("BannerGetHeight") is float height
        ? height
        : throw new JavaException("java.lang.ClassCastException", NeptaSdkClass + ".BannerGetHeight returned no float");

    public void InterstitialSetPeriodShow(int _periodShow) => Call("InterstitialSetPeriodShow", _periodShow);

    public void InterstitialShow() => Call("InterstitialShow");

    public void RewardShow(bool _isShowIgnore, string _key, string _value) => Call("RewardShow", _isShowIgnore, _key, _value);

    public void ToastShow(int _showTime, string _message) => Call("ToastShow", _showTime, _message);

    public void PopupsShow(string _title, string _mess, string _butYes) => Call("PopupsShow", _title, _mess, _butYes);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo) => Call("PopupsShow", _title, _mess, _butYes, _butNo);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        Call("PopupsShow", _title, _mess, _butYes, _butNo, _butLaiter);

    public void AppTryQuit(int _systemLanguage) => Call("AppTryQuit", _systemLanguage);

    public void AppQuit() => Call("AppQuit");

    public void OnGetInstance() => NPlatform.getInstance.OnGetInstance();

    public void OnPopupsShow(int _butClick) => NPlatform.getInstance.OnPopupsShow(_butClick);

    public void OnAppTryQuit(int _answer) => NPlatform.getInstance.OnAppTryQuit(_answer);

    public void Invoke(string method, object?[] args)
    {
        switch (method)
        {
            case "OnGetInstance" when args.Length == 0:
                OnGetInstance();
                break;
            case "OnPopupsShow" when args is [int butClick]:
                OnPopupsShow(butClick);
                break;
            case "OnAppTryQuit" when args is [int answer]:
                OnAppTryQuit(answer);
                break;
            default:
                World.Current.Log.Warning($"The ads plugin called an unknown method {method} with {args.Length} argument(s)");
                break;
        }
    }

    private static object? Call(string _method, params object?[] _args) =>
        AndroidBridge.Call(mc_neptaSdk ?? throw new InvalidOperationException("The ads plugin is not started."), _method, _args);
}
