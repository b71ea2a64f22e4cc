using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The interstitial pool: three slots (low, medium, high tier) kept loaded; a show request shows
/// the highest loaded one, at most once per spacing period.
/// </summary>
public class NInters
{
    public delegate void DelOnFirstLoadStatus(NInterView _interView);

    /// <summary>The pool of one world: the first one made wins.</summary>
    internal sealed class State
    {
        public NInters? mc_this;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    /// <summary>The registered pool of <paramref name="_world"/>.</summary>
    public static NInters? GetInstance(World _world) => State.Of(_world).mc_this;

    private readonly World mc_world;

    public NInterView?[] mm_intersView = [];
    public int m_countWaiting;

    /// <summary>Game time until which shows are refused.</summary>
    public float m_lastShowTime;

    public NInters(World _world, int _count)
    {
        ArgumentNullException.ThrowIfNull(_world);
        mc_world = _world;
        m_lastShowTime = -100f;
        var state = State.Of(_world);
        if (state.mc_this is not null) return;
        state.mc_this = this;
        if (_count <= 0) return;
        mm_intersView = new NInterView?[_count];
        m_countWaiting = _count;
        CreateBannerView(_count - 1);
    }

    private void CreateBannerView(int _index)
    {
        var view = new NInterView(mc_world, OnFirstLoadStatus, _index);
        mm_intersView[_index] = view;
        view.Load();
    }

    public void OnFirstLoadStatus(NInterView _interView)
    {
        m_countWaiting--;
        NeptaSDKOnlyAdmob.GetInstance(mc_world)?.f_WhenAdsOn(f_CreateNext);
    }

    /// <summary>The next slot down, or the rewarded video once every slot has answered.</summary>
    private void f_CreateNext()
    {
        if (m_countWaiting <= 0) NeptaSDKOnlyAdmob.GetInstance(mc_world)?.CreateReward();
        else CreateBannerView(m_countWaiting - 1);
    }

    public void Show()
    {
        float now = mc_world.Time.Time;
        if (m_lastShowTime >= now) return;
        for (int i = mm_intersView.Length - 1; i >= 0; i--)
        {
            // A slot not created yet (the pool is still being built) ends the scan.
            var slot = mm_intersView[i];
            if (slot is null) return;
            if (slot.IsReady())
            {
                slot.Show();
                m_lastShowTime = now + (NeptaSDKOnlyAdmob.GetInstance(mc_world)?.m_showInterPeriod ?? 0f);
                return;
            }
            slot.Load();
        }
    }

    public void Load(int _index) => mm_intersView[_index]?.Load();
}
