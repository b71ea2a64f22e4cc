/*
 * Carries the ad operations from NPlatform to the native SDK object and brings the plugin's
 * callbacks back. The constructor runs the plugin's Init and keeps the returned object in
 * per-world state, which Call reads for each outgoing operation. Methods are addressed by name in
 * both directions, so the strings here must match the plugin's. Invoke sorts the incoming
 * callbacks and passes them to NPlatform, while ad events go to the separate listeners made in
 * RegisterNotifier.
 */
using NeptaPlugin.Main;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Engine.Scene;
using RailCrossing.Platform.Android;

namespace NeptaPlugin.Platforms.Android;

/// <summary>
/// The Android client: every operation is a call on the native ads plugin's SDK object, and this
/// object is the plugin's callback listener, called back by method name on the frame loop's thread.
/// </summary>
public sealed class ClientAndroid : IPlatformClient, IJavaProxy
{
    public const string mk_neptaSdkClass = "com.ridozeve.neptaplugin.NeptaSDK";
    public const string mk_callbackInterface = "com.ridozeve.neptaplugin.IOnNeptaSDK";
    public const string mk_otherAdsMethod = "AddNetworkOtherAdsData";

    /// <summary>The plugin's SDK object of one world, returned by the plugin's start-up call and never released.</summary>
    internal sealed class State
    {
        /// <summary>
        /// Null until Init has returned; until then Call throws.
        /// </summary>
        public IJavaObject? mc_neptaSdk;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    // The back end whose callbacks this listener answers.
    private readonly NPlatform mc_platform;

    public ClientAndroid(NPlatform _platform, string _ridozEveAccountId, string _ridozEveToken, string _packageName, bool _isCOPPA, bool _isTesting)
    {
        ArgumentNullException.ThrowIfNull(_platform);
        // Set before Init, which receives this object as its listener: Invoke needs the back end
        // for each callback.
        mc_platform = _platform;
        var activity = AndroidBridge.GetStatic(AndroidBridge.PlayerClass, AndroidBridge.CurrentActivityField);
        // The cast turns a null result and one of another type into the same exception. If it
        // throws, NPlatform's client stays unassigned, so a later InitPlatform tries again.
        State.Of(_platform.World).mc_neptaSdk = AndroidBridge.CallStatic(mk_neptaSdkClass, "Init", activity, this, _ridozEveAccountId, _ridozEveToken, _packageName, _isCOPPA, _isTesting) as IJavaObject
            ?? throw new JavaException("java.lang.NullPointerException", mk_neptaSdkClass + ".Init returned no SDK object");
    }

    public string InterfaceName => mk_callbackInterface;

    /// <summary>
    /// Null when the object has no Android data; NPlatform.SetAdUnitData then throws.
    /// </summary>
    public AdUnitData? GetAdUnitData(SceneObject _objRidozEveManager) => _objRidozEveManager.GetComponent<AdUnitsAndroid>();

    // The plugin keeps the listener for as long as it sends the unit type's events.
    public void RegisterNotifier(Notifier _notifier)
    {
        ArgumentNullException.ThrowIfNull(_notifier);
        // The constructor's effect is all that is wanted, so no reference is kept here. The unit
        // type is read now and must already be set, as NotifierBanner does in its own constructor.
        _ = new ClientNotifier(_notifier, _notifier.me_adUnitType);
    }

    public void ScenarioInit() => Call("ScenarioInit");

    public void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isOtherAds, bool _isCrossPromotion, bool _isExchange, bool _isNeptaAdvertising) =>
        Call("SetNetworksParams", _isAdmob, _isFacebook, _isOtherAds, _isCrossPromotion, _isExchange, _isNeptaAdvertising);

    public void AddNetworkAdmobData(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow) =>
        Call("AddNetworkAdmobData", _appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow, _interstitialMedium, _interstitialHigh, _rewardLow);

    public void AddNetworkFacebookData(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow) =>
        Call("AddNetworkFacebookData", _appId, _bannerLow, _bannerMedium, _bannerHigh, _interstitialLow, _interstitialMedium, _interstitialHigh, _rewardLow);

