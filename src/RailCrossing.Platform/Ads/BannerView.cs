namespace RailCrossing.Platform.Ads;

/// <summary>A banner ad at a screen position. It is visible from creation; it draws once content has loaded.</summary>
public sealed class BannerView : IAdEvents
{
    private readonly MobileAds _ads;
    private readonly Action<string?, AdRequest, string> _answer;
    private AdRequest? _heldRefresh;

    internal BannerView(MobileAds ads, string adUnitId, AdSize size, AdPosition position)
    {
        _ads = ads;
        AdUnitId = adUnitId ?? "";
        Size = size;
        Position = position;
        _answer = Answer;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>Paused, the banner asks for no new content; a refresh due meanwhile waits for <see cref="Resume"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>On screen: visible, with content, not destroyed.</summary>
    public bool IsShowing => IsVisible && IsLoaded && !IsDestroyed;

    /// <summary>Subscribers of each event, for checks that handlers were attached and detached.</summary>
    public int HandlerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdOpening) + Count(OnAdClosed) + Count(OnAdLeavingApplication);

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) return;
        _ads.Request(AdFormat.Banner, AdUnitId, request, _answer);
    }

    public void Show()
    {
        if (!IsDestroyed) IsVisible = true;
    }

    public void Hide() => IsVisible = false;

    public void Pause() => IsPaused = true;

    /// <summary>Lifts <see cref="Pause"/>; a refresh that fell due while paused is asked for now.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (_heldRefresh is not { } request) return;
        _heldRefresh = null;
        Refresh(request);
    }

    /// <summary>The viewer taps the banner: it opens the advertiser's page outside the app and comes back.</summary>
    public void Click()
    {
        if (!IsShowing) return;
        // Queued rather than raised here: the three share one due time, and their rising sequence
        // numbers keep this order when a later Tick delivers them.
        _ads.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        _ads.Post(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        _ads.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _ads.Forget(this);
    }

    private void Answer(string? failure, AdRequest request, string adUnitId)
    {
        // Destroy does not take queued answers or refreshes out of MobileAds, so they still arrive
        // and are dropped here and in Refresh.
        if (IsDestroyed) return;
        // A failed refresh clears this too, so the banner leaves the screen until a later answer
        // succeeds.
        IsLoaded = failure is null;
        if (failure is null) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
        // A handler may just have destroyed the banner, hence the second check. With the default
        // times, an answer at 0.5 s leads to a refresh at 60.5 s and the next answer at 61 s.
        if (!IsDestroyed) _ads.ScheduleRefresh(this, request);
    }

    internal void Refresh(AdRequest request)
    {
        if (IsDestroyed) return;
        if (IsPaused) _heldRefresh = request;
        else _ads.Request(AdFormat.Banner, AdUnitId, request, _answer);
    }

    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
