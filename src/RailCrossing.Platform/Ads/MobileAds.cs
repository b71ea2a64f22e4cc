using System.Globalization;
using RailCrossing.Engine;
using RailCrossing.Engine.Timing;

namespace RailCrossing.Platform.Ads;

/// <summary>
/// Our stand-in for the mobile ads SDK of one world. Requests are answered after a simulated
/// delay of game time: the published sample identifiers fill, an empty or unknown identifier
/// fails, and <see cref="Simulation"/> can make a seeded share of the rest fail or answer slowly.
/// Every event reaches its handlers on the frame loop's thread, one at a time, in due order.
/// </summary>
public sealed class MobileAds
{
    private const int HistoryLimit = 500;

    private readonly World _world;
    private readonly CoverStack _covers;
    private readonly List<Pending> _pending = [];
    private readonly List<Pending> _due = [];
    private readonly List<BannerView> _banners = [];
    private readonly List<AdLoadRecord> _history = [];
    private readonly Dictionary<string, bool> _inventory = new(StringComparer.Ordinal);
    private AdsSimulation _simulation = new();
    private GameRandom _random = new(1);
    private long _sequence;

    internal MobileAds(World world, CoverStack covers)
    {
        _world = world;
        _covers = covers;
        RewardBasedVideo = new RewardBasedVideoAd(this);
    }

