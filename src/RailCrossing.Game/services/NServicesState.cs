using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The services of one run: the facade, the ads host and its ad pools, the pending reward and
/// the platform choice. One object per world, so a new world starts the services afresh.
/// </summary>
public sealed class NServicesState
{
    public static NServicesState Current => World.Current.Services.Get<NServicesState>();

    // NeptaManager, NeptaSDKOnlyAdmob and their pools: the first instance wins
    public NeptaManager? mc_manager;
    public NeptaSDKOnlyAdmob? mc_host;
    public NBanners? mc_banners;
    public NInters? mc_inters;
    public NRewards? mc_rewards;

    // NRewards
    public float m_rewardLastShowTime = -100f;

    // NRewardView: the one pending request
    public bool m_isRewardViewInit;
    public OnRewardedNotifier? m_onRewardedNotifier;
    public string m_key = "";
    public string m_value = "";

    // Platforms
    public IOnSupport? mi_platformSupport;
    public NPlatformKind me_platform = NPlatformKind.Android;
}
