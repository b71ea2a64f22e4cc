/*
 * Describes what the plugin back end offers beyond the calls it shares with the platform clients
 * in IPlatformClientExtra. NPlatform implements both interfaces, taking facade types such as
 * Color, Transform and delegates here and passing the client plain strings and numbers.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace NeptaPlugin;

/// <summary>The plugin facade's own operations: start-up, callbacks, colours as colours, ad-unit data, links.</summary>
public interface INPlatform
{
    /// <summary>
    /// Comes before the calls that need a platform client; the result is true only when this call
    /// created that client.
    /// </summary>
    bool InitPlatform(OnGetInstance _onGetInstance, OnAppTryQuit _onAppTryQuit, string _ridozEveAccountId, string _ridozEveToken, string _packageName, bool _isCOPPA, bool _isTesting);

    void SetNotifier(Transform _parent, bool _isBannerNotifier, bool _isInterstitialNotifier, bool _isRewardNotifier);

    void SetAdUnitData(string _admobAppId, string _facebookAppId, SceneObject _objRidozEveManager);

    void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, Color _color);

    void BannerSetBackgroundColor(Color _color);

    void RewardShow(bool _isShowIgnore, OnRewardedNotifier _onRewardedNotifier, string _key, string _value);

    void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackPopupsParams, string _title, string _mess, string _butYes);

    void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackPopupsParams, string _title, string _mess, string _butYes, string _butNo);

    void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackPopupsParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter);

    /// <summary>
    /// Carries the answer back to the callback given with PopupsShow, so it runs from the popup
    /// towards the game.
    /// </summary>
    void OnPopupsShow(int _butClick);

    void RateApp();

    void OpenSite(string _urlYourSite);

    #pragma warning disable IDE1006 // the argument keeps its established name
    void MoreGames(string _DeveloperName);
    #pragma warning restore IDE1006
}
