/*
 * Tracks whether a rewarded video is ready and for which ad unit, and relays its life as events.
 * LoadAd queues a request and MobileAds.Tick later calls Answer, which records the result and the
 * unit. Show spends that result and presents a FullScreenAd, whose reward, close and click
 * callbacks are queued as events for a later Tick. Requests for several units can be pending at
 * once, and they share this one state.
 */
namespace RailCrossing.Platform.Ads;

/// <summary>
/// The SDK's one shared rewarded-video object. Every load sends a request; a shown video is used
/// up. Events while shown: opening and started, rewarded when the video reaches its end, closed.
/// </summary>
public sealed class RewardBasedVideoAd : IAdEvents
{
    public const string RewardType = "coins";
    public const double RewardAmount = 1;

    private readonly MobileAds _ads;
    private bool _loaded;
    private string _loadedUnit = "";

    private readonly Action<string?, AdRequest, string> _answer;

    internal RewardBasedVideoAd(MobileAds ads)
    {
        _ads = ads;
        _answer = Answer;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public int HandlerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdOpening) + Count(OnAdStarted) +
        Count(OnAdRewarded) + Count(OnAdClosed) + Count(OnAdLeavingApplication);

    public bool IsLoaded() => _loaded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        // MobileAds.Request reads the identifier's length, so null must not reach it.
        adUnitId ??= "";
        _ads.Request(AdFormat.RewardedVideo, adUnitId, request, _answer);
    }

    private void Answer(string? failure, AdRequest request, string adUnitId)
    {
        _loaded = failure is null;
        // The last answer delivered wins, not the last request sent. With the default delays, a
        // slow request for unit A at 0 s answers at 8 s, after one for unit B sent at 1 s and
        // answered at 1.5 s, so A replaces B.
        _loadedUnit = adUnitId;
        if (failure is null) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
    }

    /// <summary>Covers the window with the loaded video; does nothing when none is loaded.</summary>
    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        _ads.Present(AdFormat.RewardedVideo, _loadedUnit,
            rewarded: () => OnAdRewarded?.Invoke(this, new Reward(RewardType, RewardAmount)),
            closed: () => OnAdClosed?.Invoke(this, EventArgs.Empty),
            clicked: () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        // Both are queued at the same game time and delivered in this order. The reward is queued
        // only when Advance reaches the full duration, 5 s by default, so closing at 3 s brings
        // OnAdClosed without OnAdRewarded.
        _ads.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        _ads.Post(() => OnAdStarted?.Invoke(this, EventArgs.Empty));
    }

    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
