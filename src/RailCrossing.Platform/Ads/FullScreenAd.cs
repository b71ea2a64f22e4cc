namespace RailCrossing.Platform.Ads;

/// <summary>
/// An interstitial or rewarded video on screen, covering the window until closed. A rewarded
/// video plays for <see cref="Duration"/> seconds of its own time (advanced by whoever shows it)
/// and grants its reward when it ends; a close before that grants nothing.
/// </summary>
public sealed class FullScreenAd : ICover
{
    private readonly Action<FullScreenAd> _rewarded;
    private readonly Action<FullScreenAd> _closed;
    private readonly Action<FullScreenAd> _clicked;

    internal FullScreenAd(AdFormat format, string adUnitId, float duration, Action<FullScreenAd> rewarded, Action<FullScreenAd> closed, Action<FullScreenAd> clicked)
    {
        _clicked = clicked;
        Format = format;
        AdUnitId = adUnitId;
        Duration = duration;
        _rewarded = rewarded;
        _closed = closed;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public bool RewardGranted { get; private set; }
    public bool IsClosed { get; private set; }

    public float Remaining => MathF.Max(0, Duration - Elapsed);

    /// <summary>Plays the video on; the reward comes once when it reaches its end.</summary>
    public void Advance(float deltaTime)
    {
        if (IsClosed || Format != AdFormat.RewardedVideo || RewardGranted) return;
        Elapsed = MathF.Min(Duration, Elapsed + MathF.Max(0, deltaTime));
        if (Elapsed < Duration) return;
        RewardGranted = true;
        _rewarded(this);
    }

    /// <summary>The viewer taps the ad itself: the advertiser's page opens outside the app.</summary>
    public void Click()
    {
        if (!IsClosed) _clicked(this);
    }

    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        _closed(this);
    }

    public void Back() => Close();
}
