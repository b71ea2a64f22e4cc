using NeptaPlugin.Main;
using NeptaPlugin.Platforms.Android;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin;

/// <summary>
/// The entry point of the plugin ads back end: keeps the facade's callbacks, creates the platform
/// client, attaches the event notifiers, hands over the ad-unit identifiers, turns banner colours
/// into text, keeps at most one popup waiting for its answer and forwards the rest to the client.
/// One per world, made at its first use (<see cref="Of"/>), so each run starts the plugin afresh.
/// </summary>
public sealed class NPlatform : INPlatform, IPlatformClientExtra
{
    public const string mk_notifierObjectName = "_NNotifier";

    private const string mk_hexDigits = "0123456789ABCDEF";

    private OnGetInstance? mDel_onGetInstance;
    internal OnPopupsShow? mDel_onPopupsShow;
    private string m_callBackPopupsParams = "";
    private OnAppTryQuit? mDel_onAppTryQuit;
    internal AdUnitData? m_adUnitData;

    /// <summary>Set once, by the first <see cref="InitPlatform"/>, and never replaced.</summary>
    internal IPlatformClient? mi_platformClient;

    private NPlatform(World _world) => World = _world;

    /// <summary>The world this back end runs in: its log, its links, its objects.</summary>
    public World World { get; }

    /// <summary>The plugin back end of <paramref name="_world"/>.</summary>
    public static NPlatform Of(World _world)
    {
        ArgumentNullException.ThrowIfNull(_world);
        return _world.Services.Get(static _w => new NPlatform(_w));
    }

    /// <summary>"#RRGGBB" from a colour's red, green and blue; components outside 0..1 are clamped, alpha is not used.</summary>
    public static string ColorToHex(Color _color)
    {
        // The digits are overwritten in pairs at positions 1, 3 and 5. A colour of 0.12, 0.14, 0.2
        // becomes "#1E2333".
        Span<char> text = ['#', '0', '0', '0', '0', '0', '0'];
        WriteByte(text[1..], _color.R);
        WriteByte(text[3..], _color.G);
        WriteByte(text[5..], _color.B);
        return new string(text);
    }

    private static void WriteByte(Span<char> _into, float _component)
    {
        // NaN counts as 0, like a component below the range.
        float x = float.IsNaN(_component) ? 0f : Math.Clamp(_component, 0f, 1f);
        // The cast cuts off the fraction instead of rounding: 0.5 gives 127.5, then 127, written
        // as "7F". Only a full 1 reaches 255, and the clamp above keeps n within the two digits.
        int n = (int)(x * 255f);
        _into[0] = mk_hexDigits[n >> 4];
        _into[1] = mk_hexDigits[n & 15];
    }

    public bool InitPlatform(OnGetInstance _onGetInstance, OnAppTryQuit _onAppTryQuit, string _ridozEveAccountId, string _ridozEveToken, string _packageName, bool _isCOPPA, bool _isTesting)
    {
        mDel_onGetInstance = _onGetInstance;
        mDel_onAppTryQuit = _onAppTryQuit;
        if (mi_platformClient is not null) return false;
        mi_platformClient = new ClientAndroid(this, _ridozEveAccountId, _ridozEveToken, _packageName, _isCOPPA, _isTesting);
        return true;
    }

    /// <summary>
    /// With all three flags off it returns before the client is needed, so that case works even
    /// ahead of InitPlatform.
    /// </summary>
    public void SetNotifier(Transform _parent, bool _isBannerNotifier, bool _isInterstitialNotifier, bool _isRewardNotifier)
    {
        ArgumentNullException.ThrowIfNull(_parent);
        if (!_isBannerNotifier && !_isInterstitialNotifier && !_isRewardNotifier) return;
        // Fetched before the object is created, so a back end that is not started throws without
        // leaving an empty notifier object in the scene.
        var client = Client;
        var notifier = _parent.SceneObject.World.CreateObject(mk_notifierObjectName, _parent.SceneObject);
        // Each notifier hears its ad events only through a listener registered with the plugin.
        if (_isBannerNotifier) client.RegisterNotifier(notifier.AddComponent<NotifierBanner>());
        if (_isInterstitialNotifier) client.RegisterNotifier(notifier.AddComponent<NotifierInterstitial>());
        if (_isRewardNotifier) client.RegisterNotifier(notifier.AddComponent<NotifierReward>());
    }

    public void SetAdUnitData(string _admobAppId, string _facebookAppId, SceneObject _objRidozEveManager)
    {
        var client = Client;
        var data = client.GetAdUnitData(_objRidozEveManager)
            ?? throw new InvalidOperationException($"The object \"{_objRidozEveManager.Name}\" carries no ad-unit data for this platform.");
        // Kept for the links opened later. A missing component has thrown by now, so earlier data
        // stays in place and the client has received nothing.
        m_adUnitData = data;
        client.AddNetworkAdmobData(_admobAppId,
            data.GetAdmobBannerLow(), data.GetAdmobBannerMedium(), data.GetAdmobBannerHigh(),
            data.GetAdmobInterstitialLow(), data.GetAdmobInterstitialMedium(), data.GetAdmobInterstitialHigh(),
            data.GetAdmobRewardLow());
        client.AddNetworkFacebookData(_facebookAppId,
            data.GetFacebookBannerLow(), data.GetFacebookBannerMedium(), data.GetFacebookBannerHigh(),
            data.GetFacebookInterstitialLow(), data.GetFacebookInterstitialMedium(), data.GetFacebookInterstitialHigh(),
            data.GetFacebookRewardLow());
        client.AddNetworkOtherAdsData(data.GetOtherAdsGameId());
    }

