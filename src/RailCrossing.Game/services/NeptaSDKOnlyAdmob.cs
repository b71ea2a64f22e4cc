using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;
using RailCrossing.Platform;
using RailCrossing.Platform.Android;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The ads host: starts the ads SDK and, one after another, the banner rotation, the interstitial
/// pool and the rewarded video; forwards toasts, popups and the quit dialog to the support
/// bridge; opens the store and site links; runs the delayed reloads after failed loads.
/// </summary>
public class NeptaSDKOnlyAdmob : Component
{
    /// <summary>The host of one world: the one its facade started.</summary>
    internal sealed class State
    {
        public NeptaSDKOnlyAdmob? mc_this;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    public AdmobPlatform? mc_admobPlatform;
    public NBanners? mc_banners;
    public NInters? mc_inters;
    public NRewards? mc_rewards;

    public bool m_isTest = true;
    public bool m_isCOPPA;
    public float m_showInterPeriod = 180f;
    public float m_showRewardPeriod = 60f;
    public string m_developerName = "";

    /// <summary>The maker's site; the app identifier is appended to it.</summary>
    public string m_urlSiteBase = NServicesSettings.mk_defaultSiteBase;

    /// <summary>Loads put off while the player has ads off, done in order once they are on again.</summary>
    private readonly List<Action> mm_heldLoads = [];

    /// <summary>The registered host of <paramref name="_world"/>, or none before its <see cref="Init"/>.</summary>
    public static NeptaSDKOnlyAdmob? GetInstance(World _world) => State.Of(_world).mc_this;

    public bool s_isCOPPA => m_isCOPPA;

    public void Init(OnAppTryQuit _onAppTryQuit)
    {
        State.Of(World).mc_this = this;
        World.App.NeverSleep = true;
        try
        {
            Platforms.GetPlatformSupport(World).SetCallback(_onAppTryQuit);
        }
        catch (JavaException e)
        {
            // Without the support library there are no native dialogs; the ads still run.
            World.Log.Error("Support library unavailable: " + e.Message);
        }
        mc_admobPlatform = Platforms.GetPlatformAdmob(SceneObject, m_isTest);
        AdsSwitch.Of(World).Changed += OnAdsSwitched;
        // With the player's ads setting off no manager is built until it is turned on, so every ad request ends unanswered.
        if (PlayerSettings.ShowsAds(World.Store)) StartAds();
    }

    protected override void OnDestroyed() => AdsSwitch.Of(World).Changed -= OnAdsSwitched;

    private void StartAds()
    {
        var ads = SdkServices.Of(World).Ads;
        ads.IosAppPauseOnBackground = true;
        ads.Initialize(mc_admobPlatform!.GetAdmobAppID());
        CreateBanners();
    }

    /// <summary>
    /// The player turned ads off or on during the run. Off, the banner goes and stays hidden, and
    /// no ad is asked for; on, the banner comes back and the put-off loads go out, or the ads
    /// start now if the run began with them off.
    /// </summary>
    private void OnAdsSwitched(bool _isOn)
    {
        if (_isOn && !SdkServices.Of(World).Ads.IsInitialized)
        {
            StartAds();
            return;
        }
        Quietly(() => mc_banners?.f_SetSuspended(!_isOn));
        if (!_isOn) return;
        var held = mm_heldLoads.ToArray();
        mm_heldLoads.Clear();
        foreach (var load in held) Quietly(load);
    }

    /// <summary>Does <paramref name="_load"/> now with ads on; with them off, once they are on again.</summary>
    internal void f_WhenAdsOn(Action _load)
    {
        if (PlayerSettings.ShowsAds(World.Store)) _load();
        else mm_heldLoads.Add(_load);
    }

    private void CreateBanners() => mc_banners = new NBanners(World, AdmobPlatform.GetAdmobBannerCount());

    public void CreateInters() => mc_inters = new NInters(World, AdmobPlatform.GetAdmobInterCount());

    public void CreateReward() => mc_rewards = new NRewards(World, AdmobPlatform.GetAdmobRewardCount());

    public void BannerShow() => Quietly(() => mc_banners?.Show());

    public void BannerHide() => Quietly(() => mc_banners?.Hide());

    public void InterstitialShow() => Quietly(() => mc_inters?.Show());

    public void RewardShow(bool _isRewardShowIgnory, OnRewardedNotifier _onRewardedNotifier, string _rewardKey, string _rewardValue) =>
        Quietly(() => mc_rewards?.Show(_isRewardShowIgnory, _onRewardedNotifier, _rewardKey, _rewardValue));

    public void ToastShow(int _showTime, string _message) => Platforms.GetPlatformSupport(World).ToastShow(_showTime, _message);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes) =>
        Platforms.GetPlatformSupport(World).PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo) =>
        Platforms.GetPlatformSupport(World).PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        Platforms.GetPlatformSupport(World).PopupsShow(_onPopupsShow, _callBackParams, _title, _mess, _butYes, _butNo, _butLaiter);

    public void AppTryQuit()
    {
        try
        {
            Platforms.GetPlatformSupport(World).AppTryQuit(SystemLanguageCode.Of(TextLanguage.Of(World).DialogLanguage));
        }
        catch (Exception e)
        {
            World.Log.Error(e.Message);
            AppQuit();
        }
    }

    public void AppQuit()
    {
        try
        {
            AndroidBridge.New("com.neptaplugin.support.Quit");
        }
        finally
        {
            // The application ends even when the Java side cannot be reached.
            World.App.Quit();
        }
    }

    public void RateApp()
    {
        if (GetInstance(World) is null || mc_admobPlatform is null) return;
        NLinks.Open(World, Platforms.RateApp(mc_admobPlatform.GetAppIdentifier()));
    }

    public void OpenSite()
    {
        if (GetInstance(World) is null || mc_admobPlatform is null) return;
        NLinks.Open(World, Platforms.OpenSite(World, mc_admobPlatform.GetAppIdentifier()));
    }

    public void MoreGames()
    {
        if (GetInstance(World) is null) return;
        Platforms.MoreGames(World, m_developerName);
    }

    public IEnumerator<Wait> IEInterLoad(int _index)
    {
        int seconds = World.Random.Range(44, 55);
        yield return Wait.ForSeconds(seconds);
        // Off, no interstitial is asked for; the next show request's scan reloads the slot.
        if (PlayerSettings.ShowsAds(World.Store)) mc_inters?.Load(_index);
    }

    public IEnumerator<Wait> IERewardLoad()
    {
        int seconds = World.Random.Range(50, 80);
        yield return Wait.ForSeconds(seconds);
        if (mc_rewards is { } rewards) f_WhenAdsOn(rewards.Load);
    }

    /// <summary>Ad requests never disturb the game: whatever fails inside one is dropped.</summary>
    private static void Quietly(Action _request)
    {
        try
        {
            _request();
        }
#pragma warning disable CA1031 // dropping every failure is the contract of the ad requests
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }
}
