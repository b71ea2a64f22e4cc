/*
 * Carries a rewarded video request from loading to its single answer. NRewards calls Create once
 * to hook the handlers, then Load, and then Show for a request; from there the SDK's events drive
 * the status and the answer. The notifier, key and value live in NServicesState, so they belong to
 * the world and not to the view. A reward answers true, while a video that is not ready or is
 * closed without a reward answers false.
 */
using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace NeptaSDKOnlyAdmob;

/// <summary>The rewarded-video slot over the SDK's shared object; holds the one pending request.</summary>
public class NRewardView : NAdView
{
    public static ref bool m_isInit => ref NServicesState.Current.m_isRewardViewInit;
    public static ref OnRewardedNotifier? m_onRewardedNotifier => ref NServicesState.Current.m_onRewardedNotifier;
    public static ref string m_key => ref NServicesState.Current.m_key;
    public static ref string m_value => ref NServicesState.Current.m_value;

    public RewardBasedVideoAd? m_rewardView;

    public NRewardView(int _index)
    {
        // The one slot is always index 0, whatever is asked.
        m_index = 0;
        SetHandlers(OnHandleRewardBasedVideoLoaded, OnHandleRewardBasedVideoFailedToLoad, OnHandleRewardBasedVideoOpened, OnHandleRewardBasedVideoClosed, OnHandleRewardBasedVideoLeftApplication);
    }

    public void Create()
    {
        // The flag is kept per world, so a second view in the same world stops here and the shared
        // video does not get a second set of handlers.
        if (m_isInit) return;
        m_rewardView = SdkServices.Of(World.Current).Ads.RewardBasedVideo;
        Subscribe(m_rewardView);
        m_rewardView.OnAdStarted += OnHandleRewardBasedVideoStarted;
        m_rewardView.OnAdRewarded += OnHandleRewardBasedVideoRewarded;
        m_isInit = true;
    }

    public void Load()
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.loading;
        // Needs the host and its identifiers in place: the host's Init sets both before it builds
        // any ad pool.
        var platform = NeptaSDKOnlyAdmob.mc_this!.mc_admobPlatform!;
        SdkServices.Of(World.Current).Ads.RewardBasedVideo.LoadAd(CreateAdRequest(), platform.GetAdmobRewardID());
    }

    public bool Show(OnRewardedNotifier _onRewardedNotifier, string _key, string _value)
    {
        // Stored before the video is shown, because the event handlers reach the caller only
        // through these fields.
        m_onRewardedNotifier = _onRewardedNotifier;
        m_key = _key;
        m_value = _value;
        var video = SdkServices.Of(World.Current).Ads.RewardBasedVideo;
        if (video.IsLoaded())
        {
            video.Show();
            return true;
        }
        // The caller hears false before this method returns, and the false result keeps NRewards
        // from starting its spacing period.
        OnFinish(false);
        Load();
        return false;
    }

    private static void OnFinish(bool _isFinish)
    {
        var callback = m_onRewardedNotifier;
        if (callback is null) return;
        // Cleared before the call, so a callback that asks for another video keeps its new
        // notifier, and a second finish of the same request does nothing.
        m_onRewardedNotifier = null;
        callback(_isFinish, m_key, m_value);
    }

    public void OnHandleRewardBasedVideoLoaded(object? _sender, EventArgs _args) => me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.ready;

    public void OnHandleRewardBasedVideoFailedToLoad(object? _sender, AdFailedToLoadEventArgs _args)
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.failed;
        // The retry is not immediate: IERewardLoad waits a random time drawn between 50 and 80
        // seconds, then loads again through NRewards.
        var host = NeptaSDKOnlyAdmob.mc_this;
        host?.StartRoutine("IERewardLoad", host.IERewardLoad());
    }

    public void OnHandleRewardBasedVideoOpened(object? _sender, EventArgs _args) { }

    public void OnHandleRewardBasedVideoStarted(object? _sender, EventArgs _args) { }

    public void OnHandleRewardBasedVideoRewarded(object? _sender, Reward _args) => OnFinish(true);

    public void OnHandleRewardBasedVideoClosed(object? _sender, EventArgs _args)
    {
        me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.none;
        Load();
        // After a reward the notifier is already null, so this false reaches only a request that
        // was closed unrewarded.
        OnFinish(false);
    }

    public void OnHandleRewardBasedVideoLeftApplication(object? _sender, EventArgs _args) { }
}
