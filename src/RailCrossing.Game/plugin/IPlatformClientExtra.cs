using NeptaSDKOnlyAdmob;

namespace NeptaPlugin;

/// <summary>The operations that the plugin facade and every platform client share.</summary>
public interface IPlatformClientExtra
{
    /// <summary>The plugin is ready.</summary>
    void OnGetInstance();

    void ScenarioInit();

    void SetNetworksParams(bool _isAdmob, bool _isFacebook, bool _isOtherAds, bool _isCrossPromotion, bool _isExchange, bool _isNeptaAdvertising);

    void Start();

    void ApplicationPause(bool _isPause);

    void BannerShow();

    void BannerHide();

    void BannerSetGravity(NManager.BannerGravity _gravity);

    void BannerSetBackground(bool _isShow);

    float BannerGetHeight();

    void InterstitialSetPeriodShow(int _periodShow);

    void InterstitialShow();

    void ToastShow(int _showTime, string _message);

    void AppTryQuit(int _systemLanguage);

    /// <summary>The quit dialog's answer.</summary>
    void OnAppTryQuit(int _answer);

    void AppQuit();
}
