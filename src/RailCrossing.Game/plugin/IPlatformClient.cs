using NeptaPlugin.Main;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin;

/// <summary>What a platform client adds to the shared operations: ad-unit data, colours as text, popups.</summary>
public interface IPlatformClient : IPlatformClientExtra
{
    /// <summary>The platform's ad-unit data component on the object, if it has one.</summary>
    AdUnitData? GetAdUnitData(SceneObject _objRidozEveManager);

    /// <summary>The application identifier, then banner low, medium, high; interstitial low, medium, high; reward low.</summary>
    void AddNetworkAdmobData(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow);

    /// <summary>The same order as <see cref="AddNetworkAdmobData"/>.</summary>
    void AddNetworkFacebookData(string _appId, string _bannerLow, string _bannerMedium, string _bannerHigh, string _interstitialLow, string _interstitialMedium, string _interstitialHigh, string _rewardLow);

    void AddNetworkOtherAdsData(string _gameId);

    /// <summary>Colour as "#RRGGBB".</summary>
    void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, string _color);

    void BannerSetBackgroundColor(string _color);

    void RewardShow(bool _isShowIgnore, string _key, string _value);

    void PopupsShow(string _title, string _mess, string _butYes);

    void PopupsShow(string _title, string _mess, string _butYes, string _butNo);

    void PopupsShow(string _title, string _mess, string _butYes, string _butNo, string _butLaiter);

    /// <summary>Registers a listener with the plugin that hands the notifier's ad events to it.</summary>
    void RegisterNotifier(Notifier _notifier);

    /// <summary>A popup's answer.</summary>
    void OnPopupsShow(int _butClick);
}
