/*
 * Plays the SDK's shared rewarded video and turns its events into a single true or false answer
 * per request. Create subscribes the handlers, Load asks for a video, and Show stores the request
 * before playing, since the answer comes later from the rewarded or closed event. The pending
 * request lives in per-world state, and OnFinish is the one place that answers and clears it. A
 * close or a failed load leads to another load.
 */
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace NeptaSDKOnlyAdmob;

/// <summary>The rewarded-video slot over the SDK's shared object; holds the one pending request.</summary>
public class NRewardView : NAdView
{
    /// <summary>The rewarded video of one world: its handlers subscribed once, and the one pending request.</summary>
    private sealed class State
    {
        public bool m_isInit;
        public OnRewardedNotifier? m_onRewardedNotifier;
        public string m_key = "";
        public string m_value = "";

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    public RewardBasedVideoAd? m_rewardView;

    public NRewardView(World _world, int _index) : base(_world)
    {
        // The one slot is always index 0, whatever is asked.
        m_index = 0;
        SetHandlers(OnHandleRewardBasedVideoLoaded, OnHandleRewardBasedVideoFailedToLoad, OnHandleRewardBasedVideoOpened, OnHandleRewardBasedVideoClosed, OnHandleRewardBasedVideoLeftApplication);
    }

    public void Create()
    {
        var state = State.Of(World);
        // A second view in the same world subscribes nothing and keeps m_rewardView null, so an
        // event is not handled twice; Load and Show reach the video through the SDK, not that
        // field.
        if (state.m_isInit) return;
        m_rewardView = SdkServices.Of(World).Ads.RewardBasedVideo;
        Subscribe(m_rewardView);
        m_rewardView.OnAdStarted += OnHandleRewardBasedVideoStarted;
        m_rewardView.OnAdRewarded += OnHandleRewardBasedVideoRewarded;
        state.m_isInit = true;
    }

    public void Load()
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.loading;
        var platform = NeptaSDKOnlyAdmob.GetInstance(World)!.mc_admobPlatform!;
        SdkServices.Of(World).Ads.RewardBasedVideo.LoadAd(CreateAdRequest(World), platform.GetAdmobRewardID());
    }

    public bool Show(OnRewardedNotifier _onRewardedNotifier, string _key, string _value)
    {
        var state = State.Of(World);
        state.m_onRewardedNotifier = _onRewardedNotifier;
        state.m_key = _key;
        state.m_value = _value;
        var video = SdkServices.Of(World).Ads.RewardBasedVideo;
        if (video.IsLoaded())
        {
            video.Show();
            return true;
        }
        // With no video loaded the caller is told false at once and a load starts for a later
        // request. The false returned tells NRewards not to begin its spacing period.
        OnFinish(false);
        Load();
        return false;
    }

    private void OnFinish(bool _isFinish)
    {
        var state = State.Of(World);
        var callback = state.m_onRewardedNotifier;
        if (callback is null) return;
        // Cleared before the call, so a callback that requests another video does not have its new
        // request wiped, and a later event finds nothing left to answer.
        state.m_onRewardedNotifier = null;
        callback(_isFinish, state.m_key, state.m_value);
    }

    public void OnHandleRewardBasedVideoLoaded(object? _sender, EventArgs _args) => me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.ready;

    public void OnHandleRewardBasedVideoFailedToLoad(object? _sender, AdFailedToLoadEventArgs _args)
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.failed;
        var host = NeptaSDKOnlyAdmob.GetInstance(World);
        // The routine waits at least 50 seconds, then loads, or holds the load until ads are on
        // again.
        host?.StartRoutine("IERewardLoad", host.IERewardLoad());
    }

    public void OnHandleRewardBasedVideoOpened(object? _sender, EventArgs _args) { }

    public void OnHandleRewardBasedVideoStarted(object? _sender, EventArgs _args) { }

    public void OnHandleRewardBasedVideoRewarded(object? _sender, Reward _args) => OnFinish(true);

    /// <summary>
    /// After a reward, OnFinish has already answered true and the false here is dropped; a video
    /// closed without a reward gets its false from this call.
    /// </summary>
    public void OnHandleRewardBasedVideoClosed(object? _sender, EventArgs _args)
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.none;
        Load();
        OnFinish(false);
    }

    public void OnHandleRewardBasedVideoLeftApplication(object? _sender, EventArgs _args) { }
}
