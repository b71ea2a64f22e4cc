using RailCrossing.Engine;
using RailCrossing.Platform.Ads;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The slot base of the ad views: the five handlers a view gives once, attached to each SDK ad it
/// uses and detached from it again (the same delegates each time, so detaching always matches).
/// </summary>
public abstract class NAdView(World _world) : INAdUnitType
{
    /// <summary>The world whose ads host, ads SDK and pools this slot works with.</summary>
    protected World World { get; } = _world ?? throw new ArgumentNullException(nameof(_world));

    private EventHandler<EventArgs>? mDel_onLoaded;
    private EventHandler<AdFailedToLoadEventArgs>? mDel_onFailedToLoad;
    private EventHandler<EventArgs>? mDel_onOpened;
    private EventHandler<EventArgs>? mDel_onClosed;
    private EventHandler<EventArgs>? mDel_onLeftApplication;

    protected void SetHandlers(EventHandler<EventArgs> _onLoaded, EventHandler<AdFailedToLoadEventArgs> _onFailedToLoad,
        EventHandler<EventArgs> _onOpened, EventHandler<EventArgs> _onClosed, EventHandler<EventArgs> _onLeftApplication)
    {
        mDel_onLoaded = _onLoaded;
        mDel_onFailedToLoad = _onFailedToLoad;
        mDel_onOpened = _onOpened;
        mDel_onClosed = _onClosed;
        mDel_onLeftApplication = _onLeftApplication;
    }

    protected void Subscribe(IAdEvents _ad)
    {
        _ad.OnAdLoaded += mDel_onLoaded;
        _ad.OnAdFailedToLoad += mDel_onFailedToLoad;
        _ad.OnAdOpening += mDel_onOpened;
        _ad.OnAdClosed += mDel_onClosed;
        _ad.OnAdLeavingApplication += mDel_onLeftApplication;
    }

    protected void Unsubscribe(IAdEvents _ad)
    {
        _ad.OnAdLoaded -= mDel_onLoaded;
        _ad.OnAdFailedToLoad -= mDel_onFailedToLoad;
        _ad.OnAdOpening -= mDel_onOpened;
        _ad.OnAdClosed -= mDel_onClosed;
        _ad.OnAdLeavingApplication -= mDel_onLeftApplication;
    }
}
