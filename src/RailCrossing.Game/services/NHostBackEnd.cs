/*
 * Carries the facade's calls to the ads host component living in the facade's own world. Start
 * must come first: it instantiates the host template and runs Init, which registers the host that
 * the Host property then looks up. Later calls fetch that registered host again and pass their
 * arguments on unchanged, so the only thing held here is the facade reference.
 */
using System.Numerics;

namespace NeptaSDKOnlyAdmob;

/// <summary>The ads host back end, the game's own. The host is fetched at each call: it is made after the facade.</summary>
public sealed class NHostBackEnd(NManager _facade) : INAdsBackEnd
{
    /// <summary>
    /// Init is what registers the host, so a call made before Start, or after a Start that failed
    /// ahead of Init, throws here.
    /// </summary>
    private NeptaSDKOnlyAdmob Host =>
        NeptaSDKOnlyAdmob.GetInstance(_facade.World) ?? throw new InvalidOperationException("The ads host is not running.");

    /// <summary>Creates the host from its template, kept for the whole run, and starts it.</summary>
    public void Start(OnAppTryQuit _onAppTryQuit)
    {
        var world = _facade.World;
        var hostObject = world.Instantiate("_NeptaSDKOnlyAdmob", Vector3.Zero, Quaternion.Identity);
        hostObject.Name = "_NeptaSDKOnlyAdmob";
        hostObject.KeepAcrossLoads = true;
        // A template without the component stops the start here, before any host is registered.
        var host = hostObject.GetComponent<NeptaSDKOnlyAdmob>()
            ?? throw new InvalidOperationException("The template \"_NeptaSDKOnlyAdmob\" carries no NeptaSDKOnlyAdmob.");
        // Init registers the component as the world's host first, then starts the ads only if the
        // player's setting has them on.
        host.Init(_onAppTryQuit);
        world.Log.Warning("Create " + hostObject.Name + " ...");
    }

    public void BannerShow() => Host.BannerShow();
    public void BannerHide() => Host.BannerHide();
    public void InterstitialShow() => Host.InterstitialShow();
    public void RewardShow(bool _isShowIgnore, OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue) =>
        Host.RewardShow(_isShowIgnore, _onRewardedNotifier, _rewardKey, _rewardValue);
    public void ToastShow(int _showTime, string _message) => Host.ToastShow(_showTime, _message);
    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes) =>
        Host.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes);
    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo) =>
        Host.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo);
    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        Host.PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo, _butLaiter);
    public void RateApp() => Host.RateApp();
    public void OpenSite() => Host.OpenSite();
    public void MoreGames() => Host.MoreGames();
    public void AppTryQuit() => Host.AppTryQuit();
    public void AppQuit() => Host.AppQuit();
}
