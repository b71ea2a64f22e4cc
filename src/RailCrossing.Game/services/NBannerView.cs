/*
 * Wraps one SDK banner as a slot of the rotation in NBanners, which creates it, hides it and later
 * picks which slot to show. Load events set the status before reporting it, because the rotation
 * chooses by that status. The first result goes to the constructor's callback, later ones to
 * Pereproverka.
 */
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace NeptaSDKOnlyAdmob;

/// <summary>One banner slot: its SDK banner and the first-load callback it calls once.</summary>
public class NBannerView : NAdView
{
    public BannerView? m_bannerView;
    public NBanners.DelOnFirstLoadStatus? mDel_onFirstLoadStatus;

    public NBannerView(World _world, NBanners.DelOnFirstLoadStatus _onFirstLoadStatus, int _index) : base(_world)
    {
        mDel_onFirstLoadStatus = _onFirstLoadStatus;
        m_index = _index;
        SetHandlers(OnHandleAdLoaded, OnHandleAdFailedToLoad, OnHandleAdOpened, OnHandleAdClosed, OnHandleAdLeftApplication);
    }

    public void Create(AdSize _adSize, AdPosition _adPosition)
    {
        // A repeated call replaces the banner, and the old one is detached so its late events
        // cannot change the new one's status.
        if (m_bannerView is not null) Destroy();
        var platform = NeptaSDKOnlyAdmob.GetInstance(World)!.mc_admobPlatform!;
        m_bannerView = SdkServices.Of(World).Ads.CreateBanner(platform.GetAdmobBannerID(m_index), _adSize, _adPosition);
        // Handlers and the loading status come before LoadAd, so a result raised during that call
        // is neither missed nor overwritten.
        Subscribe(m_bannerView);
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.loading;
        m_bannerView.LoadAd(CreateAdRequest(World));
    }

    public void Show() => m_bannerView?.Show();

    public void Hide() => m_bannerView?.Hide();

    /// <summary>Stops the banner's refresh until <see cref="Resume"/>.</summary>
    public void Pause() => m_bannerView?.Pause();

    public void Resume() => m_bannerView?.Resume();

    public void OnHandleAdLoaded(object? _sender, EventArgs _args)
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.ready;
        if (!CheckFirstOnLoadStatus()) NBanners.GetInstance(World)?.Pereproverka(this);
    }

    public void OnHandleAdFailedToLoad(object? _sender, AdFailedToLoadEventArgs _args)
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.failed;
        // A failure uses up the first-load callback too, so a slot that fails first and loads
        // later can still take over through Pereproverka.
        if (!CheckFirstOnLoadStatus()) NBanners.GetInstance(World)?.Pereproverka(this);
    }

    public void OnHandleAdOpened(object? _sender, EventArgs _args) { }

    public void OnHandleAdClosed(object? _sender, EventArgs _args) { }

    public void OnHandleAdLeftApplication(object? _sender, EventArgs _args) { }

    private bool CheckFirstOnLoadStatus() => CallFirstLoadOnce(ref mDel_onFirstLoadStatus, this, static (_callback, _slot) => _callback(_slot));

    private void Destroy()
    {
        var banner = m_bannerView!;
        // Detached first, so events raised while destroying do not reach this slot.
        Unsubscribe(banner);
        banner.Destroy();
        m_bannerView = null;
    }
}