    public void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, Color _color) =>
        Client.CreateBannerXml(_startAwake, _gravity, _isBackground, ColorToHex(_color));

    public void BannerSetBackgroundColor(Color _color) => Client.BannerSetBackgroundColor(ColorToHex(_color));

    public void RewardShow(bool _isShowIgnore, OnRewardedNotifier _onRewardedNotifier, string _key, string _value)
    {
        // Without a reward notifier nobody hears the result, so the callback is not kept.
        if (NotifierReward.GetInstance(World) is { } notifier) notifier.mDel_onRewardedNotifier = _onRewardedNotifier;
        Client.RewardShow(_isShowIgnore, _key, _value);
    }

    /// <summary>
    /// The three overloads differ only in the number of buttons. Each wraps its client call in a
    /// lambda, so that ShowPopup can apply the one-at-a-time rule before anything is shown.
    /// </summary>
    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackPopupsParams, string _title, string _mess, string _butYes) =>
        ShowPopup(_onPopupsShow, _callBackPopupsParams, _client => _client.PopupsShow(_title, _mess, _butYes));

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackPopupsParams, string _title, string _mess, string _butYes, string _butNo) =>
        ShowPopup(_onPopupsShow, _callBackPopupsParams, _client => _client.PopupsShow(_title, _mess, _butYes, _butNo));

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackPopupsParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        ShowPopup(_onPopupsShow, _callBackPopupsParams, _client => _client.PopupsShow(_title, _mess, _butYes, _butNo, _butLaiter));

    /// <summary>
    /// An answer with no popup waiting is ignored, which also covers a second answer to the same
    /// popup.
    /// </summary>
    public void OnPopupsShow(int _butClick)
    {
        var callback = mDel_onPopupsShow;
        if (callback is null) return;
        // Cleared before the callback runs, so the callback may open the next popup itself;
        // clearing afterwards would make ShowPopup drop that request and would then erase its
        // callback.
        mDel_onPopupsShow = null;
        callback(m_callBackPopupsParams, _butClick);
    }

    public void RateApp() => NLinks.Open(World, AdUnits.GetUrlRate());

    public void OpenSite(string _urlYourSite) => NLinks.Open(World, AdUnits.GetUrlSite(_urlYourSite));

    #pragma warning disable IDE1006 // the argument keeps its established name
    public void MoreGames(string _DeveloperName) => NLinks.Open(World, AdUnits.GetUrlMoreGames(_DeveloperName));
    #pragma warning restore IDE1006

    /// <summary>
    /// Unlike the forwards below, this and OnAppTryQuit lead up to the facade. Their callbacks stay
    /// registered after a call, and without one nothing happens.
    /// </summary>
    public void OnGetInstance() => mDel_onGetInstance?.Invoke();

    public void OnAppTryQuit(int _answer) => mDel_onAppTryQuit?.Invoke(_answer);

    public void ScenarioInit() => Client.ScenarioInit();

    public void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isOtherAds, bool _isCrossPromotion, bool _isExchange, bool _isNeptaAdvertising) =>
        Client.SetNetworksParams(_isAdmob, _isFacebook, _isOtherAds, _isCrossPromotion, _isExchange, _isNeptaAdvertising);

    public void Start() => Client.Start();

    public void ApplicationPause(bool _isPause) => Client.ApplicationPause(_isPause);

    public void BannerShow() => Client.BannerShow();

    public void BannerHide() => Client.BannerHide();

    public void BannerSetGravity(NManager.BannerGravity _gravity) => Client.BannerSetGravity(_gravity);

    public void BannerSetBackground(bool _isShow) => Client.BannerSetBackground(_isShow);

    public float BannerGetHeight() => Client.BannerGetHeight();

    public void InterstitialSetPeriodShow(int _periodShow) => Client.InterstitialSetPeriodShow(_periodShow);

    public void InterstitialShow() => Client.InterstitialShow();

    public void ToastShow(int _showTime, string _message) => Client.ToastShow(_showTime, _message);

    public void AppTryQuit(int _systemLanguage) => Client.AppTryQuit(_systemLanguage);

    public void AppQuit() => Client.AppQuit();

    /// <summary>
    /// Keeps the request's callback unless another popup still waits for its answer. A client call
    /// that fails brings no answer, so the callback is let go and the failure reaches the caller.
    /// </summary>
    private void ShowPopup(OnPopupsShow _onPopupsShow, string _callBackPopupsParams, Action<IPlatformClient> _show)
    {
        if (mDel_onPopupsShow is not null) return;
        var client = Client;
        mDel_onPopupsShow = _onPopupsShow;
        m_callBackPopupsParams = _callBackPopupsParams;
        bool shown = false;
        try
        {
            _show(client);
            shown = true;
        }
        finally
        {
            if (!shown) mDel_onPopupsShow = null;
        }
    }

    private IPlatformClient Client =>
        mi_platformClient ?? throw new InvalidOperationException("The plugin back end is not started (InitPlatform first).");

    private AdUnitData AdUnits =>
        m_adUnitData ?? throw new InvalidOperationException("The plugin back end has no ad-unit data yet (SetAdUnitData first).");
}
