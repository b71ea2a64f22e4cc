using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Platform.Ads;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The banner rotation: three banner slots (low, medium, high tier) load in turn from the highest
/// index down; one slot at a time is active and shown. A higher tier that loads takes over, and
/// when the active slot fails the best ready slot does.
/// </summary>
public class NBanners
{
    /// <summary>
    /// The values index the second dimension of the log line table, so they must stay contiguous
    /// from 0.
    /// </summary>
    public enum AdUnitLoadStatus
    {
        none = 0,
        loading = 1,
        ready = 2,
        failed = 3,
    }

    public delegate void DelOnFirstLoadStatus(NBannerView _bannerView);

    /// <summary>The rotation of one world: the first one made wins.</summary>
    internal sealed class State
    {
        public NBanners? mc_this;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    /// <summary>The registered rotation of <paramref name="_world"/>; the slots report their later load results to it.</summary>
    public static NBanners? GetInstance(World _world) => State.Of(_world).mc_this;

    private readonly World mc_world;

    public NBannerView?[] mm_bannersView = [];
    public NBannerView? mc_bannerActive;
    public int m_countWaiting;
    public AdSize m_adSize;
    public AdPosition m_adPosition;

    /// <summary>The player turned ads off: no banner is shown, refreshed or added until they are on again.</summary>
    public bool m_isSuspended;

    /// <summary>The check's log lines by slot and status, made at start: every banner refresh logs one.</summary>
    private string?[,] mm_pereproverkaLines = new string?[0, 0];

    public NBanners(World _world, int _count)
    {
        ArgumentNullException.ThrowIfNull(_world);
        mc_world = _world;
        m_adSize = AdSize.SmartBanner;
        m_adPosition = AdPosition.Bottom;
        var state = State.Of(_world);
        if (state.mc_this is not null) return;
        state.mc_this = this;
        if (_count <= 0) return;
        var screen = _world.Screen;
        if (screen.Orientation == ScreenOrientation.Landscape && screen.Dpi <= 720f) m_adSize = AdSize.Banner;
        mm_bannersView = new NBannerView?[_count];
        var statuses = Enum.GetValues<AdUnitLoadStatus>();
        mm_pereproverkaLines = new string?[_count, statuses.Length];
        for (int i = 0; i < _count; i++)
            foreach (var status in statuses) mm_pereproverkaLines[i, (int)status] = f_PereproverkaText(i, status);
        m_countWaiting = _count;
        CreateBannerView(_count - 1);
    }

    private void CreateBannerView(int _index)
    {
        var view = new NBannerView(mc_world, OnFirstLoadStatus, _index);
        mm_bannersView[_index] = view;
        view.Create(m_adSize, m_adPosition);
        view.Hide();
    }

    public void OnFirstLoadStatus(NBannerView _bannerView)
    {
        m_countWaiting--;
        if (_bannerView.me_adUnitLoadStatus == AdUnitLoadStatus.ready && mc_bannerActive is null)
        {
            mc_bannerActive = _bannerView;
            if (!m_isSuspended) mc_bannerActive.Show();
        }
        NeptaSDKOnlyAdmob.GetInstance(mc_world)?.f_WhenAdsOn(f_CreateNext);
    }

    /// <summary>The next slot down, or the interstitial pool once every slot has answered.</summary>
    private void f_CreateNext()
    {
        if (m_countWaiting <= 0) NeptaSDKOnlyAdmob.GetInstance(mc_world)?.CreateInters();
        else CreateBannerView(m_countWaiting - 1);
    }

    public void Pereproverka(NBannerView _bannerView)
    {
        mc_world.Log.Error(f_PereproverkaLine(_bannerView));
        switch (_bannerView.me_adUnitLoadStatus)
        {
            case AdUnitLoadStatus.ready:
                if (mc_bannerActive is not null && mc_bannerActive.GetIndex() >= _bannerView.GetIndex()) return;
                mc_bannerActive?.Hide();
                mc_bannerActive = _bannerView;
                if (!m_isSuspended) mc_bannerActive.Show();
                break;
            case AdUnitLoadStatus.failed:
                if (mc_bannerActive is null || mc_bannerActive.GetIndex() != _bannerView.GetIndex()) return;
                _bannerView.Hide();
                mc_bannerActive = null;
                for (int i = mm_bannersView.Length - 1; i >= 0; i--)
                {
                    var slot = mm_bannersView[i];
                    if (slot is null || slot.me_adUnitLoadStatus != AdUnitLoadStatus.ready) continue;
                    mc_bannerActive = slot;
                    if (!m_isSuspended) slot.Show();
                    break;
                }
                break;
        }
    }

    private string f_PereproverkaLine(NBannerView _bannerView)
    {
        int index = _bannerView.GetIndex();
        var status = _bannerView.me_adUnitLoadStatus;
        bool made = index >= 0 && index < mm_pereproverkaLines.GetLength(0) && (int)status >= 0 && (int)status < mm_pereproverkaLines.GetLength(1);
        return (made ? mm_pereproverkaLines[index, (int)status] : null) ?? f_PereproverkaText(index, status);
    }

    private static string f_PereproverkaText(int _index, AdUnitLoadStatus _status) => ">>__ Pereproverka - " + _index + " => " + _status;

    public void Show()
    {
        if (!m_isSuspended) mc_bannerActive?.Show();
    }

    /// <summary>Hides and pauses every banner while suspended; lifted, the active one shows again and the slots refresh.</summary>
    public void f_SetSuspended(bool _isSuspended)
    {
        m_isSuspended = _isSuspended;
        foreach (var slot in mm_bannersView)
        {
            if (_isSuspended)
            {
                slot?.Hide();
                slot?.Pause();
            }
            else slot?.Resume();
        }
        if (!_isSuspended) Show();
    }

    public void Hide() => mc_bannerActive?.Hide();

    public AdSize GetBannerSize() => m_adSize;

    public AdPosition GetBannerPosition() => m_adPosition;
}
