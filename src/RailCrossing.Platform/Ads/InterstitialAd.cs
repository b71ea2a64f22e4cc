/*
 * Keeps a ready flag that a successful load sets and Show spends. LoadAd queues a request with
 * MobileAds, whose Tick later calls Answer to set the flag and raise the load event. Show presents
 * a full-screen ad, whose callbacks come back as queued events. Unlike a banner, nothing reloads
 * by itself, so another LoadAd is needed after a showing.
 */
namespace RailCrossing.Platform.Ads;

/// <summary>A full-screen ad of one ad unit: load, then show once; a shown ad is used up.</summary>
public sealed class InterstitialAd : IAdEvents
{
    private readonly MobileAds _ads;
    private readonly Action<string?, AdRequest, string> _answer;
    private bool _loaded;

    internal InterstitialAd(MobileAds ads, string adUnitId)
    {
        _ads = ads;
        AdUnitId = adUnitId ?? "";
        _answer = Answer;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }

    public int HandlerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdOpening) + Count(OnAdClosed) + Count(OnAdLeavingApplication);

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) return;
        _ads.Request(AdFormat.Interstitial, AdUnitId, request, _answer);
    }

    private void Answer(string? failure, AdRequest request, string adUnitId)
    {
        // A request still pending when Destroy runs is answered all the same; this stops it from
        // raising events.
        if (IsDestroyed) return;
        _loaded = failure is null;
        if (failure is null) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
    }

    /// <summary>Covers the window with the loaded ad; does nothing when none is loaded.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        // Spent before presenting, so a second Show does nothing until another load succeeds.
        _loaded = false;
        // Present first closes an ad still on screen, which queues that ad's closing event ahead
        // of the OnAdOpening posted below. The reward callback is empty because
        // FullScreenAd.Advance ignores interstitials.
        _ads.Present(AdFormat.Interstitial, AdUnitId,
            rewarded: static () => { },
            closed: () => OnAdClosed?.Invoke(this, EventArgs.Empty),
            clicked: () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        _ads.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        // Blocks later loads and shows, but an ad already on screen stays open and still reports
        // its closing.
        IsDestroyed = true;
        _loaded = false;
    }

    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
