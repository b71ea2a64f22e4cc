/*
 * Drives one interstitial ad object through load, show and reload for the pool that owns the slot.
 * Load makes a fresh ad and requests it; the ad's events then set the load status to ready, failed
 * or none, and that status decides whether the next Load may proceed. The first load result, good
 * or bad, is also reported to the pool, which uses it to go on to the next slot.
 */
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace NeptaSDKOnlyAdmob;

/// <summary>One interstitial slot: reloads after a failure (44 to 54 s later) and at once after a close.</summary>
public class NInterView : NAdView
{
    public InterstitialAd? m_interView;
    public NInters.DelOnFirstLoadStatus? mDel_onFirstLoadStatus;

    public NInterView(World _world, NInters.DelOnFirstLoadStatus _onFirstLoadStatus, int _index) : base(_world)
    {
        mDel_onFirstLoadStatus = _onFirstLoadStatus;
        m_index = _index;
        SetHandlers(OnHandleInterstitialLoaded, OnHandleInterstitialFailedToLoad, OnHandleInterstitialOpened, OnHandleInterstitialClosed, OnHandleInterstitialLeftApplication);
    }

    public void Load()
    {
        // The pool's show scan calls Load on slots that are not ready, so a request still in
        // flight must be left alone, not destroyed and restarted.
        if (me_adUnitLoadStatus is not (NBanners.AdUnitLoadStatus.none or NBanners.AdUnitLoadStatus.failed)) return;
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.loading;
        if (m_interView is not null) Destroy();
        var platform = NeptaSDKOnlyAdmob.GetInstance(World)!.mc_admobPlatform!;
        m_interView = SdkServices.Of(World).Ads.CreateInterstitial(platform.GetAdmobInterID(m_index));
        // Handlers go on before the request is sent, so its outcome cannot be missed.
        Subscribe(m_interView);
        m_interView.LoadAd(CreateAdRequest(World));
    }

    public bool IsReady() => m_interView?.IsLoaded() ?? false;

    public void Show() => m_interView?.Show();

    public void OnHandleInterstitialLoaded(object? _sender, EventArgs _args)
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.ready;
        CheckFirstOnLoadStatus();
    }

    public void OnHandleInterstitialFailedToLoad(object? _sender, AdFailedToLoadEventArgs _args)
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.failed;
        CheckFirstOnLoadStatus();
        var host = NeptaSDKOnlyAdmob.GetInstance(World);
        // The host's routine waits, then returns through the pool's Load with this index; the
        // failed status set above lets that call past the guard.
        host?.StartRoutine("IEInterLoad", host.IEInterLoad(m_index));
    }

    public void OnHandleInterstitialOpened(object? _sender, EventArgs _args) { }

    public void OnHandleInterstitialClosed(object? _sender, EventArgs _args)
    {
        // Load accepts only none or failed, so without this reset a slot still marked ready would
        // not reload.
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.none;
        Load();
    }

    public void OnHandleInterstitialLeftApplication(object? _sender, EventArgs _args) { }

    private bool CheckFirstOnLoadStatus() => CallFirstLoadOnce(ref mDel_onFirstLoadStatus, this, static (_callback, _slot) => _callback(_slot));

    private void Destroy()
    {
        var inter = m_interView!;
        Unsubscribe(inter);
        inter.Destroy();
        m_interView = null;
    }
}
