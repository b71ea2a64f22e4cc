namespace RailCrossing.Platform.Ads;

/// <summary>The events every ad format raises over an ad's life: load result, opening, closing, leaving the app.</summary>
public interface IAdEvents
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;
    event EventHandler<EventArgs>? OnAdLeavingApplication;
}