    public AdsSimulation Simulation
    {
        get => _simulation;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _simulation = value;
            _random = new GameRandom(value.Seed);
        }
    }

    public string? AppId { get; private set; }
    public bool IsInitialized => AppId is not null;

    /// <summary>iOS only: pause the app while an ad has it in the background. Kept for the record here.</summary>
    public bool IosAppPauseOnBackground { get; set; }

    /// <summary>The one shared rewarded-video object.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>Banners not destroyed, in creation order.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>The full-screen ad covering the window, if any.</summary>
    public FullScreenAd? Presented { get; private set; }

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyList<AdLoadRecord> History => _history;

    /// <summary>The network's clock: the world's game time, which stands still while the world is paused.</summary>
    public double Clock => _world.Time.Time;

    /// <summary>
    /// Makes the network know an ad unit of ours and whether it has ads to fill it (a house
    /// campaign, a test set-up). Units the network knows this way are refreshed like sample units.
    /// </summary>
    public void SetInventory(string adUnitId, bool fills)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        _inventory[adUnitId] = fills;
    }

    public void Initialize(string appId)
    {
        AppId = appId ?? "";
        if (!SampleAdUnits.IsAppId(AppId)) _world.Log.Warning($"Ads: application identifier \"{RailCrossing.Engine.Platform.LogText.Quote(AppId)}\" is not known to the test network");
        else _world.Log.Info($"Ads: initialised with {AppId}");
    }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new BannerView(this, adUnitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);

    /// <summary>Delivers what has become due by this frame's game time.</summary>
    public void Tick(float deltaTime)
    {
        _due.Clear();
        double now = Clock;
        int w = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Due <= now + 1e-6) _due.Add(p);
            else _pending[w++] = p;
        }
        if (_due.Count == 0) return;
        // Taken out first: a handler may ask for more, which waits for a later frame.
        _pending.RemoveRange(w, _pending.Count - w);
        _due.Sort(DueOrder);
        foreach (var p in _due)
        {
            try
            {
                p.Deliver();
            }
            catch (Exception e)
            {
                _world.Log.Error($"Ads: an event handler failed: {e}");
            }
        }
        _due.Clear();
    }

    private static readonly Comparison<Pending> DueOrder =
        static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    internal void Post(Action deliver) => _pending.Add(Pending.Event(Clock, ++_sequence, deliver));

    /// <summary>
    /// Sends a request; <paramref name="answer"/> gets null (filled) or the failure text, the request
    /// and the ad unit. Answerers keep their delegate, so a request allocates nothing here.
    /// </summary>
    internal void Request(AdFormat format, string adUnitId, AdRequest request, Action<string?, AdRequest, string> answer)
    {
        // Sized for its cap at the first request: banners refresh all game long.
        if (_history.Capacity < HistoryLimit) _history.Capacity = HistoryLimit;
        if (_history.Count == HistoryLimit) _history.RemoveAt(0);
        _history.Add(new AdLoadRecord(format, adUnitId, request.TagForChildDirectedTreatment, Clock));
        // Both draws every time, so one request's outcome never shifts the next one's.
        bool unlucky = _random.Value < _simulation.FailRate || _simulation.FailRate >= 1;
        bool slow = _random.Value < _simulation.SlowRate || _simulation.SlowRate >= 1;
        string? failure = adUnitId.Length == 0 ? "Invalid request: the ad unit identifier is empty"
            : !IsKnown(format, adUnitId) ? "No fill: the ad unit is unknown to the test network"
            : unlucky || !_inventory.GetValueOrDefault(adUnitId, true) ? "No fill"
            : null;
        float delay = slow ? _simulation.SlowLoadSeconds : _simulation.LoadSeconds;
        _pending.Add(Pending.Answer(Clock + delay, ++_sequence, answer, failure, request, adUnitId));
    }

    internal void ScheduleRefresh(BannerView banner, AdRequest request)
    {
        if (_simulation.BannerRefreshSeconds <= 0 || !IsKnown(AdFormat.Banner, banner.AdUnitId)) return;
        _pending.Add(Pending.Refresh(Clock + _simulation.BannerRefreshSeconds, ++_sequence, banner, request));
    }

    private bool IsKnown(AdFormat format, string adUnitId) => SampleAdUnits.Fills(format, adUnitId) || _inventory.ContainsKey(adUnitId);

    internal void Forget(BannerView banner) => _banners.Remove(banner);

    internal FullScreenAd Present(AdFormat format, string adUnitId, Action rewarded, Action closed, Action clicked)
    {
        if (Presented is { IsClosed: false } previous) previous.Close();
        var ad = new FullScreenAd(format, adUnitId, format == AdFormat.RewardedVideo ? _simulation.RewardedVideoSeconds : 0f,
            _ => Post(rewarded),
            a =>
            {
                if (Presented == a) Presented = null;
                _covers.Remove(a);
                Post(closed);
            },
            _ => Post(clicked));
        Presented = ad;
        _covers.Push(ad);
        // Every full-screen ad is named in the log, so a run's ads can be counted and timed from it.
        string kind = format == AdFormat.RewardedVideo ? "rewarded video" : "interstitial";
        _world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ads: {kind} shown ({adUnitId}) at {Clock:0.00} s of game time"));
        return ad;
    }

    /// <summary>
    /// Something due at a game time: an event, the answer to a request or a banner's refresh. A value
    /// holding what it needs instead of a closure, so the answers and refreshes of a long game allocate nothing.
    /// </summary>
    private readonly struct Pending
    {
        private readonly Action? _event;
        private readonly Action<string?, AdRequest, string>? _answer;
        private readonly BannerView? _refresh;
        private readonly string? _failure;
        private readonly AdRequest? _request;
        private readonly string? _adUnitId;

        private Pending(double due, long sequence, Action? @event, Action<string?, AdRequest, string>? answer,
            BannerView? refresh, string? failure, AdRequest? request, string? adUnitId)
        {
            Due = due;
            Sequence = sequence;
            _event = @event;
            _answer = answer;
            _refresh = refresh;
            _failure = failure;
            _request = request;
            _adUnitId = adUnitId;
        }

        public double Due { get; }
        public long Sequence { get; }

        public static Pending Event(double due, long sequence, Action deliver) =>
            new(due, sequence, deliver, null, null, null, null, null);

        public static Pending Answer(double due, long sequence, Action<string?, AdRequest, string> answer, string? failure, AdRequest request, string adUnitId) =>
            new(due, sequence, null, answer, null, failure, request, adUnitId);

        public static Pending Refresh(double due, long sequence, BannerView banner, AdRequest request) =>
            new(due, sequence, null, null, banner, null, request, null);

        public void Deliver()
        {
            if (_event is not null) _event();
            else if (_refresh is not null) _refresh.Refresh(_request!);
            else _answer!(_failure, _request!, _adUnitId!);
        }
    }
}