    public void AddNetworkOtherAdsData(string _gameId) => Call(mk_otherAdsMethod, _gameId);

    public void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, string _color) =>
        Call("CreateBannerXml", _startAwake, _gravity, _isBackground, _color);

    public void Start() => Call("Start");

    public void ApplicationPause(bool _isPause) => Call("ApplicationPause", _isPause);

    public void BannerShow() => Call("BannerShow");

    public void BannerHide() => Call("BannerHide");

    /// <summary>
    /// The enum crosses as its number, so renumbering its members changes what the plugin receives.
    /// </summary>
    public void BannerSetGravity(NManager.BannerGravity _gravity) => Call("BannerSetGravity", (int)_gravity);

    public void BannerSetBackground(bool _isShow) => Call("BannerSetBackground", _isShow);

    public void BannerSetBackgroundColor(string _color) => Call("BannerSetBackgroundColor", _color);

    /// <summary>
    /// The type test converts nothing: a boxed float 50 is returned, but a boxed int 50, a double
    /// or null throws.
    /// </summary>
    public float BannerGetHeight() => Call("BannerGetHeight") is float height
        ? height
        : throw new JavaException("java.lang.ClassCastException", mk_neptaSdkClass + ".BannerGetHeight returned no float");

    public void InterstitialSetPeriodShow(int _periodShow) => Call("InterstitialSetPeriodShow", _periodShow);

    public void InterstitialShow() => Call("InterstitialShow");

    /// <summary>
    /// No callback travels with the request. NPlatform.RewardShow stores it in the reward notifier
    /// beforehand, and that notifier delivers the answer.
    /// </summary>
    public void RewardShow(bool _isShowIgnore, string _key, string _value) => Call("RewardShow", _isShowIgnore, _key, _value);

    public void ToastShow(int _showTime, string _message) => Call("ToastShow", _showTime, _message);

    /// <summary>
    /// The three overloads call one plugin method name and differ only in passing three, four or
    /// five strings.
    /// </summary>
    public void PopupsShow(string _title, string _mess, string _butYes) => Call("PopupsShow", _title, _mess, _butYes);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo) => Call("PopupsShow", _title, _mess, _butYes, _butNo);

    public void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        Call("PopupsShow", _title, _mess, _butYes, _butNo, _butLaiter);

    public void AppTryQuit(int _systemLanguage) => Call("AppTryQuit", _systemLanguage);

    public void AppQuit() => Call("AppQuit");

    /// <summary>
    /// Must arrive after the constructor has returned: the start-up it triggers uses NPlatform's
    /// client, which is assigned only then.
    /// </summary>
    public void OnGetInstance() => mc_platform.OnGetInstance();

    public void OnPopupsShow(int _butClick) => mc_platform.OnPopupsShow(_butClick);

    public void OnAppTryQuit(int _answer) => mc_platform.OnAppTryQuit(_answer);

    /// <summary>
    /// A case needs the name, the argument count and the type to match: "OnPopupsShow" with the int
    /// 1 reaches NPlatform, but with a string, null or no argument it falls through to the warning.
    /// </summary>
    public void Invoke(string _method, object?[] _args)
    {
        switch (_method)
        {
            case "OnGetInstance" when _args.Length == 0:
                OnGetInstance();
                break;
            case "OnPopupsShow" when _args is [int butClick]:
                OnPopupsShow(butClick);
                break;
            case "OnAppTryQuit" when _args is [int answer]:
                OnAppTryQuit(answer);
                break;
            default:
                // Logged instead of thrown, and with the argument count only, so the values stay
                // out of the log.
                mc_platform.World.Log.Warning($"The ads plugin called an unknown method {RailCrossing.Engine.Platform.LogText.Quote(_method, 80)} with {_args.Length} argument(s)");
                break;
        }
    }

    /// <summary>
    /// Fetches the SDK object from the world's state at each call and returns the plugin's result
    /// untyped; BannerGetHeight is the one caller that reads it.
    /// </summary>
    private object? Call(string _method, params object?[] _args) =>
        AndroidBridge.Call(State.Of(mc_platform.World).mc_neptaSdk ?? throw new InvalidOperationException("The ads plugin is not started."), _method, _args);
}
